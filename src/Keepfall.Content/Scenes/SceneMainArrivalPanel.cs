using System.Numerics;
using Keepfall.Engine;
using Keepfall.Game.Enemies;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Content.Scenes;

/// <summary>
/// The monster-arrival panel: black bands at the top and bottom of the screen, as in a film, with a thin red line
/// on their inner edges, over the arrival camera's shot; it takes no pointers.
/// </summary>
public static class SceneMainArrivalPanel
{
    public const float BandHeight = 72f;

    private static readonly Vector4 Band = new(0f, 0f, 0f, 0.92f);
    private static readonly Vector4 Edge = new(0.55f, 0.04f, 0.04f, 0.9f);

    public static void Fill(GameObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        float y = 288f - BandHeight / 2f;
        Line(panel, "arrivalBandTop", new Vector2(0, y), new Vector2(1024, BandHeight), Band);
        Line(panel, "arrivalBandBottom", new Vector2(0, -y), new Vector2(1024, BandHeight), Band);
        Line(panel, "arrivalEdgeTop", new Vector2(0, 288f - BandHeight), new Vector2(1024, 2), Edge);
        Line(panel, "arrivalEdgeBottom", new Vector2(0, -288f + BandHeight), new Vector2(1024, 2), Edge);
        panel.AddComponent<EnemieSpawnPanelScript>();
    }
}
