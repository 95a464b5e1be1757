using Quillmoor.Core;
using Quillmoor.Progression;
using Quillmoor.Services;
using static Quillmoor.Services.AnalyticsEvent.ReportPlatform;

namespace Zedurad;

/// <summary>
/// What the cultivation panel does, apart from drawing: its rows (the offered cultivations with effect,
/// price and button), which buttons can be pressed, one purchase or a waiting free cultivation on a row,
/// and buying every affordable one at once. The scene draws <see cref="Rows"/> and the button states.
/// </summary>
public sealed class CultivationShop
{
    /// <summary>One row as the panel draws it.</summary>
    public sealed class Row
    {
        public ZeduradCultivation cultivation;
        /// <summary>The picture of the buff's creature ("creature_0" for all creatures).</summary>
        public string icon;
        public string effectDesc;
        public string cost;
        public string buttonTitle;
        public bool interactable;
    }

    /// <summary>The panel's behaviour for the process.</summary>
    public static CultivationShop Instance => Singleton<CultivationShop>.Get(static () => new CultivationShop());

    /// <summary>Whether the panel is open; button states follow the currency only while it is.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The rows, row i showing offered cultivation i.</summary>
    public readonly List<Row> Rows = new();

    /// <summary>Whether the buy-all button can be pressed.</summary>
    public bool CultivateAllInteractable { get; private set; }

    /// <summary>Told after a row's purchase (the main screen refreshes its rows).</summary>
    public Action Cultivated;

    /// <summary>Told whenever the rows or the button states change (the panel redraws).</summary>
    public Action Changed;

    static ZeduradCultivationController Model => ZeduradCultivationController.instance
        ?? throw new InvalidOperationException("the creature world's model is not created");

    static bool FreeWaiting => FreeCultivationData.Instance.HasFreeCultivationChance;

    /// <summary>Opens the panel: tells the tutorial, then fills the rows and the button states.</summary>
    public void Show()
    {
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnOpenCultivationPanel_zedurad);
        IsOpen = true;
        UpdateUI();
    }

    /// <summary>Closes the panel.</summary>
    public void Hide() => IsOpen = false;

    /// <summary>The close button: closes, then reports.</summary>
    public void OnClickClose()
    {
        Hide();
        Analytics.CreateEvent("mc_culture_close_click").Send(Firebase);
    }

    /// <summary>Refreshes the rows and the button states (after a rebirth and when the free offer's panel closes).</summary>
    public void UpdateUI() => UpdateScrollView();

    /// <summary>Fills one row per offered cultivation, then the button states.</summary>
    public void UpdateScrollView()
    {
        var offered = Model.displayCultivations;
        while (Rows.Count < offered.Count) Rows.Add(new Row());
        if (Rows.Count > offered.Count) Rows.RemoveRange(offered.Count, Rows.Count - offered.Count);
        var title = GameConfig.GetTranslation(FreeWaiting ? "mc_culture_free" : "mc_culture_btn_text");
        for (var i = 0; i < offered.Count; i++)
        {
            var c = offered[i];
            var row = Rows[i];
            row.cultivation = c;
            row.icon = ZeduradDataWarpper.GetCreatureSprite(c.creatureId, false);
            row.effectDesc = ZeduradDataWarpper.GetBuffName(c.buffType, c.buffValue, c.creatureId);
            row.cost = Pellwright.Tools.ConvertToReadableString(c.GetCost(), "0.00");
            row.buttonTitle = title;
        }
        UpdateUIPerSec();
    }

    /// <summary>
    /// The button states, once a second: while open, each row can be pressed when a free cultivation waits,
    /// else when the currency covers its price. Buy-all needs no free cultivation waiting and at least one
    /// affordable row, so it is off while the panel is closed.
    /// </summary>
    public void UpdateUIPerSec()
    {
        var affordable = 0;
        if (IsOpen)
        {
            var free = FreeWaiting;
            foreach (var row in Rows)
            {
                if (free) { row.interactable = true; continue; }
                row.interactable = ZeduradDataWarpper.IsMoneyEnough(row.cultivation.GetCost());
                if (row.interactable) affordable++;
            }
        }
        CultivateAllInteractable = !FreeWaiting && affordable > 0;
        Changed?.Invoke();
    }

    /// <summary>A row's button: a waiting free cultivation buys it without cost and is used up; else it is paid.</summary>
    public void OnClickCultivate(int rowIndex)
    {
        if (rowIndex < 0 || rowIndex >= Rows.Count) return;
        var cultivation = Rows[rowIndex].cultivation;
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnCultivate_zedurad);
        Analytics.CreateEvent("mc_culture_culture_click").Record("i", cultivation.id).Send(Firebase);
        if (FreeWaiting)
        {
            Analytics.CreateEvent("mc_culture_free_click").Record("i", cultivation.id).Send(Firebase);
            cultivation.Buy(true);
            FreeCultivationData.Instance.HasFreeCultivationChance = false;
        }
        else
        {
            cultivation.Buy(false);
        }
        UpdateScrollView();
        Cultivated?.Invoke();
    }

    /// <summary>
    /// The buy-all button: every offered cultivation the currency covers, each compared with the currency
    /// before any purchase, bought in order; one the rest no longer covers is skipped.
    /// </summary>
    public void OnClickCultivateAll()
    {
        var affordable = Model.displayCultivations.Where(c => ZeduradDataWarpper.IsMoneyEnough(c.GetCost())).ToList();
        if (affordable.Count == 0) return;
        Analytics.CreateEvent("mc_culture_shortcuts_click").Record("i", affordable[^1].id).Send(Firebase);
        foreach (var cultivation in affordable) cultivation.Buy(false);
        UpdateScrollView();
    }
}
