using Keepfall.Engine;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Desktop;

/// <summary>
/// Tells the film look how uneasy the moment is: the unease rises to 1 over <see cref="RiseSeconds"/> while a chase
/// track plays, and settles back to 0 over <see cref="FallSeconds"/> after it.
/// </summary>
public sealed class HuntUnease : Component
{
    public const float RiseSeconds = 1.5f, FallSeconds = 6f;

    /// <summary>Whether a chase track is playing now.</summary>
    public static bool hunted => MenuMain.Instance?.audioSource is { isPlaying: true, clip: { } clip } && CaptionTable.HuntTracks.Contains(clip);

    protected override void Update()
    {
        float u = World.Display.Unease;
        float dt = World.Time.DeltaTime;
        World.Display.Unease = hunted ? Math.Min(1f, u + dt / RiseSeconds) : Math.Max(0f, u - dt / FallSeconds);
    }

    protected override void OnDestroy() => World.Display.Unease = 0f;
}
