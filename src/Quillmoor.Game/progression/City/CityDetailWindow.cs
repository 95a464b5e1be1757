using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>
/// A city's detail window: name, description, icon and income factor; opening and closing it with its
/// animation tells the tutorial. The map's window is this one; the island's adds the voyage's go button.
/// </summary>
public class CityDetailWindow : PanelBase
{
    public Button CloseBtn;
    public Text Title;
    public Text Desc;
    public Text Factor;
    public Text Alert1;
    public Text Alert2;
    public Image CityIcon;
    /// <summary>The city shown, from 0; -1 before the first opening.</summary>
    public int cityIndex = -1;

    /// <summary>
    /// Whether closing without the animation also hands the camera back and drops the canvas manager's
    /// background mask (the map's window, which stands over the map panel; the island's stands alone).
    /// </summary>
    protected virtual bool HideReleasesTheScene => true;

    public virtual void InitUI()
    {
        CloseBtn?.onClick.AddListener(HidePanelAnim);
        if (Alert2 != null) Alert2.text = GameConfig.GetTranslation("city_tip");
    }

    /// <summary>Shows a city; ignored while the window is open.</summary>
    public void Open(int cityIndex, string name, string desc, string icon, string factor)
    {
        if (IsPanelOpening()) return;
        Fill(cityIndex, name, desc, icon, factor);
        ShowPanelAnim();
    }

    /// <summary>Writes the city's texts and icon; the income line carries the factor in the highlight colour.</summary>
    protected void Fill(int cityIndex, string name, string desc, string icon, string factor)
    {
        this.cityIndex = cityIndex;
        if (Title != null) Title.text = name;
        if (Desc != null) Desc.text = desc;
        if (CityIcon != null) CityIcon.sprite = icon;
        if (Factor != null) Factor.text = factor;
        if (Alert1 != null) Alert1.text = GameConfig.GetTranslation("city_income_des", "<color=#F4A101>" + factor + "</color>");
    }

    public void ShowPanelAnim()
    {
        GameCanvasManager.ShowPanelAnim(gameObject);
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnCityPanelDetailWindowOpen);
    }

    public void HidePanelAnim()
    {
        GameCanvasManager.HidePanelAnim(gameObject);
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnCityPanelDetailWindowClose);
    }

    /// <summary>Closes at once, without the guide's report.</summary>
    public void HidePanelWithoutAnim()
    {
        transform.localScale = Vector3.Zero;
        var canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.enabled = false;
        if (!HideReleasesTheScene) return;
        if (CameraController.Instance != null) CameraController.Instance.UpdateActived = true;
        var mask = GameCanvasManager.Instance?.Mask;
        if (mask != null && mask.IsAlive()) mask.SetActive(false);
    }

    public override bool IsPanelOpening() => GameCanvasManager.IsPanelOpening(gameObject);

    // ---- the one panel framework: its members map onto this panel's own ----

    public override GameObject GetPanel() => gameObject;

    /// <summary>Opens the window as it stands (its city filled by <see cref="Open"/>).</summary>
    public override void Show() => ShowPanelAnim();

    public override void Hide() => HidePanelAnim();

    public override bool IsPanelAnimating() => GameCanvasManager.IsPanelAnimating(gameObject);
}
