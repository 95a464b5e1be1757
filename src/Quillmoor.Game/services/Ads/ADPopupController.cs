using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.Services;

/// <summary>
/// Owner of the three timed ad boosts, one <see cref="BoostOffer"/> each (its clock, side button, offer state
/// and handlers). It gives each boost its "boosters" row, runs the bus and shops routines (the checkouts boost
/// is wired but never stepped), and is the panel of the offer window on its own object. The lessons and
/// portals read the shops and checkouts effect flags through <see cref="Instance"/>; the named handlers of
/// each boost are kept as one-line forwards to its offer.
/// </summary>
public class ADPopupController : PanelControllerBase
{
    /// <summary>Units a hidden side button sits right of its resting place.</summary>
    public const float HiddenOffsetX = BoostOffer.HiddenOffsetX;

    const float SetUpDelaySeconds = 2f;

    static readonly AddOnceEvent<Action> _OnBusWatchComplete = new();
    static readonly AddOnceEvent<Action> _OnShopsWatchComplete = new();
    static readonly AddOnceEvent<Action> _OnCheckoutsWatchComplete = new();

    /// <summary>The controller, or null when none was created or it was destroyed.</summary>
    public static ADPopupController Instance => Singleton<ADPopupController>.Instance;

    /// <summary>After the bus ad paid; a handler is held once.</summary>
    public static event Action OnBusWatchComplete { add => _OnBusWatchComplete.Add(value); remove => _OnBusWatchComplete.Remove(value); }

    /// <summary>After the shops ad paid; a handler is held once.</summary>
    public static event Action OnShopsWatchComplete { add => _OnShopsWatchComplete.Add(value); remove => _OnShopsWatchComplete.Remove(value); }

    /// <summary>After the checkouts ad paid; a handler is held once.</summary>
    public static event Action OnCheckoutsWatchComplete { add => _OnCheckoutsWatchComplete.Add(value); remove => _OnCheckoutsWatchComplete.Remove(value); }

    /// <summary>The ad ship's boost: its clock, side button, offer state and handlers.</summary>
    public BoostOffer Bus { get; private set; }

    /// <summary>The fast-teaching boost; its effect flag sets every classroom's teaching time to 0.3 s.</summary>
    public BoostOffer Shops { get; private set; }

    /// <summary>The fast-portals boost; its effect flag would make every portal serve 240 students a minute.</summary>
    public BoostOffer Checkouts { get; private set; }

    public BoostStatus BusBoostStatus => Bus.Status;
    public BoostStatus ShopsBoostStatus => Shops.Status;
    public BoostStatus CheckoutsBoostStatus => Checkouts.Status;

    /// <summary>The configurations were loaded again once the remote configuration was ready.</summary>
    public bool hasReloadRemoteConfig;

    /// <summary>The offer window's texts, picture and buttons, which its view on this object draws.</summary>
    public ADPopupWindow2 aDPopupWindow2 { get; } = new();

    /// <summary>The offer window is open (its canvas is on, also during its 0.1 s close).</summary>
    public bool IsOpen => IsPanelOpening();

    static ADPopup Bar => ADPopup.Instance;

    protected override void Awake()
    {
        Singleton<ADPopupController>.Set(this);
        if (ADPopup.Instance == null) gameObject.AddComponent<ADPopup>();
        Bus = new BoostOffer(this, BoostOfferKind.Bus, () => Bar.BusBtn) { WatchComplete = () => _OnBusWatchComplete.Handlers?.Invoke() };
        Shops = new BoostOffer(this, BoostOfferKind.Shops, () => Bar.ShopsBtn) { WatchComplete = () => _OnShopsWatchComplete.Handlers?.Invoke() };
        Checkouts = new BoostOffer(this, BoostOfferKind.Checkouts, () => Bar.CheckoutsBtn) { WatchComplete = () => _OnCheckoutsWatchComplete.Handlers?.Invoke() };
        LoadConfigs(GameConfig.GetGameDataJsonObject());
    }

    protected override void Start() => Invoke(DelayInit, SetUpDelaySeconds);

    /// <summary>The offer window's object: this controller's own.</summary>
    public override GameObject GetPanel() => gameObject;

    void LoadConfigs(JsonObject table)
    {
        Bus.Status.boostConfig = Row(table, "BUS");
        Shops.Status.boostConfig = Row(table, "SHOPS");
        Checkouts.Status.boostConfig = Row(table, "CHECKOUTS");
    }

    static BoostConfig2 Row(JsonObject table, string key)
    {
        if (table?["gameData"]?["boosters"]?[key] is JsonObject row) return BoostConfig2.From(row);
        Debug.LogError($"ADPopupController: the game data table has no \"boosters\" row \"{key}\"; the boost never shows");
        return new BoostConfig2();
    }

    /// <summary>Once the remote configuration is ready: the rows again, from the table it chooses (at most once).</summary>
    public void ReloadRemoteConfig()
    {
        if (!RemoteConfigManager.isInited || hasReloadRemoteConfig) return;
        hasReloadRemoteConfig = true;
        LoadConfigs(GameConfig.CheckAndGetGameDataJsonObject());
    }

    void DelayInit()
    {
        Bus.SetUp();
        Shops.SetUp();
        Checkouts.SetUp();
        StartCoroutine(Bus.Status.UpdateBoost());
        StartCoroutine(Shops.Status.UpdateBoost());
    }

    // ---- The named handlers of each boost, forwarding to its offer.

    public void Bus_OnBeginHide(float sec) => Bus.OnBeginHide(sec);
    public void Bus_OnHide(float sec) => Bus.OnHide(sec);
    public void Bus_OnBeginShow(float sec) => Bus.OnBeginShow(sec);
    public void Bus_OnShow(float sec) => Bus.OnShow(sec);
    public void Bus_OnBeginBoostEffectHappen() => Bus.OnBeginBoostEffectHappen();
    public void Bus_OnBoostEffectHappen(float sec) => Bus.OnBoostEffectHappen(sec);
    public void Bus_OnClickBoost() => Bus.OnClickBoost();
    public void Bus_ShowWindow() => Bus.ShowWindow();
    public void Bus_PlayAD() => Bus.PlayAD();
    public void Bus_OnClickClose() => Bus.OnClickClose();
    public void Bus_Close() => Bus.Close();
    public void Bus_ShakeAnimBegin() => Bus.ShakeAnimBegin();
    public void Bus_ShakeAnimPause() => Bus.ShakeAnimPause();
    public void Bus_RevertClickLimit() => Bus.RevertClickLimit();

    public void Shops_OnBeginHide(float sec) => Shops.OnBeginHide(sec);
    public void Shops_OnHide(float sec) => Shops.OnHide(sec);
    public void Shops_OnBeginShow(float sec) => Shops.OnBeginShow(sec);
    public void Shops_OnShow(float sec) => Shops.OnShow(sec);
    public void Shops_OnBeginBoostEffectHappen() => Shops.OnBeginBoostEffectHappen();
    public void Shops_OnBoostEffectHappen(float sec) => Shops.OnBoostEffectHappen(sec);
    public void Shops_OnEndBoostEffect() => Shops.OnEndBoostEffect();
    public void Shops_OnClickBoost() => Shops.OnClickBoost();
    public void Shops_ShowWindow() => Shops.ShowWindow();
    public void Shops_PlayAD() => Shops.PlayAD();
    public void Shops_OnClickClose() => Shops.OnClickClose();
    public void Shops_Close() => Shops.Close();
    public void Shops_ShakeAnimBegin() => Shops.ShakeAnimBegin();
    public void Shops_ShakeAnimPause() => Shops.ShakeAnimPause();
    public void Shops_RevertClickLimit() => Shops.RevertClickLimit();

    public void Checkouts_OnBeginHide(float sec) => Checkouts.OnBeginHide(sec);
    public void Checkouts_OnHide(float sec) => Checkouts.OnHide(sec);
    public void Checkouts_OnBeginShow(float sec) => Checkouts.OnBeginShow(sec);
    public void Checkouts_OnShow(float sec) => Checkouts.OnShow(sec);
    public void Checkouts_OnBeginBoostEffectHappen() => Checkouts.OnBeginBoostEffectHappen();
    public void Checkouts_OnBoostEffectHappen(float sec) => Checkouts.OnBoostEffectHappen(sec);
    public void Checkouts_OnEndBoostEffect() => Checkouts.OnEndBoostEffect();
    public void Checkouts_OnClickBoost() => Checkouts.OnClickBoost();
    public void Checkouts_ShowWindow() => Checkouts.ShowWindow();
    public void Checkouts_PlayAD() => Checkouts.PlayAD();
    public void Checkouts_OnClickClose() => Checkouts.OnClickClose();
    public void Checkouts_Close() => Checkouts.Close();
}
