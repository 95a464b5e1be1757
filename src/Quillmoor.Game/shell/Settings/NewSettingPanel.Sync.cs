using PlayFabClient;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Social;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Services;
using Storage;

namespace Quillmoor.Shell;

// The social login, the name and id the social network asks for at its first login, and the cloud-sync
// area with its upload and download.
public partial class NewSettingPanel
{
    static void Report(string eventName) => Analytics.CreateEvent(eventName).Send(AnalyticsEvent.ReportPlatform.Firebase);

    void Overlay(bool on) => loadingPanel?.SetActive(on);

    public void OnClickFBLoginBtn()
    {
        Overlay(true);
        var login = Login.Instance;
        if (login == null) { AfterLogin(); return; }
        login.WaitForPlayFabInitComplete(_ =>
        {
            var facebook = FacebookManager.Instance;
            if (facebook == null) { AfterLogin(); return; }
            if (FacebookManager.IsLoggedIn)
            {
                Report("ui_setting_logout_click");
                facebook.Logout(_ => AfterLogin());
                return;
            }
            Report("ui_setting_login_click");
            facebook.Login(ok =>
            {
                if (!ok) { AfterLogin(); return; }
                login.LoginWithFacebook(_ => AfterLogin());
            });
        });
    }

    void AfterLogin()
    {
        if (!IsAlive()) return;
        UpdateLoginCaption();
        Overlay(false);
    }

    // ---- The social network's first login asks for a name and an id ----

    void AskProfile(Action<SocialProfile> answer)
    {
        if (profileArea == null || !IsAlive()) { answer(null); return; }
        pendingProfile = answer;
        if (profileName != null) profileName.text = "";
        if (profileId != null) profileId.text = SuggestedProfileId();
        profileArea.SetActive(true);
        profileName?.ActivateInputField();
    }

    /// <summary>A fresh id to offer: the player may keep it or type the one used on another device.</summary>
    static string SuggestedProfileId() => "qm" + Rng.Range(10000000, 99999999).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void OnProfileConfirm()
    {
        var name = profileName?.text?.Trim() ?? "";
        var id = profileId?.text?.Trim() ?? "";
        if (!SocialSdk.Valid(name, id))
        {
            profileName?.ActivateInputField();
            return;
        }
        EndProfile(new SocialProfile(name, id));
    }

    public void OnProfileCancel() => EndProfile(null);

    void EndProfile(SocialProfile profile)
    {
        profileArea?.SetActive(false);
        var answer = pendingProfile;
        pendingProfile = null;
        answer?.Invoke(profile);
    }

    // ---- Cloud sync ----

    public void OnClickSaveSyncBtn()
    {
        Report("ui_setting_language_click");
        settingArea?.SetActive(false);
        langArea?.SetActive(false);
        langConfirmArea?.SetActive(false);
        saveSyncArea?.SetActive(true);
        SetTitle("setting_sync_title");
        SyncButtons(false);
        SyncMessage(null);
        Overlay(true);
        var login = Login.Instance;
        if (login == null) { GameServiceAccount(); return; }
        login.WaitForPlayFabInitComplete(_ =>
        {
            if (!IsAlive()) return;
            if (!FacebookManager.IsLoggedIn) { GameServiceAccount(); return; }
            if (login.isLoginWithFacebook) { SyncReady("setting_sync_des4_android"); return; }
            login.LoginWithFacebook(ok =>
            {
                if (!IsAlive()) return;
                if (ok) SyncReady("setting_sync_des4_android");
                else GameServiceAccount();
            });
        });
    }

    void SyncReady(string messageKey)
    {
        SyncMessage(messageKey);
        SyncButtons(true);
        Overlay(false);
    }

    void GameServiceAccount()
    {
        if (Application.platform == "IPhonePlayer" && Login.Instance is { } login)
        {
            login.InitUserSocialAccount(ok =>
            {
                if (!IsAlive()) return;
                SyncMessage(ok ? "setting_sync_des4_ios" : "setting_sync_des3_ios");
                SyncButtons(ok);
                Overlay(false);
            });
            return;
        }
        SyncMessage("setting_sync_des3_android");
        SyncButtons(false);
        Overlay(false);
    }

    void SyncButtons(bool on)
    {
        if (saveSyncSaveButton != null) saveSyncSaveButton.interactable = on;
        if (saveSyncLoadButton != null) saveSyncLoadButton.interactable = on;
    }

    void SyncMessage(string key)
    {
        if (saveSyncInfoText != null) saveSyncInfoText.text = key == null ? "" : GameConfig.GetTranslation(key);
    }

    public void UploadSave()
    {
        Overlay(true);
        // Everything the upload reads is in the preferences first.
        SavePoints.SaveGame();
        var remote = RemoteSave.Instance;
        if (remote == null) { SyncDone(false); return; }
        remote.UploadSave(SyncDone);
    }

    void SyncDone(bool ok)
    {
        if (!IsAlive()) return;
        SyncMessage(ok ? "setting_sync_success" : "setting_sync_fail");
        Overlay(false);
    }

    public void DonwloadSave()
    {
        Overlay(true);
        var remote = RemoteSave.Instance;
        if (remote == null) { SyncDone(false); return; }
        remote.DownloadSave(ok =>
        {
            if (!ok) { SyncDone(false); return; }
            ResetAfterDownload();
            if (!IsAlive()) return;
            SyncMessage("setting_sync_success");
            FadeAndReload();
        });
    }

    /// <summary>
    /// What a successful download resets, in order: every cache of a saved value is marked unread, the
    /// state stores are loaded again, the card panel is rebuilt from them and the areas are written back;
    /// then the student file goes. Each step has a name so the order can be read (and checked) as a list.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Action Run)> DownloadResetSteps = new (string, Action)[]
    {
        ("FacebookManager.ClearInviteFBIDList", () => FacebookManager.Instance?.ClearInviteFBIDList()),
        ("Wallet.RefreshPlayerPrefs", Wallet.RefreshPlayerPrefs),
        ("AreaBase.LoadAllStatusFromLocal", AreaBase.LoadAllStatusFromLocal),
        ("QuestController.ResetPlayerPrefs", () => QuestController.Instance.ResetPlayerPrefs()),
        ("MainADData.ResetPlayerPrefs", () => MainADData.Instance.ResetPlayerPrefs()),
        ("GameTimeHelper.ResetPlayerPrefs", GameTimeHelper.ResetPlayerPrefs),
        ("Analytics.ResetPlayerPrefs", Analytics.ResetPlayerPrefs),
        ("StoreDataWrapper.ResetPlayerPrefs", Quillmoor.Store.StoreDataWrapper.ResetPlayerPrefs),
        ("CityPanel2Controller.ResetPlayerPrefs", CityPanel2Controller.ResetPlayerPrefs),
        // The creature world's model would write its old state over the downloaded one: it goes, with its
        // save handlers, before the stores are reloaded, and the next entry builds it from the reloaded store.
        ("ZeduradDataController.Drop", Zedurad.ZeduradDataController.Drop),
        ("StorageManager.ReloadStorage", () => StorageManager.instance?.ReloadStorage()),
        ("MagicCardPanelController.ResetCards", () => Quillmoor.Store.MagicCardPanelController.Instance?.ResetCards()),
        ("AreaBase.SaveAllStatusToLocal", AreaBase.SaveAllStatusToLocal),
        ("UserGuideController.SetDefaultValue", () => UserGuideController.Instance?.SetDefaultValue()),
        ("GiftLoadData.ResetPlayerPrefs", () => GiftLoadData.Instance.ResetPlayerPrefs()),
        ("SubscriptionData.ResetPlayerPrefs", () => Quillmoor.Store.SubscriptionData.Instance.ResetPlayerPrefs()),
        ("GemGiftData.ResetPlayerPrefs", () => GemGiftData.Instance.ResetPlayerPrefs()),
        ("ZeduradDataWarpper.ResetPlayerPrefs", Zedurad.ZeduradDataWarpper.ResetPlayerPrefs),
        ("StudentSave.Clear", StudentSave.Clear),
    };

    /// <summary>
    /// Runs the download's reset steps; the school's unload save is then told not to write the student file
    /// back, so the reloaded school starts from the downloaded residents alone.
    /// </summary>
    public static void ResetAfterDownload()
    {
        foreach (var (_, run) in DownloadResetSteps) run();
        // The school's unload save skips the student file after a deletion that a scene change follows.
        StudentManager.isChangeCity = true;
        SavePoints.Flush();
    }
}
