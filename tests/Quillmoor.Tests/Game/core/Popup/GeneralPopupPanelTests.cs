/*
 * Checks the popup of the school scene: which buttons a layout shows, how the getters choose among
 * them and what closes it. A test boots the school and calls Init with a layout, which fills the
 * lists of shown buttons and drops handlers that earlier callers added. Only the last test opens
 * the popup and clicks through the canvas; the others work on the buttons directly.
 */
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Game.core.Popup;

public class GeneralPopupPanelTests : SchoolSceneTest
{
    static GeneralPopupPanel Popup => GeneralPopupPanel.Instance;

    static string[] Names(IEnumerable<Component> items) => items.Select(i => i.name).ToArray();

    /// <summary>
    /// Button names are separated by spaces, in order from left to right. The last row casts a
    /// number that gets no buttons at all, not an exception.
    /// </summary>
    [Theory]
    [InlineData(GeneralPopupPanel.Type.yes, "MidYesBtn", "", false)]
    [InlineData(GeneralPopupPanel.Type.yes_no, "LeftYesBtn", "RightNoBtn", false)]
    [InlineData(GeneralPopupPanel.Type.yes_yes, "LeftYesBtn RightYesBtn", "", false)]
    [InlineData(GeneralPopupPanel.Type.no_yes, "RightYesBtn", "LeftNoBtn", false)]
    [InlineData(GeneralPopupPanel.Type.yes_close, "MidYesBtn", "", true)]
    [InlineData(GeneralPopupPanel.Type.yes_no_close, "LeftYesBtn", "RightNoBtn", true)]
    [InlineData(GeneralPopupPanel.Type.yes_yes_close, "LeftYesBtn RightYesBtn", "", true)]
    [InlineData(GeneralPopupPanel.Type.no_yes_close, "RightYesBtn", "LeftNoBtn", true)]
    [InlineData((GeneralPopupPanel.Type)8, "", "", false)]
    public void EachLayoutShowsItsButtonsAndListsThemLeftToRight(GeneralPopupPanel.Type type, string yes, string no, bool close)
    {
        BootSchool();
        Popup.Init(type);

        // Without RemoveEmptyEntries an empty text would split into one empty name, and a layout
        // with no such button would expect one.
        var expectedYes = yes.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var expectedNo = no.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(expectedYes, Names(Popup.ActivedYesBtnList));
        Assert.Equal(expectedNo, Names(Popup.ActivedNoBtnList));
        Assert.Equal(close, Popup.GetCloseButton().gameObject.activeSelf);
        // Looks at the active flags of all buttons, since the lists could be right while a button
        // of an earlier layout still showed. Both sides are sorted because order was checked
        // above.
        var shown = Popup.YesBtnList.Concat(Popup.NoBtnList).Where(b => b.gameObject.activeSelf);
        Assert.Equal(expectedYes.Concat(expectedNo).OrderBy(n => n), Names(shown).OrderBy(n => n));
        // Each label is its own button's text.
        for (var i = 0; i < expectedYes.Length; i++)
            Assert.True(Popup.GetYesButtonText(i).transform.IsChildOf(Popup.GetYesButton(i).transform));
        for (var i = 0; i < expectedNo.Length; i++)
            Assert.True(Popup.GetNoButtonText(i).transform.IsChildOf(Popup.GetNoButton(i).transform));
        if (expectedYes.Length == 0) Assert.Null(Popup.GetYesButton(0));
        if (expectedNo.Length == 0) Assert.Null(Popup.GetNoButtonText(0));
    }

    [Fact]
    public void IndicesAreClampedToTheShownButtons()
    {
        BootSchool();
        Assert.Null(Popup.GetYesButton(0));
        Popup.Init(GeneralPopupPanel.Type.yes_no);
        // One yes button is shown, so index 5 is clamped to 0, as is -2 for the no button below;
        // with no button shown the answer is null.
        Assert.Same(Popup.LeftYesBtn, Popup.GetYesButton(5));
        Assert.Same(Popup.RightNoBtn, Popup.GetNoButton(0));
        Assert.Same(Popup.RightNoBtn, Popup.GetNoButton(-2));
        Popup.Init(GeneralPopupPanel.Type.yes);
        Assert.Null(Popup.GetNoButton(0));
        Assert.Same(Popup.MidYesBtnTitle, Popup.GetYesButtonText(3));
    }

    [Fact]
    public void ASecondInitDropsTheHandlersTheCallerAddedAndKeepsTheScenesOwn()
    {
        BootSchool();
        var calls = new List<string>();
        // A persistent listener belongs to the scene and survives Init, while one added with
        // AddListener lasts only until the next Init.
        Popup.LeftYesBtn.onClick.AddPersistentListener(() => calls.Add("scene"));
        Popup.Init(GeneralPopupPanel.Type.yes_yes);
        Popup.GetYesButton(0).onClick.AddListener(() => calls.Add("first caller"));
        Popup.Init(GeneralPopupPanel.Type.yes_yes);
        Assert.Equal(new[] { "LeftYesBtn", "RightYesBtn" }, Names(Popup.ActivedYesBtnList));
        Popup.GetYesButton(0).onClick.AddListener(() => calls.Add("second caller"));
        Popup.GetYesButton(0).onClick.Invoke();
        Assert.Equal(new[] { "scene", "second caller" }, calls);
    }

    [Fact]
    public void AButtonClosesThePopupOnlyWhenItsHandlerHidesIt()
    {
        BootSchool();
        Popup.Init(GeneralPopupPanel.Type.yes_no_close);
        Popup.GetTitleText().text = "Title";
        Popup.GetMainText().text = "Text";
        var yes = 0;
        Popup.GetYesButton(0).onClick.AddListener(() => { yes++; Popup.Hide(); });
        Popup.DefaultOpen();
        Game.RunFor(0.4);

        const string window = "Canvas/Popups/GeneralPopupPanel/Window/";
        // These two buttons have no handler here: the clicks land, but the popup stays open.
        Assert.True(Game.Click(window + "RightNoBtn"));
        Assert.True(Game.Click(window + "CloseBtn"));
        Game.RunFor(0.3);
        Assert.True(Popup.IsPanelOpening());

        Assert.True(Game.Click(window + "LeftYesBtn"));
        Game.RunFor(0.3);
        Assert.Equal(1, yes);
        Assert.False(Popup.IsPanelOpening());
        Assert.False(Manager.Mask.activeSelf);
    }
}
