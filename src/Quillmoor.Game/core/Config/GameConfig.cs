using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>The game configuration, in its least form: only the debug add buttons' flag.</summary>
public static class GameConfig
{
    /// <summary>The debug add buttons are on; false after each configuration load.</summary>
    public static bool hasAddMoneyButton;

    [StaticReset]
    static void ResetStatics() => hasAddMoneyButton = false;
}
