using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// What to draw for a world object: a sprite by name, tinted, flipped, on a sorting layer and order,
/// at its own size or sliced to a size. The desktop renderer reads it; nothing here draws.
/// </summary>
public sealed class SpriteRenderer : Behaviour, IColorTarget, ISpriteTarget
{
    string layerName = SortingLayers.Default;
    int cachedLayerId;
    int cachedLayerVersion = -1;
    Material ownMaterial;
    bool ownsMaterial;

    /// <summary>The sprite's name (resolved by the renderer's art); null draws nothing.</summary>
    public string sprite { get; set; }

    /// <summary>The tint multiplied into the picture; its alpha is the opacity.</summary>
    public Color color { get; set; } = Color.white;

    public bool flipX { get; set; }
    public bool flipY { get; set; }

    /// <summary>Drawn in front of lower orders of the same sorting layer.</summary>
    public int sortingOrder { get; set; }

    public SpriteDrawMode drawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>The drawn size in world units when sliced or tiled (ignored for simple drawing).</summary>
    public Vector2 size { get; set; } = Vector2.One;

    /// <summary>The point of the picture placed on the object's position, 0..1 from the bottom left.</summary>
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The name of the sorting layer (see <see cref="SortingLayers"/>).</summary>
    public string sortingLayerName
    {
        get => layerName;
        set { layerName = string.IsNullOrEmpty(value) ? SortingLayers.Default : value; cachedLayerVersion = -1; }
    }

    /// <summary>The sorting layer's id, its drawing place; an unknown layer name draws on Default (0) with one warning.</summary>
    public int sortingLayerID
    {
        get
        {
            if (cachedLayerVersion == SortingLayers.version) return cachedLayerId;
            var id = SortingLayers.NameToID(layerName);
            if (id < 0)
            {
                Debug.LogOnce("sorting-layer:" + layerName, $"Sorting layer '{layerName}' is not registered; '{name}' is drawn on {SortingLayers.Default}");
                id = 0;
            }
            cachedLayerId = id;
            cachedLayerVersion = SortingLayers.version;
            return id;
        }
        set => sortingLayerName = SortingLayers.IDToName(value) ?? SortingLayers.Default;
    }

    /// <summary>The material shared with others (the template's, after cloning); null draws with the default look.</summary>
    public Material sharedMaterial
    {
        get => ownMaterial;
        set { ownMaterial = value; ownsMaterial = false; }
    }

    /// <summary>This renderer's own material: the first read copies the shared one, so changes stay on this renderer.</summary>
    public Material material
    {
        get
        {
            if (!ownsMaterial)
            {
                ownMaterial = ownMaterial != null ? new Material(ownMaterial) : new Material();
                ownsMaterial = true;
            }
            return ownMaterial;
        }
        set { ownMaterial = value; ownsMaterial = value != null; }
    }

    protected internal override void OnEnable() => RenderRegistry.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Remove(this);

    internal override void OnCloned()
    {
        // A clone shares the template's material until it asks for its own.
        ownsMaterial = false;
        cachedLayerVersion = -1;
    }
}
