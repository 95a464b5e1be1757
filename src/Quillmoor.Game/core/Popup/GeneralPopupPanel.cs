using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The general message box of the school scene: a title, a text, and one of eight button layouts
/// (up to three yes buttons and two no buttons in fixed places, optionally a close button). A caller
/// picks the layout with <see cref="Init"/>, writes the texts and labels, adds its click handlers and
/// opens it with <see cref="PanelControllerBase.Show"/>. The buttons close nothing on their own.
/// </summary>
public class GeneralPopupPanel : PanelControllerBase
{
    /// <summary>The button layouts; the "close" ones add the close button.</summary>
    public enum Type
    {
        yes = 0,
        yes_no = 1,
        yes_yes = 2,
        no_yes = 3,
        yes_close = 4,
        yes_no_close = 5,
        yes_yes_close = 6,
        no_yes_close = 7,
    }

    /// <summary>The scene's popup, or null when none was created or it was destroyed.</summary>
    public static GeneralPopupPanel Instance => Singleton<GeneralPopupPanel>.Instance;

    public Text Title;
    public Text Content;
    public Button CloseBtn;
    public Button LeftYesBtn, MidYesBtn, RightYesBtn;
    public Text LeftYesBtnTitle, MidYesBtnTitle, RightYesBtnTitle;
    public Button LeftNoBtn, RightNoBtn;
    public Text LeftNoBtnTitle, RightNoBtnTitle;

    /// <summary>Not used.</summary>
    public Image UpgradePanel;

    /// <summary>All yes buttons left, middle, right, and all no buttons left, right, with their labels; built on first use.</summary>
    public List<Button> YesBtnList;
    public List<Button> NoBtnList;
    public List<Text> YesBtnTitleList;
    public List<Text> NoBtnTitleList;

    /// <summary>The buttons of the current layout that are shown, left to right, and their labels; rebuilt by each <see cref="Init"/>.</summary>
    public readonly List<Button> ActivedYesBtnList = new();
    public readonly List<Button> ActivedNoBtnList = new();
    public readonly List<Text> ActivedYesBtnTitleList = new();
    public readonly List<Text> ActivedNoBtnTitleList = new();

    protected override void Awake() => Singleton<GeneralPopupPanel>.Set(this);

    /// <summary>The popup's own object is its view.</summary>
    public override GameObject GetPanel() => gameObject;

    /// <summary>
    /// Prepares a layout: hides every button, drops the click handlers callers added in code (those
    /// set in the scene stay), shows the layout's buttons and lists the shown ones left to right.
    /// A value outside the eight layouts shows no button. Does not open the popup.
    /// </summary>
    public void Init(Type type)
    {
        BuildBaseLists();
        foreach (var button in AllButtons())
        {
            if (button == null) continue;
            button.gameObject.SetActive(false);
            button.onClick.RemoveAllListeners();
        }
        foreach (var button in ButtonsOf(type))
            if (button != null) button.gameObject.SetActive(true);
        RebuildShown(YesBtnList, YesBtnTitleList, ActivedYesBtnList, ActivedYesBtnTitleList);
        RebuildShown(NoBtnList, NoBtnTitleList, ActivedNoBtnList, ActivedNoBtnTitleList);
    }

    /// <summary>The shown yes button at this place from the left (clamped); none when no yes button is shown.</summary>
    public Button GetYesButton(int index) => Clamped(ActivedYesBtnList, index);

    /// <summary>The shown no button at this place from the left (clamped); none when no no button is shown.</summary>
    public Button GetNoButton(int index) => Clamped(ActivedNoBtnList, index);

    /// <summary>The label of <see cref="GetYesButton"/> at the same place.</summary>
    public Text GetYesButtonText(int index) => Clamped(ActivedYesBtnTitleList, index);

    /// <summary>The label of <see cref="GetNoButton"/> at the same place.</summary>
    public Text GetNoButtonText(int index) => Clamped(ActivedNoBtnTitleList, index);

    public Button GetCloseButton() => CloseBtn;

    public Text GetMainText() => Content;

    public Text GetTitleText() => Title;

    /// <summary>Opens the popup (<see cref="PanelControllerBase.Show"/>).</summary>
    public void DefaultOpen() => Show();

    /// <summary>Closes the popup (<see cref="PanelControllerBase.Hide"/>).</summary>
    public void DefaultClose() => Hide();

    void BuildBaseLists()
    {
        YesBtnList ??= Distinct(LeftYesBtn, MidYesBtn, RightYesBtn);
        NoBtnList ??= Distinct(LeftNoBtn, RightNoBtn);
        YesBtnTitleList ??= Distinct(LeftYesBtnTitle, MidYesBtnTitle, RightYesBtnTitle);
        NoBtnTitleList ??= Distinct(LeftNoBtnTitle, RightNoBtnTitle);
    }

    static List<T> Distinct<T>(params T[] items) where T : class
    {
        var list = new List<T>();
        foreach (var item in items)
            if (item != null && !list.Contains(item)) list.Add(item);
        return list;
    }

    IEnumerable<Button> AllButtons()
    {
        yield return CloseBtn;
        foreach (var b in YesBtnList) yield return b;
        foreach (var b in NoBtnList) yield return b;
    }

    Button[] ButtonsOf(Type type) => type switch
    {
        Type.yes => new[] { MidYesBtn },
        Type.yes_no => new[] { LeftYesBtn, RightNoBtn },
        Type.yes_yes => new[] { LeftYesBtn, RightYesBtn },
        Type.no_yes => new[] { LeftNoBtn, RightYesBtn },
        Type.yes_close => new[] { MidYesBtn, CloseBtn },
        Type.yes_no_close => new[] { LeftYesBtn, RightNoBtn, CloseBtn },
        Type.yes_yes_close => new[] { LeftYesBtn, RightYesBtn, CloseBtn },
        Type.no_yes_close => new[] { LeftNoBtn, RightYesBtn, CloseBtn },
        _ => Array.Empty<Button>(),
    };

    /// <summary>The buttons of the list whose object is active, in list order, with the label at the same place.</summary>
    static void RebuildShown(List<Button> buttons, List<Text> titles, List<Button> shown, List<Text> shownTitles)
    {
        shown.Clear();
        shownTitles.Clear();
        for (var i = 0; i < buttons.Count; i++)
        {
            if (!buttons[i].gameObject.activeSelf) continue;
            shown.Add(buttons[i]);
            if (i < titles.Count) shownTitles.Add(titles[i]);
        }
    }

    static T Clamped<T>(List<T> list, int index) where T : class =>
        list.Count == 0 ? null : list[Math.Clamp(index, 0, list.Count - 1)];
}
