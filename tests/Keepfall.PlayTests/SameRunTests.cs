namespace Keepfall.PlayTests;

/// <summary>The same seed and script give the same run, frame by frame, in every process.</summary>
public sealed class SameRunTests : IDisposable
{
    /// <summary>
    /// A story with a monster on: the hero walks through the cell and the guard room among their walls and props, takes
    /// items (each one saved), leaves for the menu and continues the slot (two scene loads and the save read back).
    /// </summary>
    private static readonly string Walk = HouseScriptTests.LeaveTheCell.Replace("new-game 0 dementor sandbox", "new-game 0 dementor easy", StringComparison.Ordinal) + """

        walk-to yashik3krutilki_Tumba4_Door2
        wait 5
        back-to-menu
        wait 1
        continue 0
        wait 3
        expect-state doorStete1 3
        walk-to matrac_1
        walk-to doorStete1
        walk-to yashik3krutilki_Tumba4_Door2
        walk-to hleb_1
        walk-to yashik3krutilki_Tumba4_Door2
        """;

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Four runs in processes of their own (each process seeds its hash codes afresh) write the same trace: the log,
    /// every script line and every moving body's position and velocity after it, each stamped with its frame.
    /// </summary>
    [Fact]
    public async Task Four_processes_with_the_same_seed_and_script_write_the_same_trace()
    {
        string script = _temp.File("walk.txt", Walk);
        var runs = Enumerable.Range(0, 4).Select(i => Task.Run(() =>
        {
            string trace = Path.Combine(_temp.Path, $"trace{i}.txt");
            var outcome = KeepfallProcess.Run("--headless", "--seed", "7", "--data-dir", Path.Combine(_temp.Path, $"data{i}"), "--trace", trace, "--script", script);
            Assert.True(outcome.Code == 0, outcome.Output + outcome.Error);
            return File.ReadAllLines(trace);
        })).ToArray();
        string[][] traces = await Task.WhenAll(runs);

        Assert.Contains(traces[0], l => l.Contains("\tbody\theroFpsCapsule ", StringComparison.Ordinal));
        Assert.Contains(traces[0], l => l.Contains("\tline\t", StringComparison.Ordinal) && l.EndsWith(" continue 0", StringComparison.Ordinal));
        for (int i = 1; i < traces.Length; i++)
        {
            int first = Enumerable.Range(0, Math.Min(traces[0].Length, traces[i].Length)).FirstOrDefault(n => traces[0][n] != traces[i][n], -1);
            Assert.True(first < 0 && traces[0].Length == traces[i].Length,
                first < 0 ? $"run {i} wrote {traces[i].Length} lines, run 0 {traces[0].Length}" : $"run {i} parts from run 0 at line {first + 1}:\n{traces[0][first]}\n{traces[i][first]}");
        }
    }
}
