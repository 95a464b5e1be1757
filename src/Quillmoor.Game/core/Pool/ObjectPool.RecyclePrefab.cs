using Quillmoor.Engine;

namespace Quillmoor.Core;

public partial class ObjectPool
{
    /// <summary>The template the pool clones for one kind of object (a value of the scene).</summary>
    public sealed class RecyclePrefab
    {
        public RecycleObjectType type;

        /// <summary>The template object of that kind.</summary>
        public GameObject prefab;
    }
}
