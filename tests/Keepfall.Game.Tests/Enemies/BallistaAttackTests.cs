using System.Numerics;
using Keepfall.Game.Location;

namespace Keepfall.Game.Tests.Enemies;

/// <summary>A monster that reaches a hero who mans a ballista takes him off it through its controls before it kills him.</summary>
public sealed class BallistaAttackTests
{
    [Fact]
    public void The_hero_leaves_the_ballista_through_its_controls_before_the_kill()
    {
        using var m = new MonsterWorld();
        var e = m.Ready(new Vector3(0f, 0f, -1f));
        m.W.Inventory.balistaShowControl();
        m.W.Director.currControlMode = (int)LocationScriptBasic.ControlTypeLoc.balista;

        m.W.Frames(3);

        Assert.True(e.iKillHero);
        Assert.False(m.W.Inventory.inBalistaControl);
        var log = m.World.Log.Lines.ToList();
        int back = log.IndexOf("balistaBackFromControl");
        int kill = log.IndexOf("killHero");
        Assert.True(back >= 0 && back < kill, string.Join('\n', log.TakeLast(10)));
    }
}
