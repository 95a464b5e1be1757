using Quillmoor.Engine;

namespace Quillmoor.School;

public partial class SchoolBackSpriteManager
{
    /// <summary>A sprite for some renderers in the listed scenery variants.</summary>
    [Serializable]
    public class SpriteUnit
    {
        public int[] show_city_indexs = Array.Empty<int>();
        public string sprite;
        public SpriteRenderer[] spriteRenderer = Array.Empty<SpriteRenderer>();
    }

    /// <summary>A colour (RGBA) for some renderers in the listed scenery variants.</summary>
    [Serializable]
    public class ShadowUnit
    {
        public int[] show_city_indexs = Array.Empty<int>();
        public Color shaodowColor = Color.white;
        public SpriteRenderer[] spriteRenderer = Array.Empty<SpriteRenderer>();
    }
}
