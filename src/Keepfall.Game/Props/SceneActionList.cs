namespace Keepfall.Game.Props;

/// <summary>Actions wired to a button in the scene, run in the order they were added.</summary>
public sealed class SceneActionList
{
    private readonly List<Action> _actions = new();

    public int Count => _actions.Count;

    public void AddListener(Action action) => _actions.Add(action);

    public void RemoveListener(Action action) => _actions.Remove(action);

    public void Invoke()
    {
        foreach (var a in _actions.ToArray()) a();
    }
}
