/*
 * Builds small physics scenes in code, steps them and checks where bodies end up, how fast they
 * are and which contacts were reported. A physics step lasts 0.02 s, so 50 steps are one second,
 * and the expected distances and speeds are worked out from that. Bodies are driven from three
 * sides: by impulses, by moving their transforms, and by components whose FixedUpdate and
 * OnCollisionEnter the engine calls during a step. Results that the contact solver decides are
 * checked within a range, while places set through a transform are mostly compared exactly.
 */
using System.Numerics;
using Keepfall.Engine.Physics;

namespace Keepfall.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void A_dynamic_body_falls_onto_a_floor_and_its_transform_follows()
    {
        using var s = new PhysicsScene();
        s.Block("floor", new Vector3(-5, -1, -5), new Vector3(5, 0, 5));
        GameObject ball = s.Sphere("ball", new Vector3(0, 3, 0), 0.25f, dynamic: true);

        // Three seconds, while the fall of 2.75 units takes about 0.75 s; the rest is time to
        // settle. The ball then lies with its centre one radius, 0.25, above the floor's top at y
        // = 0.
        s.Steps(150);

        Assert.Equal(0.25f, ball.Transform.Position.Y, 1);
        Assert.True(ball.GetComponent<Rigidbody>()!.Velocity.Length() < 0.1f);
    }

    [Fact]
    public void Gravity_can_be_switched_off_per_body()
    {
        using var s = new PhysicsScene();
        GameObject ball = s.Sphere("ball", new Vector3(0, 3, 0), 0.25f, dynamic: true);
        ball.GetComponent<Rigidbody>()!.UseGravity = false;

        // One second would be enough to bring the ball down to where the floor was in the test
        // above, so standing still here shows that gravity is off.
        s.Steps(50);

        Assert.Equal(3f, ball.Transform.Position.Y, 3);
    }

    /// <summary>
    /// In the last row the arrow covers three units a step against a wall 0.05 thick, so looking
    /// for overlaps at the end of each step would miss the wall. The contact has to be found along
    /// the way.
    /// </summary>
    [Theory]
    [InlineData(15f, 0.05f)]
    [InlineData(15f, 0.2f)]
    [InlineData(150f, 0.05f)] // three units a physics step
    public void An_arrow_sized_body_at_15_units_a_second_or_faster_stops_at_a_thin_wall(float speed, float wallThickness)
    {
        using var s = new PhysicsScene();
        s.Box("wall", new Vector3(0, 1, -5), new Vector3(3, 3, wallThickness));
        GameObject arrow = s.BoxBody("arrow", new Vector3(0, 1, 0), new Vector3(0.03f, 0.03f, 0.6f), r =>
        {
            r.Mass = 0.1f;
            r.UseGravity = false;
        });
        ContactLog log = arrow.AddComponent<ContactLog>();
        // An impulse divided by the mass is the change in speed: 15 * 0.1 / 0.1 = 15. The factor
        // here has to match the mass set above.
        arrow.GetComponent<Rigidbody>()!.AddForce(new Vector3(0, 0, -speed * 0.1f), ForceMode.Impulse);

        s.Steps(50);

        Assert.True(arrow.Transform.Position.Z > -5f, $"the arrow passed the wall: z = {arrow.Transform.Position.Z}");
        Collision hit = Assert.Single(log.Collisions);
        Assert.Equal("wall", hit.Collider.Name);
        // For a speed of 15 this allows 13.95 to 15.15, so the reported speed must be the one
        // before the wall stopped the arrow.
        Assert.InRange(hit.RelativeSpeed, speed * 0.93f, speed * 1.01f);
    }

    [Fact]
    public void Collision_enter_is_raised_once_per_contact_with_the_relative_speed()
    {
        using var s = new PhysicsScene();
        s.Block("floor", new Vector3(-5, -1, -5), new Vector3(5, 0, 5));
        // The lower end of the sphere starts at y = 1 (1.25 less the radius), which gives a fall
        // of exactly one unit.
        GameObject box = s.Sphere("pickup", new Vector3(0, 1.25f, 0), 0.25f, dynamic: true);
        ContactLog log = box.AddComponent<ContactLog>();

        s.Steps(100);

        Collision c = Assert.Single(log.Collisions);
        Assert.Equal("floor", c.Collider.Name);
        // Falling 1 unit: v = sqrt(2 g h) = 4.43.
        Assert.InRange(c.RelativeSpeed, 4.0f, 4.8f);
        // The relative velocity points the way this body was moving, which is down.
        Assert.True(c.RelativeVelocity.Y < 0f);
    }

    [Fact]
    public void A_body_moved_by_its_transform_hits_a_resting_box_with_the_speed_of_that_move()
    {
        using var s = new PhysicsScene();
        s.Block("floor", new Vector3(-5, -1, -5), new Vector3(5, 0, 5));
        GameObject box = s.BoxBody("box", new Vector3(0, 0.2f, 0), new Vector3(0.4f, 0.4f, 0.4f));
        s.Steps(30);
        // Added after the box has had 30 steps to settle, so the log starts with a box already at
        // rest.
        ContactLog log = box.AddComponent<ContactLog>();
        var pusher = new GameObject(s.World, "monster");
        pusher.Transform.Position = new Vector3(-2, 0.5f, 0);
        s.World.Build(() =>
        {
            pusher.AddComponent<SphereCollider>(c => c.Radius = 0.4f);
            pusher.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        });

        // The pusher has no velocity set; physics must work it out from the move. 0.06 units in a
        // step of 0.02 s are 3 units a second, which holds as long as there is exactly one step
        // for each move. Over 50 steps it goes from x = -2 to 1, through the place of the box.
        for (int i = 0; i < 50; i++)
        {
            pusher.Transform.Position += new Vector3(3f * 0.02f, 0, 0);
            s.Steps(1);
        }

        // Filtered by name, because the box may touch the floor anew when it tips over.
        Collision hit = Assert.Single(log.Collisions, c => c.Collider.Name == "monster");
        Assert.Equal(3f, hit.RelativeSpeed, 1);
        // The sphere strikes the box above its middle: it is shoved on and tips over.
        Assert.True(box.Transform.Position.X > 0.15f, $"the box was pushed (it is at {box.Transform.Position})");
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_ignores_impulses()
    {
        using var s = new PhysicsScene();
        GameObject go = s.Sphere("kin", new Vector3(0, 2, 0), 0.5f, dynamic: true);
        Rigidbody rb = go.GetComponent<Rigidbody>()!;
        rb.IsKinematic = true;

        // Given while the body is kinematic, so it must leave no trace: the exact position check
        // below would show any drift.
        rb.AddForce(new Vector3(10, 0, 0), ForceMode.Impulse);
        go.Transform.Position = new Vector3(1, 2, 0);
        s.Steps(20);

        Assert.Equal(new Vector3(1, 2, 0), go.Transform.Position);
        // Asks the physics side as well as the transform. The ray comes down at the new x and
        // should meet the top of the sphere at 2 + 0.5.
        Assert.True(s.Physics.Raycast(new Vector3(1, 5, 0), -Vector3.UnitY, out RaycastHit hit, 10f, -1));
        Assert.Equal(2.5f, hit.Point.Y, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_capsule_driven_into_a_wall_at_an_angle_slides_along_it_at_full_tangential_speed(bool turning)
    {
        using var s = new PhysicsScene();
        s.Block("floor", new Vector3(-20, -1, -20), new Vector3(20, 0, 20));
        s.Block("wall", new Vector3(-20, 0, -1.2f), new Vector3(20, 3, -1f));
        GameObject hero = s.Capsule("hero", new Vector3(0, 0.91f, 0));
        Rigidbody rb = hero.GetComponent<Rigidbody>()!;
        s.Steps(10);

        // 3 units a second along the wall (x) while also pushing into it (-z), every physics step.
        var driver = hero.AddComponent<VelocityDriver>();
        driver.Target = new Vector3(3f, 0f, -1.5f);
        driver.Turn = turning;
        // Half a second to reach the wall and slide steadily before measuring. The next 50 steps
        // are one second, so the distance covered is the speed.
        s.Steps(25);
        float x0 = hero.Transform.Position.X;
        s.Steps(50);
        float x1 = hero.Transform.Position.X;

        Assert.Equal(3f, (x1 - x0) / 1f, 1);
        // The wall's face is at z = -1, so the centre must stay 0.35 to 0.45 in front of it:
        // neither pressed in nor bounced away.
        Assert.InRange(hero.Transform.Position.Z, -1f + 0.35f, -1f + 0.45f);
        Assert.InRange(hero.Transform.Position.Y, 0.85f, 0.95f);
        if (!turning)
        {
            // Without Turn nothing may rotate the capsule, not even friction at the wall, so the
            // rotation is compared exactly.
            Assert.Equal(Quaternion.Identity, hero.Transform.Rotation);
        }

        // The driver sets -1.5 on z before each step; what is read here is what the wall has left
        // of it.
        Assert.True(MathF.Abs(rb.Velocity.Z) < 0.2f);
    }

    /// <summary>
    /// Presses into the wall for a second and then walks away for another. Covering the full 3
    /// units shows that no time is lost coming free.
    /// </summary>
    [Fact]
    public void A_capsule_walks_off_a_wall_it_pressed_against_without_sticking()
    {
        using var s = new PhysicsScene();
        s.Block("floor", new Vector3(-20, -1, -20), new Vector3(20, 0, 20));
        s.Block("wall", new Vector3(-20, 0, -1.2f), new Vector3(20, 3, -1f));
        GameObject hero = s.Capsule("hero", new Vector3(0, 0.91f, 0));
        var driver = hero.AddComponent<VelocityDriver>();

        driver.Target = new Vector3(0f, 0f, -3f);
        s.Steps(50);
        driver.Target = new Vector3(0f, 0f, 3f);
        float z0 = hero.Transform.Position.Z;
        s.Steps(50);

        Assert.Equal(3f, hero.Transform.Position.Z - z0, 1);
    }

    [Fact]
    public void A_capsule_that_stood_still_long_enough_to_sleep_moves_when_driven()
    {
        using var s = new PhysicsScene();
        s.Block("floor", new Vector3(-20, -1, -20), new Vector3(20, 0, 20));
        GameObject hero = s.Capsule("hero", new Vector3(0, 0.91f, 0));
        // Six seconds without movement let the body fall asleep. Setting its velocity from the
        // driver must wake it, or it would stay at x = 0.
        s.Steps(300);

        var driver = hero.AddComponent<VelocityDriver>();
        driver.Target = new Vector3(3f, 0f, 0f);
        s.Steps(50);

        Assert.Equal(3f, hero.Transform.Position.X, 1);
    }

    [Fact]
    public void A_resting_body_put_somewhere_else_by_its_transform_is_found_there_by_rays_and_volumes()
    {
        using var s = new PhysicsScene();
        s.Block("floor", new Vector3(-20, -1, -20), new Vector3(20, 0, 20));
        GameObject volume = s.Box("spawnVolume", new Vector3(10, 1, 10), new Vector3(2, 2, 2), trigger: true);
        ContactLog log = volume.AddComponent<ContactLog>();
        GameObject hero = s.Capsule("hero", new Vector3(0, 0.91f, 0));
        s.Steps(300); // long enough to fall asleep

        hero.Transform.Position = new Vector3(10, 0.91f, 10);
        s.Steps(2);

        Assert.True(s.Physics.Raycast(new Vector3(10, 5, 10), -Vector3.UnitY, out RaycastHit hit, 10f, -1));
        Assert.Equal("hero", hit.GameObject.Name);
        // One enter event and nothing else: the jump by transform counts as entering, and the
        // second step does not report it again.
        Assert.Equal(new[] { "enter hero" }, log.Events);
        Assert.InRange(hero.Transform.Position.X, 9.99f, 10.01f);
        // The ray ends at y = 0.5, above the floor, so it can hit only something left behind at
        // the old place.
        Assert.False(s.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out RaycastHit old, 4.5f, -1), $"still hit at the old place: {old.Collider?.Name}");
    }

    [Fact]
    public void A_capsule_walks_up_low_steps()
    {
        using var s = new PhysicsScene();
        s.Block("floor", new Vector3(-20, -1, -20), new Vector3(20, 0, 20));
        for (int i = 0; i < 5; i++)
        {
            // Each block is 0.15 higher than the one before and 0.3 deep, so the tops run from
            // 0.15 to 0.75 and end at z = -3.5, where the landing continues at 0.75.
            s.Block("step" + i, new Vector3(-2, 0, -2 - i * 0.3f - 0.3f), new Vector3(2, 0.15f * (i + 1), -2 - i * 0.3f));
        }

        s.Block("landing", new Vector3(-2, 0, -8), new Vector3(2, 0.75f, -3.5f));
        GameObject hero = s.Capsule("hero", new Vector3(0, 0.91f, 0));
        var driver = hero.AddComponent<VelocityDriver>();
        driver.Target = new Vector3(0f, 0f, -2f);

        s.Steps(200);

        Assert.True(hero.Transform.Position.Z < -4.5f, $"the hero stopped at z = {hero.Transform.Position.Z}");
        // The hero's centre is about 0.91 above the ground it stands on, so on the landing it
        // should be near 1.66.
        Assert.InRange(hero.Transform.Position.Y, 0.75f + 0.85f, 0.75f + 1.0f);
    }

    [Fact]
    public void Shrinking_the_capsule_for_crouching_lets_it_under_a_low_beam()
    {
        using var s = new PhysicsScene();
        s.Block("floor", new Vector3(-20, -1, -20), new Vector3(20, 0, 20));
        s.Block("beam", new Vector3(-2, 1.2f, -3f), new Vector3(2, 2f, -2f));
        GameObject hero = s.Capsule("hero", new Vector3(0, 0.91f, 0));
        var capsule = hero.GetComponent<CapsuleCollider>()!;
        var driver = hero.AddComponent<VelocityDriver>();
        driver.Target = new Vector3(0f, 0f, -2f);

        s.Steps(100);
        float standingZ = hero.Transform.Position.Z;
        // Height and centre must change together. With the centre lowered by 0.45 the capsule
        // reaches from 0.9 below the transform up to the transform itself, about y = 0.91, which
        // fits under the beam at 1.2. With the height alone it would reach 0.45 above the
        // transform, to about 1.36, and still be caught.
        capsule.Height = 0.9f;
        capsule.Center = new Vector3(0, -0.45f, 0);
        s.Steps(100);

        Assert.True(standingZ > -2f + 0.3f, $"standing, the hero passed under the beam: z = {standingZ}");
        Assert.True(hero.Transform.Position.Z < -3.2f, $"crouching, the hero stopped at z = {hero.Transform.Position.Z}");
    }

    /// <summary>
    /// Being kinematic the board must not sag at all, hence the exact comparison after one second.
    /// Three more seconds leave plenty of time for a fall of about 0.64 s, and the single logged
    /// contact must be the landing.
    /// </summary>
    [Fact]
    public void A_kinematic_board_holds_its_place_until_it_is_switched_to_dynamic_and_then_falls_onto_the_floor()
    {
        using var s = new PhysicsScene();
        s.Block("floor", new Vector3(-5, -1, -5), new Vector3(5, 0, 5));
        GameObject board = s.BoxBody("board", new Vector3(0, 2, 0), new Vector3(1.2f, 0.05f, 0.2f), r => r.IsKinematic = true);
        ContactLog log = board.AddComponent<ContactLog>();
        s.Steps(50);
        Assert.Equal(new Vector3(0, 2, 0), board.Transform.Position);

        board.GetComponent<Rigidbody>()!.IsKinematic = false;
        s.Steps(150);

        Assert.InRange(board.Transform.Position.Y, 0.0f, 0.2f);
        Collision landing = Assert.Single(log.Collisions);
        Assert.Equal("floor", landing.Collider.Name);
        Assert.InRange(landing.RelativeSpeed, 5.5f, 6.6f); // a fall of 2 units: sqrt(2 g h) = 6.2
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(40f)]
    public void An_arrow_sticks_where_it_first_hits_and_then_moves_with_what_it_hit(float speed)
    {
        using var s = new PhysicsScene();
        GameObject target = s.BoxBody("monster", new Vector3(0, 1, -6), new Vector3(1f, 2f, 0.05f), r => r.IsKinematic = true);
        GameObject arrow = s.BoxBody("arrow", new Vector3(0, 1, 0), new Vector3(0.03f, 0.03f, 0.6f), r => r.Mass = 0.5f);
        StickOnFirstContact stick = arrow.AddComponent<StickOnFirstContact>();
        // Speed times the mass of 0.5 gives the wanted speed. Gravity stays on: at 15 units a
        // second the flight takes about 0.38 s and drops the arrow by some 0.7, still on the
        // target, which spans y = 0 to 2.
        arrow.GetComponent<Rigidbody>()!.AddForce(new Vector3(0, 0, -speed * 0.5f), ForceMode.Impulse);

        s.Steps(50);
        Assert.Equal("monster", stick.Hit);
        // Reported in the step the arrow was stopped, not a step later when it had already dropped away.
        Assert.True(stick.SpeedInHitStep > speed * 0.9f, $"the arrow was reported hitting at {stick.SpeedInHitStep} units a second");
        Assert.Equal(target.Transform, arrow.Transform.Parent);
        Vector3 stuck = arrow.Transform.Position;
        // The arrow's tip (0.3 ahead of its centre) rests at the near face, not through it.
        Assert.InRange(stuck.Z - 0.3f, -6f - 0.025f - 0.05f, -6f + 0.025f + 0.05f);

        // 25 moves of 0.04 make the one unit along x that the arrow is expected to have shared.
        for (int i = 0; i < 25; i++)
        {
            target.Transform.Position += new Vector3(0.04f, 0, 0);
            s.Steps(1);
        }

        Assert.True(Vector3.Distance(stuck + new Vector3(1f, 0, 0), arrow.Transform.Position) < 1e-4f, "the arrow moved with the monster");
        // Being carried along by the target must not be reported as a new contact.
        Assert.Equal(1, stick.Contacts);
    }

    /// <summary>What an arrow does: on its first contact it turns kinematic and becomes a child of what it hit.</summary>
    private sealed class StickOnFirstContact : Component
    {
        /// <summary>
        /// Also serves as the mark that the arrow has stuck: null until the first contact.
        /// </summary>
        public string? Hit;
        public int Contacts;

        /// <summary>The arrow's speed in the physics step in which the hit was reported.</summary>
        public float SpeedInHitStep;

        private float _speedBeforeStep;

        /// <summary>
        /// Runs before the step is solved, so it keeps the speed the arrow had before a contact
        /// could take it away. By the time OnCollisionEnter is called, the body's own velocity may
        /// already be reduced.
        /// </summary>
        protected internal override void FixedUpdate() => _speedBeforeStep = GetComponent<Rigidbody>()!.Velocity.Length();

        protected internal override void OnCollisionEnter(Collision collision)
        {
            // Counted before the early return, so later contacts show in the number although they
            // change nothing else.
            Contacts++;
            if (Hit != null)
            {
                return;
            }

            Hit = collision.Collider.Name;
            SpeedInHitStep = _speedBeforeStep;
            // A kinematic body takes its place from its transform. That lets the new parent carry
            // the arrow, where a dynamic body would go on being moved by gravity and contacts.
            GetComponent<Rigidbody>()!.IsKinematic = true;
            Transform.SetParent(collision.Transform);
        }
    }

    /// <summary>Sets its body's horizontal velocity every physics step, keeping the vertical part, as the hero's mover does.</summary>
    private sealed class VelocityDriver : Component
    {
        public Vector3 Target;

        /// <summary>Also turn the body about the vertical axis each step, as the hero's look does.</summary>
        public bool Turn;

        /// <summary>
        /// Counts the steps in which the body was turned, and so gives the angle.
        /// </summary>
        private int _steps;

        protected internal override void FixedUpdate()
        {
            Rigidbody rb = GetComponent<Rigidbody>()!;
            // Keeping the current vertical speed lets gravity and steps act on the body; writing
            // Target.Y would stop it from falling.
            rb.Velocity = new Vector3(Target.X, rb.Velocity.Y, Target.Z);
            if (Turn)
            {
                // Sets the whole rotation from the count, 0.05 radians a step or 2.5 a second,
                // instead of adding to the current one, so a tilt caused by a contact cannot build
                // up.
                rb.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, ++_steps * 0.05f);
            }
        }
    }
}
