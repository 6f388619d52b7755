/*
 * Tests WorldLocal, a variable with a separate value for each World, and the notion of a current
 * world that its Value property relies on. Get, Set and Reset name the world, while Value works on
 * World.Current, which creating a world, MakeCurrent and stepping a frame change. Small components
 * and a system read these from inside a frame, where the world being stepped has to be the current
 * one. The last tests check threads and asynchronous flows.
 */
using Keepfall.Engine;

namespace Keepfall.Engine.Tests.Core;

public class WorldLocalTests
{
    /// <summary>Records the value of a per-world counter as it reads it from inside its world's frame.</summary>
    private sealed class CounterReader : Component
    {
        public static readonly WorldLocal<int> Counter = new();

        public int Seen = -1;

        /// <summary>
        /// Goes through Value, not Get(World), so that the result depends on which world is current
        /// during the frame.
        /// </summary>
        protected internal override void Update() => Seen = Counter.Value;
    }

    [Fact]
    public void Each_world_keeps_its_own_value_and_a_component_reads_the_value_of_its_own_world()
    {
        using var a = new World();
        var readerA = new GameObject(a, "reader").AddComponent<CounterReader>();
        using var b = new World();
        var readerB = new GameObject(b, "reader").AddComponent<CounterReader>();
        CounterReader.Counter.Set(a, 3);
        CounterReader.Counter.Value = 5; // b is current: it was created last

        // World b is current at this point, so readerA sees 3 only if stepping makes its own world
        // current; otherwise it would read 5.
        a.StepFrames(1);
        b.StepFrames(1);

        Assert.Equal((3, 5), (readerA.Seen, readerB.Seen));
        Assert.Equal((3, 5), (CounterReader.Counter.Get(a), CounterReader.Counter.Get(b)));
    }

    /// <summary>Makes another world current from inside its own frame.</summary>
    private sealed class WorldSwitcher : Component
    {
        public World? Other;

        protected internal override void Update() => Other!.MakeCurrent();
    }

    /// <summary>Records the current world in the frame's animation phase, which follows the components' Update.</summary>
    private sealed class CurrentRecorder : IWorldSystem
    {
        public World? Seen;

        public void OnAnimate(float deltaTime) => Seen = World.Current;
    }

    [Fact]
    public void A_component_that_makes_another_world_current_leaves_the_rest_of_the_frame_in_its_own_world()
    {
        using var other = new World();
        CounterReader.Counter.Set(other, 8);
        using var world = new World();
        CounterReader.Counter.Set(world, 4);
        new GameObject(world, "switcher").AddComponent<WorldSwitcher>().Other = other;
        var reader = new GameObject(world, "reader").AddComponent<CounterReader>();
        var recorder = new CurrentRecorder();
        world.AddSystem(recorder);

        world.StepFrames(1);

        // Were the switch to last into the rest of the frame, the reader could see 8, the value of
        // the other world.
        Assert.Equal(4, reader.Seen);
        Assert.Same(world, recorder.Seen);
    }

    [Fact]
    public void The_initial_value_is_made_once_per_world_and_kept_until_reset()
    {
        // Counts factory runs: one for the first Get of each world makes 2, and the first Get
        // after Reset makes 3. Repeated Gets return the stored list, which is why "x" is still
        // there.
        int made = 0;
        var list = new WorldLocal<List<string>>(() => { made++; return new List<string>(); });
        using var a = new World();
        using var b = new World();

        list.Get(a).Add("x");
        Assert.Equal(["x"], list.Get(a));
        Assert.Empty(list.Get(b));
        Assert.Equal(2, made);

        list.Reset(a);
        Assert.Empty(list.Get(a));
        Assert.Equal(3, made);
    }

    [Fact]
    public void With_no_current_world_the_value_reads_as_initial_and_cannot_be_set()
    {
        var flag = new WorldLocal<bool>(() => true);
        // Not a using declaration, because the disposal in mid-test is what is being tested.
        var world = new World();
        flag.Value = false;
        world.Dispose();

        Assert.Null(World.Current);
        Assert.True(flag.Value);
        Assert.Throws<InvalidOperationException>(() => flag.Value = false);
        // The value stored before disposal can still be read by naming the world; only access
        // through the current world falls back to the initial value.
        Assert.False(flag.Get(world));
    }

    [Fact]
    public void The_value_lasts_across_scene_loads()
    {
        var held = new WorldLocal<GameObject?>();
        using var world = new World();
        // Creates an object only while the value is null, so if a load cleared the value, the
        // second build of "a" would store a different object and fail the test.
        world.Scenes.Registry.Register("a", w => held.Value ??= new GameObject("first"));
        world.Scenes.Registry.Register("b", w => new GameObject("other"));

        world.Scenes.Load("a");
        var first = held.Value;
        world.Scenes.Load("b");
        world.Scenes.Load("a");
        world.StepFrames(1);

        Assert.NotNull(first);
        Assert.Same(first, held.Value);
    }

    [Fact]
    public void Worlds_on_threads_running_at_once_each_see_their_own_current_world_and_values()
    {
        var counter = new WorldLocal<int>();
        // Holds both threads until each has created its world and set its value. A current world
        // shared between threads would by then have been overwritten by one of them.
        using var bothSet = new Barrier(2);
        var seen = new (World? Current, int Value, World Own)[2];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            using var world = new World();
            counter.Value = 10 + i;
            bothSet.SignalAndWait();
            world.StepFrames(1);
            // Read inside the thread, before its world is disposed. Each thread writes only its
            // own slot, and the Join calls finish before the array is read.
            seen[i] = (World.Current, counter.Value, world);
        })).ToList();

        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.All(Enumerable.Range(0, 2), i => Assert.Equal((seen[i].Own, 10 + i), (seen[i].Current!, seen[i].Value)));
    }

    [Fact]
    public async Task The_current_world_follows_an_asynchronous_flow_onto_another_thread()
    {
        using var world = new World();

        // Task.Run carries the caller's execution context to a pool thread, and the current world
        // has to travel with it. The await of Task.Delay then checks the same for code that may
        // resume on another thread.
        var inTask = await Task.Run(() => World.Current);
        await Task.Delay(5);

        Assert.Same(world, inTask);
        Assert.Same(world, World.Current);
    }
}
