using Quillmoor.Core;
using Quillmoor.Engine;

namespace Zedurad;

/// <summary>
/// Base of the creature world's panel views, on the game's one panel base: a title, a close button
/// and show and hide through the creature world's panel service. Each view publishes itself as the
/// single instance of its type.
/// </summary>
public abstract class ZeduradPanelBase<T> : PanelBase where T : Behaviour
{
    /// <summary>The view of type T created last, or null when there is none or it was destroyed.</summary>
    public static T Instance => Singleton<T>.Instance;

    /// <summary>Publishes this view as the instance. Derived views that override it call it first.</summary>
    protected override void Awake() => Singleton<T>.Set(this as T);

    public Text Title;

    /// <summary>May be absent.</summary>
    public Button CloseBtn;

    public virtual GameObject GetPanelGameObject() => gameObject;

    public override GameObject GetPanel() => GetPanelGameObject();

    public override void Show() => ZeduradPanelHelper.Instance?.ShowPanelAnim(GetPanelGameObject());

    public override void Hide() => ZeduradPanelHelper.Instance?.HidePanelAnim(GetPanelGameObject());

    public override bool IsPanelOpening() => ZeduradPanelHelper.IsPanelOpening(GetPanelGameObject());

    public override bool IsPanelAnimating() => ZeduradPanelHelper.IsPanelAnimating(GetPanelGameObject());

    /// <summary>Makes the close button hide the panel.</summary>
    public void InitCloseBtnEvent()
    {
        if (CloseBtn != null) CloseBtn.onClick.AddListener(Hide);
    }
}
