namespace Keepfall.Content.House;

/// <summary>What a box of the house's shell is.</summary>
public enum ShellRole
{
    Floor,
    /// <summary>A sloped slab: the walking surface of a flight of stairs, pitched about z.</summary>
    Ramp,
    Ceiling,
    Wall,
    /// <summary>The wall above an opening, from its top to the top of the wall.</summary>
    Lintel,
    /// <summary>A jamb or head of a door frame.</summary>
    DoorFrame,
}
