/*
 * Covers the player's settings and the three save slots, mostly by looking at the preferences they
 * are written to. Setters change only the running game until one of the ToPrefs methods is called,
 * whereas slot operations reach the preferences by themselves. Tests of persistence share one
 * MemoryPreferences between two GameWorld instances, disposing the first before the second starts,
 * which stands for closing and reopening the game.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Persistence;
using Keepfall.Game.Core;

namespace Keepfall.Game.Tests;

public sealed class GameSettingsTests
{
    [Fact]
    public void A_fresh_install_has_free_slots_default_controls_and_no_stick_position()
    {
        using var g = new GameWorld();
        // Despite its name, isEmpty is 0 for a free slot and 1 for one in use.
        for (int s = 0; s < 3; s++) Assert.Equal(0, g.Settings.getSaveSlot(s).isEmpty);
        Assert.Equal(2f, g.Settings.getSensitivityControl());
        Assert.Equal(1f, g.Settings.getAlphaHud());
        // The first call answers false and also flips the answer, so later calls in the same run
        // return true. Nothing is written to the preferences by asking.
        Assert.False(g.Settings.isStickPos());
        Assert.True(g.Settings.isStickPos());
        Assert.True(g.Settings.isStickPos());
        Assert.Empty(g.Prefs.Entries());
    }

    [Fact]
    public void Settings_never_stored_make_the_next_run_ask_for_the_stick_position_again()
    {
        var prefs = new MemoryPreferences();
        using (var g = new GameWorld(prefs)) Assert.False(g.Settings.isStickPos());
        using (var g = new GameWorld(prefs)) Assert.False(g.Settings.isStickPos());
    }

    [Fact]
    public void Stored_controls_come_back_in_the_next_run()
    {
        var prefs = new MemoryPreferences();
        using (var g = new GameWorld(prefs))
        {
            g.Settings.isStickPos();
            g.Settings.setSensitivityControl(3.5f);
            g.Settings.setAlphaHud(0.25f);
            // The 7 is there to show that depth is lost: only X and Y have keys, and the position
            // comes back with Z = 0.
            g.Settings.setStickPos(new Vector3(120, -40, 7));
            g.Settings.setGameControlToPrefs();
            Assert.Contains("SETsensitivityControl 3.5", g.World.Log.Lines);
        }
        using (var g = new GameWorld(prefs))
        {
            Assert.Equal(3.5f, g.Settings.getSensitivityControl());
            Assert.Equal(0.25f, g.Settings.getAlphaHud());
            Assert.True(g.Settings.isStickPos());
            Assert.Equal(new Vector3(120, -40, 0), g.Settings.getStickPos());
            Assert.Contains("sensitivityControl 3.5", g.World.Log.Lines);
        }
    }

    [Fact]
    public void The_stick_position_is_read_only_when_it_was_recorded()
    {
        var prefs = new MemoryPreferences();
        // Both coordinates are present but nothing marks the position as recorded, so they must be
        // ignored and zero returned.
        prefs.SetFloat("stickPosXKey", 50f);
        prefs.SetFloat("stickPosYKey", 60f);
        using var g = new GameWorld(prefs);
        Assert.Equal(Vector3.Zero, g.Settings.getStickPos());
    }

    [Fact]
    public void The_pause_panel_stores_only_the_sensitivity()
    {
        using var g = new GameWorld();
        g.Settings.setSensitivityControl(1.5f);
        g.Settings.setSensControlToPrefs();
        // Compares the whole key list, so the test also fails if the pause panel starts storing
        // transparency or the stick position.
        Assert.Equal(new[] { "sensitivityControlKey" }, g.Prefs.Entries().Select(e => e.Key));
        Assert.Equal(1.5f, g.Prefs.GetFloat("sensitivityControlKey"));
    }

    /// <summary>
    /// The reference size is 1024 x 576. For 2560 x 1080 the ratios are 1024/2560 = 0.4 and
    /// 576/1080 = 0.533, and the larger wins; for 800 x 600 they are 1.28 and 0.96, so width
    /// decides.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.8f)]
    [InlineData(2560, 1080, 0.53333336f)]
    [InlineData(1024, 576, 1f)]
    [InlineData(800, 600, 1.28f)]
    public void The_control_scale_is_the_larger_ratio_to_the_reference_size(float w, float h, float k)
    {
        Assert.Equal(k, GameSettings.computeScreenK(w, h), 5);
    }

    [Fact]
    public void The_screen_scale_is_taken_from_the_window_on_creation()
    {
        using var world = new World(new WorldOptions { ScreenSize = new Vector2(2560, 1080), SystemLanguage = "en" });
        var s = new GameObject(world, "S").AddComponent<GameSettings>();
        Assert.Equal(0.53333336f, s.screenK, 5);
    }

    [Fact]
    public void Beginning_a_story_stores_the_seven_slot_keys_and_logs_the_summary()
    {
        using var g = new GameWorld();
        g.Settings.userBeginGameInNewSlot(1, new SaveSlotState { isEmpty = 1, enemieType = 1, difficulty = 3 });
        var keys = g.Prefs.Entries().Select(e => e.Key).ToArray();
        // Each key ends in the slot index, here 1. The comparison includes order, so it also
        // depends on how Entries sorts its keys.
        Assert.Equal(new[]
        {
            "SlotStatedayInd1", "SlotStatedifficulty1", "SlotStateenemie1", "SlotStateenemieKillCount1",
            "SlotStateisEmpty1", "SlotStateprogress1", "SlotStatezoneInd1",
        }, keys);
        var lines = g.World.Log.Lines.ToList();
        // The summary is read as the six lines directly after this header, so a log line added
        // between them would break the check.
        int i = lines.IndexOf("GameSettings->userBeginGameInNewSlot 1");
        Assert.Equal(new[] { "1", "0", "1", "3", "0", "0" }, lines.Skip(i + 1).Take(6));
        Assert.Equal(1, g.Settings.currSlot);
    }

    [Fact]
    public void Deleting_a_slot_keeps_its_difficulty_and_line_up()
    {
        var prefs = new MemoryPreferences();
        using (var g = new GameWorld(prefs))
        {
            g.Settings.userBeginGameInNewSlot(1, new SaveSlotState { isEmpty = 1, enemieType = (int)GameStateEnemieType.venom, difficulty = (int)GameStateDifficulty.hard });
            // Day and kill count are raised first, so that the zeros found after the deletion come
            // from the deletion and not from a slot that never changed.
            g.Settings.incDayIndInCurrSlot();
            g.Settings.enemieKilled();
            g.Settings.deleteSlot(1);
            Assert.Equal(0, g.Settings.getSaveSlot(1).isEmpty);
            Assert.Equal(3, g.Settings.getSaveSlot(1).difficulty);
        }
        // The fallback of -1 separates a stored 0 from a missing key: deleting must write zeros,
        // not remove the entries.
        Assert.Equal(0, prefs.GetInt("SlotStateisEmpty1", -1));
        Assert.Equal(0, prefs.GetInt("SlotStateenemieKillCount1", -1));
        Assert.Equal(0, prefs.GetInt("SlotStateprogress1", -1));
        Assert.Equal(0, prefs.GetInt("SlotStatedayInd1", -1));
        Assert.Equal(3, prefs.GetInt("SlotStatedifficulty1"));
        Assert.Equal(1, prefs.GetInt("SlotStateenemie1"));
        using (var g = new GameWorld(prefs))
        {
            var slot = g.Settings.getSaveSlot(1);
            Assert.Equal((0, 1, 3), (slot.isEmpty, slot.enemieType, slot.difficulty));
        }
    }

    [Fact]
    public void A_kill_in_story_slot_2_raises_that_slots_kill_count_and_a_new_day_its_day()
    {
        using var g = new GameWorld();
        g.Settings.userBeginGameInNewSlot(2, new SaveSlotState { isEmpty = 1 });
        g.Settings.enemieKilled();
        g.Settings.enemieKilled();
        g.Settings.incDayIndInCurrSlot();
        Assert.Equal(2, g.Prefs.GetInt("SlotStateenemieKillCount2"));
        Assert.Equal(1, g.Settings.getDayInCurrGameSlot());
        Assert.Equal(1, g.Prefs.GetInt("SlotStatedayInd2"));
        Assert.Contains("enemieKilled2", g.World.Log.Lines);
        // Kills must be counted under the current slot only; a key for slot 0 would mean the slot
        // index had been ignored.
        Assert.False(g.Prefs.HasKey("SlotStateenemieKillCount0"));
    }

    [Theory]
    [InlineData(GameStateEnemieType.dementor, 49)]
    [InlineData(GameStateEnemieType.dementorVenomSlasher, 86)]
    [InlineData(GameStateEnemieType.comingSoon, 48)]
    public void Each_line_up_names_its_text_entry(GameStateEnemieType type, int entry)
    {
        using var g = new GameWorld();
        Assert.Equal(entry, g.Settings.enemiesNameIndexInTextData[(int)type]);
        Assert.Equal("scene1", g.Settings.getSceneName(0));
    }

    [Fact]
    public void The_persistent_root_keeps_its_first_copy_across_loads()
    {
        using var g = new GameWorld();
        var second = Keepfall.Testing.TestScenes.GameCoreTestRoot.Build(g.World);
        // The duplicate root is gone only after a frame has run, so the check for its destruction
        // has to wait for one.
        g.Frames(1);
        Assert.True(second.IsDestroyed);
        g.NewStory(0);
        Assert.False(g.Root.IsDestroyed);
        Assert.Same(g.Root.GetComponent<GameStates>(), GameStates.Instance);
        Assert.True(DoNotDestroyOnLoad2.created);
    }
}
