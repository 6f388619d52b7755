using System.Numerics;
using Keepfall.Content.Enemies;
using Keepfall.Content.House;
using Keepfall.Engine;
using Keepfall.Engine.Raylib;
using Keepfall.Engine.Rendering;
using Keepfall.Game.Enemies;

namespace Keepfall.Benchmarks;

/// <summary>
/// A picture of a monster in the real house, to look at: a monster of <c>--kind</c> walks its round from the move point
/// of <c>--room</c>, with the camera at eye height a few steps ahead of it; with <c>--hunt</c> the camera is the hero's
/// own eye standing in the room, and the monster comes running at him.
///   dotnet run -c Release --project bench/Keepfall.Benchmarks -- monster-shot --kind 0|1|2 [--room ID] [--hunt] [--seconds S] --screenshot FILE
/// </summary>
public static class MonsterShot
{
    public static int Run(string[] args)
    {
        int kind = BenchArgs.Int(args, "--kind", 1);
        string roomId = BenchArgs.String(args, "--room") ?? "hall";
        bool hunt = args.Contains("--hunt");
        float seconds = BenchArgs.Int(args, "--seconds", 3);
        using var house = new MonsterHouse();
        var point = HousePlan.MovePoints.First(p => p.Room == roomId);
        var room = HousePlan.Room(roomId);
        var at = MonsterHouse.PointAt(point);
        var data = MonsterTuning.For(kind);
        var e = house.Spawn(kind, at, data, hunt ? 2 : 0);
        // the far end of the room from the point, along its longer side
        bool alongX = room.Width >= room.Depth;
        var far = alongX
            ? new Vector3((float)(point.X < room.CentreX ? room.X1 - 1.0 : room.X0 + 1.0), 0f, (float)point.Z)
            : new Vector3((float)point.X, 0f, (float)(point.Z < room.CentreZ ? room.Z1 - 1.0 : room.Z0 + 1.0));
        far.Y = (float)room.FloorAt(far.X);
        Camera? camera = null;
        if (hunt)
        {
            house.Hero.moveController!.spawnAgain(far + new Vector3(0f, 0.5f, 0f));
        }
        else
        {
            house.Director.hideMainCamera();
            house.World.Build(() => camera = new GameObject(house.World, "shotCamera").AddComponent<Camera>(c => c.FieldOfView = 60f));
        }
        house.Host.StepSeconds(1.2f);
        e.instartMode = false;
        e.changeTargetToMove(house.Director.movePointsEnemie[point.Index]);
        e.gotoRandomMainPoint(0.2f);
        house.Host.StepSeconds(seconds);
        int frames = 0;
        var options = new RaylibOptions
        {
            Width = 1280,
            Height = 720,
            Audio = false,
            FixedFrameSeconds = 1f / 60f,
            ScreenshotPath = BenchArgs.String(args, "--screenshot"),
            BeforeFrame = _ =>
            {
                var target = e.Transform.Position + new Vector3(0f, 1.3f, 0f);
                if (camera != null)
                {
                    // a few steps ahead of the monster, looking back at it
                    var ahead = e.Transform.Position + e.Transform.Forward * 3.5f + new Vector3(0f, 1.6f, 0f);
                    camera.Transform.Position = ahead;
                    camera.Transform.Rotation = Vec.LookRotation(Vector3.Normalize(target - ahead));
                }
                else
                {
                    var eye = house.World.Find("MainCameraHero")!.Transform;
                    eye.Rotation = Vec.LookRotation(Vector3.Normalize(target - eye.Position));
                }
                return ++frames < 40;
            },
        };
        int rc = RaylibHost.Run(house.World, options);
        Console.WriteLine($"monster shot: {MonsterTemplates.Names[kind]} in {roomId}, hunting {e.isHuntMode}, gait {e.animator!.GetInteger(EnemieScript.IntPar)}, going to {e.targetToMove?.Name} ({e.navMeshAgent!.RemainingDistance:0.0} left), paused {e.isPauseEnemie}");
        return rc;
    }
}
