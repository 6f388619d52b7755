namespace Keepfall.Content.House;

/// <summary>How an opening between two rooms is closed and opened.</summary>
public enum OpeningKind
{
    /// <summary>A plain door leaf: tap to open, tap to close; monsters open it.</summary>
    Door,
    /// <summary>A cell door with a lock.</summary>
    CellDoor,
    /// <summary>A door worked by a lever; monsters cannot open it but may break it.</summary>
    LeverDoor,
    /// <summary>A door held by a bolt on one side.</summary>
    BoltedDoor,
    /// <summary>The main exit.</summary>
    MainExit,
    /// <summary>A vent cover at the end of a duct.</summary>
    VentCover,
    /// <summary>A padlocked grating into a duct.</summary>
    Grating,
    /// <summary>A doorway without a leaf (state `emptyDoorAlwaysOpen`).</summary>
    Archway,
    /// <summary>The passage behind the fireplace.</summary>
    FireplacePassage,
    /// <summary>A wardrobe whose back opens into the next room.</summary>
    WardrobePassage,
    /// <summary>A wall that the pickaxe breaks.</summary>
    BreakableWall,
}
