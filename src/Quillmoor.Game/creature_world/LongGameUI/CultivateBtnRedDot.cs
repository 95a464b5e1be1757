using Quillmoor.Core;

namespace Zedurad;

/// <summary>The cultivation button's red dot: on while the first offered cultivation is affordable.</summary>
public sealed class CultivateBtnRedDot : SingletonMonoBehavior<CultivateBtnRedDot>
{
    protected override void Start()
    {
        ZeduradPanelHelper.Instance?.AddToUpdatePerSec(Check);
        Check();
    }

    void Check()
    {
        if (ZeduradCultivationController.instance?.IsRedDotShown() == true) Show();
        else Hide();
    }

    public void Show()
    {
        if (!gameObject.activeSelf) gameObject.SetActive(true);
    }

    public void Hide()
    {
        if (gameObject.activeSelf) gameObject.SetActive(false);
    }
}
