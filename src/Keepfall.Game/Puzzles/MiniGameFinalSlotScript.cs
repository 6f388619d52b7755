using Keepfall.Engine;

namespace Keepfall.Game.Puzzles;

/// <summary>A socket of the final lock: one look per content (entry 0 empty, then square, circle, triangle, star).</summary>
public sealed class MiniGameFinalSlotScript : Component
{
    public GameObject?[] items = [];

    public void setState(int state)
    {
        for (int i = 0; i < items.Length; i++) items[i]?.SetActive(i == state - 1);
    }
}
