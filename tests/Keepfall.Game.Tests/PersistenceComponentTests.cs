/*
 * Checks that two components which keep their objects across scene loads each hold on to their
 * first copy only. Scene a creates one object for either class and scene b creates neither, so the
 * test loads a, then b to see both survive, then a again to bring in duplicates.
 */
using Keepfall.Engine;
using Keepfall.Game.Core;

namespace Keepfall.Game.Tests;

public sealed class PersistenceComponentTests : IDisposable
{
    private readonly World _world;

    public PersistenceComponentTests()
    {
        _world = new World(new WorldOptions { SystemLanguage = "en" }) { RethrowExceptions = true };
        _world.Scenes.Registry.Register("a", w => MakeRoots(w));
        _world.Scenes.Registry.Register("b", w => new GameObject(w, "sceneB"));
    }

    public void Dispose()
    {
        _world.Dispose();
    }

    private static void MakeRoots(World w)
    {
        new GameObject(w, "keep1").AddComponent<DoNotDestroyOnLoad>();
        new GameObject(w, "keep2").AddComponent<DoNotDestroyOnLoad2>();
    }

    [Fact]
    public void The_first_copy_of_each_class_survives_loads_and_later_copies_destroy_themselves()
    {
        _world.Scenes.Load("a");
        Assert.True(DoNotDestroyOnLoad.created);
        Assert.True(DoNotDestroyOnLoad2.created);
        var first1 = _world.Find("keep1")!;
        var first2 = _world.Find("keep2")!;
        _world.StepFrames(1);
        _world.Scenes.Load("b");
        Assert.False(first1.IsDestroyed);
        Assert.False(first2.IsDestroyed);
        _world.Scenes.Load("a");
        // The later copies are gone once this frame has run; comparing with the first instances
        // shows that the old objects stayed, not the new ones.
        _world.StepFrames(1);
        Assert.Equal(new[] { first1 }, _world.AllObjects().Where(o => o.Name == "keep1"));
        Assert.Equal(new[] { first2 }, _world.AllObjects().Where(o => o.Name == "keep2"));
    }
}
