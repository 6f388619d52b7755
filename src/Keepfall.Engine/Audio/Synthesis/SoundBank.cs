using System.Collections.Concurrent;

namespace Keepfall.Engine.Audio.Synthesis;

/// <summary>
/// Rendered samples of the numbered sounds and music loops, made once and kept. Safe to use from several
/// threads: start-up renders everything in the background while the first frames are drawn, and a sound asked
/// for before its turn is rendered on the spot.
/// </summary>
public sealed class SoundBank
{
    private readonly ISoundLibrary _library;
    private readonly ConcurrentDictionary<int, Lazy<short[]?>> _sounds = new();
    private readonly ConcurrentDictionary<string, Lazy<short[]?>> _music = new();

    /// <summary>A bank of the sounds and music of <paramref name="library"/>.</summary>
    public SoundBank(ISoundLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        _library = library;
    }

    /// <summary>The samples of sound <paramref name="number"/>, or null when the number has no recipe.</summary>
    public short[]? Sound(int number) =>
        _sounds.GetOrAdd(number, n => new Lazy<short[]?>(() => _library.Sounds.TryGetValue(n, out var r) ? SoundSynthesizer.Render(r) : null)).Value;

    /// <summary>The samples of one loop of a music track, or null for an unknown track.</summary>
    public short[]? Music(string track) =>
        _music.GetOrAdd(track, t => new Lazy<short[]?>(() => _library.Music(t) is { } r ? SoundSynthesizer.Render(r) : null)).Value;

    /// <summary>Whether a music track's loop is rendered already (so it can start without a pause).</summary>
    public bool IsMusicReady(string track) => _music.TryGetValue(track, out var lazy) && lazy.IsValueCreated;

    /// <summary>Renders every sound and track on the thread pool; returns when all are done.</summary>
    public Task WarmUpAsync(CancellationToken cancel = default) => Task.Run(
        () =>
        {
            foreach (string track in _library.MusicTracks.Take(1))
            {
                cancel.ThrowIfCancellationRequested();
                Music(track);
            }

            Parallel.ForEach(_library.Sounds.Keys, new ParallelOptions { CancellationToken = cancel, MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, n => Sound(n));
            foreach (string track in _library.MusicTracks.Skip(1))
            {
                cancel.ThrowIfCancellationRequested();
                Music(track);
            }
        },
        cancel);
}
