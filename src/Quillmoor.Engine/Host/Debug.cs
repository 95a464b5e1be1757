namespace Quillmoor.Engine;

/// <summary>The debug log: lines go to standard error and to any listener (tests read them).</summary>
public static class Debug
{
    /// <summary>Called with each line and its level; tests and the desktop host listen here.</summary>
    public static event Action<LogLevel, string> LineLogged;

    /// <summary>When false, lines are not written to standard error (listeners still get them).</summary>
    public static bool WriteToConsole = true;

    static readonly HashSet<string> onceKeys = new();

    [StaticReset]
    static void ResetStatics()
    {
        LineLogged = null;
        WriteToConsole = true;
        lock (onceKeys) onceKeys.Clear();
    }

    public static void Log(object message) => Write(LogLevel.Info, message);
    public static void LogWarning(object message) => Write(LogLevel.Warning, message);
    public static void LogError(object message) => Write(LogLevel.Error, message);

    /// <summary>Logs a line only the first time this key is seen in the process.</summary>
    public static void LogOnce(string key, object message, LogLevel level = LogLevel.Warning)
    {
        lock (onceKeys)
        {
            if (!onceKeys.Add(key)) return;
        }
        Write(level, message);
    }

    static void Write(LogLevel level, object message)
    {
        var text = message?.ToString() ?? "null";
        if (WriteToConsole) Console.Error.WriteLine(level == LogLevel.Info ? text : $"[{level}] {text}");
        LineLogged?.Invoke(level, text);
    }
}
