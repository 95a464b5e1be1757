using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>One finger on the screen this frame: its id, where it is (screen pixels, y down) and what it did.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
