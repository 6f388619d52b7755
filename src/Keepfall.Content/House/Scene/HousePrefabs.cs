using System.Numerics;
using Keepfall.Engine;
using static Keepfall.Content.House.HouseBlocks;
using static Keepfall.Content.House.PropKit;

namespace Keepfall.Content.House;

/// <summary>
/// The prefab functions of the house's props: each builds one prop of the plan (named after its story state) with its
/// parts, rules, skins and sounds. <see cref="HouseProps"/> composes them room by room.
/// </summary>
public static partial class HousePrefabs
{
    private const float DoorSeconds = 1f;
    private const float SmallSeconds = 0.5f;
    private const float LeafThickness = 0.06f;

    // ---- where a prop stands ------------------------------------------------------------------------------

    public static PropPlan Plan(string name) =>
        HousePlan.Props.FirstOrDefault(p => p.Name == name) ?? throw new KeyNotFoundException($"No prop {name} in the plan.");

    /// <summary>The state a prop shows: that of its first rule made by a tap (not inside a close-up panel).</summary>
    public static string StateOf(PropPlan p) => p.Rules.FirstOrDefault(r => r.Kind != RuleKind.PanelStep)?.State ?? p.NamedState;

    /// <summary>The prop's point in the world: its plan position, its height above its room's floor.</summary>
    public static Vector3 Position(PropPlan p) => At(p.X, HousePlan.Room(p.Room).FloorAt(p.X) + p.Y, p.Z);

    public static float Floor(PropPlan p) => (float)HousePlan.Room(p.Room).FloorAt(p.X);

    /// <summary>Yaw (degrees) that turns a prop's front (its local +Z) away from the nearest wall of its room.</summary>
    public static float FacingYaw(PropPlan p)
    {
        var r = HousePlan.Room(p.Room);
        var gaps = new (double Gap, float Yaw)[] { (p.X - r.X0, 90f), (r.X1 - p.X, -90f), (p.Z - r.Z0, 0f), (r.Z1 - p.Z, 180f) };
        return gaps.MinBy(g => g.Gap).Yaw;
    }

    /// <summary>Distance from the prop's point to the nearest wall of its room.</summary>
    public static float WallGap(PropPlan p)
    {
        var r = HousePlan.Room(p.Room);
        return (float)new[] { p.X - r.X0, r.X1 - p.X, p.Z - r.Z0, r.Z1 - p.Z }.Min();
    }

    /// <summary>
    /// The parent a prop hangs under: the house's prop root, or, for a prop that lies inside a container, a holder that
    /// is shown only while the container's state lets it be reached.
    /// </summary>
    public static GameObject Holder(GameObject props, PropPlan p)
    {
        var outer = p.Requires.FirstOrDefault(c => c.State != StateOf(p));
        if (outer is null) return props;
        var holder = props.CreateChild(p.Name + "_holder");
        ShowWhen(holder, outer.State, holder, v => outer.Values.Contains(v));
        return holder;
    }

    private static Quaternion Turn(float yaw) => Yaw(yaw);

    private static Vector3 Euler(float yaw, float pitch = 0f, float roll = 0f) => new(pitch, Norm(yaw), roll);

    private static float Norm(float degrees) => ((degrees % 360f) + 360f) % 360f;

    private static Func<int, int> OpenShut(string state, int open, int shut) => v => HouseStateMeanings.IsOpen(state, v) ? open : shut;
}
