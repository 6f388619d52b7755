/*
 * Drives a hiding wardrobe by screen taps and checks its door state, press lock, sounds and
 * monster volume. Build sets up the script, the door, the monster volume and the inner trigger,
 * and TapDoor sends a press and release at the door's place on the screen. A state of 1 is open
 * and 0 is closed. Taps meant to count must lie more than half a second apart, because the lock
 * drops an earlier one.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Game.Hero;

namespace Keepfall.Game.Tests.Hero;

/// <summary>Hiding wardrobes: taps on the door through the tap controller, the half-second lock, the inner volume.</summary>
public sealed class WardrobeTests
{
    private sealed record Wardrobe(HiddenShkafScript Shkaf, GameObject Door, GameObject MonsterVolume, GameObject Inside);

    /// <summary>A wardrobe to the hero's right: its door leaf faces him 2 units away, its inside 2 units further.</summary>
    private static Wardrobe Build(HeroWorld w)
    {
        // Assigned within the Build callback, which must therefore have run by the time Build
        // returns.
        Wardrobe? made = null;
        w.Build(() =>
        {
            var root = new GameObject(w.World, "shkaf");
            var monsterVolume = w.Box("shkafMonsterVolume", new Vector3(-6f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true, tag: "enemieTouchClozeHiddenShkaf");
            var shkaf = root.AddComponent<HiddenShkafScript>(s => s.triggerHideShkafEnemieGO = monsterVolume);
            var door = w.Box("shkafDoor", new Vector3(0f, 1.8f, -2.5f), new Vector3(1f, 1f, 1f));
            door.AddComponent<HiddenShkafDoorScript>(d => d.shkafScript = shkaf);
            var inside = w.Box("shkafInside", new Vector3(0f, 0.5f, 10f), new Vector3(1f, 1f, 1f), trigger: true);
            inside.AddComponent<HideShkafTrigger>(t => t.shkafScript = shkaf);
            made = new Wardrobe(shkaf, door, monsterVolume, inside);
        });
        w.Frames(1);
        return made!;
    }

    private static void TapDoor(HeroWorld w, Wardrobe s)
    {
        // Aims at the face towards the hero and not at the centre: the leaf is 1 unit deep and
        // centred on z -2.5, so the point lies at z -2.
        var at = w.ScreenPoint(s.Door.Transform.Position + new Vector3(0f, 0f, 0.5f));
        w.Down(1, at);
        w.Up(1, at);
    }

    [Fact]
    public void Every_wardrobe_door_gets_a_tap_name_of_its_own()
    {
        using var w = new HeroWorld(configure: hw =>
        {
            hw.Prop.SetActive(false);
        });
        var a = Build(w);
        var b = Build(w);
        // Both doors were created as shkafDoor, so a difference can come only from renaming at run
        // time, which must keep that beginning.
        Assert.NotEqual(a.Door.Name, b.Door.Name);
        Assert.StartsWith("shkafDoor", a.Door.Name);
    }

    [Fact]
    public void A_tap_opens_a_closed_wardrobe_and_the_next_one_after_the_lock_closes_it()
    {
        using var w = new HeroWorld();
        w.Prop.SetActive(false);
        var s = Build(w);
        // The volume starts off although the door is closed; it is the act of closing that
        // switches it on, as the last check shows.
        Assert.False(s.MonsterVolume.ActiveSelf);
        TapDoor(w, s);
        Assert.Equal(1, s.Shkaf.state);
        Assert.True(w.Sound.WasPlayed(HiddenShkafScript.OpenSound));
        w.Seconds(0.6f);
        TapDoor(w, s);
        Assert.Equal(0, s.Shkaf.state);
        Assert.True(w.Sound.WasPlayed(HiddenShkafScript.CloseSound));
        Assert.True(s.MonsterVolume.ActiveSelf);
    }

    [Fact]
    public void Two_taps_within_half_a_second_toggle_once()
    {
        using var w = new HeroWorld();
        w.Prop.SetActive(false);
        var s = Build(w);
        TapDoor(w, s);
        TapDoor(w, s);
        Assert.Equal(1, s.Shkaf.state);
        Assert.False(s.Shkaf.mayPress);
        // The lock began with the first tap, so half a second counted from after the second is
        // enough, provided the ignored tap did not start it anew.
        w.Seconds(0.5f);
        Assert.True(s.Shkaf.mayPress);
    }

    [Fact]
    public void Walking_in_shuts_the_wardrobe_and_its_monster_volume_stays_on_until_it_is_opened()
    {
        using var w = new HeroWorld();
        w.Prop.SetActive(false);
        var s = Build(w);
        TapDoor(w, s);
        w.Seconds(0.6f);
        // the hero steps inside
        s.Inside.Transform.Position = new Vector3(0f, 0.5f, 0f);
        // No tap is sent here: the trigger alone has to shut the door within these frames.
        w.Frames(3);
        Assert.Equal(0, s.Shkaf.state);
        Assert.True(s.MonsterVolume.ActiveSelf);
        // A long wait, to show that no timer turns the volume off; only the opening tap below
        // does.
        w.Seconds(2f);
        Assert.True(s.MonsterVolume.ActiveSelf);
        w.Seconds(0.6f);
        TapDoor(w, s);
        Assert.Equal(1, s.Shkaf.state);
        Assert.False(s.MonsterVolume.ActiveSelf);
    }
}
