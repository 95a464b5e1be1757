using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Hosting;
using Quillmoor.Progression;

namespace Quillmoor.Tests.Game.progression.Tutorial;

/// <summary>Base of the tutorial's tests: the school booted with the tutorial on, and helpers that read and tap its dialogue.</summary>
public abstract class TutorialTest : SchoolPanelsTest
{
    protected UserGuideController Guide => UserGuideController.Instance;
    protected UserGuidePanel Panel => UserGuidePanel.Instance;
    protected bool DialogueOpen => Panel.Dialog.activeSelf;
    protected string Line => Panel.Content.text;

    protected void StartTutorial(Action beforeBoot = null)
    {
        TutorialOn = true;
        StartSchool(new GameHostOptions(), beforeBoot);
    }

    /// <summary>A school past the first-session guide (and, when asked, past steps 2 and 3), with the tutorial on.</summary>
    protected void StartPastFirstSession(bool step2Done = false, bool step3Done = false, Action more = null) => StartTutorial(() =>
    {
        PlayerPrefs.SetInt(UserGuideController.Step1Key, 1);
        PlayerPrefs.SetInt(UserGuideController.NewUserAddMoneyKey, 1);
        PlayerPrefs.SetInt(UserGuideController.NewUserAddMagicKey, 1);
        if (step2Done) PlayerPrefs.SetInt(UserGuideController.Step2Key, 1);
        if (step3Done) PlayerPrefs.SetInt(UserGuideController.Step3Key, 1);
        more?.Invoke();
    });

    /// <summary>Runs until the dialogue shows this line typed out, failing with what it shows instead.</summary>
    protected void RunUntilLine(string key, double seconds = 90)
    {
        var text = GameConfig.GetTranslation(key);
        Assert.True(Game.RunUntil(() => DialogueOpen && Line == text && Panel.mStringDisplayer.IsFinish(), seconds),
            $"the dialogue does not show \"{key}\"; it is {(DialogueOpen ? "open" : "closed")} with \"{Line}\"; command {NewGuideHelper.command}; errors:\n{string.Join("\n", Errors())}");
    }

    /// <summary>Taps the dialogue box through the real input path.</summary>
    protected void TapDialogue()
    {
        Assert.True(Game.Click("Canvas/UserGuidePanel/Guide/Dialog"), "the tap on the dialogue did not land on it");
    }

    /// <summary>Waits for a line, then taps it away.</summary>
    protected void Dismiss(string key, double seconds = 90)
    {
        RunUntilLine(key, seconds);
        TapDialogue();
    }

    protected static bool IsIsolated(GameObject button) =>
        button.transform.parent == UserGuidePanel.Instance.BlockClickMask.transform && button.CompareTag(UserGuideController.HandTag);
}
