using System.Collections;
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;

namespace Zedurad;

/// <summary>
/// The creature scene's panel service: opens and closes panels with scale animations, keeps the modal
/// mask on exactly while a panel it has handled is open, and runs the once-per-second list that the
/// creature world's views use (first call 2 s after the start, then one a second).
/// </summary>
public sealed class ZeduradPanelHelper : Behaviour
{
    public delegate void UpdatePerSecDelegate();

    const float ShowSeconds = 0.25f;
    const float HideSeconds = 0.1f;

    static readonly WaitForSeconds OneSecond = new(1f);

    static Dictionary<GameObject, Canvas> _dic_id_panel;

    [StaticReset]
    static void ResetStatics()
    {
        _dic_id_panel = null;
    }

    /// <summary>The creature scene's helper; a destroyed one (the scene was left) counts as absent.</summary>
    public static ZeduradPanelHelper Instance => Singleton<ZeduradPanelHelper>.Instance;

    /// <summary>The modal mask behind open panels.</summary>
    public GameObject Mask;

    /// <summary>The once-per-second list.</summary>
    public UpdatePerSecDelegate UpdatePerSecFunction;

    Coroutine perSecond;

    protected override void Awake()
    {
        Analytics.CreateEvent("mc_enter_game_scene").Send(AnalyticsEvent.ReportPlatform.Firebase);
        Singleton<ZeduradPanelHelper>.Set(this);
        _dic_id_panel = null;
        UpdatePerSecFunction = null;
    }

    protected override void Start() => perSecond = StartCoroutine(PerSecond());

    protected override void OnDestroy()
    {
        if (perSecond != null) StopCoroutine(perSecond);
        UpdatePerSecFunction = null;
        Singleton<ZeduradPanelHelper>.Clear(this);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) SceneMananger.OnLeaveZeduradScene();
    }

    IEnumerator PerSecond()
    {
        yield return OneSecond;
        while (true)
        {
            yield return OneSecond;
            UpdatePerSecFunction?.Invoke();
        }
    }

    public void AddToUpdatePerSec(UpdatePerSecDelegate callback) => UpdatePerSecFunction += callback;

    public void RemoveFromUpdatePerSec(UpdatePerSecDelegate callback) => UpdatePerSecFunction -= callback;

    /// <summary>Opens a panel growing from nothing with a slight overshoot.</summary>
    public void ShowPanelAnim(GameObject panel)
    {
        var canvas = Register(panel);
        if (!panel.activeSelf) panel.SetActive(true);
        canvas.enabled = true;
        panel.transform.localScale = Vector3.Zero;
        panel.transform.DOScale(1f, ShowSeconds).SetEase(Ease.OutBack);
        PlayPanelSound();
        SetMask();
    }

    /// <summary>Closes an open panel shrinking away; its canvas goes off when the animation ends.</summary>
    public void HidePanelAnim(GameObject panel)
    {
        var canvas = Register(panel);
        if (!canvas.enabled) return;
        panel.transform.localScale = Vector3.One;
        panel.transform.DOScale(0f, HideSeconds).SetEase(Ease.InBack).OnComplete(() =>
        {
            canvas.enabled = false;
            SetMask();
        });
    }

    public void ShowPanelWithoutAnim(GameObject panel)
    {
        var canvas = Register(panel);
        if (!panel.activeSelf) panel.SetActive(true);
        canvas.enabled = true;
        panel.transform.localScale = Vector3.One;
        PlayPanelSound();
        SetMask();
    }

    public void HidePanelWithoutAnim(GameObject panel)
    {
        var canvas = Register(panel);
        if (!canvas.enabled) return;
        canvas.enabled = false;
        SetMask();
    }

    /// <summary>The panel's canvas is on.</summary>
    public static bool IsPanelOpening(GameObject panel) => panel != null && panel.GetComponent<Canvas>() is { enabled: true };

    /// <summary>The panel is between its two sizes.</summary>
    public static bool IsPanelAnimating(GameObject panel) =>
        panel != null && panel.transform.localScale.X > 0.05f && panel.transform.localScale.X < 0.95f;

    /// <summary>A panel that went through this helper is open.</summary>
    public static bool isAnyPanelOpening()
    {
        if (_dic_id_panel == null) return false;
        foreach (var (panel, canvas) in _dic_id_panel)
            if (panel.IsAlive() && canvas.IsAlive() && canvas.enabled) return true;
        return false;
    }

    void SetMask()
    {
        if (Mask != null && Mask.IsAlive()) Mask.SetActive(isAnyPanelOpening());
    }

    static Canvas Register(GameObject panel)
    {
        if (panel == null) throw new ArgumentNullException(nameof(panel), "a panel operation needs a panel object");
        var canvas = panel.GetComponent<Canvas>()
            ?? throw new InvalidOperationException($"the panel '{panel.name}' has no canvas; a panel is shown and hidden through its canvas");
        _dic_id_panel ??= new Dictionary<GameObject, Canvas>();
        _dic_id_panel.TryAdd(panel, canvas);
        return canvas;
    }

    static void PlayPanelSound()
    {
        var sound = SoundController.Instance;
        if (sound != null && sound.IsAlive()) sound.PlaySFX(SFXType.panel);
    }
}
