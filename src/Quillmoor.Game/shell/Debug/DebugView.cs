using System.Text;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Shell;

/// <summary>
/// The on-screen debug console, made once per process and kept across scenes: a button shows and hides
/// its panel, another clears it. Its buffer keeps about the last 10000 characters. In a build where
/// <see cref="AllowDebugging"/> is off it switches the log off for the whole game instead.
/// </summary>
public class DebugView : Behaviour
{
    /// <summary>Past this many characters the older half of the buffer goes.</summary>
    public const int MaxChars = 10000;

    static bool hasInit;
    static StringBuilder stringBuilder;

    [StaticReset]
    static void ResetStatics()
    {
        hasInit = false;
        stringBuilder = null;
        Instance = null;
    }

    /// <summary>The console, or null.</summary>
    public static DebugView Instance { get; private set; }

    public GameObject View;
    public Text DebugText;
    public Button ShowBtn, ClearBtn;

    /// <summary>Buttons without behaviour.</summary>
    public Button ADD1, ADD2;

    /// <summary>When false no log line is written any more (scene value).</summary>
    public bool AllowDebugging = true;

    /// <summary>The console's text.</summary>
    public static string Text => stringBuilder?.ToString() ?? "";

    protected override void Awake()
    {
        // Once per process: a console made by a later load of its scene goes away at once.
        if (hasInit)
        {
            Destroy(gameObject);
            return;
        }
        hasInit = true;
        if (!AllowDebugging)
        {
            Debug.WriteToConsole = false;
            gameObject.SetActive(false);
            return;
        }
        DontDestroyOnLoad(gameObject);
        Instance = this;
        ShowBtn?.onClick.AddListener(() => View?.SetActive(!View.activeSelf));
        ClearBtn?.onClick.AddListener(Clear);
        stringBuilder = new StringBuilder();
    }

    /// <summary>Writes the text to the log and to the console.</summary>
    public static void Log(string text)
    {
        Debug.Log(text);
        if (stringBuilder == null) return;
        ClearHalf();
        stringBuilder.Append("\n\n").Append(text);
        if (Instance?.DebugText != null) Instance.DebugText.text = stringBuilder.ToString();
    }

    public static void LogFormat(string format, params object[] args) => Log(string.Format(format, args));

    /// <summary>When the buffer holds more than <see cref="MaxChars"/> characters, drops its first half.</summary>
    public static void ClearHalf()
    {
        if (stringBuilder == null || stringBuilder.Length <= MaxChars) return;
        stringBuilder.Remove(0, stringBuilder.Length / 2);
    }

    /// <summary>Empties the buffer and the text.</summary>
    public static void Clear()
    {
        stringBuilder?.Clear();
        if (Instance?.DebugText != null) Instance.DebugText.text = "";
    }
}
