namespace Quillmoor.Engine;

/// <summary>What a tweener reads and writes: a custom getter and setter, or a property of its target.</summary>
internal enum TweenProperty : byte
{
    Float,
    Vector2,
    Vector3,
    Color,
    Position,
    LocalPosition,
    PositionX,
    PositionY,
    LocalPositionX,
    LocalPositionY,
    Scale,
    ScaleX,
    ScaleY,
    RotationZ,
    LocalRotationZ,
    TargetColor,
    TargetAlpha,
    GroupAlpha,
}
