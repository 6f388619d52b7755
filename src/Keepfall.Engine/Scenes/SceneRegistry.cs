/*
 * Holds the build function of each scene under its case-sensitive name, for lookup when a scene is
 * loaded.
 */
namespace Keepfall.Engine;

/// <summary>Scene definitions by name: each builds its object tree into the world.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> _scenes = new(StringComparer.Ordinal);

    /// <summary>
    /// Registering a name again replaces its earlier build function.
    /// </summary>
    public void Register(string name, Action<World> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        _scenes[name] = build;
    }

    public bool Contains(string name) => _scenes.ContainsKey(name);

    public IEnumerable<string> Names => _scenes.Keys;

    /// <summary>
    /// Throws for an unknown name, which SceneManager relies on to reject a load before anything is
    /// unloaded.
    /// </summary>
    public Action<World> Get(string name) =>
        _scenes.TryGetValue(name, out var b) ? b : throw new KeyNotFoundException($"No scene named '{name}' is registered.");
}
