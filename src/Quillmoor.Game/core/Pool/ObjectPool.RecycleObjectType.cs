namespace Quillmoor.Core;

public partial class ObjectPool
{
    /// <summary>The kinds of pooled objects.</summary>
    public enum RecycleObjectType
    {
        MagicCard = 0,
        OpenCardFront = 1,
    }
}
