using System.Numerics;
using Keepfall.Game.Enemies;

namespace Keepfall.Game.Tests.Enemies;

/// <summary>A monster is heard only within 60 units of path: its gait loop and its one-shot sounds fall silent beyond.</summary>
public sealed class AudibilityTests
{
    private static EnemieData Still(int kind) => MonsterWorld.Tuning(d =>
    {
        d.type = kind;
        d.needAttack = MonsterWorld.Row(false);
        d.speedWalk = MonsterWorld.Row(0f);
    });

    [Theory]
    [InlineData(1, 32)] // venom, standing: its stand-and-walk loop
    [InlineData(2, 37)] // shiva, told to run while it could not be heard: its run loop
    public void Beyond_sixty_units_of_path_a_monster_is_silent_and_its_gait_loop_restarts_when_it_is_heard_again(int kind, int loop)
    {
        using var m = new MonsterWorld();
        var e = m.Ready(new Vector3(110f, 0f, 0f), Still(kind), kind);
        m.W.Seconds(4.2f);
        Assert.False(e.mayPlaySound);
        Assert.False(e.audioSorse!.isPlaying);
        m.W.Sound.ClearRecord();
        e.playClip(e.startHuntClip);
        Assert.False(m.W.Sound.WasPlayed(e.startHuntClip));

        if (kind == 2) e.enemieHoditBehaviour!.setRun();
        Assert.False(e.audioSorse.isPlaying);
        m.W.Move.spawnAgain(new Vector3(100f, 0.5f, 0f));
        m.W.Seconds(2.2f);

        Assert.True(e.mayPlaySound);
        Assert.True(e.audioSorse.isPlaying);
        Assert.Equal(loop, e.audioSorse.soundNumber);
        e.playClip(e.startHuntClip);
        Assert.True(m.W.Sound.WasPlayed(e.startHuntClip));
    }

    [Fact]
    public void A_heard_monster_falls_silent_within_two_seconds_of_the_hero_getting_more_than_sixty_units_of_path_away()
    {
        using var m = new MonsterWorld();
        var e = m.Ready(new Vector3(6f, 0f, 6f), Still(1));
        m.W.Seconds(2.2f);
        Assert.True(e.audioSorse!.isPlaying);

        m.W.Move.spawnAgain(new Vector3(105f, 0.5f, 0f));
        m.W.Seconds(2.1f);
        Assert.False(e.mayPlaySound);
        Assert.False(e.audioSorse.isPlaying);
    }
}
