using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Rendering;
using Keepfall.Game.Location;
using Keepfall.Game.Props;
using static Keepfall.Content.House.HouseBlocks;

namespace Keepfall.Content.House;

/// <summary>
/// The guard room's monitor: seven security cameras at their places of the plan, each drawing into the monitor's
/// picture when it is the shown channel (4 watches the stakes, 5 the press, 6 the fire), the screen over the old
/// glass, its left, right and fire buttons on the wall beside it, and the volume in front of it that switches it on.
/// </summary>
public static class HouseGuardMonitor
{
    public const string LeftButton = "guardMonitorLeft";
    public const string RightButton = "guardMonitorRight";
    public const string FireButton = "guardMonitorFire";
    public const string ScreenName = "guardMonitorPicture";

    /// <summary>What each channel's camera looks at: a trap's place, or the middle of its room.</summary>
    private static readonly Dictionary<int, string> Watched = new() { [4] = "killKolyaGO", [5] = "killPlatformaGO", [6] = "killFireContainerGO" };

    public static GuardMonitorScript Build(GameObject root, LocationScript1 d)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(d);
        var world = root.World;
        var go = root.CreateChild("guardMonitor");
        var feed = new RenderTarget(400, 240, "guard monitor");
        var places = HousePlan.Places.Where(p => p.Kind == PlaceKind.GuardCamera).OrderBy(p => p.Name, StringComparer.Ordinal).ToArray();
        var cameras = new Camera[places.Length];
        for (int i = 0; i < places.Length; i++)
        {
            var p = places[i];
            var room = HousePlan.Room(p.Room);
            var cam = go.CreateChild("guardCamera" + i);
            cam.Transform.Position = At(p.X, room.FloorAt(p.X) + room.Height - 0.3, p.Z);
            var target = At(room.CentreX, room.FloorAt(room.CentreX) + 0.8, room.CentreZ);
            if (Watched.TryGetValue(i, out var name))
            {
                var t = HousePlan.Places.Single(q => q.Name == name);
                target = At(t.X, HousePlan.Room(t.Room).FloorAt(t.X) + 0.4, t.Z);
            }
            cam.Transform.Rotation = Vec.LookRotation(Vector3.Normalize(target - cam.Transform.Position));
            // a small lens box under the ceiling shows where each camera hangs
            Part(cam, "lens", new Vector3(0f, 0.13f, 0f), new Vector3(0.14f, 0.12f, 0.22f), "black iron");
            // the camera's own lamp, lit only while its channel is shown
            cam.AddComponent<Light>(l =>
            {
                l.Type = LightType.Point;
                l.Color = new Vector3(0.8f, 0.9f, 0.8f);
                l.Intensity = 2.2f;
                l.Range = 9f;
            });
            cameras[i] = cam.AddComponent<Camera>(c =>
            {
                c.TargetTexture = feed;
                c.FieldOfView = 75f;
                c.FarClip = 30f;
                c.ClearColor = new Vector4(0.02f, 0.03f, 0.02f, 1f);
            });
        }

        var monitorPlace = HousePlan.Places.Single(p => p.Kind == PlaceKind.GuardMonitor);
        var holder = world.FindIncludingInactive(monitorPlace.Name) ?? go;
        var monitor = holder.AddComponent<GuardMonitorScript>(m =>
        {
            m.cameraGuard = cameras;
            m.currLocationGO = d.GameObject;
        });
        d.guardZoneGO = holder;

        // the monitor (dressing) stands on the desk against the south wall and faces north
        var room0 = HousePlan.Room(monitorPlace.Room);
        float floor = (float)room0.FloorAt(monitorPlace.X);
        var screenAt = At(monitorPlace.X, floor + 0.75 + 0.35 / 2 + 0.02, monitorPlace.Z - 0.45 / 2 - 0.05 - 0.02);
        HouseTraps.Screen(go, ScreenName, screenAt, new Vector2(0.54f, 0.3f), 180f, feed);
        // the controls on an iron plate on the wall beside the monitor, at the height of a standing man's hands
        double wall = room0.Z1 - HouseShell.WallThickness / 2;
        double px = monitorPlace.X - 0.62;
        Box(go, "guardMonitorPanel", At(px, floor + 1.25, wall - 0.015), new Vector3(0.5f, 0.5f, 0.03f), "black iron", solid: false);
        Button(go, LeftButton, At(px - 0.13, floor + 1.38, wall - 0.05), "sheet metal", monitor.listLeft);
        Button(go, RightButton, At(px + 0.13, floor + 1.38, wall - 0.05), "sheet metal", monitor.listRight);
        Button(go, FireButton, At(px, floor + 1.12, wall - 0.05), "red paint", monitor.actionPressed);

        var zone = HousePlan.Places.Single(p => p.Kind == PlaceKind.GuardZone);
        Volume(go, zone.Name + "Volume", At(zone.X, floor + 1, zone.Z), new Vector3((float)zone.SizeX, 2f, (float)zone.SizeZ), zone.Tag);
        return monitor;
    }

    /// <summary>A push button on the panel: a small solid block the tap ray hits.</summary>
    private static void Button(GameObject parent, string name, Vector3 at, string material, Action pressed)
    {
        var b = Box(parent, name, at, new Vector3(0.14f, 0.14f, 0.06f), material, moves: true);
        b.AddComponent<TapControl>().onPressed.AddListener(pressed);
    }
}
