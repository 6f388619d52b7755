/*
 * Starts four virtual displays at once and checks that their numbers differ, their sockets exist,
 * and their lock files are gone after disposal.
 */
using Keepfall.Testing.Display;

namespace Keepfall.Engine.Raylib.Tests.Window;

/// <summary>The test displays: test processes start them at the same time, and a run leaves no display behind.</summary>
public sealed class VirtualDisplayTests
{
    [XvfbFact]
    public async Task Displays_started_together_get_numbers_of_their_own_and_leave_no_lock_behind()
    {
        // Task.Run lets the starts overlap, which is when two could claim the same number.
        var starts = Enumerable.Range(0, 4).Select(_ => Task.Run(() => VirtualDisplay.Start(320, 240))).ToArray();
        var displays = await Task.WhenAll(starts);
        var numbers = displays.Select(d => d.Number).ToArray();
        try
        {
            Assert.Equal(numbers.Length, numbers.Distinct().Count());
            foreach (int n in numbers) Assert.True(File.Exists($"/tmp/.X11-unix/X{n}"), $"display :{n} has no socket");
        }
        finally
        {
            // Disposal runs even if an assertion fails; the lock check must come after it.
            foreach (var d in displays) d.Dispose();
        }

        foreach (int n in numbers) Assert.False(File.Exists($"/tmp/.X{n}-lock"), $"display :{n} left its lock file");
    }
}
