/*
 * Covers the table that ties each action to one keyboard key and, for some, one pad button. The
 * tests go through `KeyBindings` alone for rebinding and storage, and through a bare world with
 * fed key events where a press has to be seen. Passing the same preference store to a second
 * `KeyBindings` plays the part of the next run. The rule behind most cases is that no two actions
 * ever share a key, whether the clash comes from the player or from the store.
 */
using Keepfall.Engine;
using Keepfall.Engine.Input;
using Keepfall.Engine.Persistence;
using Keepfall.Game.Desktop;

namespace Keepfall.Game.Tests.Desktop;

/// <summary>The keyboard and gamepad bindings of the actions: defaults, rebinding, swaps, refusals and damaged stores.</summary>
public sealed class KeyBindingsTests
{
    /// <summary>
    /// The expected defaults as action, key and pad button. `Key.None` marks the walk actions,
    /// which have no pad button, and the press test skips it.
    /// </summary>
    public static TheoryData<GameAction, Key, Key> DefaultBindings => new()
    {
        { GameAction.WalkForward, Key.W, Key.None },
        { GameAction.WalkBack, Key.S, Key.None },
        { GameAction.WalkLeft, Key.A, Key.None },
        { GameAction.WalkRight, Key.D, Key.None },
        { GameAction.Tap, Key.E, Key.PadA },
        { GameAction.Crouch, Key.C, Key.PadB },
        { GameAction.Pause, Key.Tab, Key.PadStart },
        { GameAction.Diary, Key.J, Key.PadBack },
        { GameAction.Invisibility, Key.Q, Key.PadY },
        { GameAction.Hint, Key.H, Key.PadRightBumper },
        { GameAction.Fire, Key.Space, Key.PadRightTrigger },
        { GameAction.Reload, Key.R, Key.PadX },
        { GameAction.LeaveBallista, Key.X, Key.PadLeftBumper },
    };

    [Theory]
    [MemberData(nameof(DefaultBindings))]
    public void Every_action_has_its_key_and_pad_button_and_either_one_presses_it(GameAction action, Key key, Key pad)
    {
        var bindings = new KeyBindings();
        Assert.Equal(key, bindings.KeyOf(action));
        Assert.Equal(pad, bindings.PadOf(action));
        Assert.Equal(action, bindings.ActionOf(key));
        using var world = new World();
        // The key and the pad button are tried one after the other. Each is released and a frame
        // stepped before the next, so a key still held cannot make the second press look as if it
        // worked.
        foreach (var pressed in new[] { key, pad }.Where(k => k != Key.None))
        {
            world.Input.Feed.KeyDown(pressed);
            world.StepFrames(1);
            Assert.True(bindings.Pressed(world.Input, action), $"{pressed} does not press {action}");
            // Also rules out cross-talk: the key that presses this action must press none of the
            // others.
            Assert.All(KeyBindings.Actions.Where(a => a != action), a => Assert.False(bindings.Pressed(world.Input, a)));
            world.Input.Feed.KeyUp(pressed);
            world.StepFrames(1);
        }
    }

    [Fact]
    public void The_defaults_give_every_action_its_own_key()
    {
        var bindings = new KeyBindings();
        Assert.Equal(KeyBindings.Actions.Count, KeyBindings.Actions.Select(bindings.KeyOf).Distinct().Count());
    }

    [Fact]
    public void A_key_another_action_uses_is_swapped_and_both_are_stored_for_the_next_run()
    {
        var prefs = new MemoryPreferences();
        var bindings = new KeyBindings(prefs);
        var outcome = bindings.Rebind(GameAction.Tap, Key.C);
        // Tap held E and Crouch held C. Giving C to Tap hands E to Crouch, and the outcome names
        // the action that lost its key and the key it got in return, so a caller can tell the
        // player.
        Assert.Equal(new RebindOutcome(RebindResult.Swapped, GameAction.Crouch, Key.E), outcome);
        Assert.Equal(Key.C, bindings.KeyOf(GameAction.Tap));
        Assert.Equal(Key.E, bindings.KeyOf(GameAction.Crouch));

        // Both halves of the swap must be in the store. If only Tap's new key were saved, Crouch
        // would come back on C and clash with it.
        var again = new KeyBindings(prefs);
        Assert.Equal(Key.C, again.KeyOf(GameAction.Tap));
        Assert.Equal(Key.E, again.KeyOf(GameAction.Crouch));

        again.RestoreDefaults();
        Assert.Equal(Key.E, again.KeyOf(GameAction.Tap));
        // Restoring removes the stored entries instead of writing the defaults out, so the store
        // ends up empty.
        Assert.Empty(prefs.Entries());
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.F11)]
    [InlineData(Key.LeftSuper)]
    [InlineData(Key.LeftAlt)]
    [InlineData(Key.MouseLeft)]
    [InlineData(Key.PadA)]
    [InlineData(Key.None)]
    public void Escape_and_the_keys_the_system_or_window_keeps_are_refused_and_nothing_changes(Key key)
    {
        var prefs = new MemoryPreferences();
        var bindings = new KeyBindings(prefs);
        // The key is turned down before anything is written: Pause keeps Tab and the store stays
        // empty. Pad buttons and the mouse button are refused as well, since this sets the
        // keyboard key.
        Assert.Equal(RebindResult.Refused, bindings.Rebind(GameAction.Pause, key).Result);
        Assert.Equal(Key.Tab, bindings.KeyOf(GameAction.Pause));
        Assert.Empty(prefs.Entries());
    }

    [Theory]
    [InlineData("keyBindingTap", "Banana", GameAction.Tap, Key.E)] // no such key
    [InlineData("keyBindingTap", "", GameAction.Tap, Key.E)]
    [InlineData("keyBindingTap", "Escape", GameAction.Tap, Key.E)] // a reserved key
    [InlineData("keyBindingTap", "9999", GameAction.Tap, Key.E)] // a number that is no key
    [InlineData("keyBindingTap", "4", GameAction.Tap, Key.E)] // a number that is one (D): only names are read
    [InlineData("keyBindingTap", "PadA", GameAction.Tap, Key.E)]
    [InlineData("keyBindingCrouch", "T", GameAction.Crouch, Key.T)] // a good one is kept
    public void A_damaged_stored_binding_falls_back_to_its_default_with_a_log_line(string prefsKey, string stored, GameAction action, Key expected)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(prefsKey, stored);
        var log = new List<string>();
        var bindings = new KeyBindings(prefs, log.Add);
        Assert.Equal(expected, bindings.KeyOf(action));
        // The expected key decides which way the log is checked. A row that expects the default
        // must have a log line opening with the action's name, and the one good row, T for Crouch,
        // must log nothing.
        if (expected == KeyBindings.Defaults[action].Key) Assert.Contains(log, l => l.StartsWith("keyBinding: " + action, StringComparison.Ordinal));
        else Assert.Empty(log);
    }

    [Fact]
    public void Two_stored_actions_on_one_key_leave_the_first_with_it_and_the_second_on_its_default()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("keyBindingTap", "G");
        prefs.SetString("keyBindingCrouch", "G");
        var log = new List<string>();
        var bindings = new KeyBindings(prefs, log.Add);
        // Tap is settled first and keeps G. Crouch then finds G taken and returns to its default
        // C, which is free, and only that one rejection is logged.
        Assert.Equal(Key.G, bindings.KeyOf(GameAction.Tap));
        Assert.Equal(Key.C, bindings.KeyOf(GameAction.Crouch));
        Assert.Single(log);
    }

    [Fact]
    public void A_stored_key_taking_another_actions_default_moves_that_action_to_a_free_key()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("keyBindingTap", "C"); // Crouch keeps C by default
        var bindings = new KeyBindings(prefs, _ => { });
        Assert.Equal(Key.C, bindings.KeyOf(GameAction.Tap));
        // Crouch has no stored key, and its default C has gone to Tap, so it must be moved
        // elsewhere. Which key it gets is left open: the test asks only that it is not C and that
        // all keys are still distinct.
        Assert.NotEqual(Key.C, bindings.KeyOf(GameAction.Crouch));
        Assert.Equal(KeyBindings.Actions.Count, KeyBindings.Actions.Select(bindings.KeyOf).Distinct().Count());
    }

    [Fact]
    public void Rebound_walk_keys_drive_the_walking_axes()
    {
        var bindings = new KeyBindings();
        bindings.Rebind(GameAction.WalkForward, Key.I);
        using var world = new World();
        // The walking axes are read from the input object, not from the bindings, so the rebound
        // keys have to be handed over after the rebind and before the key is pressed.
        bindings.ApplyWalkKeys(world.Input);
        world.Input.Feed.KeyDown(Key.I);
        world.StepFrames(1);
        Assert.Equal(1f, world.Input.GetAxisRaw("Vertical"));
    }
}
