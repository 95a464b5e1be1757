/*
 * Draws the rebirth panel from ZeduradRebornController and passes the player's clicks back to it.
 * UpdateUI rewrites everything and chooses the blocks; two per-second handlers then keep it
 * current, one watching for a change of readiness and one refreshing the running texts while the
 * panel is open. The rebirth button calls Reborn on the model and then refreshes the other
 * creature screens, while the speed-up ad ends the preparation through Accelerate. Timestamps and
 * earnings stay in the model, which is looked up again on each use.
 */
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Services;

namespace Zedurad;

/// <summary>
/// The rebirth panel: shows the preparation time and the earnings still needed, or once both are done
/// what the rebirth brings; a rewarded ad ends the preparation, and the rebirth button rebirths.
/// </summary>
public sealed class RevivePanelController : SingletonMonoBehavior<RevivePanelController>
{
    /// <summary>The readiness at the last per-second check.</summary>
    public bool LastSecIsReadyToReborn;

    /// <summary>A speed-up ad is under way.</summary>
    public bool click_limit;

    static RevivePanel View => RevivePanel.Instance;

    /// <summary>
    /// Null until the model is created and again after it is dropped, so callers check it before
    /// use.
    /// </summary>
    static ZeduradRebornController Reborn => ZeduradRebornController.instance;

    static string Readable(BigDecimal value) => Tools.ConvertToReadableString(value, "0.00");

    protected override void Start() => InitUI();

    void InitUI()
    {
        var v = View;
        if (v == null) return;
        SetText(v.Title, "mc_reincarnation_title");
        SetText(v.Desc, "mc_reincarnation_desc");
        SetText(v.PrepareTime, "mc_reincarnation_time");
        SetText(v.NeedMoney, "mc_reincarnation_money");
        SetText(v.ReviveBtnText, "mc_reincarnation_btn");
        if (v.PrepareADBtnTitle != null) v.PrepareADBtnTitle.text = GameConfig.GetTranslation("mc_reincarnation_speedup");
        UpdateUI();
        v.CloseBtn?.onClick.AddListener(v.Hide);
        v.PrepareADBtn?.onClick.AddListener(OnClickPrepareTimeADBtn);
        v.ReviveBtn?.onClick.AddListener(OnClickReviveBtn);
        var helper = ZeduradPanelHelper.Instance;
        helper?.AddToUpdatePerSec(OnStatusCheckPerSec);
        helper?.AddToUpdatePerSec(UpdateUIPerSec);
    }

    static void SetText(Text text, string key)
    {
        if (text != null) text.text = GameConfig.GetTranslation(key);
    }

    public void Show()
    {
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnOpenRevivePanel_zedurad);
        View?.Show();
        // The per-second text refresh skips a closed panel, so opening has to redraw it to replace
        // old values.
        UpdateUI();
    }

    public void Hide() => View?.Hide();

    public void OnClickCloseBtn()
    {
        Analytics.CreateEvent("mc_reincarnation_close_click").Send(AnalyticsEvent.ReportPlatform.Firebase);
        Hide();
    }

    /// <summary>Rewrites every part of the panel and switches its blocks by readiness.</summary>
    public void UpdateUI()
    {
        var v = View;
        var reborn = Reborn;
        if (v == null || reborn == null) return;
        if (v.CurrentIncome != null)
            v.CurrentIncome.text = GameConfig.GetTranslation("mc_reincarnation_buff_desc", Readable(reborn.GetCurrentRebornEffect()));
        // The model's count is already whole and capped, so the cast only drops the decimal type:
        // a multiplier of 2.7 gives 18 + 2 and reads 20.
        v.TotalGemReward?.SetText("+", ((long)reborn.GetRebornGainGemsCount()).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var ready = reborn.IsReadyToReborn();
        if (v.ReviveBtn != null)
        {
            v.ReviveBtn.interactable = ready;
            // The press component carries its own interactable flag, so both must be set alike.
            var press = v.ReviveBtn.GetComponent<ButtonPressComponent>();
            if (press != null) press.interactable = ready;
        }
        v.PrepareTimeObj?.SetActive(!ready);
        v.NeedMoneyObj?.SetActive(!ready);
        v.TotalObj?.SetActive(ready);
        // Once ready, the other two blocks have just been hidden, so their contents are left as
        // they are.
        if (ready)
        {
            WriteTotal(v, reborn);
            return;
        }
        // Not ready means at least one condition is open; time and earnings are tested separately,
        // so one block can show as finished while the other still waits.
        var prepared = reborn.IsPrepareTimeFinish();
        v.PrepareTimeFinishObj?.SetActive(prepared);
        v.PrepareTimeUnfinishObj?.SetActive(!prepared);
        if (!prepared) WritePrepareTime(v, reborn);
        var enough = reborn.IsMoneyEnough();
        v.NeedMoneyFinishObj?.SetActive(enough);
        v.NeedMoneyUnfinishObj?.SetActive(!enough);
        WriteNeedMoney(v, reborn);
    }

    static void WriteTotal(RevivePanel v, ZeduradRebornController reborn)
    {
        if (v.TotalHasMoney != null)
            v.TotalHasMoney.SetRawText(GameConfig.GetTranslation("mc_reincarnation_owned", v.TotalHasMoney.GetSpriteText("", Readable(reborn.GetCurrencyFromThisReborn()))));
        // With 400e12 earned against a need of 200e12, the growth is 2 / (0.5 + 0.002), about
        // 3.98.
        if (v.TotalExpectedIncome != null)
            v.TotalExpectedIncome.text = GameConfig.GetTranslation("mc_reincarnation_buff", Readable(reborn.GetNextRebornEffect()));
    }

    static void WritePrepareTime(RevivePanel v, ZeduradRebornController reborn)
    {
        // Whole-number division turns milliseconds into seconds and drops the rest: 10,799,999 ms
        // gives 10,799 s, and the last second before the end gives 0.
        if (v.PrepareTimeValue != null) v.PrepareTimeValue.text = Tools.ConvertSecToFormat4(reborn.GetRebornRemainWaitTimeInMs() / 1000);
    }

    static void WriteNeedMoney(RevivePanel v, ZeduradRebornController reborn)
    {
        if (!reborn.IsMoneyEnough())
        {
            // This branch runs only while the earnings do not exceed the need, so the difference
            // cannot be negative: 150e12 earned of 200e12 leaves 50e12. Exactly equal earnings
            // still land here and show zero, because the model asks for strictly more.
            v.NeedMoneyValue?.SetText(Readable(reborn.GetRebornNeededCurrency() - reborn.GetCurrencyFromThisReborn()), true, true);
            return;
        }
        if (v.NeedMoneyHasMoney != null)
            v.NeedMoneyHasMoney.SetRawText(GameConfig.GetTranslation("mc_reincarnation_owned", v.NeedMoneyHasMoney.GetSpriteText("", Readable(reborn.GetCurrencyFromThisReborn()))));
        if (v.NeedMoneyExpectedIncome != null)
            v.NeedMoneyExpectedIncome.text = GameConfig.GetTranslation("mc_reincarnation_buff", Readable(reborn.GetNextRebornEffect()));
    }

    /// <summary>The per-second texts while the panel is open; the blocks are switched by <see cref="OnStatusCheckPerSec"/>.</summary>
    void UpdateUIPerSec()
    {
        var v = View;
        var reborn = Reborn;
        if (v == null || reborn == null || !v.IsPanelOpening()) return;
        if (reborn.IsReadyToReborn())
        {
            WriteTotal(v, reborn);
            return;
        }
        // Once the time is over its text is no longer written, while the earnings can still grow
        // and are refreshed on every pass.
        if (!reborn.IsPrepareTimeFinish()) WritePrepareTime(v, reborn);
        WriteNeedMoney(v, reborn);
    }

    /// <summary>Every second, open or not: a change of readiness rewrites the whole panel.</summary>
    public void OnStatusCheckPerSec()
    {
        var reborn = Reborn;
        if (reborn == null) return;
        var ready = reborn.IsReadyToReborn();
        // The flag starts false, so a model that is not ready at first causes no redraw here;
        // InitUI has already drawn that state. Later redraws happen on a switch in either
        // direction, such as back to not ready after a rebirth.
        if (ready == LastSecIsReadyToReborn) return;
        UpdateUI();
        LastSecIsReadyToReborn = ready;
    }

    /// <summary>The rebirth button; the tutorial's step and the refreshes run even when nothing happened.</summary>
    public void OnClickReviveBtn()
    {
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnRevive_zedurad);
        var reborn = Reborn;
        if (reborn != null)
        {
            // Reported before the rebirth, because Reborn sets the earned counter to zero and the
            // growth is computed from that counter.
            ZeduradAds.Report(Analytics.CreateEvent("mc_reincarnation_reincarnation_click").Record("m", reborn.GetNextRebornEffect().ToString()));
            // The model checks readiness again and changes nothing when it is not met; the
            // returned diamond count is not needed, since Reborn credits them itself.
            reborn.Reborn();
        }
        UserGuideController.Instance?.StepRevive_SetFinish();
        Hide();
        // These refreshes come after Reborn so that they read the currency, creatures, challenges
        // and cultivations it has reset.
        ZeduradMainPanelController.Instance?.UpdateUI();
        TopBanner.Instance?.UpdateUI();
        ChallengePanelController.Instance?.UpdateUI();
        CultivationPanelController.Instance?.UpdateUI();
        GiftData.Instance.ResetReward();
    }

    public void OnClickPrepareTimeADBtn() => PlayAD();

    AnalyticsEvent WithTimeAndGrowth(string name)
    {
        var reborn = Reborn;
        // Reads the time and growth at the moment of the call. PlayAD also hands this method to
        // the ad call as the event builder, so an event built later carries the values of that
        // later moment.
        return Analytics.CreateEvent(name).Record("t", reborn.GetRebornRemainWaitTimeInMs() / 1000).Record("m", reborn.GetNextRebornEffect().ToString());
    }

    /// <summary>The speed-up ad: ends the preparation when its reward is given.</summary>
    public void PlayAD()
    {
        if (click_limit || Reborn == null) return;
        ZeduradAds.Report(WithTimeAndGrowth("mc_ui_speedup_ad_btn_click"));
        var adFree = ADManagerConfig.isAdFree();
        if (!ZeduradAds.IsReady(ADManagerBase.RewardPlaceId.MCSpeedupAd, adFree))
        {
            ZeduradAds.ShowNotReady();
            return;
        }
        // Set only after the readiness check, so a click without a ready ad does not lock the
        // button, and before the ad starts, so the closing callback can release it even if it runs
        // during the call.
        click_limit = true;
        ZeduradAds.PlayReported(ADManagerBase.RewardPlaceId.MCSpeedupAd, adFree, "speedup", WithTimeAndGrowth, Accelerate, () => click_limit = false);
    }

    /// <summary>The speed-up's reward: the preparation ends now.</summary>
    void Accelerate()
    {
        // The model moves the allowed moment to now before the redraw. If the earnings already
        // suffice, UpdateUI then switches straight to the ready block; otherwise only the
        // preparation shows as finished.
        Reborn?.Accelerate();
        UpdateUI();
        ZeduradMainPanelController.Instance?.UpdateUI();
    }
}
