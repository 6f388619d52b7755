/*
 * Plays the built house scene through a HouseGame started with Story(0) and checks it by tapping
 * props, reading states and item counts, and casting rays. xUnit constructs the class anew for
 * each test and disposes it afterwards, so a test may move the hero or use up items without
 * touching the next one. HouseSceneTests covers the props, the opening steps, the hint sign and
 * the lever clue. HouseSightTests uses the same setup and sends rays with a monster's vision mask
 * at the door leaves.
 */
using System.Numerics;
using Keepfall.Content.House;
using Keepfall.Game.Props;

namespace Keepfall.Content.Tests.House;

public sealed class HouseSceneTests : IDisposable
{
    private readonly HouseGame _game = new HouseGame().Story(0);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_prop_of_the_plan_is_a_button_named_after_its_state()
    {
        var buttons = _game.World.FindObjectsOfType<Btn3d>(includeInactive: true).Select(b => b.Name).ToList();

        // Both sides are compared as sorted lists, so a missing, extra or doubled button fails.
        // Inactive buttons are included because a prop may be hidden when the story starts.
        Assert.Equal(buttons.Count, buttons.Distinct().Count());
        Assert.Equal(HousePlan.Props.Select(p => p.Name).Order(), buttons.Order());
    }

    [Fact]
    public void The_first_steps_of_the_story_are_taps_on_the_cell_props()
    {
        // The order matters, as each step feeds the next: the mattress gives way to the knife, the
        // selected knife opens the bread and is used up, and the bread's key unlocks the door.
        _game.Tap("matrac_1").Seconds(0.6f);
        Assert.Equal(2, _game.State("matrac_1"));
        _game.Tap("matrac_1_noj");
        Assert.Equal(1, _game.ItemCount("noj1"));
        _game.Select("noj1").Tap("hleb_1");
        Assert.Equal(2, _game.State("hleb_1"));
        Assert.Equal(0, _game.ItemCount("noj1"));
        _game.Tap("hleb_1_key");
        Assert.Equal(1, _game.ItemCount("key1"));
        _game.Select("key1").Tap("doorStete1");
        Assert.Equal(2, _game.State("doorStete1"));
        // The rotation is read after the unlocking (state 2) and before the tap that swings the
        // door (state 3). The dot of two unit quaternions is the cosine of half the angle between
        // them, so below 0.8 means a turn of more than about 74 degrees.
        var closed = _game.Object("doorStete1").Transform.Rotation;
        _game.Tap("doorStete1").Seconds(1.1f);
        Assert.Equal(3, _game.State("doorStete1"));
        Assert.True(Quaternion.Dot(closed, _game.Object("doorStete1").Transform.Rotation) < 0.8f, "the cell door swings open");
        Assert.Equal(0, _game.ItemCount("key1"));
    }

    [Fact]
    public void No_prop_that_the_hero_taps_is_buried_in_a_wall()
    {
        var walls = HouseShell.Build().Where(b => b.Role is ShellRole.Wall or ShellRole.Lintel).ToList();
        var buried = new List<string>();
        foreach (var button in _game.World.FindObjectsOfType<Btn3d>(includeInactive: true))
        {
            var c = Keepfall.Scripting.HeroSteering.AimPoint(button.GameObject);
            // The point must be within half the wall's size on all three axes. The comparisons are
            // strict, so a prop lying exactly on a wall's face is not buried.
            var wall = walls.FirstOrDefault(b => Math.Abs(c.X - b.X) < b.SizeX / 2 && Math.Abs(c.Y - b.Y) < b.SizeY / 2 && Math.Abs(c.Z - b.Z) < b.SizeZ / 2);
            if (wall != null) buried.Add($"{button.Name} in {wall.Name}");
        }
        Assert.Empty(buried);
    }

    [Fact]
    public void The_first_start_hint_sign_turns_to_face_the_hero()
    {
        var sign = _game.Object("firstHintSign");
        var hero = _game.Object(Keepfall.Game.Hero.HeroScript.HeroObjectName);
        hero.Transform.Position += new Vector3(-1.5f, 0f, -1f);
        _game.Seconds(0.1f);

        // The height difference is dropped, since the sign turns only about the vertical. A dot
        // above 0.99 allows an error of about 8 degrees.
        var to = hero.Transform.Position - sign.Transform.Position;
        var facing = Vector3.Transform(Vector3.UnitZ, sign.Transform.Rotation);
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(to.X, 0f, to.Z)), facing) > 0.99f);
        Assert.Equal(0f, facing.Y, 3);
    }

    [Fact]
    public void The_lever_code_on_the_guard_room_wall_is_seen_from_the_middle_of_the_room()
    {
        var room = HousePlan.Room("guardRoom");
        var eye = new Vector3((float)room.CentreX, 1.5f, (float)room.CentreZ);
        var paint = _game.Object("clueLeversPaint").Transform.Position;

        // The ray must end on a wall within 0.2 of the paint, so anything with a collider standing
        // in between fails the test.
        bool hit = Keepfall.Engine.Physics.PhysicsWorld.Of(_game.World).Raycast(eye, Vector3.Normalize(paint - eye), out var at, 20f, Keepfall.Engine.Physics.LayerMask.DefaultRaycastLayers);

        Assert.True(hit);
        Assert.StartsWith("wall", at.GameObject.Name);
        Assert.True(Vector3.Distance(at.Point, paint) < 0.2f, $"the view stops at {at.GameObject.Name} {at.Point}");
    }
}

/// <summary>What a monster can see through: its sight stops at a door's leaf as at a wall.</summary>
public sealed class HouseSightTests : IDisposable
{
    private readonly HouseGame _game = new HouseGame().Story(0);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_monsters_sight_stops_at_every_swinging_door_leaf()
    {
        int mask = new Keepfall.Game.Enemies.EnemieScript().visionMask;
        var physics = Keepfall.Engine.Physics.PhysicsWorld.Of(_game.World);
        var leaves = _game.World.FindObjectsOfType<Btn3d>(includeInactive: false)
            .Select(b => b.GameObject)
            .Where(go => go.Name.StartsWith("doorStete", StringComparison.Ordinal) && go.GetComponent<Keepfall.Engine.Navigation.NavMeshObstacle>() != null)
            .ToList();
        // Without this check the loop would pass on an empty list.
        Assert.NotEmpty(leaves);
        foreach (var leaf in leaves)
        {
            var box = leaf.GetComponent<Keepfall.Engine.Physics.BoxCollider>()!;
            var centre = leaf.Transform.TransformPoint(box.Center);
            var normal = Vector3.Normalize(leaf.Transform.TransformDirection(Vector3.UnitZ));
            // The eye stands 1.2 in front of the leaf and the ray is 2.4 long, so it would reach
            // 1.2 beyond the leaf. The first thing hit must be the leaf itself.
            var eye = centre + (normal * 1.2f);
            bool hit = physics.Raycast(eye, -normal, out var at, 2.4f, mask);
            Assert.True(hit && at.GameObject == leaf, $"a monster looking through {leaf.Name} sees {(hit ? at.GameObject.Name : "nothing")}");
        }
    }
}
