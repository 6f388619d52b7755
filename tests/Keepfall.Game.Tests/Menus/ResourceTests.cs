/*
 * Checks the stored counters, the daily prize with its schedule, the arrows and invisibility
 * panels and the turning hint sign. Tests build a world of their own, except the schedule test,
 * which needs only in-memory preferences. They call the menu or the components, step frames or
 * seconds so that these can react, and then read fields, active objects, preferences and log
 * lines. The counter tests write preferences before they build PlayFabManager, since the counters
 * are taken from them when it starts.
 */
using Keepfall.Engine;
using Keepfall.Engine.Persistence;
using Keepfall.Engine.UI;
using Keepfall.Game.Hints;
using Keepfall.Game.Menus;
using Keepfall.Game.Services;
using Keepfall.Game.Tests.Hints;

namespace Keepfall.Game.Tests.Menus;

public sealed class ResourceTests
{
    /// <summary>
    /// Each row is a preference key, the stored value and the value expected after loading.
    /// 2_000_000_000 still fits in an int, whose maximum is 2_147_483_647, so the accepted range
    /// must end below what the type can hold. hintsCount falls back to 1, the two key counters to 3
    /// and infinityHints to 0.
    /// </summary>
    public static TheoryData<string, int, int> StoredCounters => new()
    {
        { "hintsCount", -1, 1 },
        { "hintsCount", int.MaxValue, 1 },
        { "keyInvisibilityCount", -5, 3 },
        { "keyInvisibilityCount", 2_000_000_000, 3 },
        { "keyArrowCount", int.MinValue, 3 },
        { "infinityHints", 7, 0 },
    };

    [Theory]
    [MemberData(nameof(StoredCounters))]
    public void A_stored_counter_out_of_range_is_read_as_its_default_with_a_log_line(string key, int stored, int expected)
    {
        using var w = new MenuWorld();
        w.World.Prefs.SetInt(key, stored);
        var counters = w.World.Build(() => w.Root.CreateChild("PlayFabManager").AddComponent<PlayFabManager>());
        w.World.StepFrames(1);
        int read = key switch
        {
            "hintsCount" => counters.hintsCount,
            "keyInvisibilityCount" => counters.invisibilityCount,
            "keyArrowCount" => counters.arrowCount,
            _ => counters.infinityHints,
        };
        Assert.Equal(expected, read);
        Assert.Contains(w.World.Log.Lines, l => l.Contains(key, StringComparison.Ordinal) && l.Contains("out of range", StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_counters_read_as_the_fresh_install_and_stored_ones_in_range_are_taken()
    {
        using var w = new MenuWorld();
        // Zero is a valid count and must not be mistaken for a missing one: arrows read 0, while
        // the unstored invisibility count reads 3.
        w.World.Prefs.SetInt("keyArrowCount", 0);
        w.World.Prefs.SetInt("hintsCount", 40);
        var counters = w.World.Build(() => w.Root.CreateChild("PlayFabManager").AddComponent<PlayFabManager>());
        w.World.StepFrames(1);
        Assert.Equal((40, 0, 3, 0), (counters.hintsCount, counters.arrowCount, counters.invisibilityCount, counters.infinityHints));
        Assert.DoesNotContain(w.World.Log.Lines, l => l.Contains("out of range", StringComparison.Ordinal));
        Assert.Contains("PlayFabManager keyInvisibilityCount not stored, read as 3", w.World.Log.Lines);
        Assert.DoesNotContain(w.World.Log.Lines, l => l.Contains("hintsCount not stored", StringComparison.Ordinal));

        // arrowCount is already 0, so the decrement has to stop there, both in the field and in
        // the preference, and not go on to -1.
        counters.decArrow();
        counters.decHints();
        Assert.Equal(0, counters.arrowCount);
        Assert.Equal(0, w.World.Prefs.GetInt("keyArrowCount"));
    }

    /// <summary>
    /// Builds a HintWorld whose menu has a prize panel with three chests, each a closed and an open
    /// object at the same index, so pressed1 to pressed3 match indexes 0 to 2. The caller owns the
    /// returned world and disposes it.
    /// </summary>
    private static (HintWorld w, MenuDailyPrizeScript prize, GameObject[] closed, GameObject[] open, GameObject live) PrizeWorld()
    {
        var w = new HintWorld();
        var go = w.Menu.GameObject.CreateChild("DailyPrizMenu");
        GameObject Make(string name) => go.CreateChild(name);
        var closed = new[] { Make("s1"), Make("s2"), Make("s3") };
        var open = new[] { Make("o1"), Make("o2"), Make("o3") };
        var live = Make("live");
        var amount = Make("amount");
        amount.AddComponent<Text>();
        var prize = w.World.Build(() => go.AddComponent<MenuDailyPrizeScript>(p =>
        {
            (p.s1Cloze, p.s2Cloze, p.s3Cloze) = (closed[0], closed[1], closed[2]);
            (p.s1Open, p.s2Open, p.s3Open) = (open[0], open[1], open[2]);
            p.ImageLiveGO = live;
            p.ImageArrorwGO = Make("arrow");
            p.ImageInvisibleGO = Make("invisible");
            p.textPrizeGO = amount;
        }));
        // The menu reaches the panel through this field, so it is set before a test asks for a
        // prize; the frame then lets the new component start.
        w.Menu.DailyPrizMenuGO = go;
        w.World.StepFrames(1);
        return (w, prize, closed, open, live);
    }

    [Fact]
    public void A_daily_prize_of_type_one_opens_its_chest_grants_nothing_and_closes_after_three_seconds()
    {
        var (w, prize, closed, open, live) = PrizeWorld();
        using var _ = w;
        w.Menu.showDailyPrizeMenu(1);
        Assert.True(prize.isShow);
        prize.pressed2();
        Assert.False(closed[1].ActiveSelf);
        Assert.True(open[1].ActiveSelf);
        Assert.True(live.ActiveSelf);
        Assert.Equal("", prize.textPrizeGO!.GetComponent<Text>()!.Value);
        Assert.Equal((3, 3, 1), (w.Counters.arrowCount, w.Counters.invisibilityCount, w.Counters.hintsCount));
        Assert.Contains("prizeType 1", w.World.Log.Lines);
        // 2.9 + 0.2 = 3.1 seconds puts the two checks on either side of the three-second limit.
        w.World.StepSeconds(2.9f);
        Assert.True(prize.isShow);
        w.World.StepSeconds(0.2f);
        Assert.False(prize.isShow);
    }

    /// <summary>
    /// Both counters start at 3 and a prize adds 3: type 3 gives 3 + 3 = 6 invisibility and leaves
    /// arrows at 3, type 2 does the reverse.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 6)]
    [InlineData(2, 6, 3)]
    public void A_daily_prize_grants_its_type_once_whichever_chest_and_a_second_chest_does_nothing(int type, int arrows, int invisibility)
    {
        var (w, prize, closed, open, _) = PrizeWorld();
        using var __ = w;
        w.Menu.showDailyPrizeMenu(type);
        prize.pressed3();
        // The first choice is final: chest 1 stays closed and the counter is not raised again to
        // 9.
        prize.pressed1();
        Assert.True(closed[0].ActiveSelf);
        Assert.False(open[0].ActiveSelf);
        Assert.Equal((arrows, invisibility), (w.Counters.arrowCount, w.Counters.invisibilityCount));
        Assert.Equal("+3", prize.textPrizeGO!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_schedule_gives_one_prize_a_calendar_day_from_the_day_after_the_first_one_noted()
    {
        var prefs = new MemoryPreferences();
        var monday = new DateOnly(2026, 12, 21);
        Assert.Equal(0, DailyPrizeSchedule.DuePrize(prefs, monday)); // nothing noted yet: the first start
        DailyPrizeSchedule.MarkGiven(prefs, monday);
        Assert.Equal(20261221, prefs.GetInt(DailyPrizeSchedule.LastPrizeDayKey));
        Assert.Equal(0, DailyPrizeSchedule.DuePrize(prefs, monday));
        int tuesday = DailyPrizeSchedule.DuePrize(prefs, monday.AddDays(1));
        int wednesday = DailyPrizeSchedule.DuePrize(prefs, monday.AddDays(2));
        // Sorting leaves open which day gets which prize and only requires that two days in a row
        // bring 2 and 3, once each.
        Assert.Equal(new[] { 2, 3 }, new[] { tuesday, wednesday }.Order());
        prefs.SetInt(DailyPrizeSchedule.LastPrizeDayKey, 1234); // not a date
        // An unreadable stored day counts as a prize due, unlike a missing one, which gives 0.
        Assert.NotEqual(0, DailyPrizeSchedule.DuePrize(prefs, monday));
    }

    [Fact]
    public void The_first_visit_to_the_menu_on_a_new_day_shows_its_prize_and_a_second_visit_that_day_does_not()
    {
        var (w, prize, _, _, _) = PrizeWorld();
        using var __ = w;
        var day = new DateOnly(2026, 12, 24);
        // The lambda captures the variable, not its value, so assigning day later moves the menu's
        // calendar too.
        w.Menu.today = () => day;
        w.Menu.checkDailyPrize();
        Assert.False(prize.isShow); // before the story's first step: nothing, nothing stored
        Assert.False(w.World.Prefs.HasKey(DailyPrizeSchedule.LastPrizeDayKey));

        w.Menu.setFirstStart();
        w.Menu.checkDailyPrize();
        Assert.False(prize.isShow); // the first day noted
        day = day.AddDays(1);
        w.Menu.inGameZone = true;
        w.Menu.checkDailyPrize();
        Assert.False(prize.isShow); // in the house it waits for the way back
        // An empty main scene is registered and the root is kept across loads, so that going back
        // can load that scene without destroying the menu and the prize panel under test.
        w.World.Scenes.Registry.Register(MenuMain.MainSceneName, _ => { });
        w.World.KeepAcrossLoads(w.Root);
        w.Menu.backFromFinishScene();
        Assert.True(prize.isShow);
        Assert.Equal(DailyPrizeSchedule.PrizeOf(day), prize.prizeType);
        w.World.StepSeconds(0.1f);
        prize.pressed1();
        // The prize closes after three seconds; without this wait isShow would still be true from
        // the first visit and the last check would fail for the wrong reason.
        w.World.StepSeconds(3.1f);

        w.Menu.checkDailyPrize();
        Assert.False(prize.isShow);
    }

    [Fact]
    public void The_arrows_panel_pauses_the_game_and_closing_it_always_resumes_it()
    {
        using var w = new HintWorld();
        var go = w.Menu.GameObject.CreateChild("MenuGetArrow");
        var count = go.CreateChild("count");
        count.AddComponent<Text>();
        var panel = w.World.Build(() => go.AddComponent<MenuGetArrowScript>(p => p.arrowCountText = count));
        w.Menu.MenuGetArrowGO = go;
        w.Menu.showGetArrowMenu();
        w.World.StepFrames(1);
        Assert.True(w.Hud.isPaused);
        Assert.Equal("3", count.GetComponent<Text>()!.Value);
        // The open panel picks up the new count, 3 + 3 = 6, by the next frame although the game is
        // paused.
        w.Counters.addArrows(3);
        w.World.StepFrames(1);
        Assert.Equal("6", count.GetComponent<Text>()!.Value);
        w.Menu.hideGetArrowMenu();
        Assert.False(w.Hud.isPaused);
        Assert.False(panel.isShow);
    }

    [Fact]
    public void The_invisibility_panel_from_the_menu_returns_to_the_menu()
    {
        using var w = new HintWorld();
        w.Menu.showGetInvisibleMenu(false);
        Assert.False(w.Menu.isShow);
        Assert.False(w.GetInvisibility.isFromGame);
        w.GetInvisibility.pressedBtnCloze();
        w.World.StepSeconds(0.6f);
        Assert.True(w.Menu.isShow);
    }

    [Fact]
    public void The_first_hint_sign_turns_about_the_vertical_to_face_the_hero()
    {
        using var w = new MenuWorld();
        var hero = new GameObject(w.World, "hero");
        hero.Transform.Position = new System.Numerics.Vector3(3f, 5f, 0f);
        var sign = w.World.Build(() => new GameObject(w.World, "sign").AddComponent<StartHintScript>(s => s.heroGO = hero));
        w.World.StepFrames(1);
        // Seen from the sign's default position the hero lies along +X once the height of 5 is
        // left out, so the front points to +X and Forward to -X. Tilting up to the hero would
        // instead give an X of about -3 / 5.83 = -0.51 and a Y other than 0.
        var front = sign.Transform.Forward;
        // its front is its local +Z, which Forward (local -Z) points away from
        Assert.Equal(-1f, front.X, 3);
        Assert.Equal(0f, front.Y, 3);
        Assert.Equal(0f, front.Z, 3);
    }
}
