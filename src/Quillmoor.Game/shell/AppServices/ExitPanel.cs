using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Shell;

/// <summary>The exit dialog's view: its title, its text and the quit and stay buttons with their captions.</summary>
public class ExitPanel : Behaviour
{
    public Text PanelTitle, Desc, ExitBtnTitle, NoExitBtnTitle;
    public Button ExitBtn, NoExitBtn;
}
