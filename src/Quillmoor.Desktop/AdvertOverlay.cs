using System.Numerics;
using Quillmoor.Platform.Ads;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Raylib_cs.Color;

namespace Quillmoor.Desktop;

/// <summary>
/// The local ad network's "advert": while one is showing, a full-screen card with a countdown and a
/// close button covers the game and takes the pointer. Closing it before the countdown ends gives no
/// reward, as with a real rewarded video.
/// </summary>
public sealed class AdvertOverlay
{
    static readonly Color Shade = new(20, 14, 30, 235);
    static readonly Color Card = new(255, 244, 222, 255);
    static readonly Color CardEdge = new(196, 140, 72, 255);
    static readonly Color Ink = new(92, 54, 30, 255);
    static readonly Color Ring = new(240, 170, 60, 255);
    static readonly Color CloseFill = new(214, 82, 70, 255);

    static readonly Rectangle CardRect = new(120, 420, 840, 1080);
    static readonly Vector2 CloseCentre = new(900, 480);
    const float CloseRadius = 48f;

    bool wasDown;

    /// <summary>True while an advert covers the game (the game's own input is held back).</summary>
    public static bool IsShowing => AdNetwork.Local?.Advert is { IsShowing: true };

    /// <summary>Reads the pointer for the card: a release on the close button closes the advert.</summary>
    public void HandleInput(Rectangle letterbox)
    {
        var advert = AdNetwork.Local?.Advert;
        var down = IsMouseButtonDown(MouseButton.Left);
        if (advert is { IsShowing: true } && wasDown && !down)
        {
            var p = DesktopInput.ToReference(GetMousePosition(), letterbox);
            if (Vector2.Distance(p, CloseCentre) <= CloseRadius * 1.3f) advert.Close();
        }
        wasDown = down;
    }

    /// <summary>Draws the card over the frame, into the current render target.</summary>
    public static void Draw()
    {
        var advert = AdNetwork.Local?.Advert;
        if (advert is not { IsShowing: true }) return;
        DrawRectangle(0, 0, DesktopWindow.ReferenceWidth, DesktopWindow.ReferenceHeight, Shade);
        DrawRectangleRounded(new Rectangle(CardRect.X - 10, CardRect.Y - 10, CardRect.Width + 20, CardRect.Height + 20), 0.08f, 12, CardEdge);
        DrawRectangleRounded(CardRect, 0.08f, 12, Card);

        Centred("ADVERT", 560, 90, Ink);
        Centred(advert.Placement, 680, 40, Ink);

        // The countdown: a ring that empties as the advert plays, the seconds left inside.
        var centre = new Vector2(540, 1000);
        var left = advert.Seconds > 0 ? (float)(advert.SecondsLeft / advert.Seconds) : 0f;
        DrawRing(centre, 150, 180, 0, 360, 64, new Color(230, 214, 190, 255));
        DrawRing(centre, 150, 180, -90, -90 + 360 * left, 64, Ring);
        Centred(advert.CountdownSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture), 950, 110, Ink);
        Centred("Watch to the end for your reward", 1300, 40, Ink);

        DrawCircleV(CloseCentre, CloseRadius, CloseFill);
        DrawLineEx(CloseCentre + new Vector2(-18, -18), CloseCentre + new Vector2(18, 18), 8, Color.White);
        DrawLineEx(CloseCentre + new Vector2(18, -18), CloseCentre + new Vector2(-18, 18), 8, Color.White);
    }

    static void Centred(string text, int y, int size, Color colour)
    {
        var width = MeasureText(text, size);
        DrawText(text, (DesktopWindow.ReferenceWidth - width) / 2, y, size, colour);
    }
}
