using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>The colour of a fill at a pixel, as straight (not premultiplied) RGBA in 0..1.</summary>
internal delegate Vector4 Paint(float x, float y);
