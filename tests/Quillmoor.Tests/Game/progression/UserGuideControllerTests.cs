/*
 * Checks how creating a UserGuideController treats the save in three cases: tutorial closed, first
 * session unfinished, first step finished. LoadConfiguration prepares settings, PlayerPrefs and
 * student files, and MakeController then runs the controller's start, so a flag that should count
 * must be written between the two calls. The last test also shows that the controller holds the
 * flags it has read.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;

namespace Quillmoor.Tests.Game.progression;

public class UserGuideControllerTests : GameTest
{
    void LoadConfiguration(bool guideClosed)
    {
        Create();
        new GameObject(TextAssetHelper.ObjectName).AddComponent<TextAssetHelper>().UseGameAssets();
        GameConfig.init();
        // Overrides the loaded setting, so it must come after init.
        GameConfig.mscDataJsonObject["user_guide_close"] = guideClosed;
        PlayerPrefs.SetString("isFristLogin", "false");
        PlayerPrefs.SetString("last_login_time", "202701040900000000");
        PlayerPrefs.SetInt("total_login_day", 4);
        PlayerPrefs.SetString("Money", "1234");
        PlayerPrefs.SetInt("lesson1RoomStatus_dummy", 1);
        File.WriteAllText(StudentSave.FilePath, "students");
        // The backup is written too, because a wipe that left it behind would leave the old
        // students on disk.
        File.WriteAllText(StudentSave.FilePath + ".bak", "students");
    }

    static UserGuideController MakeController() =>
        new GameObject("UserGuideController").AddComponent<UserGuideController>();

    [Fact]
    public void WithTheTutorialClosedNothingIsWipedAndEveryStepReadsFinished()
    {
        LoadConfiguration(guideClosed: true);
        var guide = MakeController();
        Assert.Same(guide, UserGuideController.Instance);
        Assert.True(guide.IsMainStepsFinish);
        // None of these flags is in the save; they read as finished only because the tutorial is
        // closed.
        Assert.True(guide.Step4_IsFinish && guide.StepRevive_IsFinish && guide.NewUserAddMoney_IsGiven);
        Assert.Equal("1234", PlayerPrefs.GetString("Money"));
        Assert.True(File.Exists(StudentSave.FilePath));
    }

    [Fact]
    public void AnUnfinishedFirstSessionStartsFromAnEmptySaveKeepingTheLoginCounters()
    {
        LoadConfiguration(guideClosed: false);
        MakeController();

        // The full list proves that lesson1RoomStatus_dummy is gone, while Money and Diamond stand
        // there with starting values.
        Assert.Equal(new[] { "Diamond", "Money", "isFristLogin", "last_login_time", "total_login_day" }, PlayerPrefs.AllKeys());
        Assert.Equal("false", PlayerPrefs.GetString("isFristLogin"));
        Assert.Equal("202701040900000000", PlayerPrefs.GetString("last_login_time"));
        Assert.Equal(4, PlayerPrefs.GetInt("total_login_day"));
        Assert.Equal("0", PlayerPrefs.GetString("Money"));
        Assert.False(File.Exists(StudentSave.FilePath));
        Assert.False(File.Exists(StudentSave.FilePath + ".bak"));
    }

    [Fact]
    public void AFinishedFirstStepKeepsTheSaveAndFlagsAreReadAgainAfterSetDefaultValue()
    {
        LoadConfiguration(guideClosed: false);
        PlayerPrefs.SetInt("Step1_IsFinishStatus", 1);
        var guide = MakeController();
        Assert.Equal("1234", PlayerPrefs.GetString("Money"));
        Assert.True(guide.IsMainStepsFinish);
        Assert.False(guide.Step2_IsFinish);

        PlayerPrefs.SetInt("Step2_IsFinishStatus", 1);
        // Still false although the key is now 1: the controller answers from what it read at its
        // start, and only SetDefaultValue makes it read again.
        Assert.False(guide.Step2_IsFinish);
        guide.SetDefaultValue();
        Assert.True(guide.Step2_IsFinish);
    }
}
