namespace Keepfall.Content.House;

/// <summary>Places of the plan that later work fills with their components.</summary>
public enum PlaceKind
{
    HeroSpawn,
    FirstHint,
    MonsterSpawn,
    MonsterStart,
    SoundProbeStart,
    ArrivalCamera,
    TrapActivation,
    TrapKill,
    TrapLever,
    Boards,
    GuardMonitor,
    GuardZone,
    GuardCamera,
    FireCamera,
    FireCameraZone,
    Ballista,
    HidingWardrobe,
    NoiseVolume,
    SafetyZone,
    ExitVolume,
    LowCeiling,
    Clue,
    PipePuzzle,
    DialogVoice,
}
