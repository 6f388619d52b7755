using System.Numerics;
using Keepfall.Content.House;
using Keepfall.Content.Scenes;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Engine.Rendering;
using Keepfall.Engine.UI;
using Keepfall.Game.Hints;
using Keepfall.Game.Menus;

namespace Keepfall.Content.Hints;

/// <summary>
/// The hints' resources: the content ("hints/HintsData"), the marker that points down at the thing to tap
/// ("hints/hintArrow") and one note panel per action ("hints/hintNote" + action) with the step's words in the
/// current language.
/// </summary>
public static class HintResources
{
    public static readonly Vector2 NoteSize = new(700, 96);
    public const int NoteFontSize = 20;

    /// <summary>The marker's outline: an arrow pointing down, its tip at the origin.</summary>
    private static readonly Vector2[] s_arrow =
    [
        new(0f, 0f), new(0.2f, 0.23f), new(0.07f, 0.23f), new(0.07f, 0.6f), new(-0.07f, 0.6f), new(-0.07f, 0.23f), new(-0.2f, 0.23f),
    ];

    private static readonly Material s_markerMaterial = new(new Vector4(1f, 0.78f, 0.25f, 1f))
    {
        Name = "hint marker",
        Emission = new Vector3(1.4f, 1.0f, 0.3f),
        Unlit = true,
    };

    public static void Register(World world)
    {
        world.Resources.Register(HintsData.ResourcePath, () => HintContent.Build());
        world.Resources.Register(HintManager.MarkerPathPrefix + HintContent.MarkerName, new Template(HintContent.MarkerName, (w, parent) => Marker(w, parent)));
        for (int a = 0; a < HintManager.actionList.Count; a++)
        {
            int action = a;
            string name = HintContent.NoteName(action);
            world.Resources.Register(HintManager.MarkerPathPrefix + name, new Template(name, (w, parent) => Note(w, parent, name, action)));
        }
    }

    /// <summary>Two crossed arrows (seen from any side), glowing, bobbing and turning over the thing to tap.</summary>
    private static GameObject Marker(World w, Transform? parent)
    {
        var go = new GameObject(w, HintContent.MarkerName, parent);
        var mesh = Mesh.Extruded(s_arrow, 0.04f, "hintArrow");
        foreach (float yaw in new[] { 0f, 90f })
        {
            var part = go.CreateChild("arrow" + (int)yaw);
            part.Transform.LocalRotation = HouseBlocks.Yaw(yaw);
            part.AddComponent<MeshRenderer>(m =>
            {
                m.Mesh = mesh;
                m.Material = s_markerMaterial;
            });
        }
        go.AddComponent<HintMarkerBob>();
        return go;
    }

    /// <summary>The note of an action: a dark plate along the bottom of the view with the step in the current language.</summary>
    private static GameObject Note(World w, Transform? parent, string name, int action)
    {
        var go = new GameObject(w, name, parent);
        go.AddComponent<RectTransform>(r =>
        {
            r.AnchoredPosition = new Vector2(0, -220);
            r.SizeDelta = NoteSize;
        });
        go.AddComponent<Image>(i =>
        {
            i.Color = new Vector4(0.03f, 0.025f, 0.025f, 0.85f);
            i.RaycastTarget = false;
        });
        var text = UiFactory.CreateText(go, "hintNoteText", Vector2.Zero, NoteSize - new Vector2(30, 12), Text(action), NoteFontSize);
        text.Color = SceneMainUi.TextColor;
        text.RaycastTarget = false;
        go.AddComponent<HintNoteLanguage>(n =>
        {
            n.text = text;
            n.action = action;
        });
        return go;
    }

    public static string Text(int action) => HintTexts.Text(action, MenuMain.Instance?.currLang ?? (int)MenuMain.languages.eng);
}
