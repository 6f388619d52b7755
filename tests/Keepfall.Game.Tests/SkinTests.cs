/*
 * Runs the prop skins, the components that show a game state as a position, rotation, animation,
 * visibility or sound, inside a simulated world. Every test starts a new story, changes a state by
 * tapping an object or by setting it directly, steps frames or seconds, and then looks at the
 * objects, the states, the stored preferences and the recorded sounds. Some tests use the
 * ready-made core scene, others build a small prop of their own after loading. Time moves only
 * when a test steps it, so the order of setting, stepping and checking is part of what is tested.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Game.Core;
using Keepfall.Game.Props;
using Keepfall.Testing.TestScenes;
using I = Keepfall.Game.Inventory.Items.gameItems;
using S = Keepfall.Game.Core.GameStates.gameStates;

namespace Keepfall.Game.Tests;

public sealed class SkinTests : IDisposable
{
    private readonly GameWorld _g = new();

    public SkinTests() => _g.NewStory(0);

    public void Dispose() => _g.Dispose();

    private static float AngleBetween(Quaternion a, Quaternion b) => MovePropSkinComponentInPlay.angle(a, b);

    /// <summary>Builds a prop after the scene has loaded; its skins start on the next frame.</summary>
    private GameObject Prop(string name, Action<GameObject> build)
    {
        var go = _g.World.Build(() =>
        {
            var o = new GameObject(_g.World, name);
            build(o);
            return o;
        });
        // Two frames pass before the caller gets the prop, so its skins have already started. A
        // state set before this call is therefore met as a start value, and one set afterwards as
        // a change.
        _g.Frames(2);
        return go;
    }

    /// <summary>
    /// The hero flag says whether the hero caused the change. Sounds can depend on it, so tests
    /// about monsters or silent changes pass false.
    /// </summary>
    private void Set(S state, int value, bool hero = true) => _g.States.setGameStateValue(state, value, true, hero);

    [Fact]
    public void Skins_move_to_the_run_time_container_and_the_configuration_goes()
    {
        var container = _g.Object(GameCoreTestScene.Container);
        // The counts are those of the skins in the core test scene, gathered on one container
        // object. The configuration components must be gone from the whole world, not just from
        // their props.
        Assert.Equal(2, container.GetComponents<MovePropSkinComponentInPlay>().Count);
        Assert.Equal(2, container.GetComponents<AnimatorPropSkinComponentInPlay>().Count);
        Assert.Single(container.GetComponents<ActivePropSkinComponentInPlay>());
        Assert.Empty(_g.World.FindObjectsOfType<MovePropSkinComponent>(true));
        Assert.Empty(_g.World.FindObjectsOfType<ActivePropSkinComponent>(true));
        Assert.Empty(_g.World.FindObjectsOfType<AnimatorPropSkinComponent>(true));
    }

    [Fact]
    public void Continuing_a_saved_game_shows_every_skin_at_once_without_sounds()
    {
        _g.Tap(GameCoreTestScene.Drawer);
        _g.Tap(GameCoreTestScene.Key);
        Assert.True(_g.Sound.WasPlayed(GameCoreTestScene.KeySound));
        _g.SelectItem(I.key4);
        // The first tap, with key4 selected, unlocks the wardrobe and the second opens its door.
        // The 1.5 s wait afterwards lets the state settle at 3 before the story is continued.
        _g.Tap(GameCoreTestScene.Wardrobe);
        _g.Seconds(0.1f);
        _g.Tap(GameCoreTestScene.Wardrobe);
        _g.Seconds(1.5f);
        Assert.Equal(3, _g.State(S.shkaf2_State));

        // The record is emptied here so that the later check for no sounds covers the loading
        // alone and not the taps above.
        _g.Sound.ClearRecord();
        _g.ContinueStory(0);

        // Objects are fetched again from here on because continuing builds a new scene, and
        // references taken earlier would belong to the old one.
        Assert.False(_g.Object(GameCoreTestScene.Key).ActiveSelf);
        Assert.Equal(GameCoreTestScene.DrawerOpen, _g.Object(GameCoreTestScene.Drawer).Transform.Position);
        var door = _g.Object(GameCoreTestScene.WardrobeDoor).Transform.Rotation;
        Assert.True(AngleBetween(door, Vec.Euler(GameCoreTestScene.DoorOpenEuler)) < 0.01f);
        // the open wardrobe's lock entry is -1: the new scene's lock controller is left alone
        Assert.Equal(0, _g.Object(GameCoreTestScene.WardrobeLock).GetComponent<Animator>()!.GetInteger("intPar"));
        Assert.Empty(_g.Sound.Played);
        // A door already in its open pose could still have a motion running, so the flags are
        // checked as well: the pose must be set at once, not reached by moving.
        foreach (var m in _g.World.FindObjectsOfType<MovePropSkinComponentInPlay>())
        {
            Assert.False(m.needMove);
            Assert.False(m.needRotate);
        }
        Assert.Equal(2, _g.State(S.Tumba1_yash1_State));
        Assert.Equal(3, _g.State(S.shkaf2_State));
    }

    [Fact]
    public void The_key_and_wardrobe_play_their_sounds_and_the_door_turns_over_its_time()
    {
        _g.Tap(GameCoreTestScene.Key);
        _g.SelectItem(I.key4);
        _g.Sound.ClearRecord();
        _g.Tap(GameCoreTestScene.Wardrobe);
        var lockAnim = _g.Object(GameCoreTestScene.WardrobeLock).GetComponent<Animator>()!;
        Assert.Equal(2, lockAnim.GetInteger("intPar"));
        Assert.True(_g.Sound.WasPlayed(GameCoreTestScene.LockSound));
        // Unlocking uses up the key, so the second tap on the wardrobe works without it.
        Assert.Equal(0, _g.ItemCount(I.key4));
        _g.Seconds(GameCoreTestScene.LockSeconds + 0.05f);
        Assert.Equal("unlocked", lockAnim.CurrentStateName);
        Assert.True(Vector3.Distance(GameCoreTestScene.LockOpenPosition, lockAnim.Transform.LocalPosition) < 0.001f);
        _g.Tap(GameCoreTestScene.Wardrobe);
        Assert.True(_g.Sound.WasPlayed(GameCoreTestScene.DoorSound));
        var door = _g.Object(GameCoreTestScene.WardrobeDoor).Transform;
        var open = Vec.Euler(GameCoreTestScene.DoorOpenEuler);
        // Halfway through, 30 to 60 of the angle must remain, which rules out both a jump and a
        // late start. After the full time plus 0.1 s the angle must be exactly 0, so the turn ends
        // on the target and not merely near it.
        _g.Seconds(GameCoreTestScene.DoorSeconds / 2);
        float halfway = AngleBetween(door.Rotation, open);
        Assert.InRange(halfway, 30f, 60f);
        _g.Seconds(GameCoreTestScene.DoorSeconds / 2 + 0.1f);
        Assert.Equal(0f, AngleBetween(door.Rotation, open));
    }

    [Fact]
    public void A_parked_state_blocks_a_second_tap_until_the_motion_time_has_passed()
    {
        _g.Tap(GameCoreTestScene.Drawer);
        // While the drawer moves, the live state is parked at -1, but the preferences already hold
        // the target value 2. A game saved in mid-motion therefore keeps the finished result, and
        // a second tap finds no state it can act on.
        Assert.Equal(-1, _g.State(S.Tumba1_yash1_State));
        _g.Tap(GameCoreTestScene.Drawer);
        Assert.Equal(-1, _g.State(S.Tumba1_yash1_State));
        Assert.Equal(2, _g.Prefs.GetInt("Tumba1_yash1_State0"));
        _g.Seconds(GameCoreTestScene.DrawerSeconds);
        Assert.Equal(2, _g.State(S.Tumba1_yash1_State));
        _g.Tap(GameCoreTestScene.Drawer);
        // The state is back at 2, so this tap closes the drawer. Its target 1 is again stored at
        // once, before the motion ends.
        Assert.Equal(1, _g.Prefs.GetInt("Tumba1_yash1_State0"));
    }

    [Fact]
    public void A_state_set_while_parked_keeps_its_new_value_after_the_motion()
    {
        _g.Tap(GameCoreTestScene.Drawer);
        Assert.Equal(-1, _g.State(S.Tumba1_yash1_State));
        // something other than the hero sets the state while the drawer moves, to a value without a pose
        _g.States.setGameStateValue(S.Tumba1_yash1_State, 3, true, false);
        _g.Seconds(GameCoreTestScene.DrawerSeconds + 0.1f);
        // The motion began with target 2. When its time is up it may replace only its own parked
        // -1, so the 3 written meanwhile has to survive in the live state and in the preferences.
        Assert.Equal(3, _g.State(S.Tumba1_yash1_State));
        Assert.Equal(3, _g.Prefs.GetInt("Tumba1_yash1_State0"));
    }

    [Fact]
    public void The_move_lasts_its_time_divided_by_the_distance()
    {
        // the drawer slides 0.5: speed 0.5 / 0.5 s = 1 a second, used as the rate of the interpolation
        var drawer = _g.Object(GameCoreTestScene.Drawer).Transform;
        _g.Tap(GameCoreTestScene.Drawer);
        _g.Seconds(0.5f);
        float z = drawer.Position.Z;
        // At a rate of 1 a second the full way takes 1 s, not the 0.5 s of the entry, so after 0.5
        // s the drawer is still between its ends. After 1.1 s it must equal the open position
        // exactly.
        Assert.InRange(z, -2.8f, -2.7f);
        _g.Seconds(0.6f);
        Assert.Equal(GameCoreTestScene.DrawerOpen, drawer.Position);
    }

    [Fact]
    public void An_entry_with_no_time_moves_nothing_even_at_scene_start()
    {
        // Both entries ask for a move but have a tweenTime of 0. The first covers the scene start
        // and the second a later change; neither may shift the prop from (1, 1, 1), and the second
        // must not play its sound 40 either, though the state itself still becomes 2.
        var go = Prop("still", o =>
        {
            o.Transform.Position = new Vector3(1, 1, 1);
            o.AddComponent<MovePropSkinComponent>(m =>
            {
                m.actionID = S.doorStete20;
                m.targetGO = o;
                m.stateValue = new[]
                {
                    new StateValueMove { value = 1, pos = new Vector3(5, 5, 5), needMove = true, tweenTime = 0f },
                    new StateValueMove { value = 2, pos = new Vector3(6, 6, 6), needMove = true, tweenTime = 0f, sound = 40 },
                };
            });
        });
        Set(S.doorStete20, 2);
        _g.Frames(3);
        Assert.Equal(new Vector3(1, 1, 1), go.Transform.Position);
        Assert.Equal(2, _g.State(S.doorStete20));
        Assert.False(_g.Sound.WasPlayed(40));
    }

    [Fact]
    public void An_animator_entry_uses_its_start_value_only_when_the_scene_starts()
    {
        // The state is set before the prop exists, so the skin meets value 2 at its start and uses
        // animatorStateOnStart, 5.
        Set(S.doorStete21, 2);
        var go = Prop("anim", o =>
        {
            o.AddComponent<Animator>();
            o.AddComponent<AnimatorPropSkinComponent>(a =>
            {
                a.actionID = S.doorStete21;
                a.targetGO = o;
                a.animatorParameterName = "intPar";
                a.stateValue = new[] { new StateValueAnimator { value = 2, animatorState = 2, animatorStateOnStart = 5 } };
            });
        });
        var anim = go.GetComponent<Animator>()!;
        Assert.Equal(5, anim.GetInteger("intPar"));
        // Setting the same value again still reaches the skin, and now it uses animatorState, 2. A
        // shortcut that skips unchanged values would leave the parameter at 5.
        Set(S.doorStete21, 2);
        Assert.Equal(2, anim.GetInteger("intPar"));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.3f, false)]
    public void A_monster_opening_a_door_plays_the_sound_only_without_a_delay(float delay, bool played)
    {
        var go = Prop("monsterDoor", o =>
        {
            o.AddComponent<Animator>();
            o.AddComponent<AnimatorPropSkinComponent>(a =>
            {
                a.actionID = S.doorStete3;
                a.targetGO = o;
                a.animatorParameterName = "intPar";
                a.stateValue = new[]
                {
                    new StateValueAnimator { value = 1, animatorState = 0 },
                    new StateValueAnimator { value = 2, animatorState = 1, animationDelay = delay, sound = 33 },
                };
            });
        });
        Set(S.doorStete3, 2, hero: false);
        // Half a second outlasts the 0.3 s delay, so the animator parameter is 1 in both cases and
        // only the sound tells them apart.
        _g.Seconds(0.5f);
        Assert.Equal(1, go.GetComponent<Animator>()!.GetInteger("intPar"));
        Assert.Equal(played, _g.Sound.WasPlayed(33));
    }

    /// <summary>
    /// Notes each switch of its object with the world time, so that a test can see how often and
    /// when the object changed and not just how it ended.
    /// </summary>
    private sealed class ActivationLog : Component
    {
        public readonly List<(bool Active, float Time)> Changes = new();

        protected override void OnEnable() => Changes.Add((true, World.Time.Time));

        protected override void OnDisable() => Changes.Add((false, World.Time.Time));
    }

    /// <summary>A prop with an Active skin on <paramref name="state"/> that shows or hides its child object.</summary>
    private GameObject ActiveSkinProp(string name, S state, params StateValue[] entries)
    {
        // Filled in by the build callback, which runs before Prop returns. The caller gets this
        // child and not the prop, because the skin sits on the parent and stays active while the
        // child is hidden.
        GameObject target = null!;
        Prop(name, o =>
        {
            target = o.CreateChild(name + "Target");
            target.AddComponent<ActivationLog>();
            o.AddComponent<ActivePropSkinComponent>(a =>
            {
                a.actionID = state;
                a.targetGO = target;
                a.stateValue = entries;
            });
        });
        return target;
    }

    [Fact]
    public void Of_two_delayed_changes_in_quick_succession_only_the_second_applies()
    {
        var target = ActiveSkinProp(
            "lamp",
            S.doorStete22,
            new StateValue { value = 1, actState = true },
            new StateValue { value = 2, actState = false, actionDelay = 1f },
            new StateValue { value = 3, actState = false, actionDelay = 1f });
        var log = target.GetComponent<ActivationLog>()!;
        // Being enabled while the prop was built has already left an entry, so the log is cleared
        // before the changes under test.
        log.Changes.Clear();
        float t0 = _g.World.Time.Time;
        Set(S.doorStete22, 2);
        _g.Seconds(0.1f);
        Set(S.doorStete22, 3);
        _g.Seconds(1.0f);
        // The first change was due at 1.0 s and the second, made at 0.1 s, at 1.1 s. The target is
        // still visible about 1.1 s after the start, so the first was dropped. The single logged
        // change must fall between 1.08 and 1.15 s, which leaves room for frame steps.
        Assert.True(target.ActiveSelf);
        _g.Seconds(0.1f);
        Assert.False(target.ActiveSelf);
        var change = Assert.Single(log.Changes);
        Assert.False(change.Active);
        Assert.InRange(change.Time - t0, 1.08f, 1.15f);
    }

    [Fact]
    public void A_change_without_delay_cancels_a_delayed_change_still_waiting()
    {
        var target = ActiveSkinProp(
            "candle",
            S.doorStete21,
            new StateValue { value = 1, actState = true },
            new StateValue { value = 2, actState = false, actionDelay = 1f });
        // All run-time skins share one world, so the right one is picked by its state.
        var skin = _g.World.FindObjectsOfType<ActivePropSkinComponentInPlay>().Single(k => k.actionID == S.doorStete21);
        Set(S.doorStete21, 2);
        _g.Seconds(0.1f);
        Assert.True(skin.isPending);
        Set(S.doorStete21, 1);
        // The wait runs past the moment when the cancelled change was due, so a change that was
        // only postponed would show up in the log.
        _g.Seconds(1.5f);
        Assert.Equal(1, _g.State(S.doorStete21));
        Assert.True(target.ActiveSelf);
        Assert.False(skin.isPending);
        // The log was not cleared here and holds the enabling from the build, so only entries that
        // hide the target are ruled out.
        Assert.DoesNotContain(target.GetComponent<ActivationLog>()!.Changes, c => !c.Active);
    }

    [Fact]
    public void An_active_change_without_delay_applies_at_the_end_of_its_frame()
    {
        var target = ActiveSkinProp("flag", S.doorStete23, new StateValue { value = 1, actState = true }, new StateValue { value = 2, actState = false, sound = 41 });
        Set(S.doorStete23, 2, hero: false);
        // Setting the state does not touch the object at once. It is still active here and changes
        // in the frame stepped next.
        Assert.True(target.ActiveSelf);
        _g.Frames(1);
        Assert.False(target.ActiveSelf);
        // No delay and no hero means no sound for this skin, whereas an animator skin does play
        // its sound in that case.
        Assert.False(_g.Sound.WasPlayed(41));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void A_state_sound_plays_on_a_tap_only_at_its_values(int value, bool played)
    {
        Prop("bell", o => o.AddComponent<SoundOnConcreteState>(s =>
        {
            s.actionID = S.doorStete24;
            s.sound = 44;
            s.statesAr = new[] { 1, 4 };
        }));
        // The state is set first because the sound is chosen by the value the state has when the
        // bell is tapped: 1 and 4 are listed, 2 and 3 are not.
        Set(S.doorStete24, value);
        _g.Tap("bell");
        Assert.Equal(played, _g.Sound.WasPlayed(44));
    }
}
