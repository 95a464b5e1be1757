using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The canvas that shows the device's push registration token, in a box the tester can select and copy
/// it from. It starts hidden; the main screen's hidden debug button opens it. The token is shown here
/// only, never in the log.
/// </summary>
public class CanvasDebug : Behaviour
{
    /// <summary>The status once a token is known.</summary>
    public const string ReceivedStatus = "has received token";

    static string _token;

    [StaticReset]
    static void ResetStatics() => _token = null;

    /// <summary>The debug canvas, or null.</summary>
    public static CanvasDebug Instance => Singleton<CanvasDebug>.Instance;

    public Button CloseBtn;
    public InputField TokenInputField;
    public Text status;

    protected override void Awake()
    {
        Singleton<CanvasDebug>.Set(this);
        gameObject.SetActive(false);
    }

    protected override void OnDestroy() => Singleton<CanvasDebug>.Clear(this);

    protected override void Start()
    {
        CloseBtn?.onClick.AddListener(() => gameObject.SetActive(false));
        if (!string.IsNullOrEmpty(_token)) ShowToken();
    }

    /// <summary>The push registration token, kept for the process and shown by every canvas that starts later.</summary>
    public static string token
    {
        get => _token;
        set
        {
            _token = value;
            Instance?.ShowToken();
        }
    }

    void ShowToken()
    {
        if (TokenInputField != null) TokenInputField.text = _token ?? "";
        if (status != null) status.text = ReceivedStatus;
    }
}
