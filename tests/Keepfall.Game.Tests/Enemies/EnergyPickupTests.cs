/*
 * Builds two pickups from one template in a survival world, then raises the second one's name on
 * the event bus, which is how a tap reaches it. Only that pickup may be destroyed, so the test
 * fails if both copies listen under the template's shared name.
 */
using Keepfall.Engine;
using Keepfall.Game.Core;
using Keepfall.Game.Enemies;

namespace Keepfall.Game.Tests.Enemies;

/// <summary>The energy pickups a survival kill leaves: each copy listens under a name of its own.</summary>
public sealed class EnergyPickupTests
{
    [Fact]
    public void Two_pickups_from_one_template_take_different_names_and_a_tap_on_one_takes_only_that_one()
    {
        using var m = new MonsterWorld(storyMode: false);
        var template = new Template("energyPickup", (w, parent) =>
        {
            var go = new GameObject(w, "energyPickup", parent);
            go.AddComponent<EnergyFromEnemieScript>();
            return go;
        });
        EnergyFromEnemieScript? a = null, b = null;
        m.W.Build(() =>
        {
            a = m.World.Instantiate(template).GetComponent<EnergyFromEnemieScript>();
            b = m.World.Instantiate(template).GetComponent<EnergyFromEnemieScript>();
        });
        m.W.Frames(1);

        Assert.NotEqual(a!.myName, b!.myName);
        Assert.Equal(a.myName, a.Name);
        // Cleared just before the tap, so the sound check below can't be satisfied by something
        // played while the pickups were being set up.
        m.W.Sound.ClearRecord();
        EventManager.TriggerEvent(b.myName, true);
        m.W.Frames(1);

        Assert.True(b.GameObject.IsDestroyed);
        Assert.False(a.GameObject.IsDestroyed);
        Assert.True(m.W.Sound.WasPlayed(EnergyFromEnemieScript.TakeSound));
    }
}
