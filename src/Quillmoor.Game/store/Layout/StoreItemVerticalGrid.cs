namespace Quillmoor.Store;

/// <summary>A row of the store panel (coin and gem packs).</summary>
public class StoreItemVerticalGrid : HorizontalGrid
{
}
