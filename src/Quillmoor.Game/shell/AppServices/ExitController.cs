using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.Shell;

/// <summary>
/// The exit dialog that the device's back key opens: quitting from it saves the game first, the
/// other button closes it. The back key is refused while the tutorial blocks the screen or any panel
/// (the settings panel and this one too) is open.
/// </summary>
public class ExitController : PanelControllerBase
{
    /// <summary>The scene's exit dialog, or null.</summary>
    public static ExitController Instance => Singleton<ExitController>.Instance;

    ExitPanel _exitPanel;

    /// <summary>The texts and buttons are set up.</summary>
    public bool hasInit;

    /// <summary>The view on the same object.</summary>
    public ExitPanel exitPanel => _exitPanel ??= GetComponent<ExitPanel>();

    protected override void Awake() => Singleton<ExitController>.Set(this);

    protected override void OnDestroy() => Singleton<ExitController>.Clear(this);

    protected override void Start() => InitUI();

    public override GameObject GetPanel() => exitPanel != null ? exitPanel.gameObject : gameObject;

    public override void InitUI()
    {
        var v = exitPanel;
        if (v == null) return;
        v.PanelTitle.text = GameConfig.GetTranslation("exit_title");
        v.Desc.text = GameConfig.GetTranslation("exit_des");
        v.ExitBtnTitle.text = GameConfig.GetTranslation("exit_ok");
        v.NoExitBtnTitle.text = GameConfig.GetTranslation("exit_cancel");
        v.ExitBtn.onClick.RemoveListener(OnClickExit);
        v.ExitBtn.onClick.AddListener(OnClickExit);
        v.NoExitBtn.onClick.RemoveListener(OnClickNoExit);
        v.NoExitBtn.onClick.AddListener(OnClickNoExit);
        hasInit = true;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && CanOpen()) Show();
    }

    /// <summary>Whether the back key may open the dialog now.</summary>
    public bool CanOpen()
    {
        if (!hasInit) return false;
        var guide = UserGuideController.Instance;
        if (guide != null && guide.IsUIBlocking) return false;
        if (GameCanvasManager.Instance != null && GameCanvasManager.IsAnyPanelOpening()) return false;
        // The settings panel keeps its canvas itself, outside the canvas manager's registry; it is a panel all the same.
        if (NewSettingPanel.instance != null && NewSettingPanel.instance.IsAlive() && NewSettingPanel.instance.IsOpen) return false;
        return !IsPanelOpening();
    }

    /// <summary>Saves the game, then quits.</summary>
    public void OnClickExit()
    {
        SavePoints.SaveGame();
        Application.Quit();
    }

    public void OnClickNoExit() => Hide();
}
