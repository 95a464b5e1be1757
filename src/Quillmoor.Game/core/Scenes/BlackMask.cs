using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The school scene's full-screen fade to and from black, on the object "BlackMask". Its three
/// completion events are one-shot: they are cleared after they fire, and a handler is held once.
/// While fully transparent it lets taps through, so a mask left active after a fade does not block the school.
/// </summary>
public class BlackMask : Behaviour
{
    /// <summary>The name of the mask's object in the school scene.</summary>
    public const string ObjectName = "BlackMask";

    public delegate void OnMaskAnimCompleteDelegate();

    /// <summary>The per-call callback of <see cref="PlayAnimFromBlack"/>.</summary>
    public delegate void PlayAnimFromBlackCompleteDelegate();

    static readonly AddOnceEvent<OnMaskAnimCompleteDelegate> _OnAnimFromBlackComplete = new();
    static readonly AddOnceEvent<OnMaskAnimCompleteDelegate> _OnAnimToBlackComplete = new();
    static readonly AddOnceEvent<OnMaskAnimCompleteDelegate> _OnAnimFromToComplete = new();

    /// <summary>The registered mask; when none is (or it was destroyed), the component of the active object "BlackMask".</summary>
    public static BlackMask Instance =>
        Singleton<BlackMask>.Instance ?? GameObject.Find(ObjectName)?.GetComponent<BlackMask>();

    /// <summary>Runs once at the end of the next from-black fade, then is cleared.</summary>
    public static event OnMaskAnimCompleteDelegate OnAnimFromBlackComplete { add => _OnAnimFromBlackComplete.Add(value); remove => _OnAnimFromBlackComplete.Remove(value); }

    /// <summary>Runs once at the end of the next to-black fade, then is cleared.</summary>
    public static event OnMaskAnimCompleteDelegate OnAnimToBlackComplete { add => _OnAnimToBlackComplete.Add(value); remove => _OnAnimToBlackComplete.Remove(value); }

    /// <summary>Runs once at the end of the next to-and-from fade, then is cleared.</summary>
    public static event OnMaskAnimCompleteDelegate OnAnimFromToComplete { add => _OnAnimFromToComplete.Add(value); remove => _OnAnimFromToComplete.Remove(value); }

    /// <summary>The black image that fades (scene value; the image on this object unless set).</summary>
    public Image image;

    /// <summary>The mask's opacity now, 0 to 1.</summary>
    public float Alpha => image != null ? image.color.a : 0f;

    protected override void Awake()
    {
        Singleton<BlackMask>.Set(this);
        if (image == null) image = GetComponentInChildren<Image>(true);
        Deactivate();
    }

    public void Activate() => gameObject.SetActive(true);

    public void Deactivate() => gameObject.SetActive(false);

    /// <summary>From opaque black to clear over time seconds; then the callback and the event (which deactivates the mask).</summary>
    public void PlayAnimFromBlack(float time, PlayAnimFromBlackCompleteDelegate callback = null)
    {
        Activate();
        SetAlpha(1f);
        Fade(0f, time).OnComplete(() =>
        {
            callback?.Invoke();
            if (FireAndClear(_OnAnimFromBlackComplete)) Deactivate();
        });
    }

    /// <summary>From clear to opaque black over time seconds; the mask stays black.</summary>
    public void PlayAnimToBlack(float time)
    {
        Debug.LogError("PlayAnimToBlack");
        Activate();
        SetAlpha(0f);
        Fade(1f, time).OnComplete(() =>
        {
            FireAndClear(_OnAnimToBlackComplete);
            Debug.LogError("OnComplete");
        });
    }

    /// <summary>From clear to black over time seconds and back to clear over as long; then the event (which deactivates the mask).</summary>
    public void PlayAnimFromToBlack(float time)
    {
        Activate();
        SetAlpha(0f);
        Tween.Sequence().SetTarget(this)
            .Append(Fade(1f, time))
            .Append(Fade(0f, time))
            .OnComplete(() =>
            {
                if (FireAndClear(_OnAnimFromToComplete)) Deactivate();
            });
    }

    Tweener Fade(float to, float time) =>
        Tween.To(() => Alpha, SetAlpha, to, time).SetEase(Ease.Linear).SetTarget(this);

    void SetAlpha(float alpha)
    {
        if (image == null) return;
        image.color = Color.black.WithAlpha(alpha);
        image.raycastTarget = alpha > 0f;
    }

    /// <summary>Runs the event's handlers and clears it; false when it had none.</summary>
    static bool FireAndClear(AddOnceEvent<OnMaskAnimCompleteDelegate> handlers)
    {
        var h = handlers.Handlers;
        if (h == null) return false;
        handlers.Clear();
        h();
        return true;
    }
}
