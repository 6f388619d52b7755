using System.Numerics;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Engine.Physics;
using Keepfall.Engine.UI;
using Keepfall.Game.Location.Dialogs;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Content.House;

/// <summary>
/// The conversations of the house: the dialog panel with its two speech bubbles (the other person's on the left, the
/// hero's on the right, both in the top band of the screen, clear of the crosshair and the HUD's buttons), and the
/// voice through the wall of the second cell, heard in the hero's cell (see <see cref="DialogWallScript"/>). The dialog
/// canvas lies under the menu's canvas, so a close-up panel covers the bubbles.
/// </summary>
public static class HouseDialogs
{
    public const string CanvasName = "dialogCanvas", CloudPerson = "dialogCloudPerson", CloudHero = "dialogCloudHero",
        TextPerson = "dialogTextPerson", TextHero = "dialogTextHero", WallCrack = "golosStena";

    /// <summary>Where the crack in the cell's south wall is, towards the second cell (the plan's place of the voice).</summary>
    public static Vector3 CrackAt
    {
        get
        {
            var p = HousePlan.Places.Single(q => q.Kind == PlaceKind.DialogVoice);
            return new Vector3((float)p.X, (float)(HousePlan.Room(p.Room).Floor + 1.1), (float)p.Z);
        }
    }

    private static readonly Vector4 Bubble = new(0.9f, 0.86f, 0.78f, 0.95f), Ink = new(0.12f, 0.08f, 0.06f, 1f), HeroBubble = new(0.78f, 0.84f, 0.9f, 0.95f);

    public static void Build(GameObject root)
    {
        var world = root.World;
        var canvas = UiFactory.CreateCanvas(world, CanvasName, sortOrder: -1, parent: root.Transform).GameObject;
        var panel = Area(canvas, DialogManagerLoc3.PanelName, Vector2.Zero, new Vector2(1024, 576));
        panel.GetComponent<RectTransform>()!.Stretch();
        var ui = panel.AddComponent<DialogPanelUImanager>();
        var manager = root.AddComponent<DialogManagerLoc3>(m =>
        {
            m.data = CloseUpTexts.Dialog(CloseUpTexts.WallVoice, CloseUpTexts.WallVoiceHeroLines);
            m.dialogPanel = panel;
            m.dialogStateKey = "dialogCell2";
        });

        var crack = root.CreateChild(WallCrack);
        crack.Layer = Layers.IgnoreNavMesh;
        crack.Transform.Position = CrackAt;
        crack.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 0.7f, 0.08f));
        // a jagged crack in the plaster: three strokes of soot
        HouseBlocks.Part(crack, "crack", new Vector3(0f, 0.18f, 0f), new Vector3(0.035f, 0.3f, 0.02f), "soot", Keepfall.Engine.Vec.Euler(0f, 0f, 14f));
        HouseBlocks.Part(crack, "crack2", new Vector3(0.04f, -0.08f, 0f), new Vector3(0.03f, 0.28f, 0.02f), "soot", Keepfall.Engine.Vec.Euler(0f, 0f, -18f));
        HouseBlocks.Part(crack, "crack3", new Vector3(0.01f, -0.3f, 0f), new Vector3(0.025f, 0.2f, 0.02f), "soot", Keepfall.Engine.Vec.Euler(0f, 0f, 10f));
        var wall = crack.AddComponent<DialogWallScript>(w => w.manager = manager);

        // held to the top corners, just inside the HUD's corner buttons: from 4:3 to 21:9 windows they stay clear of them
        (ui.cloudPerson, ui.textPerson) = Cloud(panel, CloudPerson, TextPerson, new Vector2(0f, 1f), new Vector2(BubbleInset + BubbleSize.X / 2, -BubbleTop - BubbleSize.Y / 2), Bubble, wall.next);
        (ui.cloudHero, ui.textHero) = Cloud(panel, CloudHero, TextHero, new Vector2(1f, 1f), new Vector2(-BubbleInset - BubbleSize.X / 2, -BubbleTop - BubbleSize.Y / 2), HeroBubble, wall.next);
    }

    private static readonly Vector2 BubbleSize = new(400, 100);

    /// <summary>How far (reference units) a bubble stands from the screen's side: clear of the invisibility and pause buttons.</summary>
    private const float BubbleInset = 110f;

    /// <summary>How far (reference units) a bubble's top stands below the screen's top.</summary>
    private const float BubbleTop = 30f;

    private static (GameObject Cloud, GameObject Text) Cloud(GameObject panel, string name, string textName, Vector2 anchor, Vector2 at, Vector4 colour, Action onPress)
    {
        var size = BubbleSize;
        var cloud = Picture(panel, name, at, size, colour);
        var rect = cloud.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = at;
        cloud.AddComponent<Button>(b => b.OnClick.Add(onPress));
        // the tail of the bubble, towards the speaker: down and to the left for the wall, down and right for the hero
        float tailX = anchor.X < 0.5f ? -size.X / 2 + 50 : size.X / 2 - 50;
        Line(cloud, name + "Tail", new Vector2(tailX, -size.Y / 2 - 8), new Vector2(22, 18), colour);
        var text = Value(cloud, textName, Vector2.Zero, size - new Vector2(28, 16), "", 19, TextAnchor.MiddleCenter, Ink);
        return (cloud, text);
    }
}
