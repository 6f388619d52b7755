using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Physics;
using Keepfall.Game.Enemies;
using Keepfall.Game.Tests.Hero;

namespace Keepfall.Game.Tests.Enemies;

/// <summary>The knocking box: a hit faster than 2 units a second knocks, a gentler one does not.</summary>
public sealed class KnockingBoxTests
{
    [Theory]
    [InlineData(1.5f, true)] // falls 1.5 units: lands at about 5 units a second
    [InlineData(0.05f, false)] // set down from just above the floor
    public void A_box_knocks_only_when_it_hits_hard_enough(float dropHeight, bool knocks)
    {
        using var w = new HeroWorld();
        w.Build(() =>
        {
            var box = new GameObject(w.World, "box");
            box.Transform.Position = new Vector3(5f, 0.25f + dropHeight, 5f);
            box.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 0.5f, 0.5f));
            box.AddComponent<Rigidbody>(r => r.Mass = 4f);
            box.AddComponent<DynamicBoxScript>();
        });
        w.Sound.ClearRecord();
        w.Seconds(1.5f);

        Assert.Equal(knocks, w.Sound.WasPlayed(DynamicBoxScript.KnockSound));
    }
}
