using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>The daily gem gift's popup view; it is visible exactly while its canvas is enabled.</summary>
public class GemGiftPanel : Behaviour
{
    public Text Title, Gem, Desc, ADBtnTitle, ADLoadingText;
    public Button ADBtn, CloseBtn;
    public GameObject circleBarAnim;

    /// <summary>The indicator that an ad is still loading.</summary>
    public GameObject ADLoadingObj;

    Canvas Canvas => GetComponent<Canvas>();

    public bool IsVisible => Canvas is { enabled: true };

    public void Show()
    {
        if (Canvas != null) Canvas.enabled = true;
    }

    public void Hide()
    {
        if (Canvas != null) Canvas.enabled = false;
    }

    public void PlayADLoadingAnim() => ADLoadingObj?.SetActive(true);

    public void StopADLoadingAnim() => ADLoadingObj?.SetActive(false);
}
