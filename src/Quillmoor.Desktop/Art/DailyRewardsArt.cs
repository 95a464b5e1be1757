using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// The daily rewards' pictures, drawn for the panel family: the gift load's well and gifts
/// (<see cref="WishArt"/>), the gem gift's popup (<see cref="GemGiftArt"/>) and the notice window
/// (<see cref="NoticeArt"/>).
/// </summary>
internal static class DailyRewardsArt
{
    public static IReadOnlyList<string> Examples { get; } = WishArt.Examples.Concat(GemGiftArt.Examples).Concat(NoticeArt.Examples).ToList();

    public static bool Takes(SpriteName n) => WishArt.Takes(n) || GemGiftArt.Takes(n) || NoticeArt.Takes(n);

    public static Vector2 Size(SpriteName n) => WishArt.Takes(n) ? WishArt.Size(n) : GemGiftArt.Takes(n) ? GemGiftArt.Size(n) : NoticeArt.Size(n);

    public static Vector4 Border(SpriteName n) => NoticeArt.Takes(n) ? NoticeArt.Border(n) : Vector4.Zero;

    public static void Paint(ArtCanvas c, SpriteName n)
    {
        if (WishArt.Takes(n)) WishArt.Paint(c, n);
        else if (GemGiftArt.Takes(n)) GemGiftArt.Paint(c, n);
        else NoticeArt.Paint(c, n);
    }
}
