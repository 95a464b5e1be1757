using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// Fills a vertical scroll view's content with copies of a template and sizes the content to them;
/// the view, its content and the content's layout are found on first use.
/// </summary>
public class VerticalScrollViewHelper : Behaviour
{
    /// <summary>The template used when none is given.</summary>
    public GameObject DefaultPrefab;

    ScrollRect scrollRectV;
    VerticalLayoutGroup layoutGroupV;

    public ScrollRect scrollRect => scrollRectV ??= GetComponent<ScrollRect>();
    public RectTransform content => scrollRect?.content;
    public VerticalLayoutGroup layoutGroup => layoutGroupV ??= content?.GetComponent<VerticalLayoutGroup>();

    public float CalHeight() => content == null ? 0f : ScrollViewContentSizeHelper.ListHeight(ScrollViewContentSizeHelper.Children(content), layoutGroup);

    public void ResetHeight() => ScrollRects.SetHeight(content, CalHeight());

    public float CalHeight(List<GameObject> list) => ScrollViewContentSizeHelper.ListHeight(list, layoutGroup);

    public void ResetHeight(List<GameObject> list) => ScrollRects.SetHeight(content, CalHeight(list));

    /// <summary>
    /// Replaces the content's children by <paramref name="num"/> copies of the template and returns their
    /// <typeparamref name="T"/> components; none, and nothing changed, without a template that has one.
    /// </summary>
    public List<T> GenerateItemList<T>(int num, GameObject template = null) where T : Component
    {
        template ??= DefaultPrefab;
        if (template == null || template.GetComponent<T>() == null || content == null) return null;
        for (var i = content.childCount - 1; i >= 0; i--) EngineObject.Destroy(content.GetChild(i).gameObject);
        var objects = new List<GameObject>();
        var components = new List<T>();
        for (var i = 0; i < num; i++)
        {
            var go = EngineObject.Instantiate(template, content);
            go.transform.localPosition = System.Numerics.Vector3.Zero;
            objects.Add(go);
            components.Add(go.GetComponent<T>());
        }
        ResetHeight(objects);
        return components;
    }
}
