using System.Globalization;
using Quillmoor.Engine;

namespace Quillmoor.Platform.Feedback;

/// <summary>
/// The feedback widget: the game opens it, the player writes a text and may add a picture of the
/// screen, and what is sent is kept in the data folder's feedback/ (a text file, and a PNG of the same
/// name when the picture was added). The picture is taken when the widget opens, so it shows the game
/// and not the form. File names come from the clock only, never from what the player typed.
/// </summary>
public static class FeedbackWidget
{
    /// <summary>The folder under the data folder that keeps the feedback.</summary>
    public const string FolderName = "feedback";

    const string PendingShot = ".pending-screenshot.png";

    [StaticReset]
    static void ResetStatics()
    {
        OnFeedbackSent = null;
        OnOpened = null;
        OnClosed = null;
        CaptureScreen = null;
        IsOpen = false;
    }

    /// <summary>Feedback was sent; the argument is the text file it was kept in.</summary>
    public static event Action<string> OnFeedbackSent;

    public static event Action OnOpened;

    public static event Action OnClosed;

    /// <summary>Saves the screen as it is to a PNG at the path, true when it did (the window's host sets it).</summary>
    public static Func<string, bool> CaptureScreen { get; set; }

    public static bool IsOpen { get; private set; }

    /// <summary>The folder the feedback goes to.</summary>
    public static string Folder => Path.Combine(Application.persistentDataPath, FolderName);

    static string PendingShotPath => Path.Combine(Folder, PendingShot);

    /// <summary>Opens the widget and takes the picture of the screen it may send.</summary>
    public static void Open()
    {
        if (IsOpen) return;
        IsOpen = true;
        TakePicture();
        OnOpened?.Invoke();
    }

    /// <summary>Closes the widget; a picture that was not sent is thrown away.</summary>
    public static void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        TryDelete(PendingShotPath);
        OnClosed?.Invoke();
    }

    /// <summary>
    /// Keeps the text (and the picture when asked and there is one) under feedback/, then closes the
    /// widget. Returns the text file's path; null, with one log line, when it could not be written (the
    /// widget stays open, so nothing typed is lost).
    /// </summary>
    public static string Send(string text, bool withScreenshot)
    {
        var name = "feedback-" + Time.Clock.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string path;
        try
        {
            Directory.CreateDirectory(Folder);
            path = Path.Combine(Folder, name + ".txt");
            for (var n = 2; File.Exists(path); n++) path = Path.Combine(Folder, $"{name}-{n}.txt");
            if (!SafeFile.TryWrite(path, System.Text.Encoding.UTF8.GetBytes(text ?? ""), keepBackup: false, out var error)) throw new IOException(error);
            if (withScreenshot)
            {
                if (File.Exists(PendingShotPath)) File.Move(PendingShotPath, Path.ChangeExtension(path, ".png"), true);
                else Debug.LogWarning("Feedback: no picture of the screen was taken on this host; the text is sent alone");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Feedback: it could not be kept in '{Folder}' ({e.Message}); the form stays open");
            return null;
        }
        OnFeedbackSent?.Invoke(path);
        Close();
        return path;
    }

    static void TakePicture()
    {
        if (CaptureScreen == null) return;
        try
        {
            Directory.CreateDirectory(Folder);
            if (!CaptureScreen(PendingShotPath)) Debug.LogWarning("Feedback: the picture of the screen could not be taken");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Feedback: the picture of the screen could not be kept ({e.Message})");
        }
    }

    static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.LogWarning($"Feedback: '{path}' could not be removed ({e.Message})"); }
    }
}
