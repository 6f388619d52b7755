using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Physics;
using Keepfall.Engine.Rendering;
using Keepfall.Game.Inventory;

namespace Keepfall.Game.Hero;

/// <summary>
/// The hero's torch, on the hero: each frame it puts its spot light at the camera the player looks through
/// (the death camera, else the wake-up camera, else the hero's own) and switches it off while the hero hides
/// in a shut wardrobe and while the death screen is up. Now and then it flickers briefly, the same way in
/// every run of one seed.
/// </summary>
public sealed class HeroTorch : Component
{
    /// <summary>The spot light; it lives on an object of its own, outside the camera chain.</summary>
    public Light? torchLight;

    /// <summary>
    /// The torch's offset from the eye, in the camera's frame: in the right hand, below and to the side, so that what
    /// stands near throws a shadow the player can see (a torch at the eye hides every shadow behind its caster).
    /// </summary>
    public Vector3 handOffset = new(0.14f, -0.12f, 0f);

    /// <summary>The intensity without flicker.</summary>
    public float intensity = 1f;

    private HeroScript? _hero;
    private CapsuleCollider? _capsule;

    /// <summary>The inner volume of the wardrobe the hero last stepped into, while he is in it.</summary>
    private HideShkafTrigger? _wardrobe;

    protected override void Start()
    {
        _hero = GetComponent<HeroScript>();
        _capsule = GetComponent<CapsuleCollider>();
        if (torchLight != null) intensity = torchLight.Intensity;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var inner = other.GameObject.GetComponent<HideShkafTrigger>();
        if (inner != null) _wardrobe = inner;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_wardrobe != null && other.GameObject == _wardrobe.GameObject) _wardrobe = null;
    }

    /// <summary>Whether the hero stands inside a wardrobe whose doors are shut.</summary>
    public bool isHeroHidden
    {
        get
        {
            if (_wardrobe == null || _wardrobe.IsDestroyed || _capsule == null) return false;
            var shkaf = _wardrobe.shkafScript;
            var volume = _wardrobe.GetComponent<Collider>();
            return shkaf != null && shkaf.state == 0 && volume != null && PhysicsWorld.Of(World).IsInside(volume, _capsule);
        }
    }

    /// <summary>Whether the death screen is up: the hero is dead and his death has handed over and paused the game.</summary>
    public bool isDeathScreenShown => _hero != null && !_hero.isAlive && (InventoryManager.Instance?.isPaused ?? false);

    /// <summary>Whether the torch shines this frame.</summary>
    public bool isOn => !isHeroHidden && !isDeathScreenShown;

    /// <summary>The camera the player looks through now.</summary>
    public Transform? viewTransform
    {
        get
        {
            if (_hero == null) return null;
            return viewOf(_hero.cameraDeadGO) ?? viewOf(_hero.cameraWakeUpGO) ?? viewOf(_hero.mainCameraGO);
        }
    }

    private static Transform? viewOf(GameObject? go)
    {
        if (go == null || go.IsDestroyed || !go.ActiveInHierarchy) return null;
        return go.GetComponentInChildren<Camera>()?.Transform;
    }

    protected override void LateUpdate()
    {
        if (torchLight == null) return;
        var view = viewTransform;
        bool on = view != null && isOn;
        if (torchLight.Enabled != on) torchLight.Enabled = on;
        if (!on) return;
        var t = torchLight.Transform;
        t.Position = view!.TransformPoint(handOffset);
        t.Rotation = view.Rotation;
        torchLight.Intensity = intensity * TorchFlicker.At(World.Random.Seed, World.Time.Time);
    }
}
