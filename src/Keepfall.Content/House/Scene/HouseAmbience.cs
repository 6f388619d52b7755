using System.Numerics;
using Keepfall.Engine;
using Keepfall.Game.Sound;

namespace Keepfall.Content.House;

/// <summary>
/// The house's quiet looping sounds: the fire in the fireplace, water dripping from the old tap and the bare pipe,
/// wind at the boarded windows, the hall clock and the guard monitor's hum. Each one sounds from its object and only
/// while the hero is in its room (a trigger volume over the room); a sound under an object that goes away with a story
/// state (the fire put out, the tap unscrewed) falls silent with it.
/// </summary>
public static class HouseAmbience
{
    /// <summary>Short names of the <see cref="SoundNumbers"/> of the ambient loops.</summary>
    public const int FireSound = SoundNumbers.FireBurning, DraughtSound = SoundNumbers.Draught, DripSound = SoundNumbers.Dripping,
        ClockSound = SoundNumbers.ClockTicking, HumSound = SoundNumbers.ElectricHum;

    /// <summary>A looping sound: its object's name, the sound's number and volume, the room it fills, and the object it sounds from.</summary>
    public sealed record Loop(string Name, int Sound, float Volume, string Room, string Source, string? SourceChild = null);

    /// <summary>The fixed sources; the wind is added for every room with a boarded window (<see cref="WindLoops"/>).</summary>
    public static readonly Loop[] Fixed =
    [
        new("fireSound", FireSound, 0.4f, "livingRoom", "kaminState", "fire"),
        new("dripSound_tap", DripSound, 0.35f, "bathroom", "kranState"),
        new("dripSound_pipe", DripSound, 0.35f, "boilerRoom", "kranState_novoe"),
        new("clockSound", ClockSound, 0.3f, "hall", "hall_clock"),
        new("humSound", HumSound, 0.2f, "guardRoom", "guardRoom_monitor"),
    ];

    public const float WindVolume = 0.25f;

    /// <summary>One draught for every room that has a boarded window, sounding from its first window.</summary>
    public static IEnumerable<Loop> WindLoops(World world) =>
        HousePlan.Rooms
            .Where(r => world.FindIncludingInactive(r.Id + "_window0") != null)
            .Select(r => new Loop("windSound_" + r.Id, DraughtSound, WindVolume, r.Id, r.Id + "_window0"));

    public static IReadOnlyList<Loop> All(World world) => [.. Fixed, .. WindLoops(world)];

    public static void Build(GameObject root)
    {
        foreach (var loop in All(root.World)) Add(root, loop);
    }

    private static void Add(GameObject root, Loop loop)
    {
        var world = root.World;
        var source = world.FindIncludingInactive(loop.Source)
            ?? throw new InvalidOperationException($"The sound '{loop.Name}' has no object '{loop.Source}' to sound from.");
        var anchor = loop.SourceChild == null
            ? source.Transform
            : source.Transform.FindDeep(loop.SourceChild) ?? throw new InvalidOperationException($"'{loop.Source}' has no part '{loop.SourceChild}'.");

        var go = new GameObject(world, loop.Name, anchor);
        go.Transform.Position = anchor.Position;
        var audio = go.AddComponent<SceneAudioSource>(a =>
        {
            a.soundNumber = loop.Sound;
            a.volume = loop.Volume;
            a.loop = true;
            a.positional = true;
        });
        go.AddComponent<SimpleAudioScript>();

        var room = HousePlan.Room(loop.Room);
        var (bottom, top) = room.VerticalSpan;
        var volume = HouseBlocks.Volume(go, loop.Name + "_room",
            HouseBlocks.At(room.CentreX, (bottom + top) / 2, room.CentreZ),
            HouseBlocks.At(room.Width - HouseShell.WallThickness, top - bottom, room.Depth - HouseShell.WallThickness), null);
        // the volume covers the room as the plan draws it, whichever way its source faces
        volume.Transform.Rotation = Quaternion.Identity;
        volume.AddComponent<LoopSoundScrript>(l => l.audioSorse = audio);
    }
}
