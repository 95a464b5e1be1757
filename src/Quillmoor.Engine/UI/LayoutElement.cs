namespace Quillmoor.Engine;

/// <summary>
/// Overrides the sizes a layout reads for its object (negative means unset), or takes the object out
/// of its parent's layout altogether.
/// </summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    bool ignore;
    float minW = -1f, minH = -1f, prefW = -1f, prefH = -1f, flexW = -1f, flexH = -1f;
    int priority = 1;

    /// <summary>True: the parent layout group leaves this object where it is.</summary>
    public bool ignoreLayout { get => ignore; set => Set(ref ignore, value); }

    public float minWidth { get => minW; set => Set(ref minW, value); }
    public float minHeight { get => minH; set => Set(ref minH, value); }
    public float preferredWidth { get => prefW; set => Set(ref prefW, value); }
    public float preferredHeight { get => prefH; set => Set(ref prefH, value); }
    public float flexibleWidth { get => flexW; set => Set(ref flexW, value); }
    public float flexibleHeight { get => flexH; set => Set(ref flexH, value); }
    public int layoutPriority { get => priority; set => Set(ref priority, value); }

    static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        UILayout.MarkDirty();
    }

    protected internal override void OnEnable() => UILayout.MarkDirty();
    protected internal override void OnDisable() => UILayout.MarkDirty();
}
