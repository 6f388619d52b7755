/*
 * Checks the local score service and the SocialManager that works on top of it. Tests of the
 * service write through one instance and often read back through a second one opened on the same
 * temporary folder, which proves what reached the file. Tests of the manager get their world from
 * Manager, usually with such a service in it. Callbacks are queued and run when a frame is stepped
 * or AnswerQueued is called, so assertions about answers come after one of these. xUnit creates a
 * new instance of the class for each test case, so folder and log start empty.
 */
using Keepfall.Engine;
using Keepfall.Engine.Persistence;
using Keepfall.Game.Services;
using Keepfall.Game.Services.Social;

namespace Keepfall.Game.Tests.Social;

public sealed class LocalSocialServiceTests : IDisposable
{
    /// <summary>
    /// A fixed clock for the service, so the date stored with a run can be compared exactly.
    /// </summary>
    private static readonly DateTimeOffset Christmas = new(2026, 12, 24, 13, 0, 0, TimeSpan.Zero);
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each call creates a new service on the same folder, so a second call acts like a restart of
    /// the game. The user name counts only while the folder holds no stored name.
    /// </summary>
    private LocalSocialService Open(string user = "ann") => new(_folder.Path, _log.Add, user, () => Christmas);

    [Fact]
    public void ResultsNameAndAchievementsAreKeptInTheDataFolder()
    {
        var service = Open();
        service.ReportSurvive(545);
        // A negative time is still recorded as a run, with its score raised to 0.
        service.ReportSurvive(-5);
        service.ReportKill();
        service.ReportKill();
        service.UnlockAchievement(SocialIds.achievement_use_ballista);
        Assert.Equal("The name was cut to 24 characters.", service.SetPlayerName(new string('z', 30)));

        // The different user name shows that the stored name wins over the one passed in.
        var again = Open("someone else");
        Assert.Equal(new string('z', 24), again.PlayerName);
        Assert.Equal([("ann", 545, new DateOnly(2026, 12, 24)), ("ann", 0, new DateOnly(2026, 12, 24))],
            again.Book.Survive.Rows.Select(r => (r.Name, r.Score, r.Date)));
        Assert.Equal(2, again.Book.Kills);
        // the kill total is the player's and moves with the name; the runs keep the name they were made under
        Assert.Equal([(new string('z', 24), 2)], again.Book.Hunter.Rows.Select(r => (r.Name, r.Score)));
        Assert.Contains(SocialIds.achievement_use_ballista, again.Book.Achievements);
        Assert.Empty(_log);
    }

    [Fact]
    public void AnEmptyNameIsRefusedAndTheOldOneKept()
    {
        var service = Open();
        // A control character and a space leave nothing visible after cleaning, so the name is
        // refused.
        Assert.Equal("A player name needs at least one visible character.", service.SetPlayerName("\u0001 "));
        Assert.Equal("ann", service.PlayerName);
        // Without a folder or a log the service still works, and an unusable starting name is
        // replaced by the fallback.
        Assert.Equal(PlayerName.Fallback, new LocalSocialService(null, null, "\t").PlayerName);
    }

    [Fact]
    public void CallsAnswerOnTheNextFrameNotDuringTheCall()
    {
        var service = Open();
        bool? saved = null;
        IReadOnlyList<ScoreEntry>? rows = null;
        int rank = -1;
        service.ReportSurvive(30, ok => saved = ok);
        // Asked for in the same frame as the report, yet the answer below already contains the run
        // of 30.
        service.LoadBoard(SocialIds.leaderboard_survive, (r, k) => (rows, rank) = (r, k));
        Assert.Null(saved);
        Assert.Null(rows);

        using var world = new World(new WorldOptions());
        world.AddSystem(service);
        world.StepFrames(1);
        Assert.True(saved);
        Assert.Equal(30, Assert.Single(rows!).Score);
        Assert.Equal(1, rank);
    }

    /// <summary>Calls the service from one moment of the frame (once) and notes the frames of the call and of its answer.</summary>
    private sealed class Caller : Component
    {
        public LocalSocialService? service;
        public string moment = "";
        /// <summary>
        /// -1 means that it has not happened yet; otherwise the value is a frame number.
        /// </summary>
        public int calledIn = -1, answeredIn = -1;

        protected override void Start() => Call("Start");

        protected override void FixedUpdate() => Call("FixedUpdate");

        protected override void Update() => Call("Update");

        private void Call(string now)
        {
            // Update and FixedUpdate come round again, so the second condition limits the
            // component to one call.
            if (now != moment || calledIn >= 0) return;
            calledIn = World.Time.FrameCount;
            service!.UnlockAchievement(SocialIds.achievement_use_ballista, _ => answeredIn = World.Time.FrameCount);
        }
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("FixedUpdate")] // a trap's trigger, say
    [InlineData("Update")]
    public void CallsMadeDuringAFrameAreAnsweredInALaterOne(string moment)
    {
        var service = Open();
        using var world = new World(new WorldOptions()) { RethrowExceptions = true };
        world.AddSystem(service);
        var caller = new GameObject(world, "caller").AddComponent<Caller>(c => (c.service, c.moment) = (service, moment));
        // Three frames leave room for the call and for an answer one frame later.
        world.StepFrames(3);
        Assert.True(caller.calledIn >= 0, "no call was made");
        Assert.Equal(caller.calledIn + 1, caller.answeredIn);
    }

    /// <summary>Calls the service once from the end of a frame, after the service's own part of it.</summary>
    private sealed class LateCaller(LocalSocialService service, List<string> answers) : IWorldSystem
    {
        /// <summary>
        /// OnFrameEnd runs in each frame, and this limits it to one call.
        /// </summary>
        private bool _called;

        void IWorldSystem.OnFrameEnd()
        {
            if (_called) return;
            _called = true;
            service.UnlockAchievement(SocialIds.achievement_use_ballista, _ => answers.Add("late " + World.Current!.Time.FrameCount));
        }
    }

    [Fact]
    public void ACallAtTheEndOfAFrameAndOneBetweenFramesAreAnsweredInTheNextFrameInTheirOrder()
    {
        var service = Open();
        var answers = new List<string>();
        using var world = new World(new WorldOptions()) { RethrowExceptions = true };
        world.AddSystem(service);
        // Added after the service, so its call in frame 1 comes when the service has finished its
        // part of that frame and must wait for frame 2.
        world.AddSystem(new LateCaller(service, answers));
        world.StepFrames(1);
        // Queued second, while no frame is running. The frame number is read when the answer
        // arrives, so both entries say 2, in the order of the calls.
        service.UnlockAchievement(SocialIds.achievement_use_flamethrower, _ => answers.Add("between " + world.Time.FrameCount));
        world.StepFrames(1);
        Assert.Equal(["late 2", "between 2"], answers);
    }

    [Fact]
    public void SignedOutTheRecordsComeFromThePreferences()
    {
        // No service means signed out. The stored survival time is in milliseconds and is read in
        // seconds: 2,000,000 becomes 2000.
        var (world, social, _) = Manager(null, StoredRecords(7, 2_000_000));
        using (world)
        {
            Assert.Equal((7, 2000), (social.getHighScoreHunter(), social.getHighScoreSurvive()));
            Assert.Equal(SocialManager.NoRank, social.getRankHunterText());
        }
    }

    [Fact]
    public void ADamagedFileNeverStopsTheGameAndSaysSoInTheLog()
    {
        File.WriteAllText(Path.Combine(_folder.Path, LocalSocialService.FileName), "not a scores file");
        var service = Open();
        Assert.Empty(service.Book.Survive.Rows);
        Assert.Contains(_log, l => l.StartsWith("Scores: ") && l.Contains("starting empty"));
        // The first report after the damage writes a good file again, which the newly opened
        // service on the next line reads.
        service.ReportSurvive(12);
        Assert.Equal(12, Open().Book.Survive.Rows.Single().Score);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenKeepsResultsInMemoryAndAnswersNotSaved()
    {
        // The parent folder does not exist either, so each write fails.
        var service = new LocalSocialService(Path.Combine(_folder.Path, "missing", "folder"), _log.Add, "ann");
        bool? saved = null;
        service.ReportSurvive(7, ok => saved = ok);
        service.ReportSurvive(8);
        // Runs the waiting callbacks directly, as this test has no world to step.
        service.AnswerQueued();
        Assert.False(saved);
        Assert.Equal(2, service.Book.Survive.Rows.Count);
        // Two reports failed to be written, but the log tells of it only once.
        Assert.Single(_log, l => l.Contains("could not write"));
    }

    [Fact]
    public void KillTotalsStopAtTheLargestNumber()
    {
        var service = Open();
        // Starting at the limit, one more kill would wrap round to a negative number if it were
        // simply added.
        service.Book.Kills = int.MaxValue;
        service.ReportKill();
        Assert.Equal(int.MaxValue, service.Book.Kills);
    }

    /// <summary>
    /// Builds a world with a SocialManager; a null service gives the signed-out state. The service
    /// is added before the manager is created, and one frame is stepped so that the manager has
    /// started. The caller must dispose the world.
    /// </summary>
    private static (World World, SocialManager Social, MemoryPreferences Prefs) Manager(LocalSocialService? service, MemoryPreferences? prefs = null)
    {
        prefs ??= new MemoryPreferences();
        var world = new World(new WorldOptions { Prefs = prefs }) { RethrowExceptions = true };
        if (service != null) world.AddSystem(service);
        var social = new GameObject(world, "SocialManager").AddComponent<SocialManager>();
        world.StepFrames(1);
        return (world, social, prefs);
    }

    /// <summary>Preferences that hold records from earlier runs: kills and the best survival time in milliseconds.</summary>
    private static MemoryPreferences StoredRecords(int kills, int surviveMs = 0)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(SocialManager.keyHighScoreHunter, kills);
        // With no time given the key stays absent, as for a player who has no survival record.
        if (surviveMs > 0) prefs.SetInt(SocialManager.keyHighScoreSurvive, surviveMs);
        return prefs;
    }

    /// <summary>
    /// 19 is just below the first threshold and 20 is exactly on it. With 100 single kills the
    /// thresholds are crossed one after another, so the unlocks come in rising order.
    /// </summary>
    [Theory]
    [InlineData(19, new string[0])]
    [InlineData(20, new[] { SocialIds.achievement_kill_20_enemies })]
    [InlineData(100, new[] { SocialIds.achievement_kill_20_enemies, SocialIds.achievement_kill_50_enemies, SocialIds.achievement_kill_100_enemies })]
    public void KillsUnlockTheirAchievements(int kills, string[] unlocked)
    {
        var (world, social, _) = Manager(Open());
        using (world)
        {
            var toasts = new List<string>();
            social.AchievementUnlocked += toasts.Add;
            for (int i = 0; i < kills; i++) social.incHighScoreHunter();
            world.StepFrames(1);
            Assert.Equal(unlocked, toasts);
            Assert.Equal(kills, social.getHighScoreHunter());
        }
    }

    [Fact]
    public void AHundredthKillFromAStoredRecordUnlocksAllThreeLargestFirst()
    {
        // One kill takes the stored 99 to 100 while none of the three is unlocked yet, so all are
        // granted at once. The order is then falling, unlike when the kills are counted up from
        // zero.
        var (world, social, _) = Manager(Open(), StoredRecords(99));
        using (world)
        {
            var toasts = new List<string>();
            social.AchievementUnlocked += toasts.Add;
            social.incHighScoreHunter();
            world.StepFrames(1);
            Assert.Equal([SocialIds.achievement_kill_100_enemies, SocialIds.achievement_kill_50_enemies, SocialIds.achievement_kill_20_enemies], toasts);
        }
    }

    [Fact]
    public void AKillCarriesTheStoredRecordOntoABoardThatLostItsKills()
    {
        // The preferences hold 57 kills but the service's folder is empty. The next kill must put
        // 58 on the board, not 1.
        var (world, social, prefs) = Manager(Open(), StoredRecords(57));
        using (world)
        {
            social.incHighScoreHunter();
            social.loadLeaderBoard();
            world.StepFrames(1);
            Assert.Equal(58, social.getHighScoreHunter());
            Assert.Equal(58, prefs.GetInt(SocialManager.keyHighScoreHunter));
            Assert.Equal(58L, social.scoresArHunter[0]);
            // A newly opened service reads the total from the file, so the carried-over record was
            // saved and not only shown.
            Assert.Equal(58, Open().Book.Kills);
        }
    }

    [Fact]
    public void ASurvivalRunUpdatesTheRecordOnlyWhenLongerAndTheBoardsArriveLater()
    {
        var (world, social, prefs) = Manager(Open());
        using (world)
        {
            // 2000 seconds are 33 minutes and 20 seconds: past the 15 and 30 minute achievements,
            // short of the 60 minute one.
            social.setHighScoreSurvive(2000);
            social.unlockSurviveTime(2000);
            // A shorter run changes the last score but leaves the record alone.
            social.setHighScoreSurvive(100);
            Assert.Equal(100, social.getLastScoreOnHeroDead());
            Assert.Equal(2000, social.getHighScoreSurvive());
            Assert.Equal(2_000_000, prefs.GetInt(SocialManager.keyHighScoreSurvive));
            Assert.True(social.mUnlockedAchievements.ContainsKey(SocialIds.achievement_survive_30_minutes));
            Assert.True(social.mUnlockedAchievements.ContainsKey(SocialIds.achievement_survive_15_minutes));
            Assert.False(social.mUnlockedAchievements.ContainsKey(SocialIds.achievement_survive_60_minutes));

            social.loadLeaderBoard();
            // The board has been requested but no frame has passed, so the rank still reads as the
            // placeholder.
            Assert.Equal(SocialManager.NoRank, social.getRankSurviveText());
            world.StepFrames(1);
            Assert.Equal("1", social.getRankSurviveText());
            // Both runs are listed, the shorter one too, and the unused third place is filled with
            // the placeholder name and a score of 0.
            Assert.Equal(["ann", "ann", SocialManager.NoName], social.namesArSurvive);
            Assert.Equal([2000L, 100L, 0L], social.scoresArSurvive);
        }
    }

    [Fact]
    public void ARunLongerThanAnIntOfMillisecondsDoesNotOverflow()
    {
        var (world, social, _) = Manager(null);
        using (world)
        {
            // The record is stored as an int of milliseconds, so this many seconds times 1000
            // would overflow. It is held at int.MaxValue milliseconds, which reads back as
            // 2,147,483 seconds.
            social.setHighScoreSurvive(int.MaxValue);
            Assert.Equal(int.MaxValue / 1000, social.getHighScoreSurvive());
            // A negative time counts as 0.
            social.setHighScoreSurvive(-3);
            Assert.Equal(0, social.getLastScoreOnHeroDead());
        }
    }

    [Fact]
    public void SignedOutNothingIsUnlockedAndAStoredAchievementIsNotReportedAgain()
    {
        var (world, social, _) = Manager(null);
        using (world)
        {
            social.unlockAchivment(SocialIds.achievement_use_press_machine);
            Assert.Empty(social.mUnlockedAchievements);
            Assert.Equal(SocialManager.NoRank, social.getRankHunterText());
        }

        var service = Open();
        var prefs = new MemoryPreferences();
        // A 1 stored under the achievement's own id marks it as already unlocked, so the manager
        // must not pass it to the service again.
        prefs.SetInt(SocialIds.achievement_use_press_machine, 1);
        using var world2 = new World(new WorldOptions { Prefs = prefs }) { RethrowExceptions = true };
        world2.AddSystem(service);
        var social2 = new GameObject(world2, "SocialManager").AddComponent<SocialManager>();
        world2.StepFrames(1);
        social2.unlockAchivment(SocialIds.achievement_use_press_machine);
        Assert.Empty(service.Book.Achievements);
    }

    [Fact]
    public void An_unlocked_achievement_shows_a_toast_for_three_seconds()
    {
        var (world, social, _) = Manager(Open());
        using (world)
        {
            var textGO = new GameObject(world, "toastText");
            textGO.AddComponent<Keepfall.Engine.UI.Text>();
            new GameObject(world, "toast").AddComponent<AchievementToast>(t => t.textGO = textGO);
            world.StepFrames(1);
            // The toast keeps its text hidden until there is something to show.
            Assert.False(textGO.ActiveSelf);

            social.unlockAchivment(SocialIds.achievement_use_ballista);
            // Two frames give time for the service's answer and for the toast to show it.
            world.StepFrames(2);
            Assert.True(textGO.ActiveSelf);
            Assert.Equal("Achievement: Use ballista", textGO.GetComponent<Keepfall.Engine.UI.Text>()!.Value);
            // The extra tenth of a second steps clearly past the end of the show time, not just
            // onto it.
            world.StepSeconds(AchievementToast.ShowSeconds + 0.1f);
            Assert.False(textGO.ActiveSelf);
        }
    }
}
