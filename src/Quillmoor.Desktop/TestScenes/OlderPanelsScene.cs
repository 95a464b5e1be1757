using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Shell;

namespace Quillmoor.Desktop;

/// <summary>
/// The school scene with one of its older panels, which nothing in play opens, opened over it a second
/// after the start: the simple settings panel ("oldsettings") or the paged city panel ("citypages").
/// </summary>
public sealed class OlderPanelsScene : TestScene
{
    public const string SettingsName = "oldsettings";
    public const string CityPagesName = "citypages";

    readonly string name;

    public OlderPanelsScene(string name) => this.name = name;

    public override string Name => name;

    public override void Build()
    {
        BuildSchoolPastTutorial();
        new GameObject("OlderPanelOpener").AddComponent<OlderPanelOpener>().cityPages = name == CityPagesName;
    }

    public override void Report(TextWriter output)
    {
        if (name == CityPagesName)
        {
            var city = EngineObject.FindObjectOfType<CityPanelController>(true);
            output.WriteLine($"{{\"cityPages\":{(city != null && city.IsPanelOpening() ? "true" : "false")},\"page\":{city?.page ?? -1}}}");
            return;
        }
        var settings = SettingPanelController.Instance;
        output.WriteLine($"{{\"oldSettings\":{(settings != null && settings.IsPanelOpening() ? "true" : "false")}}}");
    }
}
