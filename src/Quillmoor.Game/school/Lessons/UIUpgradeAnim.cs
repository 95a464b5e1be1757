using System.Numerics;
using Quillmoor.Engine;
using Color = Quillmoor.Engine.Color;

namespace Quillmoor.School;

/// <summary>
/// The burst on an attribute after an upgrade: a coloured circle that grows and fades, and a white light
/// that flashes a little later. Each circle and light has its own kept sequence, so quick repeated
/// upgrades use the next circle and light that is not playing.
/// </summary>
public class UIUpgradeAnim : Behaviour
{
    static readonly Vector3 RestScale = new(1f, 1f, 0f);
    static readonly Color TransparentWhite = new(1f, 1f, 1f, 0f);

    /// <summary>The circles' colour (scene value).</summary>
    public Color Color = Color.white;
    public List<Image> Circles = new();
    public List<Image> Lights = new();

    List<Sequence> circleSequences;
    List<Sequence> lightSequences;

    protected override void Awake()
    {
        foreach (var circle in Circles) ResetCircle(circle);
        foreach (var light in Lights) ResetLight(light);
    }

    protected override void OnDestroy()
    {
        foreach (var s in circleSequences ?? new List<Sequence>()) s.Kill();
        foreach (var s in lightSequences ?? new List<Sequence>()) s.Kill();
    }

    /// <summary>Restarts the first idle circle (after resetting it) and the first idle light.</summary>
    public void Play()
    {
        if (circleSequences == null) Build();
        var circle = circleSequences.FindIndex(s => !s.IsPlaying());
        if (circle >= 0)
        {
            ResetCircle(Circles[circle]);
            circleSequences[circle].Restart();
        }
        var light = lightSequences.FindIndex(s => !s.IsPlaying());
        if (light >= 0) lightSequences[light].Restart();
    }

    void Build()
    {
        circleSequences = Circles.Select(CircleSequence).ToList();
        lightSequences = Lights.Select(LightSequence).ToList();
    }

    Sequence CircleSequence(Image circle)
    {
        var faded = new Color(Color.r, Color.g, Color.b, 0f);
        var s = Tween.Sequence().SetAutoKill(false).SetTarget(circle);
        s.Insert(0f, ColorTo(circle, Color, 0.05f));
        s.Insert(0f, circle.transform.DOScale(2.5f, 0.15f));
        s.Insert(0.1f, ColorTo(circle, faded, 0.05f));
        s.OnComplete(() => ResetCircle(circle));
        s.Pause();
        return s;
    }

    Sequence LightSequence(Image light)
    {
        var s = Tween.Sequence().SetAutoKill(false).SetTarget(light);
        s.AppendInterval(0.1f);
        s.Append(ColorTo(light, Color.white, 0.05f));
        s.Join(light.transform.DOScale(3.5f, 0.15f));
        s.Append(ColorTo(light, TransparentWhite, 0.1f));
        s.OnComplete(() => ResetLight(light));
        s.Pause();
        return s;
    }

    static Tweener ColorTo(Image image, Color end, float duration) =>
        Tween.To(() => image.color, c => image.color = c, end, duration).SetTarget(image);

    void ResetCircle(Image circle)
    {
        circle.color = new Color(Color.r, Color.g, Color.b, 0f);
        circle.transform.localScale = RestScale;
    }

    static void ResetLight(Image light)
    {
        light.transform.localScale = RestScale;
        light.color = TransparentWhite;
    }
}
