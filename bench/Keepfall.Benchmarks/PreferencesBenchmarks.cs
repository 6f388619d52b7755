using System.Globalization;
using BenchmarkDotNet.Attributes;
using Keepfall.Engine.Persistence;

namespace Keepfall.Benchmarks;

/// <summary>
/// 1,000 integer writes in a row, as when a story slot starts: the file store syncs every write to the disk
/// (and compacts its journal now and then); the in-memory store is the floor.
/// </summary>
[MemoryDiagnoser]
public class PreferencesBenchmarks
{
    private const int Writes = 1000;

    private readonly string[] _keys = Enumerable.Range(0, Writes).Select(i => "benchKey" + i.ToString(CultureInfo.InvariantCulture)).ToArray();
    private string _folder = "";
    private FilePreferences? _file;
    private MemoryPreferences? _memory;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "keepfall-bench", Guid.NewGuid().ToString("N"));
        _file = new FilePreferences(_folder);
        _memory = new MemoryPreferences();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _file?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(OperationsPerInvoke = Writes)]
    public void FileSetInt()
    {
        // A new value each round, so that no write is skipped as unchanged.
        var round = ++_round;
        for (var i = 0; i < Writes; i++)
        {
            _file!.SetInt(_keys[i], round);
        }
    }

    [Benchmark(OperationsPerInvoke = Writes, Baseline = true)]
    public void MemorySetInt()
    {
        var round = ++_round;
        for (var i = 0; i < Writes; i++)
        {
            _memory!.SetInt(_keys[i], round);
        }
    }
}
