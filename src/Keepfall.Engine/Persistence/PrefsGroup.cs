namespace Keepfall.Engine.Persistence;

/// <summary>
/// An open group of preferences writes (see <see cref="IPreferences.BeginGroup"/>): disposing it commits the
/// group; disposing it again does nothing.
/// </summary>
public sealed class PrefsGroup : IDisposable
{
    private Action? _end;

    internal PrefsGroup(Action end) => _end = end;

    public void Dispose()
    {
        var end = _end;
        _end = null;
        end?.Invoke();
    }
}
