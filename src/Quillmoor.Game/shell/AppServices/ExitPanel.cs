using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>The exit dialog's view: its title, its text and the quit and stay buttons with their captions.</summary>
public class ExitPanel : Behaviour
{
    public Text PanelTitle, Desc, ExitBtnTitle, NoExitBtnTitle;
    public Button ExitBtn, NoExitBtn;
}
