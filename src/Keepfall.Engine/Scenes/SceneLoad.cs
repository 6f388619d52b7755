namespace Keepfall.Engine;

/// <summary>An asynchronous scene load: progress rises to 0.9 and holds there until activation is allowed.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName, int framesToLoad)
    {
        SceneName = sceneName;
        FramesToLoad = Math.Max(1, framesToLoad);
    }

    public string SceneName { get; }

    internal int FramesToLoad { get; }

    internal int FramesLoaded;

    /// <summary>0 to 1; held at 0.9 until <see cref="AllowActivation"/> is set, 1 once the scene is active.</summary>
    public float Progress { get; internal set; }

    /// <summary>When false the load stops at 0.9 and the old scene stays.</summary>
    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>Raised once the new scene is active.</summary>
    public event Action<SceneLoad>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
