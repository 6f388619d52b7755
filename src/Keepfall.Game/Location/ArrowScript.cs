using Keepfall.Engine;
using Keepfall.Engine.Physics;
using Keepfall.Game.Enemies;
using Keepfall.Game.Sound;

namespace Keepfall.Game.Location;

/// <summary>
/// A ballista's arrow: it leaves with one impulse along its forward direction and then flies by itself. The first
/// thing it meets holds it: it stops, becomes a child of what it hit (so it moves with it) and, in a monster's arrow
/// collider, kills the monster and goes at once; in anything else it stays 2 s. Later contacts change nothing. An
/// arrow that leaves the house (below <see cref="LostBelow"/>, or flying longer than <see cref="MaxFlightSeconds"/>)
/// is removed.
/// </summary>
public sealed class ArrowScript : Component
{
    public const float Impulse = 15f;
    public const float StuckSeconds = 2f;

    /// <summary>An arrow lower than this has fallen out of the house.</summary>
    public const float LostBelow = -30f;

    /// <summary>Seconds an arrow may fly without meeting anything.</summary>
    public const float MaxFlightSeconds = 10f;

    public Rigidbody? rb;
    public bool mayAttach = true;
    public SceneAudioSource? audioSource;
    public int wallClip = SoundNumbers.ArrowHitsWall;
    public int enemieClip = SoundNumbers.ArrowHitsMonster;

    private float _flown;

    protected override void Start()
    {
        rb ??= GetComponent<Rigidbody>();
        rb?.AddForce(Transform.Forward * Impulse, ForceMode.Impulse);
    }

    protected override void Update()
    {
        if (!mayAttach) return;
        _flown += World.Time.DeltaTime;
        if (Transform.Position.Y < LostBelow || _flown > MaxFlightSeconds)
        {
            mayAttach = false;
            World.Log.Write("Destroy Arrow lost");
            World.Destroy(GameObject);
        }
    }

    protected override void OnCollisionEnter(Collision collision) => hit(collision.Collider);

    protected override void OnTriggerEnter(Collider other)
    {
        // of the volumes only a monster's arrow collider stops an arrow
        if (other.GameObject.CompareTag(ArrowHitEnemie.HitEnemieTag)) hit(other);
    }

    /// <summary>The arrow meets <paramref name="other"/>; only the first meeting counts.</summary>
    public void hit(Collider other)
    {
        if (!mayAttach) return;
        mayAttach = false;
        if (rb != null)
        {
            rb.Velocity = System.Numerics.Vector3.Zero;
            rb.IsKinematic = true;
        }
        foreach (var c in GetComponentsInChildren<Collider>(true)) c.Enabled = false;
        Transform.SetParent(other.Transform, true);
        if (other.GameObject.CompareTag(ArrowHitEnemie.HitEnemieTag))
        {
            other.GameObject.GetComponent<ArrowHitEnemie>()?.hitToMe();
            World.Log.Write("Destroy Arrow on hitEnemieTag");
            World.Sound.Play(enemieClip, 1f, false, Transform.Position);
            World.Destroy(GameObject);
            return;
        }
        World.Sound.Play(wallClip, 1f, false, Transform.Position);
        World.Log.Write("Destroy Arrow on delay");
        World.Destroy(GameObject, StuckSeconds);
    }
}
