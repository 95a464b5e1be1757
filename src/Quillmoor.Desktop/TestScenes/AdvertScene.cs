using Quillmoor.Platform.Ads;
using Quillmoor.Services;

namespace Quillmoor.Desktop;

/// <summary>
/// The school scene with the ship boost's offer opened a second after it started and its ad played a
/// second later: the desktop tests look at the offer window, then at the advert card over the game.
/// </summary>
public sealed class AdvertScene : TestScene
{
    public const string SceneName = "advert";

    public override string Name => SceneName;

    public override void Build()
    {
        // The scene skips the start-up chain, which is where the ad service comes up.
        if (!ADManager.hasInit) ADManager.init();
        BuildSchoolPastTutorial();
        new Quillmoor.Engine.GameObject("AdvertOpener").AddComponent<AdvertOpener>();
    }

    public override void Report(TextWriter output)
    {
        var offer = ADPopupController.Instance?.IsOpen == true;
        var advert = AdNetwork.Local?.Advert;
        output.WriteLine($"{{\"offer\":{Json(offer)},\"advert\":{Json(advert is { IsShowing: true })},\"countdown\":{advert?.CountdownSeconds ?? 0}}}");
    }

    static string Json(bool value) => value ? "true" : "false";
}
