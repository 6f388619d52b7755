/*
 * Maps normalized paths to loader functions and keeps what they return. A loader runs on the first
 * request for its path, and later requests get the same cached object until the path is registered
 * again.
 */
namespace Keepfall.Engine;

public sealed class ResourceNotFoundException : Exception
{
    public ResourceNotFoundException(string path, Type type)
        : base($"Resource not found: '{path}' (wanted {type.Name}).")
    {
        Path = path;
    }

    public string Path { get; }
}

/// <summary>Game data by path: templates, text documents, pictures. Loaders are registered by the content.</summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, Func<object>> _loaders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _cache = new(StringComparer.Ordinal);

    public void Register(string path, object value) => Register(path, () => value);

    /// <summary>
    /// Replaces any earlier loader and drops its cached value, so the next load runs the new one.
    /// </summary>
    public void Register(string path, Func<object> loader)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _loaders[Normalize(path)] = loader;
        _cache.Remove(Normalize(path));
    }

    public bool Contains(string path) => _loaders.ContainsKey(Normalize(path));

    public IEnumerable<string> Paths => _loaders.Keys;

    public T Load<T>(string path) where T : class =>
        TryLoad<T>(path) ?? throw new ResourceNotFoundException(path, typeof(T));

    /// <summary>
    /// Returns null for an unknown path and also when the value is not a T, which Load then reports
    /// as not found.
    /// </summary>
    public T? TryLoad<T>(string path) where T : class
    {
        string key = Normalize(path);
        if (!_cache.TryGetValue(key, out var value))
        {
            if (!_loaders.TryGetValue(key, out var loader)) return null;
            value = loader();
            _cache[key] = value;
        }
        return value as T;
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
