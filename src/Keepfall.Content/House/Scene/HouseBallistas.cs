using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.Physics;
using Keepfall.Engine.Rendering;
using Keepfall.Game.Core;
using Keepfall.Game.Desktop;
using Keepfall.Game.Location;
using Keepfall.Game.Props;
using static Keepfall.Content.House.HouseBlocks;

namespace Keepfall.Content.House;

/// <summary>
/// The two ballistas at their places of the plan: an oak stand, a head that turns (yaw) carrying a stock that tilts
/// (pitch) with its bow, string and the loaded arrow, the ballista's camera behind the stock, the place where the
/// hero stands while he mans it, the point where a shot arrow starts, and a glowing marker over it until a
/// ballista is first manned. A tap on the stand mans it. The arrow template: a light shaft with an iron head on
/// the projectiles layer, which meets neither the hero nor a monster's body, only its arrow collider.
/// </summary>
public static class HouseBallistas
{
    public const string StandSuffix = "Stand";
    public const float StockLength = 1.7f;
    public const float HeadHeight = 1.05f;

    /// <summary>Where each ballista looks at the start: the plan point it covers.</summary>
    private static readonly Dictionary<string, Vector2> AimAt = new()
    {
        ["balista"] = new Vector2(14.5f, 13.5f),
        ["balista1"] = new Vector2(32.8f, 16.0f),
    };

    public static void Build(GameObject root, LocationScript1 d)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(d);
        var physics = PhysicsWorld.Of(root.World);
        physics.IgnoreLayerCollision(GameLayers.Projectiles, GameLayers.EnemieBody);
        physics.IgnoreLayerCollision(GameLayers.Projectiles, GameLayers.Hero);
        physics.IgnoreLayerCollision(GameLayers.Projectiles, GameLayers.Projectiles);
        physics.IgnoreLayerCollision(GameLayers.Projectiles, GameLayers.Props);
        var all = root.CreateChild("ballistas");
        d.arrowTemplate = Arrow();

        var first = One(all, "balista", d.balistaShowControl);
        d.balistaYGO = first.Yaw;
        d.balistaZGO = first.Pitch;
        d.balistaAnimator = first.Animator;
        d.arrowInitContGO = first.Start;
        d.cameraBalistaGO = first.Camera;
        d.heroPosContBalistaGO = first.HeroPlace;
        d.hintOnBalista1GO = first.Hint;

        var second = One(all, "balista1", d.balistaShowControl1);
        d.balista1YGO = second.Yaw;
        d.balista1ZGO = second.Pitch;
        d.balista1Animator = second.Animator;
        d.arrowInitCont1GO = second.Start;
        d.cameraBalista1GO = second.Camera;
        d.heroPosContBalista1GO = second.HeroPlace;
        d.hintOnBalista2GO = second.Hint;
        first.Camera.Enabled = false;
        first.Camera.GameObject.SetActive(false);
        second.Camera.Enabled = false;
        second.Camera.GameObject.SetActive(false);
    }

    private sealed record Parts(GameObject Yaw, GameObject Pitch, Animator Animator, GameObject Start, Camera Camera, Transform HeroPlace, GameObject Hint);

    private static Parts One(GameObject parent, string name, Action man)
    {
        var p = HousePlan.Places.Single(q => q.Name == name);
        float floor = (float)HousePlan.Room(p.Room).FloorAt(p.X);
        var at = AimAt[name];
        float yaw = MathF.Atan2(-(at.Y - (float)p.Z), at.X - (float)p.X) * 180f / MathF.PI;
        var go = parent.CreateChild(name);
        go.Transform.Position = At(p.X, floor, p.Z);

        // the stand: a solid oak block and its legs
        Box(go, name + "Base", At(p.X, floor + 0.4, p.Z), new Vector3(0.5f, 0.8f, 0.5f), "old oak", moves: true);
        foreach (var (x, z) in new[] { (-0.45f, -0.45f), (0.45f, -0.45f), (-0.45f, 0.45f), (0.45f, 0.45f) })
            Part(go, $"leg{x}{z}", new Vector3(x * 0.6f, 0.1f, z * 0.6f), new Vector3(0.16f, 0.2f, 0.16f), "black iron");

        var yawGo = go.CreateChild("balistaY", new Vector3(0f, HeadHeight, 0f));
        yawGo.Transform.Rotation = Yaw(yaw);
        Cylinder(yawGo, "pivot", new Vector3(0f, -0.12f, 0f), 0.2f, 0.18f, "black iron");
        // the tap target: the head as a whole, on the props layer, which arrows pass through
        var tap = yawGo.CreateChild(name + StandSuffix, Vector3.Zero);
        tap.Layer = GameLayers.Props;
        tap.Transform.LocalRotation = Quaternion.Identity;
        tap.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(StockLength, 0.4f, 1.1f);
            c.Center = new Vector3(0.35f, 0.05f, 0f);
        });
        tap.AddComponent<PropVerbs>(v => v.forward = PromptVerb.ManBallista);
        tap.AddComponent<TapControl>(t => t.onPressed.AddListener(() =>
        {
            if (LocationScriptBasic.Instance is LocationScript1 { mayUseControls: true }) man();
        }));
        var pitch = yawGo.CreateChild("balistaZ", Vector3.Zero);
        pitch.Transform.Rotation = Yaw(yaw);
        // the stock runs along the local +x axis; the bow spreads across it at the front
        Part(pitch, "stock", new Vector3(0.35f, 0.05f, 0f), new Vector3(StockLength, 0.14f, 0.2f), "old oak");
        Part(pitch, "rail", new Vector3(0.35f, 0.13f, 0f), new Vector3(StockLength, 0.02f, 0.06f), "black iron");
        Part(pitch, "winch", new Vector3(-0.45f, 0.05f, 0f), new Vector3(0.12f, 0.12f, 0.5f), "black iron");
        Part(pitch, "bowL", new Vector3(1.0f, 0.1f, -0.55f), new Vector3(0.1f, 0.1f, 1.1f), "dark wood", Vec.Euler(0f, -18f, 0f));
        Part(pitch, "bowR", new Vector3(1.0f, 0.1f, 0.55f), new Vector3(0.1f, 0.1f, 1.1f), "dark wood", Vec.Euler(0f, 18f, 0f));
        var stringGo = pitch.CreateChild("bowString", new Vector3(0.8f, 0.13f, 0f));
        Part(stringGo, "cordL", new Vector3(0f, 0f, -0.52f), new Vector3(0.02f, 0.02f, 1.05f), "cloth", Vec.Euler(0f, 15f, 0f));
        Part(stringGo, "cordR", new Vector3(0f, 0f, 0.52f), new Vector3(0.02f, 0.02f, 1.05f), "cloth", Vec.Euler(0f, -15f, 0f));
        var loaded = pitch.CreateChild("loadedArrow", new Vector3(0.45f, 0.17f, 0f));
        Part(loaded, "shaft", Vector3.Zero, new Vector3(1.3f, 0.04f, 0.04f), "dark wood");
        Part(loaded, "head", new Vector3(0.7f, 0f, 0f), new Vector3(0.14f, 0.07f, 0.07f), "steel");
        loaded.SetActive(false);
        var start = pitch.CreateChild("arrowInitCont", new Vector3(1.25f, 0.17f, 0f));

        var animator = pitch.AddComponent<Animator>(a => a.Controller = AnimatorController.ByInteger(LocationScript1.BallistaIntPar,
            ("empty", 0, Look("empty", false, 0.8f)),
            ("loaded", 1, new AnimationClip("loaded", 0.6f)
                .Active("loadedArrow", AnimationCurve.Step((0f, 0f), (0.3f, 1f)))
                .Position("bowString", Vector3Curve.Smooth((0f, new Vector3(0.8f, 0.13f, 0f)), (0.6f, new Vector3(-0.3f, 0.13f, 0f))))),
            ("shot", 2, new AnimationClip("shot", 0.15f)
                .Active("loadedArrow", AnimationCurve.Constant(0f))
                .Position("bowString", Vector3Curve.Linear((0f, new Vector3(-0.3f, 0.13f, 0f)), (0.08f, new Vector3(0.85f, 0.13f, 0f)), (0.15f, new Vector3(0.8f, 0.13f, 0f)))))));

        var camGo = pitch.CreateChild("camera" + char.ToUpperInvariant(name[0]) + name[1..], new Vector3(-1.25f, 0.5f, 0f));
        camGo.Transform.LocalRotation = Vec.Euler(-8f, -90f, 0f);
        var camera = camGo.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 65f;
            c.FarClip = 40f;
        });

        // a lantern hung on the head, so that the ballista can be made out in the dark
        var lantern = yawGo.CreateChild("lantern", new Vector3(-1.7f, 0.75f, 0.35f));
        Part(lantern, "glass", Vector3.Zero, new Vector3(0.1f, 0.14f, 0.1f), "lamp glass");
        lantern.AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Color = new Vector3(1f, 0.75f, 0.45f);
            l.Intensity = 0.9f;
            l.Range = 3.5f;
        });

        var heroPlace = go.CreateChild("heroPosCont" + name);
        heroPlace.Transform.Position = go.Transform.Position + Vector3.Transform(new Vector3(-0.95f, 0.5f, 0f), Yaw(yaw));

        var hint = go.CreateChild("hintOn" + name);
        hint.Transform.LocalPosition = new Vector3(0f, 2.1f, 0f);
        Part(hint, "marker", Vector3.Zero, new Vector3(0.18f, 0.3f, 0.18f), "lamp glass", Vec.Euler(0f, 45f, 0f));
        return new Parts(yawGo, pitch, animator, start, camera, heroPlace.Transform, hint);
    }

    private static AnimationClip Look(string name, bool arrow, float stringX) => new AnimationClip(name, 0.05f)
        .Active("loadedArrow", AnimationCurve.Constant(arrow ? 1f : 0f))
        .Position("bowString", Vector3Curve.Constant(new Vector3(stringX, 0.13f, 0f)));

    public const string ArrowName = "balistaArrow";

    /// <summary>A shot arrow: its forward (-z) is the way it flies.</summary>
    public static Template Arrow() => new(ArrowName, (world, parent) =>
    {
        var go = new GameObject(world, ArrowName, parent) { Layer = GameLayers.Projectiles };
        var look = go.CreateChild("look");
        look.Layer = GameLayers.Projectiles;
        Part(look, "shaft", Vector3.Zero, new Vector3(0.04f, 0.04f, 1.2f), "dark wood");
        Part(look, "head", new Vector3(0f, 0f, -0.65f), new Vector3(0.07f, 0.07f, 0.14f), "steel");
        Part(look, "fletchL", new Vector3(0f, 0f, 0.5f), new Vector3(0.14f, 0.01f, 0.2f), "paper");
        go.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.08f, 0.08f, 1.3f));
        var rb = go.AddComponent<Rigidbody>(r =>
        {
            r.Mass = 0.3f;
            r.ContinuousCollision = true;
        });
        go.AddComponent<ArrowScript>(a => a.rb = rb);
        return go;
    });
}
