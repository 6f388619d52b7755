using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Keepfall.Engine.Hosting;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Game.Core;
using Keepfall.Game.Inventory;
using Keepfall.Testing;
using Xunit.Abstractions;

namespace Keepfall.PlayTests;

/// <summary>
/// A new story and its first five actions (the knife and the key taken and used, the cell door unlocked), killed
/// at every sync and rename the preferences store makes in turn: after each kill a continue finds every item
/// exactly once, in the inventory or in its prop, or finds the action not yet done, and every slot is wholly in
/// use or wholly empty.
/// </summary>
public sealed class CrashPointTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan ChildTimeout = TimeSpan.FromMinutes(2);

    private static readonly string[] SlotKeys =
        ["SlotStateisEmpty", "SlotStatezoneInd", "SlotStateenemie", "SlotStatedifficulty", "SlotStateenemieKillCount", "SlotStateprogress", "SlotStatedayInd"];

    private const string ContinueScript = "frames 10\nwait 1.5\ncontinue 0\nwait 2\n";

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_kill_at_any_sync_or_rename_loses_no_item_and_leaves_no_half_started_slot()
    {
        string script = _temp.File("cell.txt", HouseScriptTests.LeaveTheCell);
        var whole = RunChild(Folder(0), script, 0);
        Assert.True(whole.Code == 0, whole.Output + whole.Error);
        int steps = int.Parse(whole.Output.Split('\n').Single(l => l.StartsWith("steps ", StringComparison.Ordinal))["steps ".Length..], CultureInfo.InvariantCulture);
        Assert.True(steps > 10, $"only {steps} syncs and renames were seen");

        // The children run side by side; each killed folder is checked here, one at a time, as they come.
        var killed = new BlockingCollection<(int At, string Folder, ChildOutcome Outcome)>();
        Exception? childFailure = null;
        var children = new Thread(() =>
        {
            try
            {
                Parallel.For(1, steps + 1, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 6) }, at =>
                {
                    string folder = Folder(at);
                    killed.Add((at, folder, RunChild(folder, script, at)));
                });
            }
            catch (Exception e)
            {
                childFailure = e;
            }
            finally
            {
                killed.CompleteAdding();
            }
        });
        children.Start();

        var started = 0;
        var checkedPoints = 0;
        foreach (var (at, folder, outcome) in killed.GetConsumingEnumerable())
        {
            Assert.True(outcome.Output.StartsWith("killed at " + at.ToString(CultureInfo.InvariantCulture) + " ", StringComparison.Ordinal),
                $"the child was to be killed at step {at}: {outcome.Output}{outcome.Error}");
            if (CheckAfterKill(folder, outcome.Output.Split('\n')[0])) started++;
            checkedPoints++;
        }

        children.Join();
        Assert.Null(childFailure);
        Assert.Equal(steps, checkedPoints);
        Assert.True(started > 0 && started < steps, $"{started} of {steps} kills left a started story");
        output.WriteLine($"crash points tried: {steps} ({started} left a story to continue)");
    }

    /// <summary>Checks the folder a child was killed in; true when slot 0 holds a story, which is then continued.</summary>
    private static bool CheckAfterKill(string folder, string where)
    {
        using var host = GameHost.Start(KeepfallGame.HostOptions(0, folder, new Vector2(1280, 720), null));
        host.StepFrame();
        var prefs = host.Prefs;
        for (int slot = 1; slot < 3; slot++)
        {
            Assert.All(SlotKeys, key => Assert.False(prefs.HasKey(key + slot), $"{where}: {key}{slot} is stored"));
        }

        if (prefs.GetInt("SlotStateisEmpty0") != 1)
        {
            // Wholly empty: nothing of the story either.
            Assert.All(SlotKeys, key => Assert.False(prefs.HasKey(key + "0") && prefs.GetInt(key + "0") != 0, $"{where}: {key}0 is stored in a free slot"));
            Assert.DoesNotContain(prefs.Entries(), e => e.Key.StartsWith("cellState0", StringComparison.Ordinal) && e.Value != "0");
            Assert.Equal(1, prefs.GetInt("matrac_10", 1));
            return false;
        }

        Assert.All(SlotKeys, key => Assert.True(prefs.HasKey(key + "0"), $"{where}: slot 0 is in use without {key}0"));
        Assert.Equal(0, prefs.GetInt("SlotStatedifficulty0", -1)); // sandbox, as started
        Assert.Equal(0, prefs.GetInt("SlotStateenemie0", -1)); // dementor

        var run = ScriptRunner.Run(ScriptParser.Parse(ContinueScript, KeepfallGame.ScriptCommands()), new ScriptContext(host, TextWriter.Null));
        Assert.True(run.Succeeded, $"{where}: continue 0 failed: {run.Message}");
        var states = GameStates.Instance!;
        int mattress = states.getGameStateValue(GameStates.gameStates.matrac_1);
        int bread = states.getGameStateValue(GameStates.gameStates.hleb_1);
        int door = states.getGameStateValue(GameStates.gameStates.doorStete1);
        int knife = Count(Items.gameItems.noj1);
        int key = Count(Items.gameItems.key1);
        string seen = $"{where}: mattress {mattress}, bread {bread}, door {door}, knife {knife}, key {key}";

        // The knife is under the mattress until taken (3), and used up on the bread (2 and on).
        Assert.True(bread == 1 || mattress == 3, seen);
        Assert.True(knife == (mattress == 3 ? 1 : 0) - (bread >= 2 ? 1 : 0), seen);
        // The key is in the bread until taken (3), and used up on the cell door (2 and on).
        Assert.True(door == 1 || bread == 3, seen);
        Assert.True(key == (bread == 3 ? 1 : 0) - (door >= 2 ? 1 : 0), seen);
        return true;
    }

    private static int Count(Items.gameItems item)
    {
        var inventory = InventoryManager.Instance!;
        int count = 0;
        for (int c = 0; c < inventory.cellState.Length; c++)
        {
            if (inventory.cellState[c] == (int)item) count += inventory.itemAmount[c];
        }

        return count;
    }

    private string Folder(int at)
    {
        string folder = Path.Combine(_temp.Path, "kill" + at.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        return folder;
    }

    private sealed record ChildOutcome(int Code, string Output, string Error);

    private static ChildOutcome RunChild(string folder, string script, int killAt)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } hostPath && File.Exists(hostPath) ? hostPath : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(ChildProcesses.Assembly("Keepfall.CrashChild"));
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(script);
        start.ArgumentList.Add(killAt.ToString(CultureInfo.InvariantCulture));
        using var child = Process.Start(start)!;
        var stdout = child.StandardOutput.ReadToEndAsync();
        var stderr = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(ChildTimeout))
        {
            child.Kill(entireProcessTree: true);
            Assert.Fail($"the child killed at step {killAt} did not end within {ChildTimeout}");
        }

        return new ChildOutcome(child.ExitCode, stdout.Result, stderr.Result);
    }
}
