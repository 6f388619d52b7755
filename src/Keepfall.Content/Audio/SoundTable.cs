using Keepfall.Engine.Audio.Synthesis;
using Keepfall.Game.Sound;

namespace Keepfall.Content.Audio;

/// <summary>
/// The game's numbered sounds, each with the recipe it is synthesised from at start-up.
/// Numbers the game code plays are fixed; the others are offered to scene content (doors, traps,
/// monster gaits and cries, ambient loops) and are documented here with their meaning.
/// </summary>
public static class SoundTable
{
    private static readonly Lazy<IReadOnlyDictionary<int, SoundRecipe>> Table = new(Build);

    /// <summary>Every numbered sound with its recipe.</summary>
    public static IReadOnlyDictionary<int, SoundRecipe> All => Table.Value;

    /// <summary>The recipe of a sound number, or null when the number has no sound (0 is silence).</summary>
    public static SoundRecipe? Get(int number) => Table.Value.TryGetValue(number, out var recipe) ? recipe : null;

    private static Dictionary<int, SoundRecipe> Build()
    {
        var t = new Dictionary<int, SoundRecipe>
        {
            // 1-4: footsteps on the plain (stone and plaster) floor; four variants picked at random per footfall.
            [SoundNumbers.PlainStep1] = Step("footstep, plain floor 1", 1, 1.00f, StoneStep),
            [SoundNumbers.PlainStep2] = Step("footstep, plain floor 2", 2, 0.94f, StoneStep),
            [SoundNumbers.PlainStep3] = Step("footstep, plain floor 3", 3, 1.06f, StoneStep),
            [SoundNumbers.PlainStep4] = Step("footstep, plain floor 4", 4, 0.98f, StoneStep),

            // 5-8: footsteps on the wooden floor: a hollow thump with a short board creak.
            [SoundNumbers.WoodenStep1] = Step("footstep, wooden floor 1", 5, 1.00f, WoodStep),
            [SoundNumbers.WoodenStep2] = Step("footstep, wooden floor 2", 6, 0.92f, WoodStep),
            [SoundNumbers.WoodenStep3] = Step("footstep, wooden floor 3", 7, 1.07f, WoodStep),
            [SoundNumbers.WoodenStep4] = Step("footstep, wooden floor 4", 8, 0.97f, WoodStep),

            // 9: a wooden door swinging open, long creak of the hinges.
            [SoundNumbers.WoodenDoorOpens] = new("wooden door creaks open", 1.4f, [Creak(0.05f, 1.2f, 55f, 28f, 900f, 6f, 1f), Thump(1.25f, 90f, 0.12f, 0.25f)]) { Seed = 9 },

            // 10: a book or poster opened in a close-up: paper flip and soft thump.
            [SoundNumbers.BookOpens] = new("book opens", 0.5f, [Noise(Waveform.PinkNoise, 0f, 0.25f, FilterKind.BandPass, 3000f, 1.2f, 0.8f, cutoffEnd: 1800f), Thump(0.2f, 140f, 0.12f, 0.5f)]) { Seed = 10 },

            // 11: a wooden door slammed shut.
            [SoundNumbers.WoodenDoorSlams] = new("wooden door slams", 0.9f, [Thump(0f, 70f, 0.5f, 1f), Noise(Waveform.BrownNoise, 0f, 0.4f, FilterKind.LowPass, 900f, 0.8f, 0.9f), Knock(0.01f, 260f, 0.12f, 0.5f)]) { Seed = 11 },

            // 12: a soft knock: HUD buttons, a part taken, a box hitting the floor.
            [SoundNumbers.SoftKnock] = new("soft knock", 0.25f, [Knock(0f, 420f, 0.09f, 1f), Noise(Waveform.WhiteNoise, 0f, 0.03f, FilterKind.BandPass, 2500f, 1f, 0.3f)]) { Seed = 12, Peak = 0.6f },

            // 13: a heavy metal door grinding open.
            [SoundNumbers.MetalDoorOpens] = new("metal door grinds open", 1.6f, [Creak(0.05f, 1.4f, 90f, 60f, 1700f, 9f, 1f), Noise(Waveform.PinkNoise, 0.05f, 1.4f, FilterKind.BandPass, 600f, 3f, 0.35f, Envelope.Pad(0.2f, 0.3f)), Clang(1.4f, 180f, 0.5f, 0.4f)]) { Seed = 13 },

            // 14: a metal door slammed, ringing clang.
            [SoundNumbers.MetalDoorSlams] = new("metal door slams", 1.4f, [Clang(0f, 120f, 1.2f, 1f), Thump(0f, 60f, 0.4f, 0.8f), Noise(Waveform.WhiteNoise, 0f, 0.08f, FilterKind.HighPass, 2500f, 0.8f, 0.4f)]) { Seed = 14 },

            // 15: a key turning in a lock, two clicks of the bolt.
            [SoundNumbers.KeyTurns] = new("key turns in a lock", 0.5f, [Tick(0f, 3200f, 0.6f), Tick(0.18f, 2400f, 1f), Knock(0.2f, 700f, 0.05f, 0.6f)]) { Seed = 15 },

            // 16: a drawer sliding on wooden runners.
            [SoundNumbers.DrawerSlides] = new("drawer slides", 0.7f, [Noise(Waveform.PinkNoise, 0f, 0.6f, FilterKind.BandPass, 900f, 2f, 1f, Envelope.Pad(0.05f, 0.15f)), Creak(0.05f, 0.5f, 120f, 150f, 1300f, 5f, 0.35f), Knock(0.6f, 300f, 0.08f, 0.6f)]) { Seed = 16 },

            // 17: a chest lid creaking up.
            [SoundNumbers.LidCreaks] = new("chest lid creaks", 1.0f, [Creak(0f, 0.9f, 40f, 70f, 700f, 7f, 1f), Knock(0.9f, 200f, 0.1f, 0.5f)]) { Seed = 17 },

            // 18: low-energy warning, two falling beeps.
            [SoundNumbers.EnergyLow] = new("energy low warning", 0.6f, [Beep(0f, 880f, 660f, 0.22f), Beep(0.3f, 660f, 440f, 0.25f)]) { Seed = 18, Peak = 0.55f },

            // 19: an item picked up: a small bright chime.
            [SoundNumbers.ItemTaken] = new("item picked up", 0.8f, [Bell(0f, 1320f, 0.6f, 0.7f), Bell(0.07f, 1760f, 0.6f, 0.6f)]) { Seed = 19, Peak = 0.6f },

            // 20: a note or diary page taken: paper rustle.
            [SoundNumbers.PaperRustle] = new("paper rustle", 0.5f, [Noise(Waveform.WhiteNoise, 0f, 0.45f, FilterKind.BandPass, 4000f, 1f, 1f, Envelope.Pad(0.04f, 0.2f)) with { TremoloRate = 23f, TremoloDepth = 0.8f }]) { Seed = 20, Peak = 0.5f },

            // 21: a locked wooden door rattled by a monster.
            [SoundNumbers.WoodenDoorRattles] = new("locked wooden door rattles", 0.8f, [Knock(0f, 180f, 0.12f, 1f) with { Repeat = 4, RepeatInterval = 0.16f, TimingJitter = 0.02f, PitchJitter = 0.1f, RepeatGainFactor = 0.8f }, Noise(Waveform.BrownNoise, 0f, 0.7f, FilterKind.LowPass, 500f, 1f, 0.5f)]) { Seed = 21 },

            // 22: a locked metal door rattled by a monster.
            [SoundNumbers.MetalDoorRattles] = new("locked metal door rattles", 0.9f, [Clang(0f, 240f, 0.25f, 1f) with { Repeat = 4, RepeatInterval = 0.17f, TimingJitter = 0.02f, PitchJitter = 0.06f, RepeatGainFactor = 0.8f }]) { Seed = 22 },

            // 23: a door broken by a monster: crash and splinters.
            [SoundNumbers.DoorBreaks] = new("door breaks", 1.5f, [Thump(0f, 55f, 0.7f, 1f), Noise(Waveform.WhiteNoise, 0f, 1.0f, FilterKind.BandPass, 1800f, 0.9f, 0.9f, cutoffEnd: 600f), Creak(0.02f, 0.4f, 300f, 80f, 1200f, 3f, 0.6f), Knock(0.35f, 250f, 0.1f, 0.5f) with { Repeat = 5, RepeatInterval = 0.17f, TimingJitter = 0.05f, PitchJitter = 0.3f, RepeatGainFactor = 0.7f }]) { Seed = 23 },

            // 24: a check that failed: dull double buzz.
            [SoundNumbers.Wrong] = new("wrong, check failed", 0.45f, [Buzz(0f, 110f, 0.16f), Buzz(0.2f, 98f, 0.2f)]) { Seed = 24, Peak = 0.55f },

            // 25: a switch or lamp toggled.
            [SoundNumbers.SwitchClicks] = new("switch clicks", 0.2f, [Tick(0f, 2000f, 1f), Knock(0.005f, 900f, 0.04f, 0.5f)]) { Seed = 25, Peak = 0.5f },

            // 26: a lever pulled, heavy clunk.
            [SoundNumbers.LeverClunks] = new("lever clunks", 0.6f, [Creak(0f, 0.25f, 160f, 120f, 1100f, 4f, 0.5f), Knock(0.25f, 160f, 0.2f, 1f), Clang(0.25f, 420f, 0.3f, 0.3f)]) { Seed = 26 },

            // 27-30: footsteps in the ventilation duct: hollow sheet-metal bangs.
            [SoundNumbers.DuctStep1] = Step("footstep, duct 1", 27, 1.00f, DuctStep),
            [SoundNumbers.DuctStep2] = Step("footstep, duct 2", 28, 0.93f, DuctStep),
            [SoundNumbers.DuctStep3] = Step("footstep, duct 3", 29, 1.08f, DuctStep),
            [SoundNumbers.DuctStep4] = Step("footstep, duct 4", 30, 0.97f, DuctStep),

            // 31: dementor gait loop: a hovering whisper of cold air.
            [SoundNumbers.DementorGait] = new("dementor gait loop", 3.0f, [Noise(Waveform.PinkNoise, 0f, 3f, FilterKind.BandPass, 700f, 4f, 1f, Flat) with { TremoloRate = 0.7f, TremoloDepth = 0.6f }, Noise(Waveform.WhiteNoise, 0f, 3f, FilterKind.BandPass, 3200f, 6f, 0.3f, Flat) with { TremoloRate = 3.1f, TremoloDepth = 0.8f }, Tone(Waveform.Sine, 0f, 3f, 73f, 0.25f, Flat) with { VibratoRate = 0.5f, VibratoDepth = 0.03f }]) { Loop = true, Seed = 31, Peak = 0.6f },

            // 32: venom standing and walking loop: wet heavy breaths and dragging steps.
            [SoundNumbers.VenomWalk] = new("venom walk loop", 2.4f, [Breath(0f, 0.9f, 500f, 1f), Breath(1.2f, 0.9f, 450f, 0.9f), Thump(0.4f, 65f, 0.25f, 0.7f), Thump(1.6f, 60f, 0.25f, 0.7f), Noise(Waveform.BrownNoise, 0.4f, 0.5f, FilterKind.LowPass, 400f, 1f, 0.4f, Envelope.Pad(0.1f, 0.3f)), Noise(Waveform.BrownNoise, 1.6f, 0.5f, FilterKind.LowPass, 400f, 1f, 0.4f, Envelope.Pad(0.1f, 0.3f))]) { Loop = true, Seed = 32, Peak = 0.6f },

            // 33: venom running loop: fast pounding steps and snarling.
            [SoundNumbers.VenomRun] = new("venom run loop", 1.6f, [Thump(0f, 60f, 0.18f, 1f) with { Repeat = 4, RepeatInterval = 0.4f, PitchJitter = 0.08f }, Growl(0f, 1.6f, 85f, 0.5f)]) { Loop = true, Seed = 33, Peak = 0.7f },

            // 34: shiva standing loop: a low rattling growl.
            [SoundNumbers.ShivaStand] = new("shiva stand loop", 3.0f, [Growl(0f, 3f, 62f, 1f), Creak(0f, 3f, 30f, 34f, 400f, 3f, 0.3f) with { Envelope = Flat }]) { Loop = true, Seed = 34, Peak = 0.55f },

            // 35: shiva walking loop: clicking many-legged steps over the growl.
            [SoundNumbers.ShivaWalk] = new("shiva walk loop", 2.0f, [Growl(0f, 2f, 66f, 0.6f), Tick(0f, 1500f, 0.8f) with { Repeat = 8, RepeatInterval = 0.25f, TimingJitter = 0.03f, PitchJitter = 0.2f }, Thump(0f, 80f, 0.12f, 0.5f) with { Repeat = 4, RepeatInterval = 0.5f }]) { Loop = true, Seed = 35, Peak = 0.6f },

            // 36: the noise that calls the monsters (a loose board cracking under the hero, a clatter).
            [SoundNumbers.MonsterCall] = new("noise that calls the monsters", 1.2f, [Creak(0f, 0.5f, 90f, 30f, 800f, 5f, 1f), Thump(0.45f, 85f, 0.3f, 0.8f), Knock(0.5f, 500f, 0.1f, 0.5f) with { Repeat = 4, RepeatInterval = 0.12f, TimingJitter = 0.03f, PitchJitter = 0.3f, RepeatGainFactor = 0.7f }]) { Seed = 36 },

            // 37: shiva running loop: rapid skittering.
            [SoundNumbers.ShivaRun] = new("shiva run loop", 1.2f, [Growl(0f, 1.2f, 90f, 0.6f), Tick(0f, 1800f, 0.9f) with { Repeat = 12, RepeatInterval = 0.1f, TimingJitter = 0.015f, PitchJitter = 0.25f }, Thump(0f, 75f, 0.1f, 0.6f) with { Repeat = 4, RepeatInterval = 0.3f }]) { Loop = true, Seed = 37, Peak = 0.7f },

            // 38: dementor hunt cry: a rising, wavering shriek.
            [SoundNumbers.DementorCry] = new("dementor cry", 1.8f, [Tone(Waveform.Saw, 0f, 1.7f, 420f, 1f, new Envelope(0.15f, 0.4f, 0.6f, 0.6f)) with { FrequencyEnd = 900f, VibratoRate = 7f, VibratoDepth = 0.04f, Filter = FilterKind.BandPass, Cutoff = 1500f, Resonance = 3f }, Noise(Waveform.WhiteNoise, 0f, 1.7f, FilterKind.BandPass, 2500f, 2f, 0.5f, new Envelope(0.2f, 0.5f, 0.5f, 0.6f))]) { Seed = 38 },

            // 39: venom hunt cry: a wet roar.
            [SoundNumbers.VenomCry] = new("venom cry", 1.6f, [Growl(0f, 1.5f, 110f, 1f) with { FrequencyEnd = 70f, Envelope = new Envelope(0.08f, 0.5f, 0.5f, 0.6f) }, Noise(Waveform.PinkNoise, 0f, 1.5f, FilterKind.BandPass, 900f, 2f, 0.7f, new Envelope(0.08f, 0.6f, 0.4f, 0.5f))]) { Seed = 39 },

            // 40: shiva hunt cry: a chittering screech.
            [SoundNumbers.ShivaCry] = new("shiva cry", 1.4f, [Tone(Waveform.Square, 0f, 1.3f, 700f, 0.8f, new Envelope(0.03f, 0.4f, 0.5f, 0.5f)) with { FrequencyEnd = 1100f, TremoloRate = 28f, TremoloDepth = 0.9f, Filter = FilterKind.BandPass, Cutoff = 2200f, Resonance = 2.5f }, Growl(0f, 1.3f, 140f, 0.5f)]) { Seed = 40 },

            // 41: dementor attack: a cold rushing strike.
            [SoundNumbers.DementorAttack] = new("dementor attack", 0.9f, [Noise(Waveform.WhiteNoise, 0f, 0.8f, FilterKind.BandPass, 600f, 2f, 1f, new Envelope(0.05f, 0.6f, 0f, 0.1f), cutoffEnd: 3000f), Tone(Waveform.Saw, 0f, 0.6f, 300f, 0.5f, Envelope.Percussive(0.55f)) with { FrequencyEnd = 120f }]) { Seed = 41 },

            // 42: venom attack: a bite and a snarl.
            [SoundNumbers.VenomAttack] = new("venom attack", 0.9f, [Thump(0f, 90f, 0.3f, 1f), Growl(0f, 0.8f, 130f, 0.8f) with { FrequencyEnd = 80f }, Noise(Waveform.WhiteNoise, 0.02f, 0.12f, FilterKind.HighPass, 2000f, 1f, 0.6f)]) { Seed = 42 },

            // 43: shiva attack: slashing claws.
            [SoundNumbers.ShivaAttack] = new("shiva attack", 0.8f, [Noise(Waveform.WhiteNoise, 0f, 0.18f, FilterKind.BandPass, 2500f, 1.5f, 1f, Envelope.Percussive(0.17f), cutoffEnd: 5000f) with { Repeat = 3, RepeatInterval = 0.2f, PitchJitter = 0.1f }, Growl(0f, 0.7f, 150f, 0.5f)]) { Seed = 43 },

            // 44: a monster dies: a falling groan and a heavy body drop.
            [SoundNumbers.MonsterDies] = new("monster dies", 2.0f, [Growl(0f, 1.4f, 120f, 1f) with { FrequencyEnd = 45f, Envelope = new Envelope(0.05f, 0.8f, 0.3f, 0.5f) }, Thump(1.3f, 50f, 0.6f, 0.9f), Noise(Waveform.BrownNoise, 1.3f, 0.5f, FilterKind.LowPass, 600f, 1f, 0.6f)]) { Seed = 44 },

            // 45: the letter lock's open button pressed without power: a dead click.
            [SoundNumbers.DeadButton] = new("dead button", 0.3f, [Tick(0f, 1200f, 0.8f), Buzz(0.02f, 70f, 0.15f) with { Gain = 0.4f }]) { Seed = 45, Peak = 0.5f },

            // 46: a metal cover sliding off and falling: scrape and clatter.
            [SoundNumbers.CoverSlidesOff] = new("cover slides off", 1.6f, [Noise(Waveform.PinkNoise, 0f, 0.9f, FilterKind.BandPass, 2200f, 4f, 0.7f, Envelope.Pad(0.05f, 0.2f), cutoffEnd: 1400f), Clang(1.0f, 330f, 0.5f, 1f), Clang(1.2f, 370f, 0.35f, 0.6f)]) { Seed = 46 },

            // 47: a monster's body falling onto the stakes.
            [SoundNumbers.BodyOnStakes] = new("body falls onto stakes", 1.0f, [Thump(0f, 60f, 0.5f, 1f), Noise(Waveform.PinkNoise, 0f, 0.4f, FilterKind.LowPass, 1200f, 1f, 0.7f), Clang(0.02f, 600f, 0.3f, 0.3f)]) { Seed = 47 },

            // 48: a wardrobe door opened.
            [SoundNumbers.WardrobeOpens] = new("wardrobe opens", 0.9f, [Creak(0f, 0.75f, 45f, 75f, 1000f, 6f, 1f), Knock(0f, 500f, 0.05f, 0.4f)]) { Seed = 48 },

            // 49: a wardrobe door closed.
            [SoundNumbers.WardrobeCloses] = new("wardrobe closes", 0.8f, [Creak(0f, 0.4f, 75f, 45f, 1000f, 6f, 0.6f), Thump(0.4f, 100f, 0.25f, 1f), Knock(0.41f, 320f, 0.08f, 0.6f)]) { Seed = 49 },

            // 50: the fire trap ignites: a whoosh of flame.
            [SoundNumbers.FireIgnites] = new("fire whooshes up", 2.0f, [Noise(Waveform.PinkNoise, 0f, 1.9f, FilterKind.LowPass, 300f, 1.2f, 1f, new Envelope(0.15f, 1.0f, 0.4f, 0.6f), cutoffEnd: 2500f), Crackle(0.2f, 1.7f, 0.6f)]) { Seed = 50 },

            // 51: a fire burning, loop (fireplace, trap flames).
            [SoundNumbers.FireBurning] = new("fire burning loop", 3.0f, [Noise(Waveform.BrownNoise, 0f, 3f, FilterKind.LowPass, 700f, 1f, 1f, Flat) with { TremoloRate = 1.3f, TremoloDepth = 0.3f }, Crackle(0f, 3f, 0.7f) with { Envelope = Flat }]) { Loop = true, Seed = 51, Peak = 0.5f },

            // 52: stakes spring out of the floor.
            [SoundNumbers.StakesOut] = new("stakes spring out", 0.8f, [Noise(Waveform.WhiteNoise, 0f, 0.25f, FilterKind.HighPass, 1500f, 1f, 0.7f, Envelope.Percussive(0.25f)), Clang(0.03f, 520f, 0.6f, 1f), Clang(0.05f, 690f, 0.5f, 0.7f), Thump(0.03f, 70f, 0.3f, 0.8f)]) { Seed = 52 },

            // 53: stakes sliding back into the floor.
            [SoundNumbers.StakesBack] = new("stakes retract", 1.0f, [Noise(Waveform.PinkNoise, 0f, 0.8f, FilterKind.BandPass, 1800f, 3f, 0.8f, Envelope.Pad(0.05f, 0.3f), cutoffEnd: 900f), Knock(0.85f, 250f, 0.1f, 0.6f)]) { Seed = 53 },

            // 54: the press crashing down.
            [SoundNumbers.PressDown] = new("press crashes down", 1.4f, [Creak(0f, 0.5f, 150f, 250f, 900f, 4f, 0.6f), Thump(0.5f, 45f, 0.8f, 1f), Clang(0.5f, 150f, 0.8f, 0.6f), Noise(Waveform.BrownNoise, 0.5f, 0.6f, FilterKind.LowPass, 800f, 1f, 0.7f)]) { Seed = 54 },

            // 55: the press grinding back up.
            [SoundNumbers.PressUp] = new("press lifts", 2.2f, [Creak(0f, 2.1f, 40f, 30f, 500f, 5f, 1f) with { Envelope = Envelope.Pad(0.2f, 0.4f) }, Noise(Waveform.BrownNoise, 0f, 2.1f, FilterKind.LowPass, 300f, 1f, 0.6f, Envelope.Pad(0.2f, 0.4f)), Tick(0f, 900f, 0.4f) with { Repeat = 10, RepeatInterval = 0.2f }]) { Seed = 55 },

            // 56: a trap's activation plate clicks under a foot.
            [SoundNumbers.TrapPlateClicks] = new("trap plate clicks", 0.4f, [Knock(0f, 240f, 0.1f, 1f), Tick(0.01f, 1700f, 0.6f), Clang(0.02f, 900f, 0.2f, 0.2f)]) { Seed = 56 },

            // 57: an arrow striking a wall.
            [SoundNumbers.ArrowHitsWall] = new("arrow strikes a wall", 0.5f, [Knock(0f, 300f, 0.12f, 1f), Tone(Waveform.Triangle, 0f, 0.4f, 190f, 0.5f, Envelope.Percussive(0.4f)) with { TremoloRate = 30f, TremoloDepth = 0.8f }]) { Seed = 57 },

            // 58: an arrow striking a monster.
            [SoundNumbers.ArrowHitsMonster] = new("arrow strikes a monster", 0.6f, [Thump(0f, 110f, 0.2f, 1f), Noise(Waveform.PinkNoise, 0f, 0.2f, FilterKind.LowPass, 1500f, 1f, 0.7f), Growl(0.05f, 0.5f, 160f, 0.5f) with { FrequencyEnd = 100f }]) { Seed = 58 },

            // 59: cold draught loop (ambient, near windows and in the duct).
            [SoundNumbers.Draught] = new("draught loop", 4.0f, [Noise(Waveform.PinkNoise, 0f, 4f, FilterKind.BandPass, 450f, 2f, 1f, Flat) with { TremoloRate = 0.25f, TremoloDepth = 0.7f }, Noise(Waveform.WhiteNoise, 0f, 4f, FilterKind.BandPass, 1800f, 5f, 0.25f, Flat) with { TremoloRate = 0.5f, TremoloDepth = 0.9f }]) { Loop = true, Seed = 59, Peak = 0.4f },

            // 60: water dripping loop (cellar, bathroom).
            [SoundNumbers.Dripping] = new("dripping water loop", 3.0f, [Tone(Waveform.Sine, 0.2f, 0.12f, 1400f, 1f, Envelope.Percussive(0.12f)) with { FrequencyEnd = 2200f }, Tone(Waveform.Sine, 1.35f, 0.12f, 1250f, 0.8f, Envelope.Percussive(0.12f)) with { FrequencyEnd = 2000f }, Tone(Waveform.Sine, 2.3f, 0.12f, 1500f, 0.7f, Envelope.Percussive(0.12f)) with { FrequencyEnd = 2300f }]) { Loop = true, Seed = 60, Peak = 0.35f },

            // 61: a wall clock ticking, loop.
            [SoundNumbers.ClockTicking] = new("clock ticking loop", 2.0f, [Tick(0f, 3000f, 1f), Tick(0.5f, 2500f, 0.8f), Tick(1.0f, 3000f, 1f), Tick(1.5f, 2500f, 0.8f)]) { Loop = true, Seed = 61, Peak = 0.3f },

            // 62: TV static, loop.
            [SoundNumbers.TvStatic] = new("TV static loop", 2.0f, [Noise(Waveform.WhiteNoise, 0f, 2f, FilterKind.HighPass, 900f, 0.7f, 1f, Flat), Tone(Waveform.Saw, 0f, 2f, 50f, 0.1f, Flat)]) { Loop = true, Seed = 62, Peak = 0.3f },

            // 63: electric hum of the guard monitor and lamps, loop.
            [SoundNumbers.ElectricHum] = new("electric hum loop", 2.0f, [Tone(Waveform.Saw, 0f, 2f, 50f, 1f, Flat) with { Filter = FilterKind.LowPass, Cutoff = 400f }, Tone(Waveform.Sine, 0f, 2f, 100f, 0.5f, Flat)]) { Loop = true, Seed = 63, Peak = 0.25f },

            // 64: the hero touching the nailed boards: a wooden clatter.
            [SoundNumbers.BoardsClatter] = new("boards clatter", 0.8f, [Knock(0f, 220f, 0.12f, 1f) with { Repeat = 3, RepeatInterval = 0.11f, PitchJitter = 0.15f, TimingJitter = 0.02f, RepeatGainFactor = 0.7f }, Creak(0f, 0.3f, 70f, 50f, 900f, 5f, 0.4f)]) { Seed = 64 },

            // 65: the hero killed by a trap: impact and a cut-off cry.
            [SoundNumbers.TrapDeath] = new("killed by a trap", 1.6f, [Thump(0f, 55f, 0.6f, 1f), Noise(Waveform.WhiteNoise, 0f, 0.3f, FilterKind.BandPass, 1200f, 1f, 0.8f), Tone(Waveform.Saw, 0.05f, 0.7f, 330f, 0.6f, new Envelope(0.02f, 0.5f, 0.3f, 0.2f)) with { FrequencyEnd = 180f, Filter = FilterKind.BandPass, Cutoff = 1100f, Resonance = 4f, VibratoRate = 9f, VibratoDepth = 0.03f }, Tone(Waveform.Sine, 0.2f, 1.3f, 55f, 0.6f, new Envelope(0.1f, 1.0f, 0f, 0.2f))]) { Seed = 65 },

            // 66: the falling hero hits the stakes.
            [SoundNumbers.StakesImpact] = new("impact on the stakes", 0.8f, [Thump(0f, 60f, 0.4f, 1f), Clang(0f, 480f, 0.4f, 0.5f), Noise(Waveform.PinkNoise, 0f, 0.25f, FilterKind.LowPass, 1500f, 1f, 0.7f)]) { Seed = 66 },

            // 67: the guard monitor's fire button: a heavy mechanical press.
            [SoundNumbers.FireButton] = new("fire button pressed", 0.5f, [Knock(0f, 180f, 0.2f, 1f), Tick(0f, 1500f, 0.7f), Beep(0.1f, 520f, 520f, 0.2f)]) { Seed = 67, Peak = 0.6f },

            // 68: taking or leaving the ballista: wood and rope creak.
            [SoundNumbers.BallistaHandled] = new("ballista handled", 0.7f, [Creak(0f, 0.6f, 60f, 90f, 700f, 5f, 1f), Knock(0.55f, 260f, 0.1f, 0.6f)]) { Seed = 68 },

            // 69-71: ballista shots: a bowstring twang and the bolt's whoosh (three variants).
            [SoundNumbers.BallistaShot1] = Shot("ballista shot 1", 69, 1.00f),
            [SoundNumbers.BallistaShot2] = Shot("ballista shot 2", 70, 0.92f),
            [SoundNumbers.BallistaShot3] = Shot("ballista shot 3", 71, 1.08f),

            // 72: the guard monitor switches camera: a short electronic blip.
            [SoundNumbers.MonitorSwitches] = new("monitor switches camera", 0.3f, [Beep(0f, 1200f, 1200f, 0.06f), Noise(Waveform.WhiteNoise, 0.06f, 0.2f, FilterKind.HighPass, 1500f, 0.7f, 0.4f)]) { Seed = 72, Peak = 0.4f },

            // 73: the ballista reloaded: a ratchet winding back.
            [SoundNumbers.BallistaReloads] = new("ballista reloads", 1.2f, [Tick(0f, 1400f, 1f) with { Repeat = 8, RepeatInterval = 0.12f, PitchJitter = 0.05f }, Knock(0f, 300f, 0.06f, 0.5f) with { Repeat = 8, RepeatInterval = 0.12f }, Clang(1.0f, 400f, 0.2f, 0.5f)]) { Seed = 73 },

            // 77: a UI button click.
            [SoundNumbers.ButtonClick] = new("button click", 0.12f, [Tick(0f, 2200f, 1f), Knock(0.002f, 900f, 0.04f, 0.5f)]) { Seed = 77, Peak = 0.45f },

            // 78: a puzzle piece moves one step (or cannot): a small mechanical tick.
            [SoundNumbers.MechanicalTick] = new("mechanical tick", 0.18f, [Tick(0f, 1600f, 1f), Knock(0f, 600f, 0.06f, 0.7f)]) { Seed = 78, Peak = 0.5f },

            // 79: a part inserted into a lock: metallic snap.
            [SoundNumbers.PartSnaps] = new("part snaps in", 0.4f, [Clang(0f, 950f, 0.25f, 1f), Tick(0f, 3000f, 0.8f), Knock(0.01f, 400f, 0.06f, 0.5f)]) { Seed = 79, Peak = 0.6f },

            // 80: a tile slides or a screw turns: a short scrape.
            [SoundNumbers.SlideScrape] = new("slide scrape", 0.45f, [Noise(Waveform.PinkNoise, 0f, 0.4f, FilterKind.BandPass, 1500f, 3f, 1f, Envelope.Pad(0.03f, 0.15f), cutoffEnd: 2200f), Creak(0f, 0.35f, 140f, 180f, 1600f, 5f, 0.3f)]) { Seed = 80, Peak = 0.55f },

            // 81: a puzzle solved: the mechanism unlocks with a soft chord.
            [SoundNumbers.PuzzleSolved] = new("puzzle solved", 1.5f, [Tick(0f, 2000f, 0.8f), Knock(0.02f, 350f, 0.12f, 0.8f), Bell(0.1f, 523f, 1.2f, 0.6f), Bell(0.18f, 659f, 1.2f, 0.5f), Bell(0.26f, 784f, 1.2f, 0.5f)]) { Seed = 81, Peak = 0.6f },

            // 82: a carousel card centred or a hint frame turned: a soft click.
            [SoundNumbers.SoftClick] = new("soft click", 0.1f, [Tick(0f, 1800f, 1f) with { Gain = 0.7f }, Knock(0f, 700f, 0.03f, 0.5f)]) { Seed = 82, Peak = 0.35f },

            // 99: a monster arrives in the house: a deep boom and a hissing swell.
            [SoundNumbers.MonsterArrives] = new("monster arrives", 3.5f, [Thump(0f, 40f, 2.2f, 1f), Noise(Waveform.BrownNoise, 0f, 3.4f, FilterKind.LowPass, 200f, 2f, 0.8f, new Envelope(0.05f, 2.5f, 0.2f, 0.8f)), Noise(Waveform.WhiteNoise, 0.3f, 3.0f, FilterKind.BandPass, 1500f, 3f, 0.35f, new Envelope(1.2f, 1.0f, 0.3f, 0.8f), cutoffEnd: 4000f), Tone(Waveform.Saw, 0.2f, 3.2f, 58f, 0.3f, new Envelope(0.8f, 1f, 0.6f, 1.2f)) with { Filter = FilterKind.LowPass, Cutoff = 300f, VibratoRate = 0.3f, VibratoDepth = 0.02f }]) { Seed = 99 },

            // 103: the end of a death: a slowing heartbeat under a dark drone.
            [SoundNumbers.DeathEnd] = new("end of death", 3.5f, [Heart(0f, 1f), Heart(0.9f, 0.8f), Heart(2.0f, 0.55f), Tone(Waveform.Saw, 0f, 3.4f, 41f, 0.4f, new Envelope(0.5f, 1.5f, 0.5f, 1.2f)) with { Filter = FilterKind.LowPass, Cutoff = 250f }]) { Seed = 103 },

            // 106: a close-up lock panel opens: a soft whoosh and clack.
            [SoundNumbers.CloseUpOpens] = new("close-up opens", 0.4f, [Noise(Waveform.PinkNoise, 0f, 0.25f, FilterKind.BandPass, 800f, 1.5f, 0.6f, new Envelope(0.08f, 0.15f, 0f, 0.02f), cutoffEnd: 2500f), Knock(0.22f, 500f, 0.07f, 0.7f)]) { Seed = 106, Peak = 0.5f },

            // 109: waking up: a sharp breath in.
            [SoundNumbers.WakeUp] = new("wake-up gasp", 1.2f, [Noise(Waveform.PinkNoise, 0f, 0.9f, FilterKind.BandPass, 900f, 2.5f, 1f, new Envelope(0.5f, 0.3f, 0.2f, 0.1f), cutoffEnd: 1900f), Noise(Waveform.WhiteNoise, 0f, 0.9f, FilterKind.HighPass, 3000f, 1f, 0.2f, new Envelope(0.5f, 0.3f, 0.2f, 0.1f)), Heart(0.85f, 0.5f)]) { Seed = 109 },

            // 110: standing up: cloth rustle and a creaking floorboard.
            [SoundNumbers.StandUp] = new("standing up", 1.0f, [Noise(Waveform.WhiteNoise, 0f, 0.6f, FilterKind.BandPass, 2500f, 1f, 0.6f, Envelope.Pad(0.1f, 0.3f)) with { TremoloRate = 13f, TremoloDepth = 0.7f }, Creak(0.4f, 0.5f, 50f, 35f, 800f, 6f, 0.8f)]) { Seed = 110 },

            // 116: the daily prize chests appear: a shimmer.
            [SoundNumbers.PrizeShimmer] = new("prize shimmer", 1.4f, [Bell(0f, 1047f, 0.9f, 0.6f), Bell(0.1f, 1319f, 0.9f, 0.5f), Bell(0.2f, 1568f, 0.9f, 0.5f), Bell(0.3f, 2093f, 1.0f, 0.4f), Noise(Waveform.WhiteNoise, 0f, 1.2f, FilterKind.HighPass, 6000f, 0.7f, 0.08f, Envelope.Pad(0.3f, 0.6f))]) { Seed = 116, Peak = 0.5f },

            // 117: a prize chest opened: lid creak and coins.
            [SoundNumbers.PrizeChestOpens] = new("prize chest opens", 1.2f, [Creak(0f, 0.4f, 60f, 90f, 900f, 5f, 0.6f), Bell(0.35f, 2637f, 0.3f, 0.5f) with { Repeat = 6, RepeatInterval = 0.07f, PitchJitter = 0.15f, TimingJitter = 0.02f, RepeatGainFactor = 0.85f }, Bell(0.4f, 784f, 0.8f, 0.4f)]) { Seed = 117, Peak = 0.55f },

            // 127: an energy pickup taken: a rising chime.
            [SoundNumbers.EnergyTaken] = new("energy taken", 0.8f, [Bell(0f, 660f, 0.5f, 0.7f), Bell(0.08f, 880f, 0.5f, 0.6f), Bell(0.16f, 1320f, 0.6f, 0.6f)]) { Seed = 127, Peak = 0.55f },

            // 128: survival time is over: a low falling horn and a gong.
            [SoundNumbers.TimeOver] = new("time is over", 3.0f, [Tone(Waveform.Saw, 0f, 2.5f, 220f, 0.7f, new Envelope(0.1f, 1.5f, 0.4f, 0.8f)) with { FrequencyEnd = 110f, Filter = FilterKind.LowPass, Cutoff = 900f, CutoffEnd = 300f }, Clang(0f, 98f, 2.8f, 0.8f)]) { Seed = 128 },
        };

        return t;
    }

    private static readonly Envelope Flat = new(0f, 0f, 1f, 0f);

    private static SoundRecipe Step(string description, int seed, float pitch, Func<SynthLayer[]> layers) =>
        new(description, 0.35f, layers()) { Seed = seed, PitchScale = pitch, Peak = 0.55f };

    private static SynthLayer[] StoneStep() =>
    [
        Thump(0f, 95f, 0.09f, 0.9f),
        Noise(Waveform.PinkNoise, 0f, 0.12f, FilterKind.BandPass, 1800f, 1f, 0.8f, Envelope.Percussive(0.11f)),
        Noise(Waveform.WhiteNoise, 0.01f, 0.08f, FilterKind.HighPass, 4000f, 0.7f, 0.25f, Envelope.Percussive(0.07f)),
    ];

    private static SynthLayer[] WoodStep() =>
    [
        Thump(0f, 75f, 0.16f, 1f),
        Knock(0f, 230f, 0.1f, 0.6f),
        Creak(0.04f, 0.2f, 70f, 55f, 950f, 6f, 0.25f),
    ];

    private static SynthLayer[] DuctStep() =>
    [
        Clang(0f, 210f, 0.3f, 0.9f),
        Clang(0f, 333f, 0.25f, 0.5f),
        Thump(0f, 80f, 0.12f, 0.7f),
    ];

    private static SoundRecipe Shot(string description, int seed, float pitch) =>
        new(description, 1.0f,
        [
            Tone(Waveform.Triangle, 0f, 0.5f, 150f, 1f, Envelope.Percussive(0.5f)) with { FrequencyEnd = 120f, TremoloRate = 35f, TremoloDepth = 0.5f },
            Knock(0f, 260f, 0.1f, 0.8f),
            Noise(Waveform.WhiteNoise, 0.02f, 0.6f, FilterKind.BandPass, 2500f, 2f, 0.6f, new Envelope(0.05f, 0.5f, 0f, 0.05f), cutoffEnd: 700f),
        ])
        { Seed = seed, PitchScale = pitch };

    private static SynthLayer Tone(Waveform wave, float start, float duration, float frequency, float gain, Envelope envelope) =>
        new() { Wave = wave, Start = start, Duration = duration, Frequency = frequency, Gain = gain, Envelope = envelope };

    private static SynthLayer Noise(Waveform wave, float start, float duration, FilterKind filter, float cutoff, float resonance, float gain, Envelope? envelope = null, float? cutoffEnd = null) =>
        new()
        {
            Wave = wave, Start = start, Duration = duration, Filter = filter, Cutoff = cutoff, CutoffEnd = cutoffEnd,
            Resonance = resonance, Gain = gain, Envelope = envelope ?? Envelope.Percussive(duration),
        };

    /// <summary>A low body hit: a sine falling in pitch.</summary>
    private static SynthLayer Thump(float start, float frequency, float decay, float gain) =>
        new() { Wave = Waveform.Sine, Start = start, Duration = decay, Frequency = frequency * 1.6f, FrequencyEnd = frequency * 0.7f, Gain = gain, Envelope = Envelope.Percussive(decay), Drive = 1.5f };

    /// <summary>A wooden knock: a short resonant band of noise.</summary>
    private static SynthLayer Knock(float start, float frequency, float decay, float gain) =>
        new() { Wave = Waveform.WhiteNoise, Start = start, Duration = decay, Filter = FilterKind.BandPass, Cutoff = frequency, Resonance = 8f, Gain = gain, Envelope = Envelope.Percussive(decay) };

    /// <summary>A metallic ring: a strongly resonant band with a long tail.</summary>
    private static SynthLayer Clang(float start, float frequency, float decay, float gain) =>
        new() { Wave = Waveform.Impulses, Start = start, Duration = decay, Frequency = 3f, Filter = FilterKind.BandPass, Cutoff = frequency, Resonance = 40f, Gain = gain * 4f, Envelope = Envelope.Percussive(decay), ImpulseJitter = 0f };

    /// <summary>A tiny click.</summary>
    private static SynthLayer Tick(float start, float frequency, float gain) =>
        new() { Wave = Waveform.WhiteNoise, Start = start, Duration = 0.025f, Filter = FilterKind.BandPass, Cutoff = frequency, Resonance = 3f, Gain = gain, Envelope = Envelope.Percussive(0.025f) };

    /// <summary>A hinge or board creak: a jittery click train through a ringing band.</summary>
    private static SynthLayer Creak(float start, float duration, float rate, float rateEnd, float band, float resonance, float gain) =>
        new()
        {
            Wave = Waveform.Impulses, Start = start, Duration = duration, Frequency = rate, FrequencyEnd = rateEnd, ImpulseJitter = 0.35f,
            Filter = FilterKind.BandPass, Cutoff = band, CutoffEnd = band * 0.85f, Resonance = resonance, Gain = gain * 2f,
            Envelope = new Envelope(duration * 0.15f, duration * 0.5f, 0.6f, duration * 0.25f),
        };

    private static SynthLayer Beep(float start, float frequency, float frequencyEnd, float duration) =>
        new() { Wave = Waveform.Square, Start = start, Duration = duration, Frequency = frequency, FrequencyEnd = frequencyEnd, Filter = FilterKind.LowPass, Cutoff = 2500f, Gain = 0.6f, Envelope = new Envelope(0.005f, 0.05f, 0.7f, 0.03f) };

    private static SynthLayer Buzz(float start, float frequency, float duration) =>
        new() { Wave = Waveform.Saw, Start = start, Duration = duration, Frequency = frequency, Filter = FilterKind.LowPass, Cutoff = 900f, Gain = 0.8f, Envelope = new Envelope(0.005f, 0.05f, 0.8f, 0.03f) };

    private static SynthLayer Bell(float start, float frequency, float decay, float gain) =>
        new() { Wave = Waveform.Sine, Start = start, Duration = decay, Frequency = frequency, Gain = gain, Envelope = Envelope.Percussive(decay), VibratoRate = 5f, VibratoDepth = 0.002f };

    /// <summary>A throaty growl: a low saw with fast flutter through a vowel-like band.</summary>
    private static SynthLayer Growl(float start, float duration, float frequency, float gain) =>
        new()
        {
            Wave = Waveform.Saw, Start = start, Duration = duration, Frequency = frequency, Gain = gain, Drive = 3f,
            VibratoRate = 11f, VibratoDepth = 0.06f, TremoloRate = 17f, TremoloDepth = 0.5f,
            Filter = FilterKind.BandPass, Cutoff = 600f, Resonance = 1.5f, Envelope = Envelope.Pad(Math.Min(0.1f, duration * 0.1f), Math.Min(0.2f, duration * 0.2f)),
        };

    private static SynthLayer Breath(float start, float duration, float band, float gain) =>
        new() { Wave = Waveform.PinkNoise, Start = start, Duration = duration, Filter = FilterKind.BandPass, Cutoff = band, CutoffEnd = band * 1.5f, Resonance = 2f, Gain = gain, Envelope = new Envelope(duration * 0.4f, duration * 0.3f, 0.3f, duration * 0.3f) };

    private static SynthLayer Crackle(float start, float duration, float gain) =>
        new() { Wave = Waveform.Impulses, Start = start, Duration = duration, Frequency = 25f, ImpulseJitter = 0.95f, Filter = FilterKind.HighPass, Cutoff = 1500f, Gain = gain, Envelope = Envelope.Pad(0.05f, 0.2f) };

    /// <summary>One heartbeat: two low thumps.</summary>
    private static SynthLayer Heart(float start, float gain) =>
        new() { Wave = Waveform.Sine, Start = start, Duration = 0.16f, Frequency = 70f, FrequencyEnd = 40f, Gain = gain, Envelope = Envelope.Percussive(0.16f), Repeat = 2, RepeatInterval = 0.22f, RepeatGainFactor = 0.7f, Drive = 2f };
}
