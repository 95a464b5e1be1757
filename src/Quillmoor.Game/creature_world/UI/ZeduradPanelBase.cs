using Quillmoor.Core;
using Quillmoor.Engine;

namespace Zedurad;

/// <summary>Base of the creature world's panel views: a title, a close button and show and hide through the panel service.</summary>
public abstract class ZeduradPanelBase<T> : SingletonMonoBehavior<T> where T : Behaviour
{
    public Text Title;

    /// <summary>May be absent.</summary>
    public Button CloseBtn;

    public virtual GameObject GetPanelGameObject() => gameObject;

    public virtual void Show() => ZeduradPanelHelper.Instance?.ShowPanelAnim(GetPanelGameObject());

    public virtual void Hide() => ZeduradPanelHelper.Instance?.HidePanelAnim(GetPanelGameObject());

    public virtual bool IsPanelOpening() => ZeduradPanelHelper.IsPanelOpening(GetPanelGameObject());

    public virtual bool IsPanelAnimating() => ZeduradPanelHelper.IsPanelAnimating(GetPanelGameObject());

    /// <summary>Makes the close button hide the panel.</summary>
    public void InitCloseBtnEvent()
    {
        if (CloseBtn != null) CloseBtn.onClick.AddListener(Hide);
    }
}
