namespace Quillmoor.Core;

/// <summary>
/// A configuration asset of the game is unusable (it does not parse, or a section, row or column the
/// code needs is missing or of the wrong type). Start-up stops: no half-configured game runs.
/// </summary>
public sealed class GameConfigException : Exception
{
    /// <summary>The asset file, as a path inside the assets folder.</summary>
    public string File { get; }

    public GameConfigException(string file, string message, Exception inner = null)
        : base($"{file}: {message}", inner) => File = file;
}
