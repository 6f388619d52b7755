namespace Keepfall.Engine;

public sealed partial class World
{
    // The values of WorldLocal<T> keys, by key. The world is used from one thread at a time.
    private readonly Dictionary<object, object?> _locals = new(ReferenceEqualityComparer.Instance);

    internal bool TryGetLocal(object key, out object? value) => _locals.TryGetValue(key, out value);

    internal void SetLocal(object key, object? value) => _locals[key] = value;

    internal void RemoveLocal(object key) => _locals.Remove(key);
}
