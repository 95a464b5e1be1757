using System.Globalization;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The player record. The saved record "UserData" comes with the save-layer issue; until then the
/// player id is made once per process: the game clock's UTC time as "yyyyMMddHHmmssffff" and a
/// random six-digit part.
/// </summary>
public static class UserInfo
{
    static string id;

    [StaticReset]
    static void ResetStatics() => id = null;

    /// <summary>The 24-digit player id.</summary>
    public static string ID => id ??= Pellwright.Tools.GetNowTimeString()
        + Rng.Range(0, 1000000).ToString("D6", CultureInfo.InvariantCulture);
}
