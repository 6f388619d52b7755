/*
 * Kills monsters in every way the Way enum lists and follows what comes after on simulated time.
 * Kill maps a Way to the call that the arrow or trap makes, so the theories can run one body over
 * several deaths. The immediate effects (pose, colliders, kill count, report) are read straight
 * after the call, while the sound, the removal of the body and the queue are read after stepping
 * the clock. Those waits are built from the game's own constants where it has them, so they follow
 * a change of tuning.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Game.Enemies;
using Keepfall.Game.Inventory;
using Keepfall.Game.Services;
using Keepfall.Game.Services.Social;

namespace Keepfall.Game.Tests.Enemies;

/// <summary>How monsters die: each way's pose, dead type and report, a second kill, the late impact sound, the removal with its fading copy and the return through the queue.</summary>
public sealed class DeathTests
{
    public enum Way
    {
        Arrow,
        Fire,
        Kolya,
        Kolya1,
        Platforma0,
        Platforma1,
    }

    private static void Kill(EnemieScript e, Way way)
    {
        // The arrow goes through the component on the arrow collider, as a hit would, while the
        // traps call the monster directly. The default branch stands for Platforma1, so a new Way
        // needs its own case or it would be tested as that one.
        switch (way)
        {
            case Way.Arrow: e.colArrow!.GameObject.GetComponent<ArrowHitEnemie>()!.hitToMe(); break;
            case Way.Fire: e.killFireAction(); break;
            case Way.Kolya: e.killKolyaAction(); break;
            case Way.Kolya1: e.killKolya1Action(); break;
            case Way.Platforma0: e.killPlatformaAction(0); break;
            default: e.killPlatformaAction(1); break;
        }
    }

    /// <summary>
    /// Arrow and fire share pose 5 and dead type 1 and leave the navigation agent enabled but
    /// stopped; stakes and presses switch it off. Both variants of a trap unlock the same
    /// achievement but report under different names.
    /// </summary>
    [Theory]
    [InlineData(Way.Arrow, 5, 1, true, "Enemy_Kill_Balista", SocialIds.achievement_use_ballista)]
    [InlineData(Way.Fire, 5, 1, true, "Enemy_Kill_Fire", SocialIds.achievement_use_flamethrower)]
    [InlineData(Way.Kolya, 6, 2, false, "Enemy_Kill_Kolya", SocialIds.achievement_use_metal_stakes)]
    [InlineData(Way.Kolya1, 8, 2, false, "Enemy_Kill_Kolya1", SocialIds.achievement_use_metal_stakes)]
    [InlineData(Way.Platforma0, 7, 3, false, "Enemy_Kill_Platforma_0", SocialIds.achievement_use_press_machine)]
    [InlineData(Way.Platforma1, 7, 3, false, "Enemy_Kill_Platforma_1", SocialIds.achievement_use_press_machine)]
    public void Each_way_of_dying_shows_its_pose_counts_the_kill_and_reports_with_its_name(Way way, int anim, int deadType, bool agentStaysOn, string eventName, string achievement)
    {
        using var m = new MonsterWorld();
        var e = m.Ready(new Vector3(0f, 0f, -15f), kind: 1);
        m.World.AddSystem(new LocalSocialService(null, null, "ann"));
        var social = new GameObject(m.World, "social").AddComponent<SocialManager>();
        var unlocked = new List<string>();
        social.AchievementUnlocked += unlocked.Add;
        // The slot's count is read first, so the test checks a rise of one and does not depend on
        // what the slot starts with.
        int before = m.W.Settings.getCurrSaveSlot().enemieKillCount;

        Kill(e, way);

        Assert.False(e.isAlive);
        Assert.Equal(anim, e.animator!.GetInteger(EnemieScript.IntPar));
        Assert.Equal(deadType, e.deadType);
        Assert.False(e.colMain!.Enabled);
        Assert.False(e.colArrow!.Enabled);
        Assert.Equal(agentStaysOn, e.navMeshAgent!.Enabled);
        // An agent that is switched off need not be marked as stopped as well; either state keeps
        // the body in place.
        Assert.True(e.navMeshAgent.IsStopped || !e.navMeshAgent.Enabled);
        Assert.Equal(before + 1, m.W.Settings.getCurrSaveSlot().enemieKillCount);
        var report = m.W.Analytics.Last(eventName);
        Assert.Equal(1, report["enemy_type"]);
        Assert.Equal("True", report["game_type"]);
        // The unlock is read one frame after the kill, and the list must then hold this
        // achievement alone.
        m.W.Frames(1);
        Assert.Equal([achievement], unlocked);
    }

    [Theory]
    [InlineData(Way.Arrow, Way.Arrow)]
    [InlineData(Way.Arrow, Way.Fire)]
    [InlineData(Way.Kolya, Way.Platforma0)]
    [InlineData(Way.Platforma1, Way.Kolya1)]
    public void A_second_arrow_or_trap_on_a_dying_monster_changes_nothing(Way first, Way second)
    {
        using var m = new MonsterWorld();
        var e = m.Ready(new Vector3(0f, 0f, -15f));
        Kill(e, first);
        int anim = e.animator!.GetInteger(EnemieScript.IntPar);
        int count = m.W.Settings.getCurrSaveSlot().enemieKillCount;
        int reports = m.W.Analytics.Names.Count;

        Kill(e, second);
        // Waiting until the body is gone gives any delayed effect of the second kill time to show
        // before the values are compared.
        m.W.Seconds(EnemieScript.BodySeconds + 1f);

        Assert.Equal(anim, e.animator.GetInteger(EnemieScript.IntPar));
        Assert.Equal(count, m.W.Settings.getCurrSaveSlot().enemieKillCount);
        Assert.Equal(reports, m.W.Analytics.Names.Count);
        // one report of the death: one monster of the kind queued again
        m.W.Seconds(m.W.Director.timeToRespawnEnemie + 0.5f);
        Assert.Single(m.W.Director.enemieNeddAdd);
    }

    [Theory]
    [InlineData(Way.Kolya, 7f, true)]
    [InlineData(Way.Kolya1, 1f, true)]
    [InlineData(Way.Kolya, 7f, false)]
    [InlineData(Way.Kolya1, 1f, false)]
    public void The_body_falling_onto_the_stakes_is_heard_after_its_delay_and_only_while_the_monster_is_audible(Way way, float delay, bool audible)
    {
        using var m = new MonsterWorld();
        var e = m.Ready(new Vector3(0f, 0f, -15f));
        e.mayPlaySound = true;
        Kill(e, way);
        // Audibility is changed after the kill, so the false rows show that a monster heard when
        // it was hit still falls silently if it is out of hearing at the impact.
        e.mayPlaySound = audible;
        m.W.Sound.ClearRecord();

        // The sound is bracketed by 0.2 s on each side: for a delay of 7 s it must be absent at
        // 6.8 s and decided by 7.2 s.
        m.W.Seconds(delay - 0.2f);
        Assert.False(m.W.Sound.WasPlayed(e.enemieUpalSkolyevAudioClip));
        m.W.Seconds(0.4f);
        Assert.Equal(audible, m.W.Sound.WasPlayed(e.enemieUpalSkolyevAudioClip));
    }

    [Fact]
    public void The_body_lies_fifteen_seconds_then_a_fading_copy_replaces_it_leaves_a_skull_and_the_kind_is_queued_thirty_seconds_later()
    {
        using var m = new MonsterWorld();
        var e = m.Ready(new Vector3(0f, 0f, -15f), kind: 2);
        // The object is kept in a variable so that its destruction can still be checked once the
        // monster is gone.
        var go = e.GameObject;
        e.killKolyaAction();

        m.W.Seconds(EnemieScript.BodySeconds - 0.5f);
        Assert.False(go.IsDestroyed);
        // Now 15.5 s after the kill, with the check before it at 14.5 s, so the removal falls
        // within half a second of BodySeconds.
        m.W.Seconds(1f);
        Assert.True(go.IsDestroyed);
        var copy = m.World.FindObjectsOfType<EnemieDeadTransparentFade>();
        var fade = Assert.Single(copy);
        Assert.Equal(EnemieScript.DeadImpaled, fade.shownType);
        var skull = Assert.Single(m.World.FindObjectsOfType<AddSkullAfterKillEnemie>());

        m.W.Seconds(EnemieDeadTransparentFade.FadeSeconds + 0.2f);
        Assert.True(fade.GameObject.IsDestroyed);
        Assert.Empty(m.W.Director.enemieNeddAdd);
        // The fade time cancels out: 15.5 s, the fade plus 0.2 s, then the respawn time minus the
        // fade come to 15.7 s plus the respawn time after the kill. The queue was still empty once
        // the copy had faded.
        m.W.Seconds(m.W.Director.timeToRespawnEnemie - EnemieDeadTransparentFade.FadeSeconds);
        Assert.Equal(new[] { 2 }, m.W.Director.enemieNeddAdd);

        m.W.Frames(1);
        // Picking up the skull must both put it in an inventory cell and remove it from the
        // location.
        skull.btnPressed();
        m.W.Frames(1);
        Assert.True(m.W.Inventory.cellState.Contains((int)Items.gameItems.skull));
        Assert.True(skull.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_survival_kill_counts_nothing_in_the_slot_queues_nothing_and_leaves_no_skull()
    {
        using var m = new MonsterWorld(storyMode: false);
        var e = m.Ready(new Vector3(0f, 0f, -15f));
        int before = m.W.Settings.getCurrSaveSlot().enemieKillCount;
        e.hitArrowToEnemie();
        // Long enough for the body to go and for a story kill to have refilled the queue, so the
        // empty results below are not just early ones.
        m.W.Seconds(EnemieScript.BodySeconds + m.W.Director.timeToRespawnEnemie + 5f);

        Assert.Equal(before, m.W.Settings.getCurrSaveSlot().enemieKillCount);
        Assert.Empty(m.W.Director.enemieNeddAdd);
        Assert.Empty(m.World.FindObjectsOfType<AddSkullAfterKillEnemie>());
        Assert.Equal("False", m.W.Analytics.Last("Enemy_Kill_Balista")["game_type"]);
    }
}
