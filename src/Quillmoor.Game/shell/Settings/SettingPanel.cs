using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Shell;

/// <summary>The view of the older settings panel: the two switches with their on and off marks, and the link buttons.</summary>
public class SettingPanel : Behaviour
{
    public Text PanelTitle;
    public Button CloseBtn;
    public Button MusicBtn;
    public Text Music;
    public Text MusicStatus;
    public Button EffectBtn;
    public Text Effect;
    public Text EffectStatus;
    public GameObject MusicOn;
    public GameObject MusicOff;
    public GameObject EffectOn;
    public GameObject EffectOff;
    public Button FeedbackBtn;
    public Button FacebookBtn;
    public Button MailToBtn;
    public Button ChangeLangBtn;
}
