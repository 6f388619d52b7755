/*
 * Checks when trigger volumes report enter and exit, and to whom. Setup gives most tests a volume
 * and a kinematic walker, each with a ContactLog; other tests build doors and monsters of their
 * own. A test moves objects through their transforms, runs physics steps so that the contacts are
 * worked out, then compares the logged text with the full expected history. Since whole lists are
 * compared, a doubled or stale event fails as surely as a missing one.
 */
using System.Numerics;
using Keepfall.Engine.Physics;

namespace Keepfall.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>A 1 x 2 x 1 trigger volume at the origin and a walker (a kinematic capsule) 3 units away along x.</summary>
    private static (GameObject Volume, GameObject Walker, ContactLog VolumeLog, ContactLog WalkerLog) Setup(PhysicsScene s)
    {
        GameObject volume = s.Box("volume", new Vector3(0, 1, 0), new Vector3(1, 2, 1), trigger: true);
        var walker = new GameObject(s.World, "walker");
        walker.Transform.Position = new Vector3(-3, 1, 0);
        s.World.Build(() =>
        {
            walker.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = 0.3f;
                c.Height = 1.8f;
            });
            walker.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        });
        return (volume, walker, volume.AddComponent<ContactLog>(), walker.AddComponent<ContactLog>());
    }

    /// <summary>
    /// Moves the walker in a straight line at y = 1, z = 0, with one physics step after each move.
    /// If the distance is shorter than one step's travel, the loop doesn't run and the walker stays
    /// where it was.
    /// </summary>
    private static void Walk(PhysicsScene s, GameObject walker, float fromX, float toX, float speed = 2f)
    {
        // 0.02 is the length of a step at 50 frames a second: from -3 to 3 at speed 2 takes 3
        // seconds, or 150 steps of 0.04 units.
        int steps = (int)(MathF.Abs(toX - fromX) / speed / 0.02f);
        for (int i = 1; i <= steps; i++)
        {
            // Each position is worked out from the start instead of added to the last, so rounding
            // doesn't build up and the final step ends on toX.
            walker.Transform.Position = new Vector3(fromX + (toX - fromX) * i / steps, 1, 0);
            s.Steps(1);
        }
    }

    [Fact]
    public void Walking_through_and_back_raises_each_enter_and_leave_once()
    {
        using var s = new PhysicsScene();
        var (_, walker, volumeLog, walkerLog) = Setup(s);

        Walk(s, walker, -3, 3);
        Walk(s, walker, 3, -3);

        // Both sides must log the crossing, each naming the other, with one pair of events for
        // each direction.
        Assert.Equal(new[] { "enter walker", "exit walker", "enter walker", "exit walker" }, volumeLog.Events);
        Assert.Equal(new[] { "enter volume", "exit volume", "enter volume", "exit volume" }, walkerLog.Events);
    }

    [Fact]
    public void A_trigger_moved_by_its_transform_over_a_still_body_reports_too()
    {
        using var s = new PhysicsScene();
        var (volume, walker, volumeLog, _) = Setup(s);
        // Both objects are placed before the first step, so their positions from Setup, 3 units
        // apart, are never simulated.
        walker.Transform.Position = new Vector3(0, 1, 0);
        volume.Transform.Position = new Vector3(5, 1, 0);
        s.Steps(2);
        Assert.Empty(volumeLog.Events);

        for (int i = 0; i < 50; i++)
        {
            // The volume goes from x = 5 to x = -4.8 and is centred on the walker at i = 25, so it
            // arrives and leaves within the loop.
            volume.Transform.Position = new Vector3(5 - i * 0.2f, 1, 0);
            s.Steps(1);
        }

        Assert.Equal(new[] { "enter walker", "exit walker" }, volumeLog.Events);
    }

    [Theory]
    [InlineData("walker")]
    [InlineData("volume")]
    public void Disabling_an_object_inside_raises_one_leave_and_no_stale_enter(string disabled)
    {
        using var s = new PhysicsScene();
        var (volume, walker, volumeLog, walkerLog) = Setup(s);
        walker.Transform.Position = new Vector3(0, 1, 0);
        s.Steps(2);

        GameObject off = disabled == "walker" ? walker : volume;
        // The log to read is the one on the object that stays active.
        ContactLog other = disabled == "walker" ? volumeLog : walkerLog;
        off.SetActive(false);
        // Five steps, more than the leave needs, would show an exit that is raised again or an
        // enter that comes late.
        s.Steps(5);
        Assert.Equal(new[] { "enter " + off.Name, "exit " + off.Name }, other.Events);

        off.SetActive(true);
        s.Steps(2);
        // The two still overlap when the object comes back, and that counts as a new enter.
        Assert.Equal(new[] { "enter " + off.Name, "exit " + off.Name, "enter " + off.Name }, other.Events);
    }

    [Fact]
    public void Destroying_an_object_inside_raises_one_leave()
    {
        using var s = new PhysicsScene();
        var (_, walker, volumeLog, _) = Setup(s);
        walker.Transform.Position = new Vector3(0, 1, 0);
        s.Steps(2);

        s.World.Destroy(walker);
        s.Steps(3);

        // ContactLog builds the exit text from the collider's name, so the collider passed to the
        // callback must still be readable although its object was destroyed.
        Assert.Equal(new[] { "enter walker", "exit walker" }, volumeLog.Events);
    }

    [Fact]
    public void A_body_that_enters_and_is_disabled_in_the_same_step_never_enters()
    {
        using var s = new PhysicsScene();
        var (_, walker, volumeLog, _) = Setup(s);
        var disabler = walker.AddComponent<DisableOnFixedUpdate>();

        walker.Transform.Position = new Vector3(0, 1, 0);
        // The walker already stands in the volume when the first FixedUpdate switches it off.
        // Neither an enter nor an unmatched exit may be logged.
        disabler.Armed = true;
        s.Steps(3);

        Assert.Empty(volumeLog.Events);
    }

    [Fact]
    public void Triggers_ignore_layers_set_to_pass_through_each_other()
    {
        using var s = new PhysicsScene();
        var (volume, walker, volumeLog, _) = Setup(s);
        walker.Layer = TestLayers.Projectiles;
        volume.Layer = TestLayers.Volumes;
        // The rule is set on this scene's physics world, before any step has run. The layers are
        // passed as numbers, so the test doesn't need TestLayers.Define.
        s.Physics.IgnoreLayerCollision(TestLayers.Projectiles, TestLayers.Volumes);

        Walk(s, walker, -3, 3);

        Assert.Empty(volumeLog.Events);
    }

    [Fact]
    public void A_volume_under_a_rigid_body_ignores_that_body_own_colliders()
    {
        using var s = new PhysicsScene();
        var monster = new GameObject(s.World, "monster");
        // Filled in by the Build callback below, which has to have run before log is first read.
        ContactLog log = null!;
        s.World.Build(() =>
        {
            monster.AddComponent<Rigidbody>(r => r.IsKinematic = true);
            var body = new GameObject("body", monster.Transform);
            body.AddComponent<CapsuleCollider>();
            // The volume and the body part share a centre and so overlap from the start, but both
            // hang under the monster's one rigid body, and that must keep them from reporting each
            // other.
            var volume = new GameObject("volume", monster.Transform);
            volume.AddComponent<SphereCollider>(c =>
            {
                c.Radius = 1.5f;
                c.IsTrigger = true;
            });
            log = volume.AddComponent<ContactLog>();
        });
        GameObject hero = s.Capsule("hero", new Vector3(5, 1, 0));
        // There is no floor in this scene, so with gravity the hero would fall during the steps.
        hero.GetComponent<Rigidbody>()!.UseGravity = false;
        s.Steps(3);
        Assert.Empty(log.Events);

        // This is about 1.41 from the volume's centre, inside its radius of 1.5 even before the
        // capsule's own width is counted.
        hero.Transform.Position = new Vector3(1, 1, 0);
        s.Steps(2);

        Assert.Equal(new[] { "enter hero" }, log.Events);
    }

    /// <summary>
    /// The flag picks whether the rigid body is there before the child collider or is added to the
    /// parent afterwards, outside Build. The child must count as part of the body either way.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_static_volume_meets_the_body_parts_of_a_monster_but_not_the_walls_and_floor_it_touches(bool rigidbodyFirst)
    {
        using var s = new PhysicsScene();
        s.Block("floor", new Vector3(-5, -1, -5), new Vector3(5, 0, 5));
        // The wall's face at z = 0.5 and the floor's top at y = 0 lie exactly on the sides of the
        // door volume, so they touch it from the first step without being allowed to report.
        s.Block("wall", new Vector3(-5, 0, 0.5f), new Vector3(5, 3, 0.7f));
        GameObject door = s.Box("doorHalf", new Vector3(0, 1, 0), new Vector3(1, 2, 1), trigger: true);
        ContactLog log = door.AddComponent<ContactLog>();
        var monster = new GameObject(s.World, "monster");
        monster.Transform.Position = new Vector3(3, 0, 0);
        GameObject body = null!;
        s.World.Build(() =>
        {
            if (rigidbodyFirst)
            {
                monster.AddComponent<Rigidbody>(r => r.IsKinematic = true);
            }

            body = new GameObject("body", monster.Transform);
            body.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
            body.AddComponent<CapsuleCollider>(c => c.Radius = 0.3f);
        });
        if (!rigidbodyFirst)
        {
            monster.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        }

        s.Steps(2);
        Assert.Empty(log.Events);

        monster.Transform.Position = new Vector3(0, 0, 0);
        s.Steps(2);
        monster.Transform.Position = new Vector3(-3, 0, 0);
        s.Steps(2);

        // The events name the child that carries the collider, not the monster that carries the
        // rigid body.
        Assert.Equal(new[] { "enter body", "exit body" }, log.Events);
    }

    /// <summary>
    /// The door has no rigid body in either row, so the second row pairs two static volumes, and
    /// moving one by its transform must raise nothing.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Two_volumes_meet_only_when_one_moves_with_a_rigid_body(bool withRigidbody, bool expectEvents)
    {
        using var s = new PhysicsScene();
        GameObject door = s.Box("doorHalf", new Vector3(0, 1, 0), new Vector3(1, 2, 1), trigger: true);
        ContactLog doorLog = door.AddComponent<ContactLog>();
        var monster = new GameObject(s.World, "monsterVolume");
        monster.Transform.Position = new Vector3(3, 1, 0);
        s.World.Build(() =>
        {
            monster.AddComponent<SphereCollider>(c => c.IsTrigger = true);
            if (withRigidbody)
            {
                monster.AddComponent<Rigidbody>(r => r.IsKinematic = true);
            }
        });
        ContactLog monsterLog = monster.AddComponent<ContactLog>();
        s.Steps(2);

        monster.Transform.Position = new Vector3(0.5f, 1, 0);
        s.Steps(2);
        monster.Transform.Position = new Vector3(3, 1, 0);
        s.Steps(2);

        string[] expected = expectEvents ? new[] { "enter monsterVolume", "exit monsterVolume" } : Array.Empty<string>();
        Assert.Equal(expected, doorLog.Events);
        // Both volumes are triggers, so the monster's side must log its own enter and exit as
        // well.
        Assert.Equal(expectEvents ? 2 : 0, monsterLog.Events.Count);
    }

    /// <summary>Switches its object off in the physics step it is armed.</summary>
    private sealed class DisableOnFixedUpdate : Component
    {
        /// <summary>
        /// Stays set once used, so an object switched on again would be switched off at its next
        /// FixedUpdate.
        /// </summary>
        public bool Armed;

        protected internal override void FixedUpdate()
        {
            if (Armed)
            {
                GameObject.SetActive(false);
            }
        }
    }
}
