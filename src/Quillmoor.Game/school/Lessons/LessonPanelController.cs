using System.Globalization;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Services;

namespace Quillmoor.School;

/// <summary>
/// The lesson panel: the player upgrades one lesson's level, teachers and salary by tapping or holding
/// the buttons, reads its course, price, teaching time, teachers, waiting students and income, pages to
/// the neighbouring open lessons and opens the course list.
/// </summary>
public class LessonPanelController : PanelControllerBase
{
    /// <summary>Taps on the level button that bring up the hold reminder.</summary>
    const int TapsBeforeRemind = 5;

    /// <summary>After a reminder the count restarts this far below zero, so the next needs 105 taps.</summary>
    const int TapsAfterRemind = -100;

    /// <summary>The scene's lesson panel, or null.</summary>
    public static LessonPanelController Instance => Singleton<LessonPanelController>.Instance;

    /// <summary>A classroom was tapped: opens the lesson panel on it while the canvas manager's lesson gate is open.</summary>
    public static void OpenOnClassroomTap(int index)
    {
        Debug.Log("<color=red>OpenLessonPanel</color>");
        if (GameCanvasManager.Instance is not { canLessonPanelOpen: true }) return;
        Instance?.Open(index);
        PanelRegistry.PlayPanelSound();
        Analytics.CreateEvent("game_classroom_click").Record("i", index).Send(AnalyticsEvent.ReportPlatform.Firebase);
    }

    /// <summary>The classroom index shown.</summary>
    public int currentLessonIndex;

    /// <summary>Taps on the level button since the panel opened; -100 after a reminder.</summary>
    public int hasSingleClickNumFromOpenPanel;

    LessonPanel _lessonPanel;

    /// <summary>The view on the same object.</summary>
    public LessonPanel lessonPanel => _lessonPanel ??= GetComponent<LessonPanel>();

    ShopBase Lesson => ShopBase.ShopList[currentLessonIndex];

    protected override void Awake() => Singleton<LessonPanelController>.Set(this);

    protected override void Start() => InitUI();

    public override GameObject GetPanel() => lessonPanel.gameObject;

    /// <summary>Opens the panel on a classroom.</summary>
    public void Open(int index)
    {
        currentLessonIndex = index;
        Show();
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnOpenLessonPanel);
        hasSingleClickNumFromOpenPanel = 0;
    }

    public override void InitUI()
    {
        GameCanvasManager.Instance?.AddToUpdatePerSec(UpdateUIPerSec);
        if (GameConfig.GetMscConfigValue<bool>("debug_lesson_upgrade_an_change_scene"))
            ShopBase.OnLessonUpgrade += RefreshAllRooms;

        var v = lessonPanel;
        v.NextLesson.text = T("teach_next");
        v.Item1Name.text = T("clroom_upgrade");
        v.Item1Desc.text = T("clroom_des");
        v.Item2Name.text = T("teach_hire");
        v.Item2Desc.text = T("teach_hire_des");
        v.Item3Name.text = T("teach_salary");
        v.Item3Desc.text = T("teach_salary_des");
        v.ChangeLesson.text = T("clroom_change");
        v.Attr1Name.text = T("magic_total");
        v.Attr2Name.text = T("teach_process");
        v.Attr3Name.text = T("teach_num");
        v.Attr4Name.text = T("teach_queue");

        Bind(v.LessonBonusBtn, OnClickLessonBonusBtn);
        Bind(v.CloseBtn, OnClickCloseBtn);
        Bind(v.LeftButton, OnClickLeftBtn);
        Bind(v.RightButton, OnClickRightBtn);

        var level = Hold(v.Item1UpgradeButton);
        level.OnSingleClickTrigger = () => { UpgradeItem1(); InSingleClick(); };
        level.OnLongPressRepeatTrigger = () => { UpgradeItem1(); InLongPress(); };
        level.OnPressFinish = OnFinishUpgradeItem1;
        var teachers = Hold(v.Item2UpgradeButton);
        teachers.OnSingleClickTrigger = UpgradeItem2;
        teachers.OnLongPressRepeatTrigger = UpgradeItem2;
        teachers.OnPressFinish = OnFinishUpgradeItem2;
        var salary = Hold(v.Item3UpgradeButton);
        salary.OnSingleClickTrigger = UpgradeItem3;
        salary.OnLongPressRepeatTrigger = UpgradeItem3;
        salary.OnPressFinish = OnFinishUpgradeItem3;

        v.OnContentChange = UpdateUI;
    }

    static void Bind(Button button, Action handler)
    {
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(handler);
    }

    static ButtonPressComponent Hold(GameObject button) =>
        button.GetComponent<ButtonPressComponent>() ?? button.AddComponent<ButtonPressComponent>();

    static void RefreshAllRooms() => LessonsController.Instance?.UpdataAllLessonAllStatus(true, true);

    /// <summary>Every figure of the shown lesson.</summary>
    public override void UpdateUI()
    {
        var v = lessonPanel;
        var lesson = Lesson;
        var index = currentLessonIndex;
        var course = lesson.GetProductLastBounsLevelIndex();
        v.PanelTitle.text = LessonNames.GetClassroomName(index);
        var manager = GameCanvasManager.Instance;
        if (manager != null) v.LessonIcon.sprite = manager.GetLessonIcon(index, course);
        v.LessonName.text = LessonNames.GetLessonName(index, course);
        v.LessonDesc.text = LessonNames.GetLessonDesc(index, course);
        v.LessonLevel.text = "Lv." + Number(lesson.GetCurrentProductLevel());
        v.NextLessonLevel.text = "Lv." + Number(lesson.GetProductNextBounsLevel());
        v.NextLessonFactor.SetText("", "x" + Number(lesson.GetProductNextBounsFactor()));
        v.IncomePerMin.text = T("per_min", Tools.ConvertToReadableString(lesson.GetPerMinIncome(), "0.00"));
        v.Attr1Value.text = Tools.ConvertToReadableString(lesson.GetProductSellValue(), "0.00");
        v.Attr2Value.text = Tools.ConvertSecToFormat2(lesson.GetSingleEmployeePerCustomerWorkTimeSecWithoutBoost());
        v.Attr3Value.text = Number(lesson.GetCurrentEmployeeNum()) + "/5";
        v.Attr4Value.text = Number(WaitingStudents());

        var last = lesson.GetProductLastBounsLevel();
        var next = lesson.GetProductNextBounsLevel();
        // Equal thresholds (below the first) divide by zero: negative infinity or NaN, which the bar clamps to empty.
        var progress = (float)(lesson.GetCurrentProductLevel() - last) / (float)(next - last);
        v.CurrentLevelScrollbar.size = float.IsNaN(progress) ? 0f : progress;

        if (index < v.teacherSprites.Length) v.teacherImage.sprite = v.teacherSprites[index];

        ShowItem(v.Item1UpgradeButton, v.Item1UpgradeMaxImg, v.Item1ButtonTitle, v.Item1ButtonValue,
            lesson.isReachMaxProductLevel(), lesson.GetUpgradeProductLevelCost());
        ShowItem(v.Item2UpgradeButton, v.Item2UpgradeMaxImg, v.Item2ButtonTitle, v.Item2ButtonValue,
            lesson.isReachMaxEmployeeNum(), lesson.GetUpgradeEmployeeNumCost());
        ShowItem(v.Item3UpgradeButton, v.Item3UpgradeMaxImg, v.Item3ButtonTitle, v.Item3ButtonValue,
            lesson.isReachMaxEfficiencyLevel(), lesson.GetUpgradeEfficiencyLevelCost());

        v.Item3Level.text = Number(lesson.GetCurrentEfficiencyLevel());
        var bonus = lesson.GetUpgradeEfficiencyLevelBonus();
        v.Item3Precent.text = "+" + Number((int)(bonus * 100)) + "%";
        var maxBonus = lesson.GetMaxUpgradeEfficiencyLevelBonus();
        v.Item3ScrollBar.size = maxBonus > 0 ? (float)(bonus / maxBonus) : 0f;

        var open = ShopBase.HasUnlockNum;
        v.LeftButton.gameObject.SetActive(index > 0);
        v.RightButton.gameObject.SetActive(index < open - 1);
        v.ChangeLesson.gameObject.SetActive(open != 1);

        UpdateBtnStatus();
    }

    static void ShowItem(GameObject button, GameObject maxMark, Text title, Text value, bool atMax, double cost)
    {
        if (atMax)
        {
            button.SetActive(false);
            maxMark.SetActive(true);
            return;
        }
        title.text = T("upgrade_all");
        value.text = Tools.ConvertToReadableString(cost, "0.00");
        button.SetActive(true);
        maxMark.SetActive(false);
    }

    int WaitingStudents() => LessonsController.Instance?.getLessonById(currentLessonIndex)?.AssignQueueStudentsCount ?? 0;

    /// <summary>Each hold button takes presses only while the money covers its item's cost.</summary>
    public void UpdateBtnStatus()
    {
        var v = lessonPanel;
        var lesson = Lesson;
        var money = Wallet.Money;
        Hold(v.Item1UpgradeButton).interactable = money >= lesson.GetUpgradeProductLevelCost();
        Hold(v.Item2UpgradeButton).interactable = money >= lesson.GetUpgradeEmployeeNumCost();
        Hold(v.Item3UpgradeButton).interactable = money >= lesson.GetUpgradeEfficiencyLevelCost();
    }

    /// <summary>
    /// The panel's own per-second refresh (not the framework's full one): the waiting students and the
    /// buttons, only while the panel is open.
    /// </summary>
    public new void UpdateUIPerSec()
    {
        if (!IsPanelOpening()) return;
        lessonPanel.Attr4Value.text = Number(WaitingStudents());
        UpdateBtnStatus();
    }

    // ---- Upgrades ----

    /// <summary>One level; a course reached also lights the course icon.</summary>
    public void UpgradeItem1()
    {
        var lesson = Lesson;
        if (!lesson.UpgradeProductLevel(false)) return;
        PlayEffect("LessonUpgradeItem1");
        PlayEffect("LessonLevelBar");
        if (lesson.GetProductLastBounsLevel() == lesson.GetCurrentProductLevel()) PlayEffect("LessonIcon");
        SoundController.Instance?.PlaySFX(SFXType.upgrade);
        UpdateUI();
        lessonPanel.attr1Anim?.Play();
    }

    /// <summary>One more teacher.</summary>
    public void UpgradeItem2()
    {
        if (!Lesson.UpgradeEmployeeNum(false)) return;
        SoundController.Instance?.PlaySFX(SFXType.upgrade);
        PlayEffect("LessonUpgradeItem2");
        UpdateUI();
        lessonPanel.attr3Anim?.Play();
    }

    /// <summary>One salary level.</summary>
    public void UpgradeItem3()
    {
        if (!Lesson.UpgradeEfficiencyLevel()) return;
        SoundController.Instance?.PlaySFX(SFXType.upgrade);
        PlayEffect("LessonUpgradeItem3");
        PlayEffect("LessonUpgradeItem3Bar");
        UpdateUI();
    }

    static void PlayEffect(string id) => UIEffect.GetInstance(id)?.Play();

    public void OnFinishUpgradeItem1() => ReportPress("game_classroom_upgrade_click");

    public void OnFinishUpgradeItem2() => ReportPress("game_classroom_teacher_click");

    public void OnFinishUpgradeItem3() => ReportPress("game_classroom_salary_click");

    /// <summary>An accepted press ends: the lesson's figures after the upgrades, to Firebase and AppsFlyer.</summary>
    void ReportPress(string name)
    {
        var lesson = Lesson;
        var e = Analytics.CreateEvent(name)
            .Record("i", (long)currentLessonIndex)
            .Record("l", (long)lesson.GetCurrentProductLevel())
            .Record("c", (long)lesson.GetCurrentEmployeeNum())
            .Record("s", (long)lesson.GetCurrentEfficiencyLevel());
        e.Send(AnalyticsEvent.ReportPlatform.Firebase);
        e.Send(AnalyticsEvent.ReportPlatform.AppsFlyer);
    }

    // ---- Hold reminder ----

    /// <summary>A tap on the level button; the fifth brings up the reminder.</summary>
    public void InSingleClick()
    {
        hasSingleClickNumFromOpenPanel++;
        if (hasSingleClickNumFromOpenPanel < TapsBeforeRemind) return;
        lessonPanel.ShowRemindLongPress();
        hasSingleClickNumFromOpenPanel = TapsAfterRemind;
    }

    /// <summary>A repeat of a held level button: the player knows how to hold it.</summary>
    public void InLongPress() => lessonPanel.SetHasLongPressTrue();

    public void ResetSingleClickNum() => hasSingleClickNumFromOpenPanel = 0;

    // ---- Buttons ----

    public void OnClickLeftBtn()
    {
        // The button shows only with a lesson on that side.
        if (lessonPanel.isMoving || currentLessonIndex <= 0) return;
        SoundController.Instance?.PlaySFX(SFXType.button);
        currentLessonIndex--;
        lessonPanel.MoveRightAnim();
        Analytics.CreateEvent("game_classroom_last_click").Send(AnalyticsEvent.ReportPlatform.Firebase);
    }

    public void OnClickRightBtn()
    {
        if (lessonPanel.isMoving || currentLessonIndex >= ShopBase.HasUnlockNum - 1) return;
        SoundController.Instance?.PlaySFX(SFXType.button);
        currentLessonIndex++;
        lessonPanel.MoveLeftAnim();
        Analytics.CreateEvent("game_classroom_next_click").Send(AnalyticsEvent.ReportPlatform.Firebase);
    }

    /// <summary>Closes the panel; the classrooms then show their new stages and teachers with a fade and smoke.</summary>
    public void OnClickCloseBtn()
    {
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnCloseLessonPanel);
        Hide();
        SoundController.Instance?.PlaySFX(SFXType.button);
        RefreshAllRooms();
    }

    /// <summary>Opens the list of the lesson's courses.</summary>
    public void OnClickLessonBonusBtn()
    {
        LessonBounsItemPanel.Instance?.Open(currentLessonIndex);
        Analytics.CreateEvent("game_classroom_info_click")
            .Record("i", (long)currentLessonIndex)
            .Record("l", (long)Lesson.GetCurrentProductLevel())
            .Send(AnalyticsEvent.ReportPlatform.Firebase);
    }

    static string T(string key, params string[] args) => GameConfig.GetTranslation(key, args);

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
