using System.Numerics;

namespace Quillmoor.School;

/// <summary>
/// The camera values the layout is planned for: the horizontal limits of the camera's centre
/// travel (the school's width) and where the camera starts, in world units.
/// </summary>
public sealed record LayoutCamera(float MoveMinX, float MoveMaxX, Vector2 Start);
