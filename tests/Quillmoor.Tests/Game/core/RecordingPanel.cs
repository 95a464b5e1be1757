/*
 * Records each hook by name in Calls, and lets the two animation hooks go on to their base
 * versions so that the panel still opens and closes.
 */
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Game.core;

/// <summary>A panel controller that records the hooks the framework runs, in order.</summary>
public sealed class RecordingPanel : PanelControllerBase
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Sampled inside the hooks, because the canvas goes on after OnShow and off only after OnHide.
    /// </summary>
    public bool CanvasOnAtOnShow, CanvasOnAtOnHide;

    public override GameObject GetPanel() => gameObject;
    public override void OnShow() { Calls.Add("OnShow"); CanvasOnAtOnShow = Canvas.enabled; }
    public override void ShowPanelAnim() { Calls.Add("ShowPanelAnim"); base.ShowPanelAnim(); }
    public override void UpdateUI() { Calls.Add("UpdateUI"); }
    public override void HidePanelAnim() { Calls.Add("HidePanelAnim"); base.HidePanelAnim(); }
    public override void OnHide() { Calls.Add("OnHide"); CanvasOnAtOnHide = Canvas.enabled; }

    public Quillmoor.Engine.Canvas Canvas => GetComponent<Quillmoor.Engine.Canvas>();
}
