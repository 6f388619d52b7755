using Keepfall.Game.Sound;

namespace Keepfall.Game.Desktop;

/// <summary>What a caption says, one short line per kind of sound.</summary>
public enum Caption
{
    Footsteps,
    Cry,
    Attack,
    DoorOpens,
    DoorBroken,
    DoorRattles,
    TrapFires,
    BoardsFall,
    HuntBegins,
    Stirs,

    /// <summary>A noise of the hero's that calls the monsters (a creaking board, broken glass).</summary>
    Noise,
}

/// <summary>
/// Which numbered sounds are captioned, and how: every sound number has an entry, a caption or none, so a new sound is
/// captioned or left out on purpose (a check holds every number of <see cref="SoundNumbers"/> to this). The hunt's music
/// tracks are captioned too. Sounds the hero makes close by (his own doors) are left out by <see cref="MinDistance"/>.
/// </summary>
public static class CaptionTable
{
    /// <summary>Sounds that say something about a monster, a trap or the house changing, by number.</summary>
    public static readonly IReadOnlyDictionary<int, Caption> Captioned = new Dictionary<int, Caption>
    {
        [SoundNumbers.DementorGait] = Caption.Footsteps,
        [SoundNumbers.VenomWalk] = Caption.Footsteps,
        [SoundNumbers.VenomRun] = Caption.Footsteps,
        [SoundNumbers.ShivaWalk] = Caption.Footsteps,
        [SoundNumbers.ShivaRun] = Caption.Footsteps,
        [SoundNumbers.ShivaStand] = Caption.Stirs,
        [SoundNumbers.MonsterCall] = Caption.Noise,
        [SoundNumbers.DementorCry] = Caption.Cry,
        [SoundNumbers.VenomCry] = Caption.Cry,
        [SoundNumbers.ShivaCry] = Caption.Cry,
        [SoundNumbers.MonsterArrives] = Caption.Cry,
        [SoundNumbers.DementorAttack] = Caption.Attack,
        [SoundNumbers.VenomAttack] = Caption.Attack,
        [SoundNumbers.ShivaAttack] = Caption.Attack,
        [SoundNumbers.WoodenDoorOpens] = Caption.DoorOpens,
        [SoundNumbers.MetalDoorOpens] = Caption.DoorOpens,
        [SoundNumbers.WoodenDoorRattles] = Caption.DoorRattles,
        [SoundNumbers.MetalDoorRattles] = Caption.DoorRattles,
        [SoundNumbers.DoorBreaks] = Caption.DoorBroken,
        [SoundNumbers.FireIgnites] = Caption.TrapFires,
        [SoundNumbers.StakesOut] = Caption.TrapFires,
        [SoundNumbers.PressDown] = Caption.TrapFires,
        [SoundNumbers.BoardsClatter] = Caption.BoardsFall,
    };

    /// <summary>
    /// Sounds left without a caption on purpose: the hero's own steps and hands, props he works, the HUD, the ambience,
    /// and what follows a capture already seen (deaths, impacts, rewards).
    /// </summary>
    public static readonly IReadOnlySet<int> Uncaptioned = new HashSet<int>
    {
        SoundNumbers.PlainStep1, SoundNumbers.PlainStep2, SoundNumbers.PlainStep3, SoundNumbers.PlainStep4,
        SoundNumbers.WoodenStep1, SoundNumbers.WoodenStep2, SoundNumbers.WoodenStep3, SoundNumbers.WoodenStep4,
        SoundNumbers.DuctStep1, SoundNumbers.DuctStep2, SoundNumbers.DuctStep3, SoundNumbers.DuctStep4,
        SoundNumbers.BookOpens, SoundNumbers.WoodenDoorSlams, SoundNumbers.SoftKnock, SoundNumbers.MetalDoorSlams, SoundNumbers.KeyTurns,
        SoundNumbers.DrawerSlides, SoundNumbers.LidCreaks, SoundNumbers.EnergyLow, SoundNumbers.ItemTaken, SoundNumbers.PaperRustle,
        SoundNumbers.Wrong, SoundNumbers.SwitchClicks, SoundNumbers.LeverClunks, SoundNumbers.MonsterDies, SoundNumbers.DeadButton,
        SoundNumbers.CoverSlidesOff, SoundNumbers.BodyOnStakes, SoundNumbers.WardrobeOpens, SoundNumbers.WardrobeCloses,
        SoundNumbers.FireBurning, SoundNumbers.StakesBack, SoundNumbers.PressUp, SoundNumbers.TrapPlateClicks, SoundNumbers.ArrowHitsWall,
        SoundNumbers.ArrowHitsMonster, SoundNumbers.Draught, SoundNumbers.Dripping, SoundNumbers.ClockTicking, SoundNumbers.TvStatic,
        SoundNumbers.ElectricHum, SoundNumbers.TrapDeath, SoundNumbers.StakesImpact, SoundNumbers.FireButton, SoundNumbers.BallistaHandled,
        SoundNumbers.BallistaShot1, SoundNumbers.BallistaShot2, SoundNumbers.BallistaShot3, SoundNumbers.MonitorSwitches,
        SoundNumbers.BallistaReloads, SoundNumbers.ButtonClick, SoundNumbers.MechanicalTick, SoundNumbers.PartSnaps, SoundNumbers.SlideScrape,
        SoundNumbers.PuzzleSolved, SoundNumbers.SoftClick, SoundNumbers.DeathEnd, SoundNumbers.CloseUpOpens, SoundNumbers.WakeUp,
        SoundNumbers.StandUp, SoundNumbers.PrizeShimmer, SoundNumbers.PrizeChestOpens, SoundNumbers.EnergyTaken, SoundNumbers.TimeOver,
    };

    /// <summary>The music tracks that start the hunt.</summary>
    public static readonly IReadOnlySet<string> HuntTracks = new HashSet<string> { MusicTrackNames.Hunt1, MusicTrackNames.Hunt2, MusicTrackNames.Hunt3 };

    /// <summary>How far a positional sound may be and still be captioned (the kit's sounds are not heard much beyond).</summary>
    public const float MaxDistance = 30f;

    /// <summary>The nearest a door's sound is captioned from: closer, it is the hero's own door.</summary>
    public const float DoorMinDistance = 3.5f;

    /// <summary>The caption of a sound or track asked of the kit, if it has one.</summary>
    public static Caption? For(int number, string? track)
    {
        if (track != null) return HuntTracks.Contains(track) ? Caption.HuntBegins : null;
        return Captioned.TryGetValue(number, out var c) ? c : null;
    }

    /// <summary>The nearest distance a caption is given from.</summary>
    public static float MinDistance(Caption caption) => caption is Caption.DoorOpens ? DoorMinDistance : 0f;
}
