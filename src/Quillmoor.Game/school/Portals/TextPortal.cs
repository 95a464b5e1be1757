using System.Globalization;
using System.Numerics;
using Pellwright;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// A development screen for the portals' economy, for a scene of its own: it makes lessons 1 to 3 and
/// hires portals itself, one row per portal (150 units apart) with its level, upgrade cost, serving
/// speed and upgrade button, up to the most portals there can be. It makes models of its own, so it
/// must never stand in the school scene.
/// </summary>
public class TextPortal : Behaviour
{
    /// <summary>The mark a finished button shows.</summary>
    const string DoneMark = "X";

    public Button HireButton;
    public Text HireButtonText, PortalNumText, MaxPortalNumText, TotalSpeedText;

    /// <summary>The row template, with children "Level", "UpgradeCost", "ServeSpeed" and "UpgradeButton".</summary>
    public GameObject RowTemplate;

    public readonly List<GameObject> rows = new();

    protected override void Awake()
    {
        _ = new Lesson1Classroom();
        _ = new Lesson2Classroom();
        _ = new Lesson3Classroom();
        HireButton?.onClick.AddListener(Hire);
        Hire();
    }

    /// <summary>A new portal with the next id and its row under the previous one.</summary>
    public void Hire()
    {
        if (Portal.GetCurrentPortalNum() >= Portal.GetMaxHirePortalNum()) return;
        var portal = new Portal(Portal.GetCurrentPortalNum() + 1);
        portal.Unlock(true);
        if (RowTemplate != null)
        {
            var row = EngineObject.Instantiate(RowTemplate, RowTemplate.transform.parent);
            row.SetActive(true);
            if (row.transform is RectTransform rt) rt.anchoredPosition = new Vector2(300f, -150f * rows.Count);
            var button = row.transform.Find("UpgradeButton")?.GetComponent<Button>();
            button?.onClick.AddListener(() => Upgrade(portal, row));
            rows.Add(row);
            Fill(portal, row);
        }
        if (Portal.GetCurrentPortalNum() >= Portal.GetMaxHirePortalNum() && HireButton != null)
        {
            HireButton.interactable = false;
            if (HireButtonText != null) HireButtonText.text = DoneMark;
        }
        FillTotals();
    }

    void Upgrade(Portal portal, GameObject row)
    {
        Debug.Log("OnClickUpgradePortal");
        portal.Upgrade();
        Fill(portal, row);
        FillTotals();
    }

    void Fill(Portal portal, GameObject row)
    {
        Set(row, "Level", portal.GetLevel().ToString(CultureInfo.InvariantCulture));
        Set(row, "UpgradeCost", Tools.ConvertToReadableString(portal.GetUpgradeCost(), "0.00"));
        Set(row, "ServeSpeed", portal.GetServeCustomerSpeedPerMin().ToString(CultureInfo.InvariantCulture));
        if (!portal.isReachMaxLevel()) return;
        var button = row.transform.Find("UpgradeButton")?.GetComponent<Button>();
        if (button == null) return;
        button.interactable = false;
        var label = button.GetComponentInChildren<Text>(true);
        if (label != null) label.text = DoneMark;
    }

    void FillTotals()
    {
        if (PortalNumText != null) PortalNumText.text = Portal.GetCurrentPortalNum().ToString(CultureInfo.InvariantCulture);
        if (MaxPortalNumText != null) MaxPortalNumText.text = Portal.GetMaxHirePortalNum().ToString(CultureInfo.InvariantCulture);
        if (TotalSpeedText != null) TotalSpeedText.text = Portal.GetTotalServeCustomerSpeedPerMin().ToString(CultureInfo.InvariantCulture);
    }

    static void Set(GameObject row, string child, string value)
    {
        var text = row.transform.Find(child)?.GetComponent<Text>();
        if (text != null) text.text = value;
    }
}
