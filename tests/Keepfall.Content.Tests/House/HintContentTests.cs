/*
 * Checks the hints against the simulated walkthrough, the plan of the house and the built house
 * itself. Data and Steps are made once and shared by the tests, which only read them. The view
 * test places a probe camera at each hint's camera point and casts a ray to the marker, with Shown
 * and IsUnder judging what the ray hits. The last test instantiates the notes in a menu host to
 * measure their words in each language.
 */
using System.Numerics;
using Keepfall.Content.Hints;
using Keepfall.Content.House;
using Keepfall.Content.Tests.Menus;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Engine.Physics;
using Keepfall.Engine.Rendering;
using Keepfall.Engine.UI;
using Keepfall.Game.Hints;
using Keepfall.Game.Inventory;

namespace Keepfall.Content.Tests.House;

/// <summary>The hints of the house: one per action, each leading to the thing the player must tap, with the item to use.</summary>
public sealed class HintContentTests
{
    private static readonly HintsData Data = HintContent.Build();
    /// <summary>
    /// ToDictionary throws when two steps carry the same action, so the walkthrough must perform an
    /// action at most once. A failure here would stop every test of the class.
    /// </summary>
    private static readonly IReadOnlyDictionary<int, WalkthroughStep> Steps = WalkthroughSimulation.RunPlan().Steps.ToDictionary(s => s.Action);

    [Fact]
    public void Every_action_has_its_hint_in_order_and_every_frame_a_camera_point_a_marker_and_its_note()
    {
        Assert.Equal(48, Data.hintDataList.Count);
        // The count is stored apart from the list and must match it, since it serves below as the
        // limit for camera indices.
        Assert.Equal(Data.cameraData.Count, Data.cameraCount);
        for (int a = 0; a < 48; a++)
        {
            var hint = Data.hintDataList[a];
            Assert.Equal(a, hint.currAcctionIndex);
            Assert.NotEmpty(hint.hintItemData);
            foreach (var f in hint.hintItemData)
            {
                Assert.InRange(f.cameraInd, 0, Data.cameraCount - 1);
                Assert.Equal(HintContent.MarkerName, Assert.Single(f.indicatorItem).indicatorName);
                Assert.True(f.needShowCanavsPanel);
                Assert.Equal(HintContent.NoteName(a), f.canvasPanelName);
            }
        }
        // a step in the room of the step before, without an item, is one close view; the first step of a room shows the room too
        Assert.Single(Data.hintDataList[1].hintItemData);
        Assert.Equal(2, Data.hintDataList[0].hintItemData.Count);
    }

    /// <summary>
    /// Works in both directions: the first item of the step's rule must be shown, and an item that
    /// is shown must be among those the action really uses.
    /// </summary>
    [Fact]
    public void A_hint_shows_the_item_its_action_uses_and_only_that()
    {
        foreach (var a in HintContent.Actions)
        {
            var step = Steps[(int)a.Action];
            // The used items come from up to three places: the step's own rule, the rules of the
            // prop the hint goes through (Via), and, for a panel, the rules of the steps on that
            // panel.
            var used = step.Rule.Use.Select(HouseItems.Kind).ToList();
            if (a.Via is { } via) used.AddRange(HousePrefabs.Plan(via).Rules.SelectMany(r => r.Use).Select(HouseItems.Kind));
            if (step.Rule.Kind == RuleKind.Panel)
                used.AddRange(HousePlan.Props.Single(p => p.Name == step.Prop).Rules.Where(r => r.Kind == RuleKind.PanelStep).SelectMany(r => r.Use).Select(HouseItems.Kind));
            var shown = Data.hintDataList[(int)a.Action].hintItemData.Where(f => f.needUseItem).Select(f => (int)f.itemToUse).ToList();
            if (step.Rule.Use.Length > 0) Assert.Contains(HouseItems.Kind(step.Rule.Use[0]), shown);
            Assert.All(shown, item => Assert.Contains(item, used));
        }
    }

    /// <summary>Every frame of every hint, seen in the built house.</summary>
    public static TheoryData<int> ActionsToLookAt()
    {
        var data = new TheoryData<int>();
        for (int a = 0; a < 48; a++) data.Add(a);
        return data;
    }

    /// <summary>
    /// Runs one action per case, each in a newly built house, and collects all its bad frames
    /// before failing, so one run shows everything to correct for that action.
    /// </summary>
    [Theory]
    [MemberData(nameof(ActionsToLookAt))]
    public void Every_frame_sees_its_marker_inside_the_view_above_the_note_with_no_wall_between(int action)
    {
        using var game = new HouseGame().Story(0);
        var world = game.World;
        // The probe's field of view decides what counts as inside the view, so the limits below
        // hold for 65 degrees.
        var camera = world.Build(() => new GameObject(world, "probeCamera").AddComponent<Camera>(c => c.FieldOfView = 65f));
        var shell = game.Object("shell").Transform;
        var physics = PhysicsWorld.Of(world);
        var size = world.ScreenSize;
        var problems = new List<string>();
        var frames = Data.hintDataList[action].hintItemData;
        for (int i = 0; i < frames.Count; i++)
        {
            var point = Data.cameraData[frames[i].cameraInd];
            camera.Transform.Position = point.pos;
            camera.Transform.Rotation = point.rot;
            var marker = frames[i].indicatorItem[0].indicatorPos;
            var screen = camera.WorldToScreenPoint(marker);
            // Z is the depth before the camera, so a marker behind it fails at once. On a screen
            // of 1000 by 500 the marker must lie between 80 and 920 across and between 50 and 390
            // in height.
            if (screen.Z < camera.NearClip || screen.X < size.X * 0.08f || screen.X > size.X * 0.92f || screen.Y < size.Y * 0.1f || screen.Y > size.Y * 0.78f)
                problems.Add($"frame {i}: the marker at {marker} is out of the view or under the note (at {screen})");
            // The direction is divided by its length to make a unit vector, and the ray ends 0.05
            // short of the marker so that a surface right at the marker is not taken for an
            // obstacle. The mask -1 has all bits set and so covers all layers.
            var to = marker - point.pos;
            float length = to.Length();
            foreach (var hit in physics.RaycastAll(point.pos, to / length, length - 0.05f, -1))
            {
                // A part of the shell is reported whatever the marker points at; another object is
                // excused when Shown finds that it belongs to the marker's target.
                if (IsUnder(hit.Transform, shell)) problems.Add($"frame {i}: the wall {hit.GameObject.Name} stands between the camera at {point.pos} and the marker");
                else if (!Shown(hit.Transform, marker)) problems.Add($"frame {i}: {hit.GameObject.Name} stands between the camera at {point.pos} and the marker");
            }
        }
        Assert.True(problems.Count == 0, $"action {action} ({HintManager.actionList[action]}):\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// A counter-check for the view test: a ray from the cell into the corridor must hit the shell.
    /// If walls had no colliders or IsUnder failed to recognise them, the view test could pass
    /// without seeing any wall.
    /// </summary>
    [Fact]
    public void The_probe_finds_a_wall_between_a_camera_point_and_a_place_in_another_room()
    {
        using var game = new HouseGame().Story(0);
        var shell = game.Object("shell").Transform;
        var from = Data.cameraData[Data.hintDataList[0].hintItemData[0].cameraInd].pos; // in the cell
        var corridor = HousePlan.Room("corridor");
        // The target keeps the camera's height, so the ray runs level and cannot reach the shell
        // by way of the floor or ceiling alone.
        var to = new Vector3((float)corridor.CentreX, from.Y, (float)corridor.CentreZ + 4f);
        var hits = PhysicsWorld.Of(game.World).RaycastAll(from, Vector3.Normalize(to - from), (to - from).Length(), -1);
        Assert.Contains(hits, h => IsUnder(h.Transform, shell));
    }

    /// <summary>
    /// Whether a hit belongs to what the marker points at: the prop under it (the thing to tap, or the container that
    /// holds it and stands open by then), found as the object or one of its parents near the marker.
    /// </summary>
    private static bool Shown(Transform t, Vector3 marker)
    {
        // Props are matched to the marker by place, not by name, so a prop counts when its
        // computed marker position is within 0.05 of this one.
        var near = HousePlan.Props.Where(p => Vector3.Distance(HintContent.MarkerAt(HousePrefabs.Position(p)), marker) < 0.05f).ToList();
        var names = new HashSet<string>(near.Select(p => p.Name));
        // Adds the props whose state a nearby prop requires, such as the opened container around
        // an item. This goes one level deep; what those props require in turn is not added.
        foreach (var p in near)
            foreach (var c in p.Requires)
                foreach (var q in HousePlan.Props.Where(q => HousePrefabs.StateOf(q) == c.State)) names.Add(q.Name);
        // Climbs from the hit part to its parents. The underscore keeps similar names apart: for a
        // prop named chest, chest_lid matches but chest2 does not.
        for (var p = t; p != null; p = p.Parent)
            if (names.Contains(p.GameObject.Name) || names.Any(n => p.GameObject.Name.StartsWith(n + "_", StringComparison.Ordinal))) return true;
        return false;
    }

    /// <summary>
    /// Counts the root itself as under it, and gives false once the climb passes the topmost
    /// parent.
    /// </summary>
    private static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent) if (p == root) return true;
        return false;
    }

    public static TheoryData<int> Languages => new() { 0, 1, 2, 3, 4, 5 };

    /// <summary>
    /// Builds the real note for each action, because the fit depends on the text box and font of
    /// the note and not on the words alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_hint_has_its_words_in_every_language_and_they_fit_the_note(int lang)
    {
        using var host = new MenuHost();
        // The hint resources are registered before the host starts, and the language is set before
        // any note is made, so the notes are created with the language under test.
        HintResources.Register(host.World);
        host.Start();
        host.Menu.setLang(lang);
        Assert.Equal(48, HintTexts.CountOf(lang));
        var problems = new List<string>();
        var parent = host.Object(Keepfall.Content.Hero.StoryHud.HintCanvasName);
        for (int a = 0; a < 48; a++)
        {
            string words = HintTexts.Text(a, lang);
            Assert.False(string.IsNullOrWhiteSpace(words), $"action {a} has no words");
            var note = host.World.Instantiate(host.World.Resources.Load<Template>(HintManager.MarkerPathPrefix + HintContent.NoteName(a)), parent.Transform);
            // One frame runs before the text is read, giving the new note's components their
            // chance to start.
            host.Frames(1);
            var text = note.GetComponentInChildren<Text>()!;
            Assert.Equal(words, text.Value);
            if (TextFit.Problem(text, words) is { } problem) problems.Add($"action {a}: {problem}");
            // Each note is removed before the next is made, so that 48 of them do not pile up
            // under the same canvas.
            host.World.Destroy(note);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
