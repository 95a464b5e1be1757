using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The school scene's panels: every panel shown or hidden through it is registered, opens with its
/// scale-in and closes with its scale-out, plays the panel sound, holds the camera still while open
/// and keeps the canvas manager's background mask in step. A panel is open exactly while its canvas
/// is enabled. <see cref="GameCanvasManager"/> keeps its named members as forwards to this class.
/// </summary>
public static class PanelRegistry
{
    const float ShowSeconds = 0.25f;
    const float HideSeconds = 0.1f;

    static Dictionary<GameObject, Canvas> panels;

    /// <summary>
    /// Holds the world's camera still (false) or lets it move again (true). The scenes wire it to the
    /// camera controller; without it a panel moves no camera.
    /// </summary>
    public static Action<bool> CameraInput;

    [StaticReset]
    static void ResetStatics() => panels = null;

    /// <summary>Drops the registry: every load of the school scene starts with an empty one.</summary>
    public static void Clear() => panels = null;

    /// <summary>Opens a panel, with its 0.25 s out-back scale-in or at full size at once.</summary>
    public static void Show(GameObject panel, bool animated)
    {
        var canvas = CanvasOf(panel);
        Add(panel);
        if (!panel.activeSelf) panel.SetActive(true);
        canvas.enabled = true;
        var t = panel.transform;
        if (animated)
        {
            // A show during a running tween does not stop it: both play out.
            t.localScale = Vector3.Zero;
            t.DOScale(1f, ShowSeconds).SetEase(Ease.OutBack);
        }
        else
        {
            t.localScale = Vector3.One;
        }
        PlayPanelSound();
        SetCameraInput(false);
        GameCanvasManager.Instance?.AutoSetMask();
    }

    /// <summary>
    /// Closes an open panel with its 0.1 s in-back scale-out; the canvas goes off (and the mask follows)
    /// when the tween completes. Camera input is released unless another panel stays open.
    /// </summary>
    public static void HideAnimated(GameObject panel)
    {
        var canvas = CanvasOf(panel);
        Add(panel);
        SetCameraInput(!IsAnotherOpen(panel));
        if (!canvas.enabled) return;
        var t = panel.transform;
        t.localScale = Vector3.One;
        t.DOScale(0f, HideSeconds).SetEase(Ease.InBack).OnComplete(() =>
        {
            canvas.enabled = false;
            GameCanvasManager.Instance?.AutoSetMask();
        });
    }

    /// <summary>Closes an open panel at once; camera input is released unless another panel stays open.</summary>
    public static void HideAtOnce(GameObject panel)
    {
        var canvas = CanvasOf(panel);
        Add(panel);
        SetCameraInput(!IsAnotherOpen(panel));
        if (!canvas.enabled) return;
        canvas.enabled = false;
        GameCanvasManager.Instance?.AutoSetMask();
    }

    /// <summary>Switches off every open registered panel at once: no tween, no panel hook, no camera change, no mask update.</summary>
    public static void HideAll()
    {
        if (panels == null) return;
        foreach (var (panel, canvas) in panels)
            if (panel.IsAlive() && canvas.IsAlive() && canvas.enabled) canvas.enabled = false;
    }

    /// <summary>True while the panel's canvas is enabled.</summary>
    public static bool IsOpen(GameObject panel) => CanvasOf(panel).enabled;

    /// <summary>True when at least one registered panel is open.</summary>
    public static bool IsAnyOpen() => IsAnotherOpen(null);

    /// <summary>The registered panels open now.</summary>
    public static IEnumerable<GameObject> OpenPanels()
    {
        if (panels == null) yield break;
        foreach (var (panel, canvas) in panels)
            if (panel.IsAlive() && canvas.IsAlive() && canvas.enabled) yield return panel;
    }

    // A loop over the registry, not a query: the tutorial asks every frame.
    static bool IsAnotherOpen(GameObject except)
    {
        if (panels == null) return false;
        foreach (var (panel, canvas) in panels)
            if (panel != except && panel.IsAlive() && canvas.IsAlive() && canvas.enabled) return true;
        return false;
    }

    /// <summary>True while the panel's horizontal scale lies strictly between 0.05 and 0.95.</summary>
    public static bool IsAnimating(GameObject panel)
    {
        if (panel == null) throw new ArgumentNullException(nameof(panel), "IsPanelAnimating needs a panel object");
        var x = panel.transform.localScale.X;
        return x > 0.05f && x < 0.95f;
    }

    /// <summary>Registers a panel unless it is registered already.</summary>
    public static void Add(GameObject panel)
    {
        var canvas = CanvasOf(panel);
        panels ??= new Dictionary<GameObject, Canvas>();
        panels.TryAdd(panel, canvas);
    }

    /// <summary>The sound of a panel opening.</summary>
    public static void PlayPanelSound()
    {
        var sound = SoundController.Instance;
        if (sound != null && sound.IsAlive()) sound.PlaySFX(SFXType.panel);
    }

    /// <summary>For a panel that shows its canvas itself: the camera holds still while it is open.</summary>
    public static void FreezeCameraFor(GameObject panel) => SetCameraInput(false);

    /// <summary>For a panel that hides its canvas itself: the camera moves again unless a panel stays open.</summary>
    public static void ReleaseCameraFrom(GameObject panel) => SetCameraInput(!IsAnotherOpen(panel));

    /// <summary>
    /// Every show freezes the camera; a hide releases it unless another panel stays open, since a drag
    /// would otherwise move the world behind that panel (the statistics panel under the office, say).
    /// </summary>
    static void SetCameraInput(bool active) => CameraInput?.Invoke(active);

    static Canvas CanvasOf(GameObject panel)
    {
        if (panel == null) throw new ArgumentNullException(nameof(panel), "a panel operation needs a panel object");
        return panel.GetComponent<Canvas>()
            ?? throw new InvalidOperationException($"the panel '{panel.transform.Path}' has no canvas; a panel is shown and hidden through its canvas");
    }
}
