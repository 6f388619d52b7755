using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.Navigation;
using Keepfall.Engine.Physics;
using Keepfall.Engine.Rendering;
using Keepfall.Game.Core;
using Keepfall.Game.Desktop;
using Keepfall.Game.Hero;
using Keepfall.Game.Location;

namespace Keepfall.Content.Hero;

/// <summary>The parts of a location's hero and director, as <see cref="HeroRig.Build"/> made them.</summary>
public sealed record HeroRigParts(
    GameObject Location,
    LocationScript1 Director,
    LocationController2 Look,
    GameObject Hero,
    HeroScript HeroScript,
    HeroMoveController Move,
    CapsuleCollider Capsule,
    Camera Camera,
    GameObject Spawn,
    ZoneIndScript NavZone,
    HeroTorch Torch);

/// <summary>
/// The hero of a location: the "Location" root with the director and the look and tap controller, the hero
/// capsule "heroFpsCapsule" with the container chain of his camera ("posCont", "sitUpCont", "rotateContY",
/// "rotateContX", "MainCameraHero"), his navigation proxy, the walk cycle, and the wake-up and death shots
/// as camera templates with their clips and cues, and his torch. The movement stick ("moveJoystick") must exist already:
/// it lives on the HUD.
/// </summary>
public static class HeroRig
{
    public const float CapsuleRadius = 0.4f;
    public const float CapsuleHeight = 1.8f;
    public const float CapsuleCentreY = 0.4f;

    /// <summary>The tag of the hero's navigation proxy, which the monsters hunt.</summary>
    public const string NavigationProxyTag = "targetHeroToGoNavigation";

    /// <summary>
    /// The hero's body for navigation: the capsule's radius and standing height, so every point of its mesh is a
    /// place where the hero can stand. A location that has a hero bakes this mesh beside the monsters' one.
    /// </summary>
    public static NavMeshAgentType NavAgent { get; } = new(2, "Hero", CapsuleRadius, CapsuleHeight, GameAgentTypes.Monster.StepHeight);

    /// <summary>The wake-up shot: the view lies on the floor, looks about and rises to the eye.</summary>
    public const float WakeUpShotSeconds = 3f;

    /// <summary>When the hero stands up within the wake-up shot (its standing-up sound).</summary>
    public const float StandUpCue = 1.6f;

    /// <summary>The death shot: the view drops to the floor and rolls over.</summary>
    public const float DeathShotSeconds = 1.2f;

    /// <summary>Builds the rig with the hero at <paramref name="spawn"/>; call it while the world is being built.</summary>
    public static HeroRigParts Build(World world, Vector3 spawn, Action<LocationScript1>? configureDirector = null, float wakeUpShotSeconds = WakeUpShotSeconds)
    {
        NavigationWorld.Of(world).AddAgentType(NavAgent);
        var spawnGO = new GameObject(world, "heroSpawnPosition");
        spawnGO.Transform.Position = spawn;

        var location = new GameObject(world, "Location");
        var director = location.AddComponent<LocationScript1>(d =>
        {
            d.heroSpawnPositionGO = spawnGO.Transform;
            configureDirector?.Invoke(d);
        });

        var hero = new GameObject(world, HeroScript.HeroObjectName) { Tag = "hero", Layer = GameLayers.Hero };
        hero.Transform.Position = spawn;
        var capsule = hero.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = CapsuleRadius;
            c.Height = CapsuleHeight;
            c.Center = new Vector3(0f, CapsuleCentreY, 0f);
            c.Friction = 0f;
        });
        hero.AddComponent<Rigidbody>(r => r.FreezeRotation = true);
        hero.AddComponent<ZoneIndScript>();

        var posCont = new GameObject(world, "posCont");
        posCont.Transform.Position = spawn;
        var sitUp = new GameObject(world, "sitUpCont", posCont.Transform);
        sitUp.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        var yaw = new GameObject(world, "rotateContY", sitUp.Transform);
        var pitch = new GameObject(world, "rotateContX", yaw.Transform);
        var cameraGO = new GameObject(world, LocationScript1.MainCameraName, pitch.Transform) { Tag = Camera.MainCameraTag };
        var camera = cameraGO.AddComponent<Camera>(c => c.FieldOfView = 65f);

        var walk = new GameObject(world, "heroGoAnimator", hero.Transform);
        var walkCycle = walk.AddComponent<HeroGoAnimatorScript>();
        var walkAnimator = walk.AddComponent<Animator>(a => a.Controller = WalkCycle(walkCycle));

        // The monsters' move target while they hunt: at the hero's feet, moving with him.
        var nav = new GameObject(world, "heroNavigationProxy", hero.Transform) { Tag = NavigationProxyTag };
        nav.Transform.LocalPosition = new Vector3(0f, CapsuleCentreY - CapsuleHeight / 2f, 0f);
        var navZone = nav.AddComponent<ZoneIndScript>();

        var move = hero.AddComponent<HeroMoveController>(m =>
        {
            m.bottomCollider = capsule;
            m.currLocationGO = location;
        });
        var heroScript = hero.AddComponent<HeroScript>(h =>
        {
            h.currLocationGO = location;
            h.targetHeroToGoNavigationGO = nav;
            h.heroGoAnimator = walkAnimator;
            h.cameraWakeUpTemplate = WakeUpCamera(wakeUpShotSeconds);
            h.cameraDeadTemplate = DeathCamera();
        });
        var torch = hero.AddComponent<HeroTorch>(t => t.torchLight = Torch(world));
        director.heroGO = hero;
        var look = location.AddComponent<LocationController2>();
        location.AddComponent<DesktopControls>();
        location.AddComponent<MouseLook>();
        location.AddComponent<FocusPause>();
        CaptionsHud.Attach(location);
        DesktopHudParts.Attach(location);
        location.AddComponent<HuntUnease>();
        return new HeroRigParts(location, director, look, hero, heroScript, move, capsule, camera, spawnGO, navZone, torch);
    }

    /// <summary>The torch's full cone angle, degrees: narrow, so the edges of the view stay dark.</summary>
    public const float TorchSpotAngle = 34f;

    /// <summary>How far the torch reaches: the next few steps and the near wall of a room, not its far end.</summary>
    public const float TorchRange = 9f;

    public const float TorchIntensity = 1.5f;

    /// <summary>The torch's warm white.</summary>
    public static readonly Vector3 TorchColor = new(1f, 0.92f, 0.78f);

    /// <summary>The torch's spot light, on an object of its own that <see cref="HeroTorch"/> puts at the view each frame.</summary>
    public static Light Torch(World world)
    {
        var go = new GameObject(world, "heroTorch");
        return go.AddComponent<Light>(l =>
        {
            l.Type = LightType.Spot;
            l.Color = TorchColor;
            l.Intensity = TorchIntensity;
            l.Range = TorchRange;
            l.SpotAngle = TorchSpotAngle;
        });
    }

    /// <summary>Footfalls a second of the walk cycle at full speed.</summary>
    public const float StepsPerSecond = 2f;

    /// <summary>The walk cycle: a looping clip with two footfalls, run at the hero's speed through "sppedMult".</summary>
    public static AnimatorController WalkCycle(HeroGoAnimatorScript steps)
    {
        float cycle = 2f / StepsPerSecond;
        var clip = new AnimationClip("walk", cycle, loop: true)
            .Event(cycle * 0.25f, steps.playStepSound)
            .Event(cycle * 0.75f, steps.playStepSound);
        var controller = new AnimatorController("heroGo") { DefaultState = "walk" };
        controller.AddParameter(HeroScript.WalkSpeedParameter, AnimatorParameterType.Float, 0f);
        controller.AddState("walk", clip).SpeedParameter = HeroScript.WalkSpeedParameter;
        return controller;
    }

    /// <summary>
    /// The wake-up camera: made at the location root, it starts where the hero lies and rises to his eye over
    /// the shot; its clip cues the standing-up sound and, at its end, hands over to the hero.
    /// </summary>
    public static Template WakeUpCamera(float seconds = WakeUpShotSeconds) => new("cameraWakeUp", (w, parent) =>
    {
        var go = new GameObject(w, "cameraWakeUp", parent);
        var spawn = LocationScriptBasic.Instance?.heroSpawnPositionGO?.Position ?? Vector3.Zero;
        go.Transform.Position = spawn;
        var view = new GameObject(w, "cameraWakeUpView", go.Transform);
        view.AddComponent<Camera>(c => c.FieldOfView = 65f);
        var shot = go.AddComponent<CamearaAnimStart>();
        float rise = seconds * (StandUpCue / WakeUpShotSeconds);
        var clip = new AnimationClip("wakeUp", seconds)
            .Position("cameraWakeUpView", Vector3Curve.Smooth(
                (0f, new Vector3(0f, 0.25f, 0f)), (rise, new Vector3(0f, 0.5f, 0f)), (seconds, new Vector3(0f, 1.8f, 0f))))
            .EulerAngles("cameraWakeUpView", Vector3Curve.Smooth(
                (0f, new Vector3(70f, 20f, 25f)), (rise, new Vector3(20f, -15f, 10f)), (seconds, Vector3.Zero)))
            .Event(rise, shot.standUpSound)
            .Event(seconds, shot.endAnimation);
        var controller = new AnimatorController("cameraWakeUp") { DefaultState = "wakeUp" };
        controller.AddState("wakeUp", clip);
        go.AddComponent<Animator>(a => a.Controller = controller);
        return go;
    });

    /// <summary>
    /// The death camera: made one unit above the hero with his view, it drops and rolls onto the floor. A small
    /// trigger body lets a fall onto the stakes meet their impact volume.
    /// </summary>
    public static Template DeathCamera() => new("cameraDead", (w, parent) =>
    {
        var go = new GameObject(w, "cameraDead", parent);
        var view = new GameObject(w, "cameraDeadView", go.Transform);
        view.AddComponent<Camera>(c => c.FieldOfView = 65f);
        view.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.1f;
            c.IsTrigger = true;
        });
        view.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        view.AddComponent<CameraAnimDeadScript>();
        var clip = new AnimationClip("dead", DeathShotSeconds)
            .Position("cameraDeadView", Vector3Curve.Smooth((0f, new Vector3(0f, 0.8f, 0f)), (DeathShotSeconds, new Vector3(0f, -0.7f, 0f))))
            .EulerAngles("cameraDeadView", Vector3Curve.Smooth((0f, Vector3.Zero), (DeathShotSeconds, new Vector3(-10f, 0f, 80f))));
        var controller = new AnimatorController("cameraDead") { DefaultState = "dead" };
        controller.AddState("dead", clip);
        go.AddComponent<Animator>(a => a.Controller = controller);
        return go;
    });
}
