using System.Globalization;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;

namespace Quillmoor.Progression;

/// <summary>
/// The friend-invite panel: how many friends the player has invited through the social network, the
/// income bonus each gives and their total, and a button that sends a new invitation. The invitation, the
/// list and the bonus are the social network manager's; the panel only shows them and refreshes after
/// every answer. It shows through the canvas manager's panel animation, outside the panel framework.
/// </summary>
public class InvitePanelController : Behaviour
{
    /// <summary>
    /// The bonus line: sprite 2 and the invited friends in purple, a blue "x", sprite 1 and the percent per
    /// friend with "=", then sprite 0 and the total percent in orange.
    /// </summary>
    public const string TMPFormatString =
        "<sprite=2><color=#CD64F9>{0}</color><color=#0072B3><space=0.1em>x<space=0.1em><sprite=1>{1}%=</color><sprite=0><color=#FFA52F>x{2}%</color>";


    /// <summary>The scene's panel, or null.</summary>
    public static InvitePanelController instance => Singleton<InvitePanelController>.Instance;

    /// <summary>The scene's panel, or null.</summary>
    public static InvitePanelController Instance => Singleton<InvitePanelController>.Instance;

    /// <summary>The panel's root (with its own canvas); the panel is open while it shows.</summary>
    public GameObject content;

    /// <summary>The bonus line.</summary>
    public Text descContent;

    /// <summary>The fixed texts: the title, the explanation (with the percent per friend) and the invite button's caption.</summary>
    public Text titleText, explainText, inviteBtnText;

    public Button closeBtn, inviteBtn;

    protected override void Awake()
    {
        Singleton<InvitePanelController>.Set(this);
        content?.SetActive(false);
        if (titleText != null) titleText.text = GameConfig.GetTranslation("invite_title");
        if (inviteBtnText != null) inviteBtnText.text = GameConfig.GetTranslation("invite_btn");
        closeBtn?.onClick.AddListener(OnClickClose);
        inviteBtn?.onClick.AddListener(OnClickInvite);
    }

    protected override void OnDestroy()
    {
        Singleton<InvitePanelController>.Clear(this);
    }

    /// <summary>Whether the panel is open.</summary>
    public bool IsOpen => content != null && content.activeSelf && content.GetComponent<Canvas>() is { enabled: true };

    /// <summary>Opens the panel with the panel animation, then fills it.</summary>
    public void Show()
    {
        if (content == null) return;
        GameCanvasManager.ShowPanelAnim(content);
        Refresh();
    }

    /// <summary>Fills the bonus line (and the explanation) from the social network manager's current numbers.</summary>
    public void Refresh()
    {
        var persons = FacebookManager.GetInvitedPersons();
        var percent = FacebookManager.GetBuffPercent();
        var total = FacebookManager.GetTotalBuffPercent();
        if (descContent != null) descContent.text = string.Format(CultureInfo.InvariantCulture, TMPFormatString, persons, percent, total);
        if (explainText != null) explainText.text = GameConfig.GetTranslation("invite_desc", percent.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Closes the panel with the panel animation.</summary>
    public void Hide()
    {
        if (content != null) GameCanvasManager.HidePanelAnim(content);
    }

    void OnClickClose()
    {
        SoundController.Instance?.PlaySFX(SFXType.button);
        Hide();
    }

    /// <summary>Sends an invitation; whatever its answer, the panel shows the manager's numbers afterwards.</summary>
    public void OnClickInvite()
    {
        SoundController.Instance?.PlaySFX(SFXType.button);
        var manager = FacebookManager.Instance;
        if (manager == null)
        {
            Debug.LogError("InvitePanelController,the social network is not there");
            Refresh();
            return;
        }
        manager.AppRequest(status =>
        {
            Debug.LogError("InvitePanelController,invite status " + status);
            if (IsAlive()) Refresh();
        });
    }
}
