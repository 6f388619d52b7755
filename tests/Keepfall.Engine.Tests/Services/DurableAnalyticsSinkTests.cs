/*
 * Runs a durable sink that wraps an in-memory one beside a preferences store whose writes can be
 * made to fail. The sink joins the world as a system, so stepping the world gives it a turn. One
 * event passes straight through, a second is held behind a failed save, and a third checks the
 * order of release.
 */
using Keepfall.Engine.Persistence;
using Keepfall.Engine.Services;
using Keepfall.Engine.Tests.Persistence;

namespace Keepfall.Engine.Tests.Services;

/// <summary>Usage events reach their file only once the state they report is on disk.</summary>
public sealed class DurableAnalyticsSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void EventsWaitWhileTheStoreCannotSaveAndFollowInOrderOnceItCan()
    {
        var failing = false;
        // The callback reads the captured flag each time it runs, so flipping failing changes how
        // later saves end on this same store.
        using var prefs = new FilePreferences(_folder.Path, null, 1 << 20, 4, (_, _) =>
        {
            if (failing) throw new IOException("simulated", 28);
        });
        var world = new World(new WorldOptions { Prefs = prefs });
        var delivered = new MemoryAnalyticsSink();
        var sink = new DurableAnalyticsSink(delivered, () => world);
        world.AddSystem(sink);

        sink.CustomEvent("before", new Dictionary<string, object>());
        Assert.Equal(["before"], delivered.Events.Select(e => e.Name));

        failing = true;
        prefs.SetInt("day", 2);
        sink.CustomEvent("day", new Dictionary<string, object> { ["day"] = 2 });
        world.Step(1f / 60);
        Assert.Equal(1, sink.Waiting);

        failing = false;
        world.Step(1f / 60); // no write: the day is still not on disk
        Assert.Single(delivered.Events);
        prefs.SetInt("other", 1); // the whole table is written again
        // This event may only follow the held one, so the list below checks order as well as
        // release.
        sink.CustomEvent("after", new Dictionary<string, object>());
        Assert.Equal(["before", "day", "after"], delivered.Events.Select(e => e.Name));
        world.Dispose();
    }
}
