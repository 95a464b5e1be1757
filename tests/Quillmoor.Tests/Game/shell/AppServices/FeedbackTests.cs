/*
 * Drives the feedback form from its opening to the files it leaves in the widget's folder. The
 * first test goes through real clicks and typed input, the second calls the controller's methods
 * directly and replaces the screen capture. Opening takes the picture, sending writes the text and
 * decides whether the picture stays, and closing without sending must leave nothing behind.
 */
using Quillmoor.Core;
using Quillmoor.Platform.Feedback;
using Quillmoor.Shell;

using Quillmoor.Tests.Game.core;

namespace Quillmoor.Tests.Game.shell.AppServices;

public class FeedbackTests : SchoolSceneTest
{
    static FeedBackPanelController Feedback => FeedBackPanelController.Instance;

    [Fact]
    public void TheFormOpensOverADarkBackgroundAndSavesTheTypedTextUnderFeedback()
    {
        BootSchool();
        Game.RunFor(1);
        Assert.True(Game.Click("Canvas/MainLayer/MainPanel/FeedbackBtn"));
        Game.RunFor(0.5);
        Assert.True(FeedbackWidget.IsOpen);
        Assert.True(Feedback.BlackBg.activeSelf);
        Assert.True(GameCanvasManager.IsPanelOpening(Feedback.Form));
        Assert.Equal(GameConfig.GetTranslation("feedback_title"), Feedback.Title.text);
        Assert.Equal(GameConfig.GetTranslation("feedback_screenshot"), Feedback.ScreenShotText.text);

        // Nothing clicks into the text field first, so this passes only if opening the form gave
        // it the focus. The ü checks that a character outside ASCII reaches the file intact.
        Quillmoor.Engine.Input.Scripted.Type("The train is late ü");
        Game.Step();
        Game.Step();
        Assert.Equal("The train is late ü", Feedback.FeedbackText.text);
        Assert.True(Game.Click("Canvas/FeedBackPanel/FeedbackForm/Frame/SendBtn"));
        Game.RunFor(0.5);

        var file = Assert.Single(Directory.GetFiles(FeedbackWidget.Folder, "*.txt"));
        Assert.Equal("The train is late ü", File.ReadAllText(file));
        // The headless host takes no picture: the text goes alone, with a line saying so.
        Assert.Empty(Directory.GetFiles(FeedbackWidget.Folder, "*.png"));
        Assert.Contains(Log, l => l.Contains("no picture of the screen"));
        Assert.False(FeedbackWidget.IsOpen);
        Assert.False(Feedback.BlackBg.activeSelf);
        Assert.False(GameCanvasManager.IsPanelOpening(Feedback.Form));
        Assert.Single(Firebase("ui_setting_feedback_send"));
    }

    [Fact]
    public void ThePictureTakenAtTheOpeningIsKeptBesideTheTextOnlyWhenAsked()
    {
        BootSchool();
        FeedbackWidget.CaptureScreen = path => { File.WriteAllBytes(path, new byte[] { 0x89, 0x50, 0x4E, 0x47 }); return true; };
        Feedback.Show();
        Feedback.FeedbackText.text = "with picture";
        Feedback.OnClickSend();
        var sent = Assert.Single(Directory.GetFiles(FeedbackWidget.Folder, "*.txt"));
        // Text and picture share one file name and differ only in the extension, which is what
        // links them.
        Assert.True(File.Exists(Path.ChangeExtension(sent, ".png")));

        Game.RunFor(1);
        Feedback.Show();
        // The picture was already taken by Show, so switching the option off now means that
        // sending has to discard it: two texts but still one picture.
        Feedback.ScreenShotToggle.isOn = false;
        Feedback.FeedbackText.text = "without";
        Feedback.OnClickSend();
        Assert.Equal(2, Directory.GetFiles(FeedbackWidget.Folder, "*.txt").Length);
        Assert.Single(Directory.GetFiles(FeedbackWidget.Folder, "*.png"));

        // Closed without sending: nothing is kept, not even the picture.
        Feedback.Show();
        Feedback.Hide();
        // Both sides are sorted because GetFiles promises no order.
        Assert.Equal(new[] { ".txt", ".txt", ".png" }.OrderBy(x => x), Directory.GetFiles(FeedbackWidget.Folder).Select(Path.GetExtension).OrderBy(x => x));
        Assert.False(Feedback.BlackBg.activeSelf);
    }
}
