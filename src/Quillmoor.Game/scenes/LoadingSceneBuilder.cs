using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Zedurad;
using static Quillmoor.Core.UIBuilder;
using Quillmoor.Shell;

namespace Quillmoor;

/// <summary>
/// Builds the loading screens: the game's emblem on a warm back, the caption with its three dots,
/// the progress bar with its percentage, and the network-error notice (hidden until the login fails
/// while the loader waits for the server time). The creature world's loading scene shows the bar alone.
/// </summary>
public static class LoadingSceneBuilder
{
    const int DotCount = 3;
    static readonly Color Back = new(0.97f, 0.9f, 0.78f);
    static readonly Color ErrorInk = new(0.72f, 0.12f, 0.1f);
    static readonly Vector2 BarSize = new(820f, 64f);
    const float BarY = 420f;

    /// <summary>The screen of the loading scene "_Start", bound to the loader's view; sets the loader's dots and bars.</summary>
    public static void BuildStartScreen(GameLoader loader)
    {
        var canvas = RootCanvas("LoadingCanvas", 0);
        var root = canvas.transform;
        Backdrop(root);

        var widgets = canvas.gameObject.AddComponent<LoadingScreenWidgets>();
        widgets.View = loader.View;
        var bar = Bar(root, out widgets.BarFill, out widgets.PercentText);
        loader.LoadingBars = bar.gameObject;

        var caption = Placed("Caption", root, Bottom, new Vector2(-175f, BarY + 90f), new Vector2(470f, 90f));
        widgets.CaptionText = Label(caption, 52, Ink, TextAnchor.MiddleRight);
        var dotsRoot = Placed("LoadingPoints", root, Bottom, new Vector2(150f, BarY + 90f), new Vector2(180f, 90f));
        var dots = new List<GameObject>();
        for (var i = 1; i <= DotCount; i++)
        {
            var dot = Placed("Dot" + i, dotsRoot, new Vector2(0f, 0.5f), new Vector2(40f + (i - 1) * 56f, -18f), new Vector2(40f, 40f));
            // The dots grow about their centres.
            dot.pivot = Center;
            Sprite(dot, "circle").color = Ink;
            dot.localScale = Vector3.Zero;
            dots.Add(dot.gameObject);
        }
        loader.LoadingPoints = dots;

        var notice = Placed("NetworkError", root, Bottom, new Vector2(0f, BarY + 220f), new Vector2(900f, 170f));
        Sprite(notice, "tooltip", sliced: true);
        widgets.NetworkErrorText = FillLabel("Text", notice, 46, ErrorInk, TextAnchor.MiddleCenter, 30f);
        widgets.NetworkErrorNotice = notice.gameObject;
        notice.gameObject.SetActive(false);

        // A start stopped by a broken file: the headline and the fault in one panel where the bar was.
        var stop = Placed("StartError", root, Bottom, new Vector2(0f, 260f), new Vector2(980f, 640f));
        Sprite(stop, "panel", sliced: true);
        var headline = Placed("Headline", stop, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(880f, 180f));
        widgets.StartErrorHeadline = Label(headline, 50, Ink, TextAnchor.MiddleCenter);
        var fault = Placed("Fault", stop, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(880f, 330f));
        widgets.StartErrorText = Label(fault, 38, ErrorInk, TextAnchor.MiddleCenter);
        widgets.StartErrorPanel = stop.gameObject;
        widgets.Loading = new[] { bar.gameObject, widgets.PercentText.gameObject, caption.gameObject, dotsRoot.gameObject };
        stop.gameObject.SetActive(false);
    }

    /// <summary>The screen of "zedurad_loading": the back, the emblem and the bar, following the loader's progress.</summary>
    public static void BuildZeduradScreen(ZeduradGameLoader loader)
    {
        var canvas = RootCanvas("LoadingCanvas", 0);
        Backdrop(canvas.transform);
        var widget = canvas.gameObject.AddComponent<LoadingBarWidget>();
        Bar(canvas.transform, out widget.BarFill, out widget.PercentText);
        widget.Progress = () => loader.IsAlive() ? loader.progressValue : 1f;
    }

    static void Backdrop(Transform root)
    {
        Solid(Stretched("Back", root), Back, raycast: true);
        var rays = Placed("Rays", root, Center, new Vector2(0f, 250f), new Vector2(1100f, 1100f));
        Sprite(rays, "light_rays").color = Color.white.WithAlpha(0.6f);
        var emblem = Placed("Emblem", root, Center, new Vector2(0f, 250f), new Vector2(520f, 520f));
        Sprite(emblem, "app_icon").preserveAspect = true;
    }

    static RectTransform Bar(Transform root, out Image fill, out Text percent)
    {
        var bar = Placed("LoadingBars", root, Bottom, new Vector2(0f, BarY), BarSize);
        Sprite(bar, "bar_back", sliced: true);
        var fillRect = Stretched("Fill", bar);
        fillRect.offsetMin = new Vector2(8f, 8f);
        fillRect.offsetMax = new Vector2(-8f, -8f);
        fill = Sprite(fillRect, "bar_fill");
        fill.type = Engine.Image.Type.Filled;
        fill.fillMethod = Engine.Image.FillMethod.Horizontal;
        fill.fillOrigin = (int)Engine.Image.OriginHorizontal.Left;
        fill.fillAmount = 0f;
        var text = Placed("Percent", root, Bottom, new Vector2(0f, BarY - 90f), new Vector2(400f, 70f));
        percent = Label(text, 44, Ink, TextAnchor.MiddleCenter);
        return bar;
    }
}
