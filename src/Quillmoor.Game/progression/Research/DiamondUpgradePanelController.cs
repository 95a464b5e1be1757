using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>
/// The retired research panel: built when a scene carries it, but nothing in the game shows it. Two
/// researches a line; each row's icon and bar colours cycle through the panel's lists.
/// </summary>
public class DiamondUpgradePanelController : Behaviour
{
    /// <summary>The panel's root (with its own canvas).</summary>
    public GameObject content;

    public Text Title;
    public Button CloseBtn;

    /// <summary>The rows, two per line: (researches + 1) / 2 lines.</summary>
    public List<DiamondPanelItem> Rows = new();

    public List<string> Icons = new(), Progress_bar = new(), Progress_bg = new();

    /// <summary>The scene's research panel, or null (no scene carries one).</summary>
    public static DiamondUpgradePanelController Instance => Singleton<DiamondUpgradePanelController>.Instance;

    protected override void Awake() => Singleton<DiamondUpgradePanelController>.Set(this);

    protected override void OnDestroy() => Singleton<DiamondUpgradePanelController>.Clear(this);

    /// <summary>The number of list lines: two researches a line.</summary>
    public static int LineCount => (DiamondUpgradeData.DiamondUpgradeConfigNum + 1) / 2;

    protected override void Start()
    {
        if (Title != null) Title.text = GameConfig.GetTranslation("gem_upgrade_title");
        CloseBtn?.onClick.AddListener(Hide);
        Refresh();
    }

    public void Hide()
    {
        SoundController.Instance?.PlaySFX(SFXType.button);
        content?.SetActive(false);
    }

    public void Refresh()
    {
        var count = Math.Min(Rows.Count, Math.Min(LineCount * 2, DiamondUpgradeData.Instance.DiamondUpgradeConfigs.Count));
        for (var i = 0; i < count; i++)
            Rows[i]?.Show(i, Pick(Icons, i), Pick(Progress_bar, i), Pick(Progress_bg, i));
    }

    static string Pick(List<string> list, int i) => list.Count == 0 ? "" : list[i % list.Count];
}
