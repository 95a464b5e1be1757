using System.Collections.Immutable;
using System.Numerics;
using Quillmoor.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Quillmoor.Desktop;

/// <summary>
/// Resolves sprite names to pictures drawn by code. Everything here works on CPU images only, so it
/// runs headless; <see cref="Art"/> turns the pictures into textures once a window exists.
/// </summary>
public static class ArtLibrary
{
    /// <summary>Tried in order; the first family that takes a name draws it.</summary>
    private static readonly ImmutableArray<ArtFamily> Families = ImmutableArray.Create<ArtFamily>(
        new BasicArt(),
        new ButtonArt(),
        new PanelArt(),
        new BarArt(),
        new IconArt(),
        new CurrencyArt(),
        new CardArt(),
        new CharacterArt(),
        new ClassroomArt(),
        new BuildingArt(),
        new FurnitureArt(),
        new VehicleArt(),
        new NatureArt(),
        new GroundArt(),
        new CreatureArt(),
        new EffectArt());

    private static readonly ImmutableArray<string> FamilyNames = Families.Select(f => f.Name).ToImmutableArray();

    // Names already reported as missing or broken, so each is logged once per run.
    private static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    private const int MaxSide = 2048;

    [StaticReset]
    private static void ResetStatics()
    {
        lock (reported) reported.Clear();
    }

    /// <summary>The folder of replacement PNGs beside the binaries: assets/sprites.</summary>
    public static string DefaultSpritesFolder => Path.Combine(AppContext.BaseDirectory, "assets", "sprites");

    /// <summary>The names of the sprite families, in the order names are matched against them.</summary>
    public static IReadOnlyList<string> KnownFamilies => FamilyNames;

    /// <summary>Whether some family draws this name (a PNG replacement is not looked at).</summary>
    public static bool IsKnown(string name) => Find(new SpriteName(name)) != null;

    /// <summary>The family that draws the name, or null when none does.</summary>
    public static string FamilyOf(string name) => Find(new SpriteName(name))?.Name;

    /// <summary>Example names of one family (empty for an unknown family).</summary>
    public static IReadOnlyList<string> Examples(string family) =>
        Families.FirstOrDefault(f => f.Name == family)?.Examples ?? Array.Empty<string>();

    /// <summary>Example names of every family in family order: a tour of all the drawn art.</summary>
    public static IReadOnlyList<string> AllExamples => Families.SelectMany(f => f.Examples).ToList();

    /// <summary>The drawn sprite's natural size in reference pixels of the 1080 x 1920 screen.</summary>
    public static Vector2 NativeSize(string name)
    {
        var n = new SpriteName(name);
        var family = Find(n);
        return family == null ? new Vector2(PlaceholderArt.Side) : Clamp(family.Size(n));
    }

    /// <summary>Nine-slice border (left, top, right, bottom) in pixels; zero for sprites that do not slice.</summary>
    public static Vector4 Border(string name)
    {
        var n = new SpriteName(name);
        return Find(n)?.Border(n) ?? Vector4.Zero;
    }

    /// <summary>
    /// Draws the sprite on the CPU. A name no family takes gives the magenta and black placeholder and
    /// one line on the error log. The caller owns the image (<c>Raylib.UnloadImage</c>).
    /// </summary>
    public static Image Draw(string name)
    {
        var n = new SpriteName(name);
        var family = Find(n);
        if (family == null)
        {
            ReportOnce(name ?? "", $"art: no drawn picture for sprite \"{name}\"; showing a placeholder");
            return PlaceholderArt.Draw();
        }
        var size = Clamp(family.Size(n));
        var canvas = new ArtCanvas((int)MathF.Round(size.X), (int)MathF.Round(size.Y));
        family.Paint(canvas, n);
        return canvas.ToImage();
    }

    /// <summary>
    /// The sprite's picture: the PNG at <paramref name="spritesFolder"/>/NAME.png when there is one,
    /// otherwise the drawn picture. A PNG that does not load is reported once and the drawing used.
    /// </summary>
    public static Image Load(string name, string spritesFolder)
    {
        string path = ReplacementPath(name, spritesFolder);
        if (path != null && File.Exists(path))
        {
            var image = Raylib.LoadImage(path);
            if (Raylib.IsImageValid(image))
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                return image;
            }
            ReportOnce("png:" + path, $"art: could not read \"{path}\"; drawing sprite \"{name}\" instead");
        }
        return Draw(name);
    }

    /// <summary>
    /// Where a replacement PNG for the name would be, or null when the name cannot be a file inside the
    /// folder (empty, rooted, or stepping out with "..").
    /// </summary>
    public static string ReplacementPath(string name, string spritesFolder)
    {
        if (string.IsNullOrWhiteSpace(name) || string.IsNullOrEmpty(spritesFolder)) return null;
        string relative = name.Replace('\\', '/');
        if (Path.IsPathRooted(relative) || relative.Split('/').Any(s => s == ".." || s == "." || s.Length == 0)) return null;
        if (relative.IndexOfAny(Path.GetInvalidPathChars()) >= 0 || relative.Contains(':')) return null;
        if (!relative.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) relative += ".png";
        string root = Path.GetFullPath(spritesFolder);
        string full = Path.GetFullPath(Path.Combine(root, relative));
        string rootWithSlash = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSlash, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>The natural size of the sprite as the game will show it: a replacement PNG's own size when there is one.</summary>
    public static Vector2 NativeSize(string name, string spritesFolder)
    {
        string path = ReplacementPath(name, spritesFolder);
        if (path != null && PngHeader.TryReadSize(path, out int w, out int h)) return new Vector2(w, h);
        return NativeSize(name);
    }

    /// <summary>
    /// The nine-slice border for the sprite as the game will show it: a replacement PNG of another size
    /// than the drawing gets the drawn border scaled to its size.
    /// </summary>
    public static Vector4 Border(string name, string spritesFolder)
    {
        var border = Border(name);
        if (border == Vector4.Zero) return border;
        string path = ReplacementPath(name, spritesFolder);
        if (path == null || !PngHeader.TryReadSize(path, out int w, out int h)) return border;
        var drawn = NativeSize(name);
        float sx = w / drawn.X, sy = h / drawn.Y;
        return new Vector4(border.X * sx, border.Y * sy, border.Z * sx, border.W * sy);
    }

    private static ArtFamily Find(SpriteName n)
    {
        if (n.Key.Length == 0) return null;
        foreach (var f in Families)
            if (f.Takes(n)) return f;
        return null;
    }

    private static Vector2 Clamp(Vector2 size) =>
        new(Math.Clamp(MathF.Round(size.X), 1f, MaxSide), Math.Clamp(MathF.Round(size.Y), 1f, MaxSide));

    private static void ReportOnce(string key, string message)
    {
        lock (reported)
        {
            if (!reported.Add(key)) return;
        }
        Console.Error.WriteLine(message);
    }
}
