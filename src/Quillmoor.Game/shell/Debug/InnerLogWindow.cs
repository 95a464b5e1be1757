using System.Text;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Shell;

/// <summary>
/// The in-game log window: the last lines of the debug log, newest at the bottom, over the game. Its
/// button folds it to the button alone and opens it again. Lines may be logged from other threads, so
/// they are queued under a lock and shown on the main thread's next frame.
/// </summary>
public class InnerLogWindow : Behaviour
{
    /// <summary>How many lines the window shows.</summary>
    public const int MaxLines = 14;

    /// <summary>Longer lines are cut to this many characters.</summary>
    public const int MaxLineLength = 110;

    public Text LogText;
    public GameObject Body;
    public Button FoldBtn;

    readonly Queue<string> lines = new();
    readonly List<string> incoming = new();
    readonly StringBuilder sb = new();
    Action<LogLevel, string> listener;
    bool changed;

    /// <summary>The lines shown now, oldest first.</summary>
    public IReadOnlyCollection<string> Lines => lines;

    protected override void Awake()
    {
        listener = OnLine;
        Debug.LineLogged += listener;
        FoldBtn?.onClick.AddListener(() => Body?.SetActive(!Body.activeSelf));
    }

    protected override void OnDestroy() => Debug.LineLogged -= listener;

    void OnLine(LogLevel level, string line)
    {
        var text = level == LogLevel.Info ? line : $"[{level}] {line}";
        var first = text.Split('\n')[0];
        if (first.Length > MaxLineLength) first = first[..MaxLineLength] + "…";
        lock (incoming) incoming.Add(first);
    }

    protected override void Update()
    {
        lock (incoming)
        {
            if (incoming.Count > 0)
            {
                foreach (var line in incoming) lines.Enqueue(line);
                incoming.Clear();
                changed = true;
            }
        }
        if (!changed) return;
        changed = false;
        while (lines.Count > MaxLines) lines.Dequeue();
        sb.Clear();
        foreach (var line in lines) sb.Append(line).Append('\n');
        if (LogText != null) LogText.text = sb.ToString();
    }
}
