using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>The not-enough-gems notice: shown for 3 s, then gone.</summary>
public class BuyFailPanel : Behaviour
{
    /// <summary>How long the notice stays.</summary>
    public const float ShowSeconds = 3f;

    /// <summary>The scene's notice, or null.</summary>
    public static BuyFailPanel Instance => Singleton<BuyFailPanel>.Instance;

    public Text Title;
    public Canvas canvas;
    public CanvasGroup canvasGroup;

    /// <summary>How many times the notice was opened since the scene was built.</summary>
    public int openCount { get; private set; }

    protected override void Awake()
    {
        Singleton<BuyFailPanel>.Set(this);
        canvas ??= GetComponent<Canvas>();
        canvasGroup ??= GetComponent<CanvasGroup>();
    }

    protected override void Start()
    {
        if (Title != null) Title.text = GameConfig.GetTranslation("gem_lack_title");
        Close();
    }

    protected override void OnDestroy() => Singleton<BuyFailPanel>.Clear(this);

    public bool IsOpen => canvas != null && canvas.enabled;

    /// <summary>Shows the notice; a 3 s fade of the alpha to 1 closes it at its end (a second open starts a second one).</summary>
    public void Open()
    {
        openCount++;
        if (canvas != null) canvas.enabled = true;
        if (canvasGroup == null)
        {
            Tween.DelayedCall(ShowSeconds, Close, false);
            return;
        }
        canvasGroup.alpha = 1f;
        Tween.To(() => canvasGroup.alpha, a => canvasGroup.alpha = a, 1f, ShowSeconds).SetTarget(this).OnComplete(Close);
    }

    public void Close()
    {
        if (canvasGroup != null) canvasGroup.alpha = 0f;
        if (canvas != null) canvas.enabled = false;
    }
}
