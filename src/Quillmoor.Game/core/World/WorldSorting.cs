namespace Quillmoor.Core;

/// <summary>
/// The drawing orders of the school scene, all on the default sorting layer. Walkers take the layout
/// points' orders: 20 outdoors, 2 inside a building, -5 at places reached exactly (beds, fireplaces,
/// doorways), -25 in the dormitory's corridor (under its house). So the ground lies far below; the
/// outdoor scenery (trees, plots, exteriors nobody enters) sorts by its y under every walker, lower on
/// screen drawn later; rooms stack their floors and walls below the places and their furniture
/// between; the room signs lie above the students inside. Outdoors, walkers and the main school share
/// one band sorted by height (<see cref="Outdoor"/>): a walker in front of the school is drawn over
/// it, one passing behind it goes under its roof and towers, and of two walkers the lower on screen
/// is drawn later. Everything inside a building lies below that band.
/// </summary>
public static class WorldSorting
{
    public const int RoomFloor = -40;
    public const int RoomBackWall = -35;
    public const int RoomBoard = -30;

    /// <summary>Furniture, teachers and decoration inside a room: around this, by height in the room.</summary>
    public const int RoomFurniture = -10;

    /// <summary>Beds and the underground stair, below a student lying there (-5).</summary>
    public const int Bed = -8;

    /// <summary>The portals' arches: students that enter (order 2) disappear behind them.</summary>
    public const int EnteredExterior = 5;

    /// <summary>The order a layout point gives a walker outdoors; the walker then takes its place in the outdoor band.</summary>
    public const int Outdoors = 20;

    const float OutdoorTopY = 58f;
    const float OutdoorPerUnit = 5f;

    /// <summary>
    /// The order of a walker or an entered exterior standing outdoors at height y (its feet): from
    /// <see cref="Outdoors"/> at the top of the school down, lower on screen drawn later.
    /// </summary>
    public static int Outdoor(float y) => Outdoors + (int)MathF.Round((OutdoorTopY - MathF.Min(y, OutdoorTopY)) * OutdoorPerUnit);

    /// <summary>Buttons and icons standing in the world (the dormitory's bed buttons, the station's bubble): above every walker, so they stay tappable.</summary>
    public const int TapMark = 1000;

    /// <summary>Room signs and building signs, above everything inside.</summary>
    public const int Sign = 12;

    /// <summary>Shadows of the exteriors, just above the ground.</summary>
    public const int Shadow = -1900;

    const int SceneryNear = -1000;
    const float SceneryBottomY = -62f;
    const float SceneryPerUnit = 5f;

    /// <summary>The order of an outdoor object standing at height y: lower on screen is drawn later.</summary>
    public static int Scenery(float y) => SceneryNear - (int)MathF.Round((y - SceneryBottomY) * SceneryPerUnit);

    /// <summary>The order of a room's furniture at height v from the room's middle: lower is drawn later.</summary>
    public static int Furniture(float v) => RoomFurniture - (int)MathF.Round(v);
}
