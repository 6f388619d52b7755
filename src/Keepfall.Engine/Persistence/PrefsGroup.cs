namespace Keepfall.Engine.Persistence;

/// <summary>
/// An open group of preferences writes (see <see cref="IPreferences.BeginGroup"/>): disposing it commits the
/// group; disposing it again does nothing.
/// </summary>
public sealed class PrefsGroup : IDisposable
{
    private Action? _end;

    internal PrefsGroup(Action? end) => _end = end;

    /// <summary>A group that commits nothing, for stores that write everything at once.</summary>
    internal static PrefsGroup None { get; } = new(null);

    public void Dispose()
    {
        var end = _end;
        _end = null;
        end?.Invoke();
    }
}
