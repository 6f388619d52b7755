/*
 * Starts real hosts and checks what starting, stepping and disposing do to the world and to the
 * data folder. Tests that read files back start the host through StartInFolder inside a using
 * block, so the host has been disposed before the files are opened. Starting twice in one test
 * plays two runs of a game over the same folder. The remaining tests call GameHost.Start without a
 * folder and check the in-memory services, the language, the frame count and that a seed repeats a
 * run.
 */
using Keepfall.Engine.Hosting;
using Keepfall.Engine.Persistence;
using Keepfall.Engine.Services;

namespace Keepfall.Engine.Tests.Hosting;

public sealed class GameHostTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the random name gives each test
    /// its own folder and tests cannot find each other's preferences or hold each other's folder in
    /// use.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "keepfall-host-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that start a host without a data folder never create this one, and deleting a
        // missing folder would throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The folder is the same for each call within a test, so a second call sees what the first
    /// host left behind. The first host must be disposed before that, because a folder in use is
    /// refused.
    /// </summary>
    private GameHost StartInFolder(Action<World>? content = null) => GameHost.Start(new GameHostOptions
    {
        DataFolder = _folder,
        SystemLanguage = "en",
        RegisterContent = w =>
        {
            w.Scenes.Registry.Register("first", world => new GameObject(world, "Thing"));
            content?.Invoke(w);
        },
        FirstScene = "first",
    });

    [Fact]
    public void StartLoadsTheFirstSceneAndTheHostIsFoundFromTheWorld()
    {
        using var host = StartInFolder();

        Assert.Equal("first", host.World.Scenes.ActiveScene);
        Assert.NotNull(host.World.Find("Thing"));
        Assert.Same(host, host.World.GetSystem<GameHost>());
        // Loading the first scene takes no frame: the scene is active and its object can be found
        // before anything has been stepped.
        Assert.Equal(0, host.World.Time.FrameCount);
    }

    [Fact]
    public void WithADataFolderTheLogGoesToKeepfallLogAndPreferencesLastAcrossRuns()
    {
        using (var host = StartInFolder())
        {
            Assert.IsType<FilePreferences>(host.Prefs);
            Assert.Same(host.Prefs, host.World.Prefs);
            host.Prefs.SetInt("hintsCount", 3);
            host.World.Log.Write("INITGameStates");
        }

        // This host has a new preferences object, so the 3 can only have come from the folder.
        using (var again = StartInFolder())
        {
            Assert.Equal(3, again.Prefs.GetInt("hintsCount"));
        }
        // The line was written in the first run and the file is read after the second, so starting
        // again has to keep the earlier log text.
        string log = File.ReadAllText(Path.Combine(_folder, GameHost.LogFileName));
        Assert.Contains("INITGameStates", log);
    }

    [Fact]
    public void DamagedPreferencesNeverStopTheGameAndTheLogSaysWhatHappened()
    {
        // The folder is made by hand because both broken files must be in place before the host
        // first opens it.
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "prefs.snapshot"), "not a snapshot");
        File.WriteAllBytes(Path.Combine(_folder, "prefs.journal"), new byte[] { 1, 2, 3 });

        using (var host = StartInFolder())
        {
            host.StepFrames(1);
            Assert.Equal("first", host.World.Scenes.ActiveScene);
            Assert.False(host.Prefs.HasKey("hintsCount"));
            Assert.Contains(host.World.Log.Lines, l => l.StartsWith("Preferences: the snapshot", StringComparison.Ordinal) && l.EndsWith("starting empty", StringComparison.Ordinal));
            // Setting a value after the damage shows that the store still works. The next start
            // must read the 2 back and log no line about preferences, so the damage may not be
            // reported a second time.
            host.Prefs.SetInt("hintsCount", 2);
        }

        Assert.Contains("starting empty", File.ReadAllText(Path.Combine(_folder, GameHost.LogFileName)));
        using var again = StartInFolder();
        Assert.Equal(2, again.Prefs.GetInt("hintsCount"));
        Assert.DoesNotContain(again.World.Log.Lines, l => l.StartsWith("Preferences:", StringComparison.Ordinal));
    }

    [Fact]
    public void AFolderInUseIsRefusedWithoutLeavingItsLogOpen()
    {
        // Counts this process's open file descriptors that link to the log in the folder. /proc
        // exists on Linux, so on other systems the count is 0 and the last assertion holds without
        // checking anything.
        static int OpenLogFiles(string folder) => OperatingSystem.IsLinux()
            ? new DirectoryInfo("/proc/self/fd").GetFileSystemInfos().Count(fd => fd.LinkTarget == Path.Combine(folder, GameHost.LogFileName))
            : 0;

        using (StartInFolder())
        {
            // The second start fails while the first host still holds the folder, and the caller
            // gets no host that it could dispose. Whatever the failed start opened, it has to
            // close itself.
            Assert.Throws<PreferencesInUseException>(() => StartInFolder());
        }

        // Counted after the first host is disposed, so a descriptor still open here would belong
        // to the refused start.
        Assert.Equal(0, OpenLogFiles(_folder));
    }

    [Fact]
    public void UsageEventsAreJsonLinesInTheDataFolder()
    {
        using (var host = StartInFolder())
        {
            host.World.Analytics.CustomEvent("Action_Complete", new Dictionary<string, object> { ["action_id"] = 4 });
            host.World.Analytics.CustomEvent("spawnHeroStory", new Dictionary<string, object> { ["game_type"] = "True" });
        }

        var lines = File.ReadAllLines(Path.Combine(_folder, GameHost.AnalyticsFileName));
        // Exactly two lines for two events: starting and disposing the host add no events of their
        // own.
        Assert.Equal(2, lines.Length);
        using var first = System.Text.Json.JsonDocument.Parse(lines[0]);
        Assert.Equal("Action_Complete", first.RootElement.GetProperty("event").GetString());
        // Parameter types survive the writing: the number 4 is read back as a JSON number and
        // "True" as a string, not as a boolean.
        Assert.Equal(4, first.RootElement.GetProperty("parameters").GetProperty("action_id").GetInt32());
        using var second = System.Text.Json.JsonDocument.Parse(lines[1]);
        Assert.Equal("True", second.RootElement.GetProperty("parameters").GetProperty("game_type").GetString());
    }

    [Fact]
    public void WithoutAFolderNothingIsWrittenAndPreferencesAreInMemory()
    {
        using var host = GameHost.Start(new GameHostOptions { SystemLanguage = "en" });

        Assert.IsType<MemoryPreferences>(host.Prefs);
        Assert.IsType<MemoryAnalyticsSink>(host.World.Analytics);
        Assert.Null(host.DataFolder);
    }

    /// <summary>Wanders by random steps, and now and then, after a random wait, spawns another wanderer.</summary>
    private sealed class Wanderer : Component
    {
        protected internal override void Start() => StartSequence(Spawning());

        protected internal override void Update() =>
            Transform.Position += new System.Numerics.Vector3(World.Random.Range(-1f, 1f), 0, World.Random.Range(-1f, 1f)) * World.Time.DeltaTime;

        /// <summary>
        /// Each wanderer runs its own copy of this loop, so the population grows faster as it gets
        /// larger. The count is checked before the wait, not after it, so several wanderers that
        /// are already waiting can together carry the total past 20.
        /// </summary>
        private System.Collections.IEnumerator Spawning()
        {
            while (World.Roots.Count < 20)
            {
                yield return new WaitForSeconds(World.Random.Range(0.1f, 0.5f));
                var child = new GameObject(World, "w" + World.Random.Range(0, 1000));
                child.Transform.Position = Transform.Position;
                child.AddComponent<Wanderer>();
                World.Log.Write($"spawned {child.Name} at frame {World.Time.FrameCount}");
            }
        }
    }

    [Fact]
    public void TheSameSeedGivesTheSameRun()
    {
        // Plays three seconds and returns the log followed by the name and position of each root
        // object. The R format writes floats so that they can be read back exactly, which makes
        // even the smallest drift between two runs change the text.
        static string Run(int seed)
        {
            using var host = GameHost.Start(new GameHostOptions
            {
                Seed = seed,
                SystemLanguage = "en",
                RegisterContent = w => w.Scenes.Registry.Register("first", world => new GameObject(world, "w").AddComponent<Wanderer>()),
                FirstScene = "first",
            });
            host.StepSeconds(3);
            var poses = host.World.Roots.Select(r => $"{r.Name} {r.Transform.Position.X:R} {r.Transform.Position.Z:R}");
            return string.Join("\n", host.World.Log.Lines.Concat(poses));
        }

        string first = Run(42);
        // Makes sure the comparison covers random spawning too. The first wait is at most 0.5
        // seconds, so three seconds leave plenty of time for a spawn.
        Assert.Contains("spawned", first);
        Assert.Equal(first, Run(42));
        Assert.NotEqual(first, Run(43));
    }

    /// <summary>
    /// "RU" is lowered to "ru" and becomes both the world's language and the override. With null
    /// the system's "de" is used and the override stays null.
    /// </summary>
    [Theory]
    [InlineData("RU", "ru")]
    [InlineData(null, "de")]
    public void TheLanguageAskedForIsTheWorldsLanguage(string? asked, string expected)
    {
        using var host = GameHost.Start(new GameHostOptions { Language = asked, SystemLanguage = "de" });

        Assert.Equal(expected, host.World.SystemLanguage);
        Assert.Equal(asked?.ToLowerInvariant(), host.LanguageOverride);
    }

    [Fact]
    public void StepSecondsRunsWholeFramesAtTheFrameRate()
    {
        using var host = GameHost.Start(new GameHostOptions { SystemLanguage = "en", FrameRate = 30 });

        int frames = host.StepSeconds(1.5f);

        // 1.5 seconds at 30 frames a second are 45 frames, and the return value is that number of
        // frames.
        Assert.Equal(45, frames);
        Assert.Equal(1.5f, host.World.Time.Time, 3);
    }
}
