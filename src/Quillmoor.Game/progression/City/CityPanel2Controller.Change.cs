using System.Globalization;
using System.Numerics;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Social;
using Quillmoor.School;
using Quillmoor.Services;
using Quillmoor.Store;
using Quillmoor.Shell;

namespace Quillmoor.Progression;

/// <summary>
/// The city map panel and the city change: the unlock tap (or the island's voyage) leads to the
/// curtain, the payment, the reset of the school and the reload of the school scene in the new city.
/// </summary>
public partial class CityPanel2Controller
{
    /// <summary>The view on the same object, looked up on first use.</summary>
    CityPanel2 _cityPanel2;

    /// <summary>A city change started from the map is under way (until the reloaded scene's <see cref="InitUI"/>).</summary>
    public bool isRunningUnlockCity;

    public CityPanel2 cityPanel2 => _cityPanel2 ??= GetComponent<CityPanel2>();

    public override GameObject GetPanel() => cityPanel2?.gameObject;

    public override void ShowPanelAnim() => GameCanvasManager.ShowPanelWithoutAnim(GetPanel());

    public override void OnShow() => NewGuideHelper.SendCommand(NewGuideHelper.Command.OnOpenCityPanel);

    public override void HidePanelAnim() => GameCanvasManager.HidePanelWithoutAnim(GetPanel());

    protected override void Start() => Init();

    /// <summary>The school scene's start on behalf of the ladder: the map, then the arrival or the start report.</summary>
    public void Init()
    {
        InitUI();
        if (!IsGameSceneStartFromUnlockCity)
            ReportEnterGameScene();
        else
            PlayArrival();
        if (!IsReportDataVerseLogin)
        {
            IsReportDataVerseLogin = true;
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "UPTrace.UPTraceApi.Login FB.IsInitialized: {0}", SocialSdk.IsLoggedIn));
            Debug.Log(SocialSdk.IsLoggedIn ? "UPTrace.UPTraceApi.Login with the social account" : "UPTrace.UPTraceApi.Login GuestLogin");
        }
    }

    static void ReportEnterGameScene()
    {
        var sinceStart = Time.realtimeSinceStartupAsDouble;
        var e = Analytics.CreateEvent("enter_game_scene")
            .Record("t1", sinceStart - GameLoader.EnterLoadingCostTimeSec)
            .Record("t2", sinceStart);
        e.Send(AnalyticsEvent.ReportPlatform.Firebase);
        e.Send(AnalyticsEvent.ReportPlatform.AppsFlyer);
    }

    /// <summary>The arrival in a new city: celebration, the curtain (or the black mask) fades away, then the kept piggy-bank goods fly.</summary>
    static void PlayArrival()
    {
        SoundController.Instance?.PlaySFX(SFXType.celebration);
        var curtain = LoadingScenePanelController.Instance;
        if (LoadingScenePanelController.isChangeCity && curtain != null)
        {
            LoadingScenePanelController.isChangeCity = false;
            curtain.Hide(CardAnimationController.Instance.PlayCardChangeCity);
        }
        else
        {
            LoadingScenePanelController.isChangeCity = false;
            var mask = BlackMask.Instance;
            if (mask != null) mask.PlayAnimFromBlack(2f, CardAnimationController.Instance.PlayCardChangeCity);
            else CardAnimationController.Instance.PlayCardChangeCity();
        }
        IsGameSceneStartFromUnlockCity = false;
    }

    /// <summary>Builds the map's view once per scene.</summary>
    public override void InitUI()
    {
        isRunningUnlockCity = false;
        var view = cityPanel2;
        if (view == null) return;
        view.CloseBtn?.onClick.AddListener(OnClickCloseBtn);
        var n = HasUnlockCityNum;
        var count = Math.Min(MaxCityNum, view.items.Length);
        var cost = Tools.ConvertToReadableString(GetCityUnlockPrice(), "0.00");
        for (var i = 0; i < count; i++)
        {
            view.SetFactor(i, Tools.ConvertToReadableString(GetCityFactorByIndexWithoutDiamond(i), "0.0"));
            var item = view.items[i];
            if (item.UnlockCost != null) item.UnlockCost.text = cost;
            item.UnlockBtn?.onClick.AddListener(OnClickUnlockBtn);
            if (i == n - 1)
            {
                view.SetCurrentUsing(i);
                view.cityAvatarMovement?.SetAvatarToBeginPos(n - 1);
            }
            else if (i == n) view.SetNextCanUnlock(i);
            else if (i > n) view.SetCannotUnlock(i);
            else view.SetHasSold(i);
            var index = i;
            item.BigButton?.onClick.AddListener(() => OnClickCityIcon(index));
        }
    }

    /// <summary>Each opening: the next city's price and whether the money covers it, the scroll position and the road.</summary>
    public override void UpdateUI()
    {
        var view = cityPanel2;
        if (view == null) return;
        var n = HasUnlockCityNum;
        if (n < MaxCityNum && n < view.items.Length)
        {
            var next = view.items[n];
            var cost = Tools.ConvertToReadableString(GetCityUnlockPrice(), "0.00");
            if (next.UnlockCost != null) next.UnlockCost.text = cost;
            var press = next.UnlockBtn?.GetComponent<ButtonPressComponent>();
            if (press != null) press.interactable = Wallet.Money >= GetCityUnlockPrice();
            foreach (var item in view.items)
                if (item.UnlockCost != null) item.UnlockCost.text = cost;
        }
        view.SetYPos(n - 1);
        view.initDots(n - 1);
    }

    /// <summary>The map's unlock button: the first stage of the city change.</summary>
    public void OnClickUnlockBtn()
    {
        if (isRunningUnlockCity) return;
        var n = HasUnlockCityNum;
        Analytics.CreateEvent("ui_city_unlock_click").Record("i", (long)n).Send(AnalyticsEvent.ReportPlatform.Firebase);
        if (!CanUnlockNewCity) return;
        isRunningUnlockCity = true;
        var view = cityPanel2;
        if (view?.cityAvatarMovement != null)
        {
            view.cityAvatarMovement.Move(n - 1, OnAvatarMoveFinish);
            view.DotsTurnRedAnim(n - 1);
        }
        else
        {
            OnAvatarMoveFinish();
        }
    }

    public void OnClickCloseBtn()
    {
        SoundController.Instance?.PlaySFX(SFXType.button);
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnCloseCityPanel);
        Hide();
        cityPanel2?.cityDetailWindow?.HidePanelWithoutAnim();
    }

    public void OnClickCityIcon(int index)
    {
        Analytics.CreateEvent("ui_city_icon_click").Record("i", (long)index).Send(AnalyticsEvent.ReportPlatform.Firebase);
        var view = cityPanel2;
        var number = (index + 1).ToString(CultureInfo.InvariantCulture);
        view?.cityDetailWindow?.Open(index,
            GameConfig.GetTranslation("city_" + number),
            GameConfig.GetTranslation("city" + number + "_des"),
            view.GetCityIconSprite(index),
            Tools.ConvertToReadableString(GetCityFactorByIndexWithoutDiamond(index), "0.0"));
    }

    /// <summary>The second stage: the curtain comes down showing the next city, then the change runs.</summary>
    public void OnAvatarMoveFinish()
    {
        var curtain = LoadingScenePanelController.Instance;
        if (curtain == null)
        {
            OnBlackMaskAnimFinish();
            return;
        }
        curtain.Show(OnBlackMaskAnimFinish, HasUnlockCityNum);
    }

    public void OnBlackMaskAnimFinish() => UnlockNewCity();

    /// <summary>The third stage: pay, keep the piggy-bank goods, move the city number on, reset the school and reload it.</summary>
    public void UnlockNewCity()
    {
        if (!Wallet.CostMoney(GetCityUnlockPrice()))
        {
            // Refused under the curtain: lift it and give the map back, so the player is not left behind a black screen.
            Debug.LogWarning("CityPanel2Controller: the city change's payment was refused; the change stops");
            isRunningUnlockCity = false;
            LoadingScenePanelController.isChangeCity = false;
            LoadingScenePanelController.Instance?.Hide(null);
            return;
        }
        var items = PiggyBankController.instance.UnlockCity();
        CardAnimationController.Instance.PlayCardAddAnim(items, true, Vector3.Zero, null);
        HasUnlockCityNum += 1;
        StoreDataWrapper.BeginPakcageCountDown();
        ShopBase.ResetByChangeCity();
        Portal.ResetByChangeCity();
        Parking.ResetByChangeCity();
        Train.ResetByChangeCity();
        Wallet.ClearMoney();
        OfflinePanelController.RecordExitGameTimeStamp();
        OnUnlockNewCity?.Invoke();
        StudentManager.isChangeCity = true;
        StudentSave.Clear();
        IsGameSceneStartFromUnlockCity = true;
        // Every area's reset status goes to disk with the new city number, so a crash in the reload
        // cannot bring the old school into the new city.
        SavePoints.SaveGame();
        OfflinePanelController.OnLoadSceneTrigger();
        SceneManager.LoadScene(GameScenes.Game);
    }
}
