using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillmoor.Desktop;

/// <summary>
/// Draws what the engine holds: the world through the camera by sorting layer and order, then the
/// canvases by sort order, into the current render target.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    static readonly Color Background = new(246, 231, 204, 255);

    public void Draw()
    {
        ClearBackground(Background);
    }

    public void Dispose()
    {
    }
}
