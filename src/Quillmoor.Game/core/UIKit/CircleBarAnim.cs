using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// An endless sweep on a circular image (a ring that fills round and starts again): the fill runs
/// from 0 to 1.2, so the full ring stays a moment before the next sweep.
/// </summary>
public class CircleBarAnim : Behaviour
{
    /// <summary>The material parameter the sweep is written to.</summary>
    public const string FillProperty = "_Fillpercentage";

    /// <summary>Where a sweep ends and the next begins.</summary>
    const float SweepEnd = 1.2f;

    /// <summary>Sweep units per second: 0.5 gives one sweep in 2.4 s.</summary>
    public float speed = 0.5f;

    /// <summary>The image's material, taken when the object is enabled.</summary>
    public GraphicMaterial material;

    public float m_time;

    Image image;

    protected override void OnEnable()
    {
        image = GetComponent<Image>();
        material = image?.material;
        m_time = 0f;
    }

    protected override void Update()
    {
        m_time += Time.deltaTime * speed;
        if (m_time > SweepEnd) m_time = 0f;
        material?.SetFloat(FillProperty, m_time);
        // A filled image shows the same sweep through its own fill (full for the last part of it).
        if (image != null && image.type == Image.Type.Filled) image.fillAmount = m_time;
    }

    /// <summary>A sweeping ring of the given sprite ("bar_ring" by default) under a UI parent, not taking pointer events.</summary>
    public static CircleBarAnim Create(Transform parent, Vector2 size, string sprite = "bar_ring")
    {
        var go = new GameObject("CircleBar", parent, typeof(RectTransform));
        ((RectTransform)go.transform).sizeDelta = size;
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Radial360;
        image.fillOrigin = (int)Image.Origin360.Top;
        image.fillClockwise = true;
        image.fillAmount = 0f;
        return go.AddComponent<CircleBarAnim>();
    }
}
