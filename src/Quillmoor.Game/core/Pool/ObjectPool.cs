using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// Keeps idle scene objects by kind, so that the card panels can show many cards without creating and
/// destroying them each time. An idle object waits under the pool's object; the pool never changes
/// whether an object is active, its callers hide and show them.
/// </summary>
public partial class ObjectPool : Behaviour
{
    /// <summary>How many card objects a new pool makes at once.</summary>
    const int MagicCardWarmUp = 15;

    /// <summary>The pool of the loaded scene, set when it is created.</summary>
    public static ObjectPool instance => Singleton<ObjectPool>.Instance;

    /// <summary>The template of each kind (a value of the scene); the first entry of a kind counts.</summary>
    public List<RecyclePrefab> list_RecyclePrefab = new();

    /// <summary>The idle objects of each kind, oldest first; a kind has no list until its first object comes back.</summary>
    Dictionary<RecycleObjectType, List<GameObject>> pool;

    protected override void Awake()
    {
        pool = new Dictionary<RecycleObjectType, List<GameObject>>();
        Singleton<ObjectPool>.Set(this);
        WarmUp(RecycleObjectType.MagicCard, MagicCardWarmUp);
    }

    /// <summary>
    /// An object of a kind at a world position and z rotation (degrees), under a parent: the oldest idle one,
    /// or a new one from the kind's template. Null, with an error logged, when the kind has no template.
    /// </summary>
    public GameObject Get(RecycleObjectType type, Transform parent, Vector3 position, float rotation)
    {
        if (pool.TryGetValue(type, out var idle) && idle.Count > 0)
        {
            var obj = idle[0];
            idle.RemoveAt(0);
            if (obj.IsAlive())
            {
                obj.transform.position = position;
                obj.transform.eulerZ = rotation;
                obj.transform.SetParent(parent, true);
                return obj;
            }
            // Destroyed while idle (its scene went away): dropped, and a new one takes its place.
        }
        var prefab = GetPrefab(type);
        if (prefab == null || !prefab.IsAlive())
        {
            Debug.LogError($"ObjectPool: no template for {type} in list_RecyclePrefab of '{name}'; nothing was made");
            return null;
        }
        return Instantiate(prefab, position, rotation, parent);
    }

    /// <summary>An object of a kind under a parent, at the world origin without rotation.</summary>
    public GameObject Get(RecycleObjectType type, Transform parent) => Get(type, parent, Vector3.Zero, 0f);

    /// <summary>An object of a kind under the root of the pool's own object.</summary>
    public GameObject Get(RecycleObjectType type) => Get(type, transform.root);

    /// <summary>Parks an object as idle (last in line) and, while the pool's object exists, under it.</summary>
    public void Recycle(RecycleObjectType type, GameObject obj)
    {
        if (obj == null)
        {
            Debug.LogWarning($"ObjectPool: Recycle of {type} was given no object");
            return;
        }
        if (!pool.TryGetValue(type, out var idle))
        {
            idle = new List<GameObject>();
            pool[type] = idle;
        }
        idle.Add(obj);
        if (gameObject.IsAlive() && obj.IsAlive()) obj.transform.SetParent(transform, true);
    }

    /// <summary>Makes a number of objects of a kind now and parks them, in the order they were made.</summary>
    public void WarmUp(RecycleObjectType type, int count)
    {
        if (count <= 0) return;
        var made = new List<GameObject>(count);
        for (var i = 0; i < count; i++)
        {
            var obj = Get(type);
            if (obj == null) break;
            made.Add(obj);
        }
        foreach (var obj in made) Recycle(type, obj);
    }

    /// <summary>The template of the first entry of a kind, or null when no entry has it.</summary>
    public GameObject GetPrefab(RecycleObjectType type)
    {
        foreach (var entry in list_RecyclePrefab)
            if (entry != null && entry.type == type) return entry.prefab;
        return null;
    }
}
