using System.Numerics;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// The sprites as textures: each name is drawn (or read from its replacement PNG) once, turned into a
/// mipmapped texture and kept until <see cref="Clear"/>. Needs a window (a GL context) for
/// <see cref="Get"/>; everything else answers without one.
/// </summary>
public sealed class Art : IDisposable
{
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

    /// <param name="spritesFolder">Folder of replacement PNGs; assets/sprites beside the binaries when null.</param>
    public Art(string spritesFolder = null)
    {
        SpritesFolder = spritesFolder ?? ArtLibrary.DefaultSpritesFolder;
    }

    /// <summary>Where replacement pictures (NAME.png) are looked for.</summary>
    public string SpritesFolder { get; }

    /// <summary>The number of textures made so far.</summary>
    public int Count => textures.Count;

    /// <summary>The family names, in matching order.</summary>
    public IReadOnlyList<string> KnownFamilies => ArtLibrary.KnownFamilies;

    /// <summary>The sprite's texture, made on first use. Unknown names give the placeholder texture.</summary>
    public Texture2D Get(string name)
    {
        name ??= "";
        if (textures.TryGetValue(name, out var texture)) return texture;
        return Upload(name, ArtLibrary.Load(name, SpritesFolder));
    }

    /// <summary>
    /// Makes the textures of many sprites at once, drawing their pictures on several threads first, so a
    /// loading screen can pay for the art before play starts.
    /// </summary>
    public void Preload(IEnumerable<string> names)
    {
        var todo = names.Where(n => n != null && !textures.ContainsKey(n)).Distinct(StringComparer.Ordinal).ToArray();
        var images = new Image[todo.Length];
        Parallel.For(0, todo.Length, i => images[i] = ArtLibrary.Load(todo[i], SpritesFolder));
        for (int i = 0; i < todo.Length; i++) Upload(todo[i], images[i]);
    }

    private Texture2D Upload(string name, Image image)
    {
        Texture2D texture;
        try
        {
            texture = Raylib.LoadTextureFromImage(image);
            if (texture.Id != 0)
            {
                // Sprites are drawn at reference size and shown smaller in a small window: mipmaps keep them smooth.
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
                Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        // Without a window no texture can be made; nothing is kept, so a later call tries again.
        if (texture.Id != 0) textures[name] = texture;
        return texture;
    }

    /// <summary>The sprite's natural size in reference pixels (a replacement PNG's own size when there is one).</summary>
    public Vector2 NativeSize(string name) => ArtLibrary.NativeSize(name, SpritesFolder);

    /// <summary>Nine-slice border (left, top, right, bottom) in pixels of the sprite's texture.</summary>
    public Vector4 Border(string name) => ArtLibrary.Border(name, SpritesFolder);

    /// <summary>Whether the name has a picture of its own: a family draws it or a replacement PNG exists.</summary>
    public bool IsKnown(string name)
    {
        if (ArtLibrary.IsKnown(name)) return true;
        string path = ArtLibrary.ReplacementPath(name, SpritesFolder);
        return path != null && File.Exists(path);
    }

    /// <summary>Unloads every texture made so far (needs the window still open).</summary>
    public void Clear()
    {
        foreach (var t in textures.Values)
            if (t.Id != 0) Raylib.UnloadTexture(t);
        textures.Clear();
    }

    public void Dispose() => Clear();
}
