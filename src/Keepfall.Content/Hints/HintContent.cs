using System.Numerics;
using Keepfall.Content.House;
using Keepfall.Engine;
using Keepfall.Game.Hints;
using static Keepfall.Game.Hints.HintManager.ActionEnum;
using static Keepfall.Game.Inventory.Items.gameItems;
using Item = Keepfall.Game.Inventory.Items.gameItems;

namespace Keepfall.Content.Hints;

/// <summary>
/// The hints of the house's 48 walkthrough actions. Each action names the item the player must hold (if any) and,
/// for a puzzle, the clue that solves it; where to look comes from the plan (the prop that completes the action and
/// the room the player reaches it from). A hint's frames: the clue, if any; a wide view of the room from its far
/// corner (left out when the action is in the room of the action before and needs no item); and a close view with
/// the item. Every frame shows a marker over the thing to tap and the hint's note with the words of the step.
/// </summary>
public static class HintContent
{
    public const string MarkerName = "hintArrow";

    /// <summary>The note panel of an action's hint: "hints/" + this.</summary>
    public static string NoteName(int action) => "hintNote" + action;

    /// <summary>How far above the thing to tap the marker's tip hangs.</summary>
    public const float MarkerLift = 0.2f;

    /// <summary>Eye height of the hint camera over the floor in a room and in a vent duct.</summary>
    public const float EyeHeight = 1.55f;
    public const float DuctEyeHeight = 0.6f;

    /// <summary>How far the close view stands from the thing to tap.</summary>
    public const float CloseDistance = 1.6f;

    /// <summary>What the player needs for each action: the item in hand and the clue to read first.</summary>
    public static readonly IReadOnlyList<ActionHint> Actions =
    [
        new(action0),
        new(action1),
        new(action2, noj1),
        new(action3),
        new(action4, key1),
        new(action5, Clue: "clueLevers"),
        new(action6),
        new(action7, otvertka),
        new(action8),
        new(action9),
        new(action10, key2),
        new(action11),
        new(action12),
        new(action13),
        new(action14, batareyka),
        new(action15, Clue: "alwaysYes_poster"),
        new(action16),
        new(action17, richagDoor2),
        new(action18),
        new(action19),
        new(action20, detal2),
        new(action21, detal3),
        new(action22, antena),
        new(action23),
        new(action24),
        new(action25, gaechniuKluch),
        new(action26),
        new(action27, kran),
        new(action28, krujkaPust),
        new(action29, krujkaPoln),
        new(action30),
        new(action31, Clue: "showPanelKniga1"),
        new(action32),
        new(action33, Via: "kaminState"),
        new(action34, key4, Via: "shkaf2_State", ItemAtVia: true),
        new(action35, kulon1, Clue: "alwaysYes_note2"),
        new(action36),
        new(action37),
        new(action38, kirka),
        new(action39, Clue: "alwaysYes_note3"),
        new(action40),
        new(action41),
        new(action42, fomka, Via: "doorStete9"),
        new(action43),
        new(action44),
        new(action45, Clue: "showPanelKniga3"),
        new(action46),
        new(action47, key3, Clue: "alwaysYes_note4"),
    ];

    /// <summary>Builds the hint content from the plan.</summary>
    public static HintsData Build()
    {
        var steps = WalkthroughSimulation.RunPlan().Steps.ToDictionary(s => s.Action);
        var data = new HintsData();
        string? previousRoom = null;
        foreach (var a in Actions)
        {
            int action = (int)a.Action;
            var step = steps[action];
            var prop = HousePrefabs.Plan(step.Prop);
            var hint = new HintDataList
            {
                currAcctionIndex = action,
                actionDescription = HintManager.actionList[action],
            };
            if (a.Clue is { } clue)
            {
                var (room, point) = Target(clue);
                hint.hintItemData.Add(Frame(data, action, CloseView(room, point), point, null));
            }
            if (a.Via is { } via)
            {
                var viaProp = HousePrefabs.Plan(via);
                var point = HousePrefabs.Position(viaProp);
                hint.hintItemData.Add(Frame(data, action, CloseView(HousePlan.Room(viaProp.Room), point), point, a.ItemAtVia ? a.Item : null));
            }
            var target = HousePrefabs.Position(prop);
            var stepRoom = HousePlan.Room(step.Room);
            bool wide = step.Room != previousRoom || a.Item is not null || a.Clue is not null;
            if (wide) hint.hintItemData.Add(Frame(data, action, WideView(stepRoom, target), target, null));
            hint.hintItemData.Add(Frame(data, action, CloseView(stepRoom, target), target, a.ItemAtVia ? null : a.Item));
            data.hintDataList.Add(hint);
            previousRoom = step.Room;
        }
        data.cameraCount = data.cameraData.Count;
        return data;
    }

    /// <summary>
    /// Where the marker hangs: over the thing to tap, and for a thing set against a wall (a lever, a book on a shelf,
    /// a picture) a little out into the room, in front of what it is set in.
    /// </summary>
    public static Vector3 MarkerAt(Vector3 target)
    {
        var room = HousePlan.Rooms.Where(r => r.Kind != RoomKind.Outside && r.Contains(target.X, target.Z)).MinBy(r => Math.Abs(r.FloorAt(target.X) - target.Y) + (r.Kind == RoomKind.Duct ? 10 : 0));
        var at = target + new Vector3(0f, MarkerLift, 0f);
        if (room is null) return at;
        var gaps = new (double Gap, Vector3 Out)[]
        {
            (target.X - room.X0, Vector3.UnitX), (room.X1 - target.X, -Vector3.UnitX),
            (target.Z - room.Z0, Vector3.UnitZ), (room.Z1 - target.Z, -Vector3.UnitZ),
        };
        var (gap, outward) = gaps.MinBy(g => g.Gap);
        return gap < WallOffset ? at + outward * (float)(WallOffset - gap) : at;
    }

    /// <summary>How far out from the wall a marker hangs at least.</summary>
    public const double WallOffset = 0.55;

    /// <summary>Where a clue is: a prop of the plan, or a marked place (painted on a wall at eye height).</summary>
    public static (RoomPlan Room, Vector3 Point) Target(string name)
    {
        if (HousePlan.Props.FirstOrDefault(p => p.Name == name) is { } prop)
            return (HousePlan.Room(prop.Room), HousePrefabs.Position(prop));
        var place = HousePlan.Places.Single(p => p.Name == name);
        var room = HousePlan.Room(place.Room);
        double x = place.X <= room.X0 + 0.3 ? room.X0 + HouseShell.WallThickness / 2 + 0.05 : place.X;
        return (room, new Vector3((float)x, (float)room.Floor + 1.5f, (float)place.Z));
    }

    private static HintItemData Frame(HintsData data, int action, CameraItemDataHint camera, Vector3 target, Item? item)
    {
        data.cameraData.Add(camera);
        return new HintItemData
        {
            cameraInd = data.cameraData.Count - 1,
            needUseItem = item is not null,
            itemToUse = item ?? default,
            needShowCanavsPanel = true,
            canvasPanelName = NoteName(action),
            indicatorItem = [new IndicatorItem { indicatorName = MarkerName, indicatorPos = MarkerAt(target) }],
        };
    }

    /// <summary>A view from a few steps away, inside the room, towards the thing to tap.</summary>
    public static CameraItemDataHint CloseView(RoomPlan room, Vector3 target)
    {
        var centre = new Vector2((float)room.CentreX, (float)room.CentreZ);
        var flat = new Vector2(target.X, target.Z);
        var away = centre - flat;
        if (away.LengthSquared() < 1e-4f) away = new Vector2(0f, 1f);
        away = Vector2.Normalize(away);
        var at = Inside(room, flat + away * CloseDistance);
        return Look(room, at, target);
    }

    /// <summary>
    /// A view of the whole room from high up in a corner, clear of what stands along the walls: the farthest corner
    /// from which no piece of furniture stands in the line of sight.
    /// </summary>
    public static CameraItemDataHint WideView(RoomPlan room, Vector3 target)
    {
        var corners = new[]
        {
            new Vector2((float)room.X0, (float)room.Z0), new Vector2((float)room.X1, (float)room.Z0),
            new Vector2((float)room.X0, (float)room.Z1), new Vector2((float)room.X1, (float)room.Z1),
        };
        var flat = new Vector2(target.X, target.Z);
        var views = corners.OrderByDescending(c => Vector2.DistanceSquared(c, flat)).Select(c => Look(room, Inside(room, c, WideMargin), target, high: true)).ToList();
        return views.FirstOrDefault(v => !Blocked(room, v.pos, target)) ?? views[0];
    }

    /// <summary>Whether a piece of furniture of the room stands on the line from an eye to a point (its footprint, below its top).</summary>
    public static bool Blocked(RoomPlan room, Vector3 eye, Vector3 point)
    {
        const int samples = 40;
        foreach (var f in HouseDressing.SolidFootprints.Where(f => f.Room == room.Id))
        {
            // the last stretch is the thing itself and what it stands on
            for (int i = 1; i < samples - 4; i++)
            {
                var p = Vector3.Lerp(eye, point, i / (float)samples);
                if (Math.Abs(p.X - f.X) <= f.SizeX / 2 + 0.05 && Math.Abs(p.Z - f.Z) <= f.SizeZ / 2 + 0.05 && p.Y <= f.Top + 0.05) return true;
            }
        }
        return false;
    }

    /// <summary>How far the wide view keeps from the walls: in front of the wardrobes and shelves along them.</summary>
    public const double WideMargin = 0.9;

    private static Vector2 Inside(RoomPlan room, Vector2 p, double margin = 0.45)
    {
        float m = (float)Math.Min(margin, Math.Min(room.Width, room.Depth) / 3);
        return new Vector2(Math.Clamp(p.X, (float)room.X0 + m, (float)room.X1 - m), Math.Clamp(p.Y, (float)room.Z0 + m, (float)room.Z1 - m));
    }

    private static CameraItemDataHint Look(RoomPlan room, Vector2 at, Vector3 target, bool high = false)
    {
        float eye = room.Kind == RoomKind.Duct ? DuctEyeHeight : high ? (float)Math.Min(room.Height - 0.35, 2.4) : EyeHeight;
        var pos = new Vector3(at.X, (float)room.FloorAt(at.X) + eye, at.Y);
        var look = target - pos;
        return new CameraItemDataHint { pos = pos, rot = Vec.LookRotation(Vector3.Normalize(look)) };
    }
}

/// <summary>
/// One action's hint: the item to hold, the clue to read first, and a prop on the way (a passage or a lock that
/// must be opened before the thing to tap can be reached); with <see cref="ItemAtVia"/> the item is used on that prop.
/// </summary>
public sealed record ActionHint(HintManager.ActionEnum Action, Item? Item = null, string? Clue = null, string? Via = null, bool ItemAtVia = false);
