using Keepfall.Engine;
using Keepfall.Game.Core;

namespace Keepfall.Game.Props;

/// <summary>
/// A control in the world that is not a prop of the story (a button of the guard monitor, the crypt's press lever):
/// a tap on its object, raised under the object's name, runs the actions bound to it in the scene.
/// </summary>
public sealed class TapControl : Component
{
    public SceneActionList onPressed = new();

    private string _listening = "";

    protected override void OnEnable()
    {
        _listening = Name;
        EventManager.StartListening(_listening, pressed);
    }

    protected override void OnDisable() => EventManager.StopListening(_listening, pressed);

    private void pressed(string _s, bool isHeroMadeEvent) => onPressed.Invoke();
}
