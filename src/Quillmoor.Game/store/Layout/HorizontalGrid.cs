namespace Quillmoor.Store;

/// <summary>A row of created slots; its height is its own.</summary>
public class HorizontalGrid : LayoutGrid
{
    public override float GetHeight() => HeightOf(transform);
}
