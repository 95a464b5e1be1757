using System.Collections;
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// Fades a snow overlay in and out on a fixed cycle: none for the first 120 s, then snow for 60 s
/// (with a 5 s fade each way), every 180 s.
/// </summary>
public class CanvasSnowSetting : Behaviour
{
    /// <summary>The material parameter the overlay's opacity is written to.</summary>
    public const string AlphaProperty = "_MainAlpha";

    /// <summary>Seconds without snow before each snowfall.</summary>
    public const float ClearSeconds = 120f;

    /// <summary>Seconds from the start of a fade-in to the start of the fade-out.</summary>
    public const float SnowSeconds = 60f;

    /// <summary>Seconds of one fade.</summary>
    public const float FadeSeconds = 5f;

    /// <summary>How fast fades run (1 is their own length).</summary>
    public float Speed = 1f;

    /// <summary>The overlay image.</summary>
    public Image img;

    public float m_time;
    public float m_duration;
    public float m_currentAlpha = 1f;
    public float m_targetAlpha = 1f;

    /// <summary>A fade runs.</summary>
    public bool m_begin;

    /// <summary>The opacity last written.</summary>
    public float alpha { get; private set; } = 1f;

    // The engine's canvases draw over the world on the screen without a camera of their own, so the
    // game camera is not handed to this canvas.
    protected override void Start() => StartCoroutine(Cycle());

    IEnumerator Cycle()
    {
        SetAlpha(0f, 0f, 0f);
        while (true)
        {
            yield return new WaitForSeconds(ClearSeconds);
            SetAlpha(0f, 1f, FadeSeconds);
            yield return new WaitForSeconds(SnowSeconds);
            SetAlpha(1f, 0f, FadeSeconds);
        }
    }

    /// <summary>Starts a fade of the overlay's opacity over a number of seconds (0: at once).</summary>
    public void SetAlpha(float currentAlpha, float targetAlpha, float duration)
    {
        m_currentAlpha = currentAlpha;
        m_targetAlpha = targetAlpha;
        m_duration = duration;
        m_time = 0f;
        m_begin = true;
    }

    protected override void Update()
    {
        if (!m_begin)
        {
            m_time = 0f;
            return;
        }
        m_time += Time.deltaTime * Speed;
        float a;
        if (m_duration == 0f || m_time / m_duration >= 1f)
        {
            a = m_targetAlpha;
            m_begin = false;
        }
        else a = m_currentAlpha + (m_targetAlpha - m_currentAlpha) * (m_time / m_duration);
        alpha = a;
        img?.material.SetFloat(AlphaProperty, a);
    }

    /// <summary>
    /// The snow overlay: a canvas of its own above the others, a full-screen image of the given sprite
    /// ("snow" by default) that takes no pointer events, and the cycle.
    /// </summary>
    public static CanvasSnowSetting Create(int sortingOrder, string sprite = "snow")
    {
        var go = new GameObject("SnowCanvas", typeof(RectTransform));
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        var overlay = new GameObject("Snow", go.transform, typeof(RectTransform));
        var rt = (RectTransform)overlay.transform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        var image = overlay.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        image.material.SetFloat(AlphaProperty, 0f);
        var snow = go.AddComponent<CanvasSnowSetting>();
        snow.img = image;
        return snow;
    }
}
