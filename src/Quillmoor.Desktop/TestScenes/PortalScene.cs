using Quillmoor.School;

namespace Quillmoor.Desktop;

/// <summary>
/// The school scene with the portal panel opened over it once the school has started, three portals
/// built at different levels: the desktop tests look at its rows (in play nothing opens this panel).
/// </summary>
public sealed class PortalScene : TestScene
{
    public const string SceneName = "portals";

    public override string Name => SceneName;

    public override void Build()
    {
        BuildSchoolPastTutorial();
        new Quillmoor.Engine.GameObject("PortalPanelOpener").AddComponent<PortalPanelOpener>();
    }

    public override void Report(TextWriter output)
    {
        var panel = PortalPanelController.Instance;
        var rows = panel?.portalPanel.UpgradeItemList.Count ?? 0;
        var builds = panel?.portalPanel.BuildItemList.Count ?? 0;
        output.WriteLine($"{{\"portalPanel\":{(panel != null && panel.IsOpeningPanel ? "true" : "false")},\"upgradeRows\":{rows},\"buildRows\":{builds}}}");
    }
}
