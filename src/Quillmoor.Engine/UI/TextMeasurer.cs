using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Measures a text as it would be laid out: the width of its widest line and the height of all its
/// lines, in UI units. <paramref name="wrapWidth"/> is the width lines break at, or positive
/// infinity for no wrapping. Installed in <see cref="Text.Measure"/>.
/// </summary>
public delegate Vector2 TextMeasurer(Text text, float wrapWidth);
