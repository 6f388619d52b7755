/*
 * Exercises what creates, replaces and copies objects in a World: scene loads, resource lookup,
 * templates and cloning, along with a write-and-read check of the PNG codec. The scene tests share
 * MakeWorld, which registers a "menu" scene holding a KeepFirst root and a "house" scene without
 * one, so that switching between them shows what survives a load. KeepFirst remembers its first
 * living instance per world and has later copies remove themselves. The codec and clone tests are
 * classes of their own and share no state with the scene tests.
 */
using Keepfall.Engine;

namespace Keepfall.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>First copy wins: it is kept across loads, later copies destroy their own object.</summary>
    private sealed class KeepFirst : Component
    {
        /// <summary>
        /// Static, yet held per world: a plain static field would let a KeepFirst from one test's
        /// world make the root in another world destroy itself.
        /// </summary>
        private static readonly WorldLocal<KeepFirst?> First = new();

        protected internal override void Awake()
        {
            // The pattern fails for null and for a holder already destroyed; in both cases this
            // instance takes over as the first.
            if (First.Get(World) is { IsDestroyed: false })
            {
                World.Destroy(GameObject);
                return;
            }
            First.Set(World, this);
            World.KeepAcrossLoads(GameObject);
        }
    }

    private static World MakeWorld()
    {
        var world = new World();
        world.Scenes.Registry.Register("menu", w =>
        {
            new GameObject("root").AddComponent<KeepFirst>();
            new GameObject("menuThing");
        });
        world.Scenes.Registry.Register("house", w => new GameObject("houseThing"));
        return world;
    }

    [Fact]
    public void AKeptObjectSurvivesTwoLoadsWhileItsSecondCopyDestroysItself()
    {
        using var world = MakeWorld();
        world.Scenes.Load("menu");
        var first = world.Find("root");
        Assert.NotNull(first);
        world.Scenes.Load("house");
        Assert.Same(first, world.Find("root"));
        Assert.Null(world.Find("menuThing"));
        // Builds "menu" afresh, second root included. Its Awake finds the first root alive and
        // asks for its own object's destruction, which needs the frame stepped below.
        world.Scenes.Load("menu");
        world.StepFrames(1); // the second copy destroys itself at the end of the frame
        Assert.Same(first, world.Find("root"));
        Assert.Single(world.Roots, r => r.Name == "root");
        Assert.NotNull(world.Find("menuThing"));
        Assert.False(first!.IsDestroyed);
    }

    [Fact]
    public void AsyncLoadingReportsProgressAndHoldsAtNinetyPercentUntilAllowed()
    {
        using var world = MakeWorld();
        world.Scenes.Load("menu");
        var load = world.Scenes.LoadAsync("house");
        load.AllowActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            world.StepFrames(1);
            seen.Add(load.Progress);
        }
        // Twenty frames are enough for the progress to climb and then stop: 0.9 is the ceiling
        // while activation is held back.
        Assert.Equal(0.9f, seen[^1]);
        // Pairs each value with its successor, so 0.1, 0.5, 0.9 would be checked as (0.1, 0.5) and
        // (0.5, 0.9): progress may stand still but not fall.
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.True(p.Second >= p.First));
        Assert.Contains(seen, p => p > 0f && p < 0.9f);
        Assert.False(load.IsDone);
        // The old scene stays whole while the load is held; the swap happens in the frame after
        // AllowActivation is set.
        Assert.NotNull(world.Find("menuThing"));
        Assert.Null(world.Find("houseThing"));

        bool completed = false;
        load.Completed += _ => completed = true;
        load.AllowActivation = true;
        world.StepFrames(1);
        Assert.True(load.IsDone);
        Assert.True(completed);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("house", world.Scenes.ActiveScene);
        Assert.NotNull(world.Find("houseThing"));
        Assert.Null(world.Find("menuThing"));
        Assert.NotNull(world.Find("root"));
    }

    [Fact]
    public void LoadingAnUnknownSceneNamesIt()
    {
        using var world = MakeWorld();
        var e = Assert.Throws<KeyNotFoundException>(() => world.Scenes.Load("nowhere"));
        Assert.Contains("'nowhere'", e.Message);
    }

    [Fact]
    public void AMissingResourceNamesItsPath()
    {
        using var world = new World();
        world.Resources.Register("texts/en", "hello");
        Assert.Equal("hello", world.Resources.Load<string>("texts/en"));
        var e = Assert.Throws<ResourceNotFoundException>(() => world.Resources.Load<string>("InventoryItems/item7"));
        // The message has to carry the path asked for. TryLoad is the variant for optional
        // resources and gives null instead of throwing.
        Assert.Contains("InventoryItems/item7", e.Message);
        Assert.Null(world.Resources.TryLoad<string>("nothing"));
    }

    [Fact]
    public void TemplatesAreBuiltAtTheGivenPoseUnderTheGivenParent()
    {
        using var world = new World();
        var parent = new GameObject("parent");
        parent.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
        var t = new Template("crate", (w, p) =>
        {
            var go = new GameObject(w, "crate", p);
            go.CreateChild("lid");
            return go;
        });
        var made = world.Instantiate(t, parent.Transform, new System.Numerics.Vector3(1, 2, 3), Vec.Euler(0, 90, 0));
        Assert.Same(parent.Transform, made.Transform.Parent);
        // The pose is in world space. Taken as local to the parent at x = 10, it would have ended
        // up at (11, 2, 3).
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), made.Transform.Position);
        Assert.Equal(90f, made.Transform.EulerAngles.Y, 3);
        Assert.NotNull(made.Transform.Find("lid"));
    }
}

public class PngCodecTests
{
    [Fact]
    public void APictureSurvivesWritingAndReading()
    {
        // Width and height differ, so a codec that swaps them is caught.
        var pic = new Picture(7, 5);
        // Gives different values to indices below 251, since 37 and the prime 251 share no factor;
        // index 7 gives 259 % 251 = 8. Swapped channels, pixels or rows therefore show up in the
        // comparison.
        for (int i = 0; i < pic.Rgba.Length; i++) pic.Rgba[i] = (byte)(i * 37 % 251);
        using var ms = new MemoryStream();
        PngCodec.Write(pic, ms);
        var back = PngCodec.Read(ms.ToArray());
        Assert.Equal(7, back.Width);
        Assert.Equal(5, back.Height);
        Assert.Equal(pic.Rgba, back.Rgba);
    }

    [Theory]
    [InlineData(new byte[] { })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13 })]
    public void GarbageIsRefusedWithAnInvalidDataError(byte[] bytes)
    {
        // Assert.Throws wants exactly this type, so an index or end-of-stream error escaping from
        // the reader fails the test. The last input begins like a PNG file but breaks off after
        // twelve bytes.
        Assert.Throws<InvalidDataException>(() => PngCodec.Read(bytes));
    }
}

public class CloneTests
{
    /// <summary>
    /// Holds one reference of each kind that a clone has to treat: object, transform, component,
    /// list of objects, and an object outside the copied tree.
    /// </summary>
    private sealed class Linked : Component
    {
        public GameObject? Target;
        public Transform? Pivot;
        public Linked? Peer;
        public List<GameObject> Parts = new();
        public GameObject? Outside;
        public int Awakes;
        protected internal override void Awake() => Awakes++;
    }

    [Fact]
    public void ACopyPointsAtItsOwnPartsAndSharesOutsideReferences()
    {
        using var world = new World();
        var outside = new GameObject("outside");
        var root = new GameObject("door");
        var half = root.CreateChild("half");
        var link = root.AddComponent<Linked>();
        var peer = half.AddComponent<Linked>();
        link.Target = half; link.Pivot = half.Transform; link.Peer = peer; link.Parts.Add(half); link.Outside = outside;

        // Copies the whole tree under "door". References into that tree must be redirected to the
        // copied counterparts, while the one leading outside it is kept as it is.
        var copy = world.Instantiate(root, null, new System.Numerics.Vector3(5, 0, 0));
        var cl = copy.GetComponent<Linked>()!;
        var chalf = copy.Transform.Find("half")!.GameObject;
        Assert.NotSame(root, copy);
        Assert.Same(chalf, cl.Target);
        Assert.Same(chalf.Transform, cl.Pivot);
        Assert.Same(chalf.GetComponent<Linked>(), cl.Peer);
        Assert.Same(chalf, Assert.Single(cl.Parts));
        // Sharing the list would let a change to the copy's Parts alter the source as well.
        Assert.NotSame(link.Parts, cl.Parts);
        Assert.Same(outside, cl.Outside);
        Assert.Equal(link.Awakes + 1, cl.Awakes); // the copied count, plus its own single Awake
        Assert.Equal(new System.Numerics.Vector3(5, 0, 0), copy.Transform.Position);
    }
}
