using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Rendering;

namespace Keepfall.Game.Puzzles;

/// <summary>
/// The noise of a switched-off screen: scrolls its renderer's texture down at <see cref="scrollSpeed"/>, and every
/// hundredth frame turns the scroll round, so the noise jumps and changes direction.
/// </summary>
public sealed class TvEkranOffScript : Component
{
    public const int FramesPerTurn = 100;

    public float scrollSpeed = 7f;
    public int inc;

    protected override void Update()
    {
        var r = GetComponent<MeshRenderer>();
        if (r?.Material != null) r.Material.TextureOffset = new Vector2(0f, World.Time.Time * scrollSpeed);
        inc++;
        if (inc % FramesPerTurn != 0) return;
        inc = 0;
        scrollSpeed = -scrollSpeed;
    }
}
