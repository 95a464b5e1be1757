/*
 * Fills and drives the office panel from the lesson list and the wallet. On scene start it sizes
 * both scroll lists, writes the fixed texts, attaches the button listeners and fills the rows,
 * then registers a per-second refresh with the canvas manager. UpdateUI rewrites every changing
 * figure from the current lesson state, so no figures are stored here. Row k of either list stands
 * for ShopBase.ShopList[k], and that shared index ties rows, badges, unlock buttons and classrooms
 * together. Tab taps slide the view and then refresh it, while an unlock tap updates just its own
 * row and the scene.
 */
using System.Globalization;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.School;

/// <summary>
/// The president office: the president tab lists the eleven lessons and opens the next closed one in
/// order; the statistics tab shows the school's totals and a row per open lesson with the best and
/// the weakest marked. The scene sets it up once when the school starts and decides what opens it.
/// </summary>
public class PresidentAndAttributeController : PanelControllerBase
{
    /// <summary>The scene's office, or null.</summary>
    public static PresidentAndAttributeController Instance => Singleton<PresidentAndAttributeController>.Instance;

    /// <summary>
    /// Filled on the first read of the property below. While the lookup gives null, it is repeated
    /// on the next read.
    /// </summary>
    PresidentAndAttributePanel _view;

    /// <summary>The view on the same object.</summary>
    public PresidentAndAttributePanel presidentAndAttributePanel => _view ??= GetComponent<PresidentAndAttributePanel>();

    protected override void Awake() => OnLoadingSceneStart();

    public override void OnLoadingSceneStart() => Singleton<PresidentAndAttributeController>.Set(this);

    /// <summary>Sets the office up and adds its per-second refresh to the tick.</summary>
    public override void OnGameSceneStart()
    {
        // The lists must have their rows before AddUnlockEvents and UpdateUI go through them, so
        // InitUI sizes both lists first.
        InitUI();
        GameCanvasManager.Instance?.AddToUpdatePerSec(UpdateUIPerSec);
    }

    public override GameObject GetPanel() => presidentAndAttributePanel.gameObject;

    /// <summary>Opens the office on the president tab, placed at once.</summary>
    public void OpenPanelPresident()
    {
        // Show comes before the area is placed; true places it at once, where the tab taps pass
        // false to slide.
        Show();
        presidentAndAttributePanel.ShowPreisidentArea(true);
    }

    /// <summary>Opens the office on the statistics tab, placed at once.</summary>
    public void OpenPanelAttribute()
    {
        Show();
        presidentAndAttributePanel.ShowAttributeArea(true);
    }

    public override void InitUI()
    {
        var v = presidentAndAttributePanel;
        v.SetAttributeScrollViewNum(ShopBase.HasUnlockNum);
        v.SetPresidentScrollViewNum(ShopBase.ShopList.Count);
        v.PanelTitle.text = T("stats_title");
        v.PresidentTabText.text = v.PresidentTabText2.text = v.PresidentTitle.text = T("manage_head");
        v.PresidentDesc.text = T("manage_head_des");
        v.AttributeTabText.text = v.AttributeTabText2.text = v.AttributeTitle.text = T("stats_title");
        v.AttributeDesc.text = T("stats_des");
        AddEvents();
        AddUnlockEvents();
        UpdateUI();
    }

    public void AddEvents()
    {
        var v = presidentAndAttributePanel;
        Bind(v.PresidentTabBtn, OnClickPresidentTabBtn);
        Bind(v.PresidentTabBtn2, OnClickPresidentTabBtn);
        Bind(v.AttributeTabBtn, OnClickAttributeTabBtn);
        Bind(v.AttributeTabBtn2, OnClickAttributeTabBtn);
        Bind(v.CloseBtn, OnClickCloseBtn);
    }

    /// <summary>
    /// Needs the president rows to exist already, since it attaches one listener per row.
    /// </summary>
    public void AddUnlockEvents()
    {
        var rows = presidentAndAttributePanel.PresidentItems;
        for (var k = 0; k < rows.Count; k++)
        {
            // The lambda needs its own copy: the loop variable is shared, so without it every
            // button would pass the final k, equal to rows.Count.
            var index = k;
            // Each lambda holds a new captured index, so RemoveListener could not match one from
            // an earlier call. Clearing the whole list keeps one tap from unlocking twice after a
            // second InitUI.
            rows[k].UnlockBtn.onClick.RemoveAllListeners();
            rows[k].UnlockBtn.onClick.AddListener(() => OnUnlockBtnClick(index));
        }
    }

    /// <summary>
    /// Removing first keeps the listener single however often InitUI runs. This works because
    /// delegates made from the same method on the same object compare equal. A tab button absent
    /// from the scene is skipped.
    /// </summary>
    static void Bind(Button button, Action action)
    {
        if (button == null) return;
        button.onClick.RemoveListener(action);
        button.onClick.AddListener(action);
    }

    public override void UpdateUI()
    {
        var v = presidentAndAttributePanel;
        // The view must supply at least three totals. The label goes into Value and the figure
        // into Name.
        var totals = v.AttributeItemList;
        totals[0].Value.text = T("stats_per_std");
        totals[0].Name.text = Tools.ConvertToReadableString(ShopBase.GetTotalShopsPerCustomerProfit(), "0.00");
        totals[1].Value.text = T("stats_std_ing");
        totals[1].Name.text = (StudentManager.Instance?.domitoryStudentsCount ?? 0).ToString(CultureInfo.InvariantCulture);
        totals[2].Value.text = T("stats_test_time");
        totals[2].Name.text = Tools.ConvertSecToFormat2(ShopBase.GetTotalShopsPerCustomerStayTime());

        var n = ShopBase.HasUnlockNum;
        // Lessons can open after the list was sized. With 4 active rows and a fifth lesson open, 4
        // < 5 lays the list out for 5; otherwise the existing rows are kept and just refilled.
        if (v.AttributeItems.Count(r => r.gameObject.activeSelf) < n) v.SetAttributeScrollViewNum(n);
        var best = ShopBase.GetMaxProductPriceIndex();
        var weakest = ShopBase.GetMinProductPriceIndex();
        // Takes the open lessons to be the first n of ShopList, which holds while they are opened
        // in order.
        for (var k = 0; k < n && k < v.AttributeItems.Count; k++) FillLessonRow(v.AttributeItems[k], k, best, weakest);

        for (var k = 0; k < v.PresidentItems.Count && k < ShopBase.ShopList.Count; k++) FillPresidentRow(v.PresidentItems[k], k);
    }

    static void FillLessonRow(AttributeLessonItem row, int k, int best, int weakest)
    {
        var lesson = ShopBase.ShopList[k];
        row.LessonName.text = LessonNames.GetClassroomName(k);
        row.Level.text = lesson.status.item_1_level.ToString(CultureInfo.InvariantCulture);
        row.TeacherNum.text = T("stats_teachers");
        row.Speed.text = T("stats_duration");
        row.Magic.text = T("stats_fee");
        row.TeacherNumValue.text = lesson.status.item_2_level.ToString(CultureInfo.InvariantCulture) + "/5";
        row.SpeedValue.text = Tools.ConvertSecToFormat2(lesson.GetSingleEmployeePerCustomerWorkTimeSecWithoutBoost());
        row.MagicValue.text = Tools.ConvertToReadableString(lesson.GetProductSellValue(), "0.00");
        row.LessonIcon.sprite = LessonNames.GetClassroomIcon(k);
        row.LowProfitText.text = T("stats_less");
        row.highProfitText.text = T("stats_best_lesson");
        row.HighProfit.SetActive(k == best);
        // When both indexes name the same lesson, as with a single open one, it gets the best
        // badge alone.
        row.LowProfit.SetActive(k == weakest && k != best);
    }

    static void FillPresidentRow(PresidentScrollItem row, int k)
    {
        var lesson = ShopBase.ShopList[k];
        row.Title.text = LessonNames.GetClassroomName(k);
        row.Desc.text = LessonNames.GetClassroomDesc(k);
        row.LessonIconImg.sprite = LessonNames.GetClassroomIcon(k);
        if (lesson.IsUnlocked())
        {
            row.UnlockBtn.gameObject.SetActive(false);
            row.UnlockedImg.gameObject.SetActive(true);
            return;
        }
        row.UnlockBtn.gameObject.SetActive(true);
        row.UnlockedImg.gameObject.SetActive(false);
        row.UnlockPrice.text = Tools.ConvertToReadableString(lesson.GetUnlockCost(), "0.00");
        row.UnlockBtnText.text = T("manage_open");
        // The first lesson has no predecessor, and testing k == 0 first avoids reading index -1.
        // With lessons 0 to 2 open, row 3 depends on the money alone, while row 4 stays disabled.
        var previousOpen = k == 0 || ShopBase.ShopList[k - 1].IsUnlocked();
        row.UnlockBtn.interactable = Wallet.Money >= lesson.GetUnlockCost() && previousOpen;
        // Must follow the normal description set above, which it replaces; the next refresh after
        // the previous lesson opens brings that description back.
        if (!previousOpen) row.Desc.text = T("unlock_previous");
    }

    /// <summary>Opens lesson <paramref name="index"/> (paid; refused when the money is short) and shows it in the scene.</summary>
    public void OnUnlockBtnClick(int index)
    {
        Debug.Log("OnUnlockBtnClick index " + index);
        PlayButtonSound();
        var lesson = ShopBase.ShopList[index];
        // The result shows through IsUnlocked below, so a refused payment leaves the row with its
        // price and button.
        lesson.Unlock(false);
        var rooms = LessonsController.Instance?.lessonControllers;
        if (rooms != null && index < rooms.Count) rooms[index]?.UpdateUnlockStatus();
        MainSchoolController.Instance?.UpdateWall();

        var row = presidentAndAttributePanel.PresidentItems[index];
        var open = lesson.IsUnlocked();
        row.UnlockBtn.gameObject.SetActive(!open);
        row.UnlockedImg.gameObject.SetActive(open);
        if (open) return;
        row.UnlockPrice.text = Tools.ConvertToReadableString(lesson.GetUnlockCost(), "0.00");
        row.UnlockBtnText.text = T("manage_open");
        // The following lesson's row and the statistics are left to the next UpdateUI.
        row.UnlockBtn.interactable = Wallet.Money >= lesson.GetUnlockCost();
    }

    public void OnClickPresidentTabBtn()
    {
        Debug.Log("OnClickPresidentTabBtn");
        PlayButtonSound();
        var v = presidentAndAttributePanel;
        // PresidentTabBtn is the chosen look, active while the president area is showing, so a tap
        // then ends here, after the sound.
        if (v.PresidentTabBtn != null && v.PresidentTabBtn.gameObject.activeSelf) return;
        Debug.Log("OnClickPresidentTabBtn2");
        v.ShowPreisidentArea(false);
        UpdateUI();
    }

    public void OnClickAttributeTabBtn()
    {
        Debug.Log("OnClickAttributeTabBtn");
        PlayButtonSound();
        var v = presidentAndAttributePanel;
        // PresidentTabBtn2 is the president tab's plain look. OfficeTabLooks activates it while
        // the statistics are showing, so its being active means this tab is already chosen.
        if (v.PresidentTabBtn2 != null && v.PresidentTabBtn2.gameObject.activeSelf) return;
        Debug.Log("OnClickAttributeTabBtn2");
        v.ShowAttributeArea(false);
        UpdateUI();
    }

    public void ShowPresidentAreaBtns() { }

    public void ShowAttributeAreaBtns() { }

    public void OnClickCloseBtn()
    {
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnClosePresidentPanel);
        Hide();
        PlayButtonSound();
    }

    static void PlayButtonSound() => SoundController.Instance?.PlaySFX(SFXType.button);

    static string T(string key) => GameConfig.GetTranslation(key);
}
