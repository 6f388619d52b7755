using System.Numerics;

namespace Keepfall.Engine.Audio;

/// <summary>A sound or music track asked of the sound kit, muted or not: a numbered sound (with its place, if positional) or a track.</summary>
/// <param name="Number">The sound's number, or -1 for a music track.</param>
/// <param name="Position">Where a positional sound comes from.</param>
/// <param name="Track">The music track's name, or null for a numbered sound.</param>
public readonly record struct SoundStart(int Number, Vector3? Position, string? Track);
