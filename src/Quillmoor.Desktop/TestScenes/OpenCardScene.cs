using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Store;
using Quillmoor.Core;

namespace Quillmoor.Desktop;

/// <summary>
/// The whole game, started through its loading scene as usual; a second after the school starts the small
/// magic book is bought with gems and opened card by card, so opening, the card panel and the piggy banks
/// can be played in the window. A fresh data folder starts past the tutorial (its steps and grants marked
/// done, as a finished tutorial writes them), and the gems are topped up to the book's price.
/// </summary>
public sealed class OpenCardScene : TestScene
{
    public const string SceneName = "cards";

    public override string Name => SceneName;

    public override void Build()
    {
        if (!PlayerPrefs.HasKey(UserGuideController.Step1Key)) MarkTutorialDone();
        var opener = new GameObject("OpenCardOpener");
        EngineObject.DontDestroyOnLoad(opener);
        opener.AddComponent<OpenCardOpener>();
        SceneManager.LoadScene(GameScenes.Loading);
    }

    static void MarkTutorialDone()
    {
        foreach (var key in new[]
                 {
                     UserGuideController.Step1Key, UserGuideController.Step2Key, UserGuideController.Step3Key,
                     UserGuideController.StepStoreKey, UserGuideController.Step4Key, UserGuideController.StepCreatureKey,
                     UserGuideController.StepReviveKey, UserGuideController.NewUserAddMoneyKey, UserGuideController.NewUserAddMagicKey,
                 })
            PlayerPrefs.SetInt(key, 1);
        PlayerPrefs.SetString("isFristLogin", "false");
        PlayerPrefs.Save();
    }

    public override void Report(TextWriter output)
    {
        var view = OpenCardController.Instance;
        output.WriteLine($"{{\"openCard\":{(view != null && view.isShow ? "true" : "false")},\"opened\":{view?.curCardNum ?? 0}}}");
    }
}
