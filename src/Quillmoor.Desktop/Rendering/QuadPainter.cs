using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Raylib_cs.Color;
using Rect = Quillmoor.Engine.Rect;

namespace Quillmoor.Desktop;

/// <summary>
/// The renderer's drawing primitives on Raylib's batch: textured quads and triangles given by their
/// corners (so any turn or mirror is the caller's matrix), the clip rectangle and the grey look.
/// Consecutive quads of one texture go out in one draw call; nothing here allocates per frame.
/// </summary>
internal sealed class QuadPainter : IDisposable
{
    // GL blend factors: colour blends over, alpha accumulates towards opaque, so the render
    // texture stays opaque where it was cleared opaque and the window shows no dark fringes.
    const int GlOne = 1;

    readonly GreyShader grey = new();
    readonly SpriteAtlas atlas;
    bool clipOn;
    Rect clip;
    float greyAmount;

    public QuadPainter(SpriteAtlas atlas) => this.atlas = atlas;

    /// <summary>A white picture for plain rectangles and boxes.</summary>
    public SpriteTexture White => atlas.White;

    /// <summary>
    /// The target's pixels per reference pixel, across and down: callers draw in reference pixels and
    /// the projection carries them onto the target; clipping and snapping to whole pixels use this.
    /// </summary>
    public Vector2 ViewScale { get; set; } = Vector2.One;

    /// <summary>Where the view's top-left corner is on the target, in whole pixels (the window's letterbox).</summary>
    public Vector2 ViewOffset { get; set; }

    /// <summary>Fills the view (only the view: the window's bars stay as they are) with a colour.</summary>
    public void ClearView(Color color)
    {
        BeginScissorMode((int)ViewOffset.X, (int)ViewOffset.Y,
            (int)MathF.Round(Quillmoor.Engine.Screen.ReferenceWidth * ViewScale.X), (int)MathF.Round(Quillmoor.Engine.Screen.ReferenceHeight * ViewScale.Y));
        ClearBackground(color);
        EndScissorMode();
    }

    /// <summary>A reference x on the nearest whole pixel of the target.</summary>
    public float SnapX(float x) => MathF.Round(x * ViewScale.X) / ViewScale.X;

    /// <summary>A reference y on the nearest whole pixel of the target.</summary>
    public float SnapY(float y) => MathF.Round(y * ViewScale.Y) / ViewScale.Y;

    /// <summary>Draw calls flushed so far this frame because the clip or the grey look changed.</summary>
    public int StateChanges { get; private set; }

    /// <summary>Starts a frame's drawing into the current target.</summary>
    public void Begin()
    {
        // Mirrored pictures turn their corners the other way round; a 2D scene culls nothing.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, GlOne, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        BeginBlendMode(BlendMode.CustomSeparate);
        StateChanges = 0;
        clipOn = false;
        greyAmount = 0f;
    }

    /// <summary>Ends the frame's drawing: the clip and the grey look are switched off.</summary>
    public void End()
    {
        SetClip(false, default);
        SetGrey(0f);
        atlas.Commit();
        EndBlendMode();
    }

    /// <summary>Draws what the batch holds now (the atlas's new pictures get their mipmaps first).</summary>
    public void Flush()
    {
        atlas.Commit();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Clips what follows to a rectangle of the target (or stops clipping).</summary>
    public void SetClip(bool on, in Rect rect)
    {
        if (!on)
        {
            if (!clipOn) return;
            atlas.Commit();
            EndScissorMode();
            clipOn = false;
            StateChanges++;
            return;
        }
        if (clipOn && rect == clip) return;
        // The clip is given in reference pixels; the scissor takes the target's, and stays in the view.
        var ox = (int)ViewOffset.X;
        var oy = (int)ViewOffset.Y;
        var x0 = Math.Max(0, (int)MathF.Floor(rect.xMin * ViewScale.X)) + ox;
        var y0 = Math.Max(0, (int)MathF.Floor(rect.yMin * ViewScale.Y)) + oy;
        var x1 = Math.Min((int)MathF.Round(Quillmoor.Engine.Screen.ReferenceWidth * ViewScale.X), (int)MathF.Ceiling(rect.xMax * ViewScale.X)) + ox;
        var y1 = Math.Min((int)MathF.Round(Quillmoor.Engine.Screen.ReferenceHeight * ViewScale.Y), (int)MathF.Ceiling(rect.yMax * ViewScale.Y)) + oy;
        // BeginScissorMode flushes the batch and takes the target's top-left coordinates.
        atlas.Commit();
        BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        clipOn = true;
        clip = rect;
        StateChanges++;
    }

    /// <summary>How grey what follows is drawn, 0 (own colours) to 1 (fully grey).</summary>
    public void SetGrey(float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount == greyAmount) return;
        if (!grey.Available && amount > 0f) return;
        Flush();
        if (amount <= 0f) grey.End();
        else grey.Begin(amount);
        greyAmount = amount;
        StateChanges++;
    }

    /// <summary>
    /// A textured quad: corners top-left, top-right, bottom-right, bottom-left on the target, and the
    /// texture coordinates (0..1) of its top-left and bottom-right.
    /// </summary>
    public void Quad(Texture2D texture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector2 uv0, Vector2 uv1, Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Begin(DrawMode.Quads, texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv0.X, uv0.Y); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uv0.X, uv1.Y); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uv1.X, uv1.Y); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uv1.X, uv0.Y); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// An opaque picture over the whole reference screen, replacing what is there: drawn without
    /// blending, so the rasterizer does not read the target back (a render texture, stored bottom-up).
    /// </summary>
    public void Cover(Texture2D texture)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var w = Quillmoor.Engine.Screen.ReferenceWidth;
        var h = Quillmoor.Engine.Screen.ReferenceHeight;
        Quad(texture, Vector2.Zero, new Vector2(w, 0f), new Vector2(w, h), new Vector2(0f, h), new Vector2(0f, 1f), new Vector2(1f, 0f), Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>A picture's part (<paramref name="uv0"/>-<paramref name="uv1"/> of the picture) over a rectangle of local space.</summary>
    public void Quad(in SpriteTexture s, in Matrix3x2 m, float x0, float y0, float x1, float y1, Vector2 uv0, Vector2 uv1, Color color) =>
        Quad(s.Texture, m, x0, y0, x1, y1, s.Uv(uv0), s.Uv(uv1), color);

    /// <summary>A triangle of a picture (for pie-shaped fills), texture coordinates in the picture's own 0..1.</summary>
    public void Triangle(in SpriteTexture s, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color color) =>
        Triangle(s.Texture, a, b, c, s.Uv(uvA), s.Uv(uvB), s.Uv(uvC), color);

    /// <summary>A rectangle of local space (x0, y0)-(x1, y1) carried onto the target by a matrix.</summary>
    public void Quad(Texture2D texture, in Matrix3x2 m, float x0, float y0, float x1, float y1, Vector2 uv0, Vector2 uv1, Color color) =>
        Quad(texture, Vector2.Transform(new Vector2(x0, y0), m), Vector2.Transform(new Vector2(x1, y0), m),
            Vector2.Transform(new Vector2(x1, y1), m), Vector2.Transform(new Vector2(x0, y1), m), uv0, uv1, color);

    /// <summary>A textured triangle (for pie-shaped fills).</summary>
    public void Triangle(Texture2D texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color color)
    {
        Rlgl.CheckRenderBatchLimit(3);
        Begin(DrawMode.Triangles, texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uvA.X, uvA.Y); Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(uvB.X, uvB.Y); Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(uvC.X, uvC.Y); Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Starts vertices of a kind with a texture. A change of kind starts a draw on the default
    /// texture, and a change of texture starts a draw of quads, so the texture is set on both sides.
    /// </summary>
    static void Begin(DrawMode mode, uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(texture);
    }

    /// <summary>A rectangle's outline of the given thickness, inside the rectangle (missing glyphs' boxes).</summary>
    public void Outline(in Matrix3x2 m, float x0, float y0, float x1, float y1, float thickness, Color color)
    {
        var t = MathF.Min(thickness, MathF.Min(x1 - x0, y1 - y0) / 2f);
        if (t <= 0f) return;
        var white = atlas.White;
        var uv = new Vector2(0.5f, 0.5f);
        Quad(white, m, x0, y0, x1, y0 + t, uv, uv, color);
        Quad(white, m, x0, y1 - t, x1, y1, uv, uv, color);
        Quad(white, m, x0, y0 + t, x0 + t, y1 - t, uv, uv, color);
        Quad(white, m, x1 - t, y0 + t, x1, y1 - t, uv, uv, color);
    }

    /// <summary>Turns an engine colour (0..1 floats) into bytes.</summary>
    public static Color ToBytes(Quillmoor.Engine.Color c) =>
        new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    public void Dispose()
    {
        grey.Dispose();
    }
}
