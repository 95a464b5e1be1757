/*
 * Holds string tables that name pictures and answers lookups by index, quality or card type. The
 * public getters only choose a table and one of three index rules: Clamped stops at the ends,
 * Cycled wraps round, and ByQuality refuses what is out of range. ByType turns a card colour into
 * a quality number and goes through ByQuality, so both routes reach the same entry. A missing or
 * empty table gives null under each rule, so callers must be ready for null.
 */
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>
/// The scene's tables of store and card pictures: the store entries' icons, the lesson and school card
/// pictures with their effect pictures, the card faces, backs and glows by quality, and the coin and gem
/// pictures by amount. Clamped lookups take the first entry below 0 and the last past the end.
/// </summary>
public class StoreSpriteManager : Behaviour
{
    /// <summary>The scene's tables, or null.</summary>
    public static StoreSpriteManager Instance => Singleton<StoreSpriteManager>.Instance;

    public string[] StoreItemIconSprites = Array.Empty<string>();
    /// <summary>
    /// Laid out in groups of three per lesson, one lesson after another; changing the order or
    /// leaving an entry out shifts the pictures of the lessons behind it.
    /// </summary>
    public string[] LessonMagicCardSprites = Array.Empty<string>();
    public string[] LessonMagicCardEffectSprites = Array.Empty<string>();
    public string[] LessonMagicCardEffectTextSprites = Array.Empty<string>();
    public string[] SchoolMagicCardSprites = Array.Empty<string>();
    public string[] SchoolMagicCardEffectSprites = Array.Empty<string>();
    public string[] SchoolMagicCardEffectTextSprites = Array.Empty<string>();
    /// <summary>
    /// This table and the back and light tables below are read by quality, so their order is fixed:
    /// entry 0 serves blue, 1 purple and 2 golden.
    /// </summary>
    public string[] SchoolMagicCardFrontSprites = Array.Empty<string>();
    public string[] SchoolMagicCardBackSprites = Array.Empty<string>();
    public string[] SchoolMagicCardLight1Sprites = Array.Empty<string>();
    public string[] SchoolMagicCardLight2Sprites = Array.Empty<string>();
    public string[] CoinSprites = Array.Empty<string>();
    public string[] GemSprites = Array.Empty<string>();

    protected override void Awake() => Singleton<StoreSpriteManager>.Set(this);

    protected override void OnDestroy() => Singleton<StoreSpriteManager>.Clear(this);

    /// <summary>
    /// The empty check has to come first, because Math.Clamp throws when its upper bound, here -1,
    /// is below its lower one. With 3 entries, index 5 gives entry 2 and index -4 gives entry 0.
    /// </summary>
    static string Clamped(string[] list, int index) =>
        list == null || list.Length == 0 ? null : list[Math.Clamp(index, 0, list.Length - 1)];

    /// <summary>
    /// C#'s % keeps the sign of the index, so the length is added and the remainder taken again.
    /// With 4 entries, -1 becomes -1, then 3, and gives entry 3; 5 becomes 1, then 5, and gives
    /// entry 1.
    /// </summary>
    static string Cycled(string[] list, int index) =>
        list == null || list.Length == 0 ? null : list[((index % list.Length) + list.Length) % list.Length];

    /// <summary>Entries 0, 1, 2 for a quality 0 to 2; none for another value.</summary>
    static string ByQuality(string[] list, int quality) =>
        quality is >= 0 and <= 2 && list != null && quality < list.Length ? list[quality] : null;

    /// <summary>Blue, purple and golden cards to entries 0, 1, 2; none for another kind.</summary>
    static string ByType(string[] list, GameItem.GameItemType type) => type switch
    {
        GameItem.GameItemType.BlueCard => ByQuality(list, 0),
        GameItem.GameItemType.PurpleCard => ByQuality(list, 1),
        GameItem.GameItemType.GoldenCard => ByQuality(list, 2),
        _ => null,
    };

    public string GetStoreItemIconSpriteByIndex(int index) => Clamped(StoreItemIconSprites, index);
    /// <summary>
    /// Lesson 2 with index 1 reads entry 7. Only the final position is clamped, not the index
    /// within the lesson, so index 3 of lesson 0 reads the first entry of lesson 1.
    /// </summary>
    public string GetLessonMagicCardSpriteByIndex(int lessonIndex, int index) => Clamped(LessonMagicCardSprites, lessonIndex * 3 + index);
    public string GetLessonMagicCardEffectSpriteByIndex(int index) => Cycled(LessonMagicCardEffectSprites, index);
    public string GetLessonMagicCardEffectTextSpriteByIndex(int index) => Cycled(LessonMagicCardEffectTextSprites, index);
    public string GetSchoolMagicCardSpritesByIndex(int index) => Clamped(SchoolMagicCardSprites, index);
    public string GetSchoolMagicCardEffectSpriteByIndex(int index) => Cycled(SchoolMagicCardEffectSprites, index);
    public string GetSchoolMagicCardEffectTextSpriteByIndex(int index) => Cycled(SchoolMagicCardEffectTextSprites, index);
    /// <summary>
    /// The cast makes the enum's numeric values the table positions, so renumbering
    /// Card.CardQuality would change the pictures.
    /// </summary>
    public string GetSchoolMagicCardFrontSpriteByQuality(Card.CardQuality quality) => ByQuality(SchoolMagicCardFrontSprites, (int)quality);
    public string GetSchoolMagicCardFrontSpriteByType(GameItem.GameItemType type) => ByType(SchoolMagicCardFrontSprites, type);
    public string GetSchoolMagicCardBackSpriteByQuality(Card.CardQuality quality) => ByQuality(SchoolMagicCardBackSprites, (int)quality);
    public string GetSchoolMagicCardBackSpriteByType(GameItem.GameItemType type) => ByType(SchoolMagicCardBackSprites, type);
    public string GetSchoolMagicCardLight1SpriteByQuality(Card.CardQuality quality) => ByQuality(SchoolMagicCardLight1Sprites, (int)quality);
    public string GetSchoolMagicCardLight1SpriteByType(GameItem.GameItemType type) => ByType(SchoolMagicCardLight1Sprites, type);
    public string GetSchoolMagicCardLight2SpriteByQuality(Card.CardQuality quality) => ByQuality(SchoolMagicCardLight2Sprites, (int)quality);
    public string GetSchoolMagicCardLight2SpriteByType(GameItem.GameItemType type) => ByType(SchoolMagicCardLight2Sprites, type);
    /// <summary>
    /// Clamping keeps a high index on the last picture, where cycling would return to the first.
    /// </summary>
    public string GetGemSprite(int index) => Clamped(GemSprites, index);
    public string GetCoinSprite(int index) => Clamped(CoinSprites, index);
}
