using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>
/// A grid that builds its children from templates under its layout object and keeps them in creation
/// order; the layout object (a layout group) places them. Its height is its subclasses' to say.
/// </summary>
public class LayoutGrid : Behaviour
{
    /// <summary>The object whose children the grid creates.</summary>
    public Transform layoutGroup;

    /// <summary>The created objects, in creation order; null until the first <see cref="Init"/>.</summary>
    public List<GameObject> objs;

    /// <summary>Removes what was built, then makes room for <paramref name="count"/> objects.</summary>
    public void Init(int count)
    {
        Clear();
        objs ??= new List<GameObject>(count);
    }

    /// <summary>Destroys every created object at once and empties the list.</summary>
    public void Clear()
    {
        if (objs == null) return;
        foreach (var obj in objs)
            if (obj != null && obj.IsAlive()) DestroyImmediate(obj);
        objs.Clear();
    }

    /// <summary>A copy of the template under the layout object, at the origin with no rotation, appended to the list.</summary>
    public GameObject InstantiateObject(GameObject template)
    {
        var obj = Instantiate(template, layoutGroup != null ? layoutGroup : transform);
        obj.transform.localPosition = Vector3.Zero;
        obj.transform.localEulerZ = 0f;
        obj.SetActive(true);
        objs ??= new List<GameObject>();
        objs.Add(obj);
        return obj;
    }

    /// <summary>The grid's height; none in the base.</summary>
    public virtual float GetHeight() => 0f;

    /// <summary>The height of an object's rectangle, 0 for one without.</summary>
    protected static float HeightOf(Transform t) => t is RectTransform rt ? rt.sizeDelta.Y : 0f;
}
