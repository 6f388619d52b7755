/*
 * Compares the hero's torch light with the view it should follow in each situation, and checks the
 * flicker function by itself. For the views, a HeroWorld is built, Enter plays the hero into a
 * named situation, and Expected picks the transform the light must match, or null when it must be
 * off. The wardrobe helpers build on each other: OpenWardrobe comes first, then StepIn, Toggle and
 * StepOut, each starting from the door state the step before has left. The flicker tests call
 * TorchFlicker.At directly and need no world.
 */
using System.Numerics;
using Keepfall.Content.Hero;
using Keepfall.Engine;
using Keepfall.Engine.Rendering;
using Keepfall.Game.Hero;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Tests.Hero;

/// <summary>The hero's torch: when it shines, which camera it follows, and its occasional flicker.</summary>
public sealed class TorchTests
{
    /// <summary>
    /// The view the light is expected to follow; None means the torch must be off, because Expected
    /// turns it into null.
    /// </summary>
    public enum View { None, Main, WakeUp, Death }

    private sealed record Wardrobe(HiddenShkafScript Shkaf, GameObject Inside);

    /// <summary>An open wardrobe whose inner volume lies far from the hero; moving it onto him is his stepping in.</summary>
    private static Wardrobe OpenWardrobe(HeroWorld w)
    {
        // Filled inside the Build callback, so the callback has to run before Build returns; the
        // code below dereferences it at once.
        Wardrobe? made = null;
        w.Build(() =>
        {
            var root = new GameObject(w.World, "shkaf");
            var monsterVolume = w.Box("shkafMonsterVolume", new Vector3(-6f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true, tag: "enemieTouchClozeHiddenShkaf");
            var shkaf = root.AddComponent<HiddenShkafScript>(s => s.triggerHideShkafEnemieGO = monsterVolume);
            var inside = w.Box("shkafInside", new Vector3(0f, 0.5f, 10f), new Vector3(1f, 1f, 1f), trigger: true);
            inside.AddComponent<HideShkafTrigger>(t => t.shkafScript = shkaf);
            made = new Wardrobe(shkaf, inside);
        });
        w.Frames(1);
        made!.Shkaf.openCloze();
        // Waits out the press lock that openCloze has just started, so the next step meets a door
        // that can be pressed again.
        w.Seconds(HiddenShkafScript.PressLockSeconds + 0.1f);
        return made;
    }

    /// <summary>
    /// The hero stays where he is and the inner volume comes to him, from z 10 to z 0. Three frames
    /// let the trigger notice him, and an open wardrobe shuts in answer.
    /// </summary>
    private static void StepIn(HeroWorld w, Wardrobe s)
    {
        s.Inside.Transform.Position = new Vector3(0f, 0.5f, 0f);
        w.Frames(3);
    }

    /// <summary>
    /// Returns the volume to the spot where OpenWardrobe built it. The door is not touched, so it
    /// keeps the state it had.
    /// </summary>
    private static void StepOut(HeroWorld w, Wardrobe s)
    {
        s.Inside.Transform.Position = new Vector3(0f, 0.5f, 10f);
        w.Frames(3);
    }

    /// <summary>A tap on the door once the lock of the last change has run out.</summary>
    private static void Toggle(HeroWorld w, Wardrobe s)
    {
        // The wait comes before the press so that two toggles in a row both count; otherwise the
        // second would fall within the lock of the first and be ignored.
        w.Seconds(HiddenShkafScript.PressLockSeconds + 0.1f);
        s.Shkaf.openCloze();
        w.Frames(1);
    }

    /// <summary>
    /// Hands the press volume straight to the hero's handler, so the death needs no movement or
    /// collision; the box itself stands far off at (20, 0.5, 20).
    /// </summary>
    private static void PressDeath(HeroWorld w) =>
        w.Hero.volumeEntered(w.Volume("press", "platformaKillTag", new Vector3(20f, 0.5f, 20f), Vector3.One));

    /// <summary>Puts the hero into a situation.</summary>
    private static void Enter(HeroWorld w, string situation)
    {
        switch (situation)
        {
            case "standing":
                break;
            case "waking":
                // Stops halfway through the shot, while the wake-up camera still gives the view.
                w.Seconds(HeroWorld.WakeUpShot * 0.5f);
                break;
            case "paused while alive":
                w.Inventory.pauseGame();
                w.Frames(1);
                break;
            case "killed, turning to the monster":
                var monster = new GameObject(w.World, "monster");
                monster.Transform.Position = new Vector3(2f, 0f, -2f);
                w.Hero.killHero(monster.Transform, 0);
                // The same half second as in the death shot below, yet here the main camera is
                // still expected: this death first turns the hero to the monster.
                w.Seconds(0.5f);
                break;
            case "death shot":
                PressDeath(w);
                w.Seconds(0.5f);
                break;
            case "death screen":
                PressDeath(w);
                // Waits just past the end of the death shot, when the screen has taken over and no
                // view is left for the torch.
                w.Seconds(HeroScript.DeathEndDelay + 0.1f);
                break;
            case "death screen, survival time over":
                w.Hero.surviveModeTimeLess();
                w.Seconds(HeroScript.DeathEndDelay + 0.1f);
                break;
            case "continue pressed, waking again":
                PressDeath(w);
                w.Seconds(HeroScript.DeathEndDelay + 0.1f);
                w.Press(StoryHud.BtnYouDeadContinue);
                // Two waits in one: the delay after Continue, then half of the new wake-up shot,
                // so the check lands in the middle of it.
                w.Seconds(MenuMain.ContinueAfterDeadDelay + (HeroWorld.WakeUpShot * 0.5f));
                break;
            case "after the next wake-up":
                PressDeath(w);
                w.Seconds(HeroScript.DeathEndDelay + 0.1f);
                w.Press(StoryHud.BtnYouDeadContinue);
                // Here the whole shot is waited out with 0.2 s to spare, so the view is back on
                // the main camera.
                w.Seconds(MenuMain.ContinueAfterDeadDelay + HeroWorld.WakeUpShot + 0.2f);
                break;
            case "in a wardrobe shut behind him":
                // No toggle is needed, since stepping in is what shuts the door.
                StepIn(w, OpenWardrobe(w));
                break;
            case "in a wardrobe opened from inside":
                {
                    var s = OpenWardrobe(w);
                    StepIn(w, s);
                    // The door state runs 1 after opening, 0 after stepping in, and 1 again after
                    // this press, so the torch is expected back on.
                    Toggle(w, s);
                    break;
                }
            case "in a wardrobe shut again from inside":
                {
                    var s = OpenWardrobe(w);
                    StepIn(w, s);
                    Toggle(w, s);
                    // The second press takes the door from 1 back to 0 with the hero still inside,
                    // which must darken the torch again.
                    Toggle(w, s);
                    break;
                }
            case "out of a wardrobe, then shutting it by a tap":
                {
                    var s = OpenWardrobe(w);
                    StepIn(w, s);
                    Toggle(w, s);
                    StepOut(w, s);
                    // The door ends shut, as in the case above, but the hero has left. The torch
                    // must stay on, so a shut door alone is not enough to put it out.
                    Toggle(w, s);
                    break;
                }
            case "by a wardrobe shut by a tap":
                {
                    var s = OpenWardrobe(w);
                    Toggle(w, s);
                    break;
                }
            default:
                // A situation misspelt in the theory data fails here instead of quietly testing a
                // standing hero.
                throw new ArgumentException(situation);
        }
    }

    /// <summary>
    /// Has to be called after Enter, because it reads the cameras as the situation has left them.
    /// </summary>
    private static Transform? Expected(HeroWorld w, View view) => view switch
    {
        View.Main => w.CameraGO.Transform,
        View.WakeUp => w.Hero.cameraWakeUpGO!.GetComponentInChildren<Camera>()!.Transform,
        View.Death => w.Hero.cameraDeadGO!.GetComponentInChildren<Camera>()!.Transform,
        _ => null,
    };

    /// <summary>
    /// Each row names a situation for Enter, two settings for the world and the expected view. The
    /// waking row passes wakeUp false to catch the first wake-up shot in progress; the survival row
    /// is the one played outside story mode.
    /// </summary>
    [Theory]
    [InlineData("standing", true, true, View.Main)]
    [InlineData("waking", true, false, View.WakeUp)]
    [InlineData("paused while alive", true, true, View.Main)]
    [InlineData("killed, turning to the monster", true, true, View.Main)]
    [InlineData("death shot", true, true, View.Death)]
    [InlineData("death screen", true, true, View.None)]
    [InlineData("death screen, survival time over", false, true, View.None)]
    [InlineData("continue pressed, waking again", true, true, View.WakeUp)]
    [InlineData("after the next wake-up", true, true, View.Main)]
    [InlineData("in a wardrobe shut behind him", true, true, View.None)]
    [InlineData("in a wardrobe opened from inside", true, true, View.Main)]
    [InlineData("in a wardrobe shut again from inside", true, true, View.None)]
    [InlineData("out of a wardrobe, then shutting it by a tap", true, true, View.Main)]
    [InlineData("by a wardrobe shut by a tap", true, true, View.Main)]
    public void The_torch_shines_from_the_view_except_in_a_shut_wardrobe_and_on_the_death_screen(string situation, bool storyMode, bool wakeUp, View view)
    {
        using var w = new HeroWorld(storyMode: storyMode, wakeUp: wakeUp);
        Enter(w, situation);
        var light = w.Torch.torchLight!;
        var expected = Expected(w, view);
        Assert.Equal(expected != null, light.IsActiveAndEnabled);
        // Being active is not enough: the light must also be in, or missing from, the light list
        // gathered for rendering.
        Assert.Equal(expected != null, RenderScene.Of(w.World).Lights.Contains(light));
        if (expected == null)
        {
            return;
        }

        Assert.Equal(LightType.Spot, light.Type);
        Assert.True(Vector3.Distance(expected.Position, light.Transform.Position) < 0.2f, $"torch at {light.Transform.Position}, view at {expected.Position}");
        // With unit vectors, a dot product above 0.999 allows an angle of about 2.5 degrees
        // between torch and view.
        Assert.True(Vector3.Dot(expected.Forward, light.Transform.Forward) > 0.999f, $"torch along {light.Transform.Forward}, view along {expected.Forward}");
    }

    [Fact]
    public void The_torch_follows_the_wake_up_shot_as_the_view_rises()
    {
        using var w = new HeroWorld(wakeUp: false);
        w.Frames(2);
        float start = w.Torch.torchLight!.Transform.Position.Y;
        // Four fifths of the shot keeps the second reading within it, so the rise measured is that
        // of the wake-up camera and not of the main one.
        w.Seconds(HeroWorld.WakeUpShot * 0.8f);
        float later = w.Torch.torchLight!.Transform.Position.Y;
        Assert.True(later > start + 0.5f, $"torch height {start} then {later}");
    }

    /// <summary>
    /// Samples the flicker every 0.02 s, 30000 times, which is 600 s. The bounds below then allow
    /// 10 to 80 stutters and 30 to 1500 dimmed samples for each seed.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(12345)]
    public void The_flicker_is_rare_brief_shallow_and_the_same_for_one_seed(int seed)
    {
        const float step = 0.02f;
        const int samples = 30000; // ten minutes
        int dimmed = 0, stutters = 0;
        bool inStutter = false;
        float lowest = 1f;
        bool differsFromOtherSeed = false;
        for (int i = 0; i < samples; i++)
        {
            float t = i * step;
            float f = TorchFlicker.At(seed, t);
            // Exact equality is meant: the value must depend on nothing but seed and time, with no
            // state kept between calls.
            Assert.Equal(f, TorchFlicker.At(seed, t));
            // One differing sample in the whole run is enough, since two seeds may well agree at
            // full brightness for long stretches.
            differsFromOtherSeed |= f != TorchFlicker.At(seed + 1, t);
            lowest = MathF.Min(lowest, f);
            bool dim = f < 0.99f;
            if (dim)
            {
                dimmed++;
            }

            if (dim && !inStutter)
            {
                stutters++;
            }

            // Uses 1 and not 0.99 as the limit, so a stutter going 0.95, 0.995, 0.95 is counted
            // once and not twice.
            inStutter = f < 1f;
        }

        float minutes = samples * step / 60f;
        Assert.InRange(stutters / minutes, 1f, 8f);
        Assert.InRange(dimmed / (float)samples, 0.001f, 0.05f);
        // The deepest dip must be noticeable, at 0.85 or lower, but no deeper than Depth allows;
        // 0.001 is left for rounding.
        Assert.InRange(lowest, 1f - TorchFlicker.Depth - 0.001f, 0.85f);
        Assert.True(differsFromOtherSeed);
    }

    /// <summary>
    /// NaN has a row of its own because every ordered comparison with it is false, so a plain test
    /// for a time below zero would let it through.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Before_the_clock_starts_the_torch_is_steady(float time) => Assert.Equal(1f, TorchFlicker.At(3, time));
}
