namespace Keepfall.Engine;

/// <summary>Loads scenes at once or asynchronously; kept objects survive every load.</summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<SceneLoad> _loads = new();
    private string? _pendingImmediate;

    internal SceneManager(World world) => _world = world;

    public SceneRegistry Registry { get; } = new();

    /// <summary>The name of the scene now active ("" before the first load).</summary>
    public string ActiveScene { get; private set; } = "";

    /// <summary>How many frames an asynchronous load takes to reach 0.9.</summary>
    public int AsyncLoadFrames { get; set; } = 6;

    public event Action<string>? SceneLoaded;

    /// <summary>
    /// Replaces the current scene. Called outside a frame it happens at once; during a frame it happens at the
    /// end of that frame, after destruction.
    /// </summary>
    public void Load(string name)
    {
        Registry.Get(name); // fail early on an unknown name
        if (_world.InStep) _pendingImmediate = name;
        else Activate(name);
    }

    public SceneLoad LoadAsync(string name)
    {
        Registry.Get(name);
        var load = new SceneLoad(name, AsyncLoadFrames);
        _loads.Add(load);
        return load;
    }

    internal void EndOfFrame()
    {
        if (_pendingImmediate != null)
        {
            string n = _pendingImmediate;
            _pendingImmediate = null;
            Activate(n);
        }
        for (int i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            if (load.FramesLoaded < load.FramesToLoad)
            {
                load.FramesLoaded++;
                load.Progress = 0.9f * load.FramesLoaded / load.FramesToLoad;
                continue;
            }
            load.Progress = 0.9f;
            if (!load.AllowActivation) continue;
            _loads.RemoveAt(i);
            i--;
            Activate(load.SceneName);
            load.Progress = 1f;
            load.IsDone = true;
            load.RaiseCompleted();
        }
    }

    private void Activate(string name)
    {
        var build = Registry.Get(name);
        _world.UnloadSceneObjects();
        ActiveScene = name;
        _world.Build(() => build(_world));
        SceneLoaded?.Invoke(name);
    }
}
