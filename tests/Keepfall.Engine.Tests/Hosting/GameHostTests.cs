using Keepfall.Engine.Hosting;
using Keepfall.Engine.Persistence;

namespace Keepfall.Engine.Tests.Hosting;

public sealed class GameHostTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "keepfall-host-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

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

        using (var again = StartInFolder())
        {
            Assert.Equal(3, again.Prefs.GetInt("hintsCount"));
        }
        string log = File.ReadAllText(Path.Combine(_folder, GameHost.LogFileName));
        Assert.Contains("INITGameStates", log);
    }

    [Fact]
    public void WithoutAFolderNothingIsWrittenAndPreferencesAreInMemory()
    {
        using var host = GameHost.Start(new GameHostOptions { SystemLanguage = "en" });

        Assert.IsType<MemoryPreferences>(host.Prefs);
        Assert.Null(host.DataFolder);
    }

    [Fact]
    public void TheSameSeedGivesTheSameRun()
    {
        static int[] Draws(int seed)
        {
            using var host = GameHost.Start(new GameHostOptions { Seed = seed, SystemLanguage = "en" });
            return Enumerable.Range(0, 8).Select(_ => host.World.Random.Range(0, 1000)).ToArray();
        }

        Assert.Equal(Draws(42), Draws(42));
        Assert.NotEqual(Draws(42), Draws(43));
    }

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

        Assert.Equal(45, frames);
        Assert.Equal(1.5f, host.World.Time.Time, 3);
    }
}
