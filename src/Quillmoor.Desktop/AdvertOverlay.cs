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

    // The game's bold face for the card's words, loaded on the first advert; Raylib's own font if it cannot be read.
    Font? face;
    string countdownText = "";
    int countdownShown = -1;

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
    public void Draw()
    {
        var advert = AdNetwork.Local?.Advert;
        if (advert is not { IsShowing: true }) return;
        DrawRectangle(0, 0, DesktopWindow.ReferenceWidth, DesktopWindow.ReferenceHeight, Shade);
        DrawRectangleRounded(new Rectangle(CardRect.X - 10, CardRect.Y - 10, CardRect.Width + 20, CardRect.Height + 20), 0.08f, 12, CardEdge);
        DrawRectangleRounded(CardRect, 0.08f, 12, Card);

        // The player sees an advert for the game itself; the placement that asked for it is the game's own business.
        Centred("ADVERT", 560, 90, Ink);
        Centred("Quillmoor, the school of magic", 680, 40, Ink);

        // The countdown: a ring that empties as the advert plays, the seconds left inside.
        var centre = new Vector2(540, 1000);
        var left = advert.Seconds > 0 ? (float)(advert.SecondsLeft / advert.Seconds) : 0f;
        DrawRing(centre, 150, 180, 0, 360, 64, new Color(230, 214, 190, 255));
        DrawRing(centre, 150, 180, -90, -90 + 360 * left, 64, Ring);
        if (advert.CountdownSeconds != countdownShown)
        {
            countdownShown = advert.CountdownSeconds;
            countdownText = countdownShown.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        Centred(countdownText, 940, 110, Ink);
        Centred("Watch to the end for your reward", 1300, 40, Ink);

        DrawCircleV(CloseCentre, CloseRadius, CloseFill);
        DrawLineEx(CloseCentre + new Vector2(-18, -18), CloseCentre + new Vector2(18, 18), 8, Color.White);
        DrawLineEx(CloseCentre + new Vector2(18, -18), CloseCentre + new Vector2(-18, 18), 8, Color.White);
    }

    void Centred(string text, int y, int size, Color colour)
    {
        var font = Face();
        var width = MeasureTextEx(font, text, size, 0f).X;
        DrawTextEx(font, text, new Vector2(MathF.Round((DesktopWindow.ReferenceWidth - width) / 2f), y), size, 0f, colour);
    }

    Font Face()
    {
        if (face is { } loaded) return loaded;
        var path = Path.Combine(Quillmoor.Engine.Assets.DefaultRoot(), "fonts", "NotoSans-Bold.ttf");
        var font = File.Exists(path) ? LoadFontEx(path, 110, null, 0) : GetFontDefault();
        if (font.Texture.Id == 0) font = GetFontDefault();
        else SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        face = font;
        return font;
    }

    /// <summary>Lets the card's font go (before the window closes).</summary>
    public void Unload()
    {
        if (face is { } loaded && loaded.Texture.Id != GetFontDefault().Texture.Id) UnloadFont(loaded);
        face = null;
    }
}
