/*
 * Drives the settings panel through its click handlers and checks the stored setting, the visible
 * texts and the state after a restart or scene reload. Music is a plain switch kept in
 * PlayerPrefs, while a new language takes effect by loading the school scene again, which replaces
 * the panel instance. The second class checks the steps that clear cached data after a saved game
 * has been downloaded, where the order of the steps matters.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Shell;

using Quillmoor.Tests.Game.core;

namespace Quillmoor.Tests.Game.shell.Settings;

public class NewSettingPanelTests : SchoolSceneTest
{
    /// <summary>
    /// Looked up on each use, because a language change reloads the scene and puts a new panel in
    /// place of the old one.
    /// </summary>
    static NewSettingPanel Panel => NewSettingPanel.instance;

    [Fact]
    public void TheSettingsButtonOpensThePanelOnItsSettingsAreaWithTheCurrentLanguageTickedFirst()
    {
        BootSchool();
        Game.RunFor(1);
        Assert.True(Game.Click("Canvas/MainLayer/MainPanel/SettingBtn"));
        // Gives the panel time to open before its state is read.
        Game.RunFor(0.5);
        Assert.True(Panel.IsOpen);
        Assert.True(Panel.settingArea.activeSelf);
        Assert.False(Panel.langArea.activeSelf || Panel.saveSyncArea.activeSelf);
        Assert.Equal(GameConfig.GetTranslation("setting_title"), Panel.titleText.text);
        Assert.Equal(14, Panel.langItems.Count);
        Assert.Equal(GameConfig.CurLang, Panel.langItems[0].langConfig.langId);
        // The filter keeps the ticked rows, so equality with a one-element array means that
        // exactly one language is ticked.
        Assert.Equal(new[] { Panel.checkedImg }, Panel.langItems.Where(i => i.langSwitchBtn.sprite == Panel.checkedImg).Select(i => i.langSwitchBtn.sprite));
        Assert.StartsWith("ID:", Panel.IDText.text);
        Panel.CopyUserIDToClipboard();
        Assert.Equal(UserInfo.ID, Application.clipboard);
    }

    [Fact]
    public void MusicOffIsStoredStopsTheMusicAndHoldsAtTheNextStart()
    {
        BootSchool();
        Panel.Show();
        Panel.OnClickMusicBtn();
        // The default of 1 means on, so a key that was never written would fail here: off must
        // really be stored.
        Assert.Equal(0, PlayerPrefs.GetInt("BGM_setting", 1));
        Assert.False(SoundController.IsBGMOn());
        Assert.Equal(GameConfig.GetTranslation("setting_off"), Panel.MusicBtnText.text);
        Assert.Equal("switch_off", Panel.MusicImage.sprite);
        Game.Quit();
        Restart();
        BootToGame();
        Assert.False(Panel.GetStatusBGM());
        // The same handler switches both ways; starting from the stored off, one click gives on.
        Panel.OnClickMusicBtn();
        Assert.True(Panel.GetStatusBGM());
        Assert.Equal(1, PlayerPrefs.GetInt("BGM_setting"));
    }

    [Fact]
    public void PickingALanguageAndConfirmingReloadsTheSchoolInItAndEveryTextFollows()
    {
        BootSchool();
        Panel.Show();
        Panel.OnClickLangBtn();
        Assert.True(Panel.langArea.activeSelf);
        Panel.langItems.Single(i => i.langConfig.langId == (int)GameConfig.LangEnum.Thai).OnClickLangBtn();
        // Thai has the language id 8, so this is the row just picked.
        Assert.Equal("checkbox_checked", Panel.langItems.Single(i => i.langConfig.langId == 8).langSwitchBtn.sprite);
        // Kept so that the wait below can tell the rebuilt panel from the one that is about to go.
        var old = Panel;
        Panel.OnLangConfirm();
        // The instance can be null between the two scenes, so the wait asks for a panel, a
        // different one, and the school as the active scene.
        Assert.True(Game.RunUntil(() => NewSettingPanel.instance != null && NewSettingPanel.instance != old && ActiveScene == GameScenes.Game, 10));
        Game.RunFor(3);
        Assert.Equal((int)GameConfig.LangEnum.Thai, GameConfig.CurLang);
        Assert.Equal("th", Text.Language);
        Assert.Equal("เพลง", Panel.MusicText.text);
        // The rebuilt list puts the current language first, so Thai has moved to the top row.
        Assert.Equal("ไทย", Panel.langItems[0].langName.text);
        Assert.Equal(GameConfig.GetTranslation("setting_title"), Panel.titleText.text);
        // The flag must be down again after the reload, or a later start would pass for one caused
        // by a settings change.
        Assert.False(NewSettingPanel.IsGameSceneStartFromChangeSetting);
    }

    [Fact]
    public void ConfirmingTheCurrentLanguageOnlyReturnsToTheSettingsArea()
    {
        BootSchool();
        Panel.Show();
        Panel.OnClickLangBtn();
        Panel.OnLangConfirm();
        // Long enough for a reload to show itself if one had wrongly been started.
        Game.RunFor(3);
        Assert.True(Panel.settingArea.activeSelf);
        Assert.Equal(GameScenes.Game, ActiveScene);
        Assert.False(NewSettingPanel.IsGameSceneStartFromChangeSetting);
    }

    [Fact]
    public void ALiveTextReadsItsTranslationAgainAfterALanguageChange()
    {
        BootSchool();
        var text = new GameObject("Probe").AddComponent<Text>();
        var util = text.gameObject.AddComponent<TranslateTextUtil>();
        util.translateKey = "setting_music";
        Game.RunFor(0.1);
        Assert.Equal("Music", text.text);
        GameConfig.CurLang = (int)GameConfig.LangEnum.Japanese;
        // Loads the table for CurLang, so the language has to be set first. The text changes only
        // when Refresh reads its key again.
        GameConfig.LoadTranslation();
        util.Refresh();
        Assert.Equal("音楽", text.text);
    }
}

/// <summary>
/// Calls the reset directly, with no download: the test itself makes the stored data differ from
/// what is in memory.
/// </summary>
public class DownloadResetTests : SchoolSceneTest
{
    [Fact]
    public void ADownloadResetsEveryCacheInOrderAndRebuildsTheCardPanelFromTheReloadedStores()
    {
        BootSchool();
        // Names and order are both compared, so a step added, dropped or moved fails here.
        // ReloadStorage has to precede ResetCards, because the cards are drawn from the reloaded
        // stores.
        Assert.Equal(new[]
        {
            "FacebookManager.ClearInviteFBIDList", "Wallet.RefreshPlayerPrefs", "AreaBase.LoadAllStatusFromLocal",
            "QuestController.ResetPlayerPrefs", "MainADData.ResetPlayerPrefs", "GameTimeHelper.ResetPlayerPrefs",
            "Analytics.ResetPlayerPrefs", "StoreDataWrapper.ResetPlayerPrefs", "CityPanel2Controller.ResetPlayerPrefs",
            "ZeduradDataController.Drop", "StorageManager.ReloadStorage", "MagicCardPanelController.ResetCards",
            "AreaBase.SaveAllStatusToLocal", "UserGuideController.SetDefaultValue", "GiftLoadData.ResetPlayerPrefs",
            "SubscriptionData.ResetPlayerPrefs", "GemGiftData.ResetPlayerPrefs", "ZeduradDataWarpper.ResetPlayerPrefs",
            "StudentSave.Clear",
        }, NewSettingPanel.DownloadResetSteps.Select(s => s.Name));

        // The "downloaded" store holds four copies of lesson 0's speed card; the panel still shows none.
        var card = Quillmoor.Store.CardController.instance.GetCard(Quillmoor.Store.Card.CardType.LessonSpeed, 0);
        // The 4 copies must be saved before the count in memory goes back to 0; disk and memory
        // then disagree, as they do after a download.
        global::Storage.StoreStorageController.instance.AddOwnedCardNum(card.id, 4);
        global::Storage.StorageManager.instance.SaveAllData(true);
        global::Storage.StoreStorageController.instance.Set("0", "ownedCardsNum", card.id);
        var panel = Quillmoor.Store.MagicCardPanelController.Instance;
        panel.ResetCards();
        // Lesson groups come first, so a lesson card's view sits at its card index.
        Quillmoor.Store.MagicCard View() => panel.magicCardPanel.magicCardPanelItems[CardIndex(card)];
        // View() fetches the item anew on each call, so the checks after the reset do not look at
        // a view from before it.
        Assert.False(View().Front.activeSelf);

        NewSettingPanel.ResetAfterDownload();
        // The front can show only if the reset read the 4 saved copies in place of the 0 in
        // memory.
        Assert.True(View().Front.activeSelf);
        Assert.Equal(card.GetCardLevel(4).ToString(), View().Level.text);
    }

    static int CardIndex(Quillmoor.Store.Card card) => Quillmoor.Store.StoreDataWrapper.GetCardIndexByID(card.id);
}
