using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>The school scene's UI root, in its least form: whether the school scene has started.</summary>
public class GameCanvasManager : Behaviour
{
    /// <summary>False until the school scene has started once in this process.</summary>
    public static bool IsGameStarted { get; private set; }

    [StaticReset]
    static void ResetStatics() => IsGameStarted = false;
}
