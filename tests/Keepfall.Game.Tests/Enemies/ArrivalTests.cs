/*
 * Runs the director's monster arrival on simulated time, from the queue through the cut-scene to
 * the return of the controls. WithArrivals fills the director's templates, points and camera, then
 * each test steps the clock with Seconds or Frames and reads the director, the inventory and both
 * cameras. The tests count on the first arrival coming at about 13 seconds of world time and
 * ending less than six seconds later. A test that needs a finished arrival therefore starts from
 * the 20 second mark.
 */
using System.Numerics;
using Keepfall.Content.Enemies;
using Keepfall.Engine;
using Keepfall.Engine.Rendering;
using Keepfall.Game.Enemies;
using Keepfall.Game.Location;

namespace Keepfall.Game.Tests.Enemies;

/// <summary>The story's monster queue and the arrival cut-scene: the camera, the controls taken and given back, the frozen others.</summary>
public sealed class ArrivalTests
{
    /// <summary>A location whose director has the monster templates, points and an arrival camera; its slot's line-up is one venom.</summary>
    private static MonsterWorld WithArrivals(out Camera arrivalCamera)
    {
        var m = new MonsterWorld();
        var d = m.W.Director;
        Camera? camera = null;
        m.W.Build(() =>
        {
            d.enemieTemplateDementor = MonsterTemplates.For(0);
            d.enemieTemplateVenom = MonsterTemplates.For(1);
            d.enemieTemplateShiva = MonsterTemplates.For(2);
            var spawn = new GameObject(m.World, "enemieSpawnPositionGO");
            spawn.Transform.Position = new Vector3(10f, 0f, 10f);
            d.enemieSpawnPositionGO = spawn.Transform;
            d.movePointsEnemie = m.Points.ToArray();
            d.mainMovePointsEnemie = m.Points.ToArray();
            d.enemieStartMovePointGO = m.Points[0];
            d.enemieMaySoundSpawnPositionGO = m.Points[0];
            camera = new GameObject(m.World, "arrivalCamera").AddComponent<Camera>();
            // The camera starts disabled on an inactive object, so finding it enabled later shows
            // that the cut-scene switched it on.
            camera.Enabled = false;
            camera.GameObject.SetActive(false);
            d.cameraSpawnEnemieGO = camera;
        });
        arrivalCamera = camera!;
        return m;
    }

    private static LocationScriptBasic.ControlTypeLoc Mode(MonsterWorld m) => m.W.Director.ControlMode;

    [Fact]
    public void The_slots_monster_arrives_after_thirteen_seconds_through_a_cut_scene_that_closes_an_open_panel_takes_the_controls_for_its_length_and_gives_them_back()
    {
        using var m = WithArrivals(out var camera);
        var hud = m.W.Inventory;
        // Seconds takes a length and not a moment, so the time already spent on the set-up is
        // subtracted to land at 12.9 s of world time, just before the arrival is due.
        m.W.Seconds(12.9f - m.World.Time.Time);
        Assert.Empty(m.W.Director.spawnedEnemies);
        var note = new GameObject(m.World, "openNote");
        Keepfall.Game.Props.CanvasPanelBasic.currCanvasPanelGO = note;
        while (m.W.Director.spawnedEnemies.Count == 0 && m.World.Time.Time < 14f) m.W.Frames(1);
        // The loop above gives up at 14 s, so an arrival that never comes fails here instead of
        // hanging the test.
        Assert.InRange(m.World.Time.Time, 13f, 13.2f);

        var venom = Assert.Single(m.W.Director.spawnedEnemies);
        Assert.Equal(1, venom.data!.type);
        Assert.Equal(2, venom.diff);
        Assert.Equal(LocationScriptBasic.ControlTypeLoc.disable, Mode(m));
        Assert.True(hud.inEnemyInstantiateMode);
        Assert.True(note.IsDestroyed); // an open close-up panel is closed by the arrival
        Assert.True(m.W.Sound.WasPlayed(LocationScript1.ArrivalSound));

        m.W.Seconds(0.6f);
        Assert.True(camera.Enabled);
        Assert.False(m.W.Camera.Enabled);

        m.W.Seconds(4.75f); // 5.35 s into the arrival
        Assert.Equal(LocationScriptBasic.ControlTypeLoc.disable, Mode(m));
        // This makes 5.6 s in all (0.6 + 4.75 + 0.25), so the controls must come back between 5.35
        // and 5.6 s after the arrival.
        m.W.Seconds(0.25f);
        Assert.Equal(LocationScriptBasic.ControlTypeLoc.hero, Mode(m));
        Assert.False(hud.inEnemyInstantiateMode);
        Assert.False(camera.Enabled);
        Assert.True(m.W.Camera.Enabled);
        Assert.False(venom.isInstantiateEnemie);
        Assert.False(m.W.Director.inshowControlSequence);
    }

    [Fact]
    public void An_arrival_while_the_player_aims_a_ballista_gives_the_control_back_to_that_ballista()
    {
        using var m = WithArrivals(out _);
        m.W.Seconds(12f - m.World.Time.Time);
        // Set a second before the arrival, so this is the mode the cut-scene finds and has to
        // remember.
        m.W.Director.currControlMode = (int)LocationScriptBasic.ControlTypeLoc.balista1;
        m.W.Seconds(2f);
        Assert.Equal(LocationScriptBasic.ControlTypeLoc.disable, Mode(m));

        // The clock goes from 14 s to 19 s, past the end of an arrival that began at about 13 s.
        m.W.Seconds(5f);
        Assert.Equal(LocationScriptBasic.ControlTypeLoc.balista1, Mode(m));
    }

    [Fact]
    public void A_dead_monster_comes_back_thirty_three_seconds_later_and_the_queue_waits_while_the_game_is_paused()
    {
        using var m = WithArrivals(out _);
        var d = m.W.Director;
        m.W.Seconds(20f - m.World.Time.Time);
        Assert.Single(d.spawnedEnemies);

        d.enemieIsDead(2, d.Transform);
        // No template has kind 7; its report must be dropped, which is why only kind 2 is in the
        // queue below.
        d.enemieIsDead(7, d.Transform);
        m.W.Seconds(30.1f);
        Assert.Equal(new[] { 2 }, d.enemieNeddAdd);
        m.W.Inventory.pauseGame();
        // The pause is longer than the roughly three seconds left before the queued monster is
        // due, so only the pause can be holding it back.
        m.W.Seconds(5f);
        Assert.Single(d.spawnedEnemies);

        m.W.Inventory.resumeGame();
        // Two frames are enough because the wait does not begin anew after the resume.
        m.W.Frames(2);
        Assert.Equal(2, d.spawnedEnemies.Count);
        Assert.Equal(2, d.spawnedEnemies[1].GetComponent<EnemieScript>()!.data!.type);
        Assert.Empty(d.enemieNeddAdd);
    }

    [Fact]
    public void A_killed_monster_whose_body_is_gone_leaves_the_directors_list_when_the_next_one_arrives()
    {
        using var m = WithArrivals(out _);
        var d = m.W.Director;
        m.W.Seconds(20f - m.World.Time.Time);
        var first = Assert.Single(d.spawnedEnemies);
        first.killFireAction();
        m.W.Seconds(EnemieScript.BodySeconds + 1f);
        Assert.True(first.GameObject.IsDestroyed);

        // the dead monster comes back through the queue: only the living one is kept
        while (d.spawnedEnemies.Contains(first) && m.World.Time.Time < 80f) m.W.Frames(30);
        // A single entry proves both halves: the newcomer was added and the destroyed monster was
        // taken out. If the loop ran to its 80 s limit, the NotSame check would fail.
        var next = Assert.Single(d.spawnedEnemies);
        Assert.NotSame(first, next);
        Assert.False(next.GameObject.IsDestroyed);
    }
}
