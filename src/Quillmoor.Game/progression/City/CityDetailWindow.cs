using System.Numerics;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>A city's detail window over the map (and the island's): name, description, icon and income factor.</summary>
public class CityDetailWindow : Behaviour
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

    public void InitUI()
    {
        CloseBtn?.onClick.AddListener(HidePanelAnim);
        if (Alert2 != null) Alert2.text = GameConfig.GetTranslation("city_tip");
    }

    /// <summary>Shows a city; ignored while the window is open.</summary>
    public void Open(int cityIndex, string name, string desc, string icon, string factor)
    {
        if (IsPanelOpening()) return;
        this.cityIndex = cityIndex;
        if (Title != null) Title.text = name;
        if (Desc != null) Desc.text = desc;
        if (CityIcon != null) CityIcon.sprite = icon;
        if (Factor != null) Factor.text = factor;
        if (Alert1 != null) Alert1.text = GameConfig.GetTranslation("city_income_des", "<color=#F4A101>" + factor + "</color>");
        ShowPanelAnim();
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
        if (CameraController.Instance != null) CameraController.Instance.UpdateActived = true;
        var mask = GameCanvasManager.Instance?.Mask;
        if (mask != null && mask.IsAlive()) mask.SetActive(false);
    }

    public bool IsPanelOpening() => GameCanvasManager.IsPanelOpening(gameObject);
}
