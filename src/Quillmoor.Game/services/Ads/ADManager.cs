using Quillmoor.Engine;

namespace Quillmoor.Services;

/// <summary>
/// Holder of the rewarded-ad service, created once at start-up. The ad service comes with the ads
/// issue; until then <see cref="init"/> only records that start-up reached it.
/// </summary>
public static class ADManager
{
    /// <summary>True once start-up has set the ad service up.</summary>
    public static bool hasInit { get; private set; }

    [StaticReset]
    static void ResetStatics() => hasInit = false;

    public static void init() => hasInit = true;
}
