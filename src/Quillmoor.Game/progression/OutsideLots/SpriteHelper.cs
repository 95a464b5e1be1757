using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>Authoring data only: pairs of a sprite and its other look; nothing in the game reads it.</summary>
public class SpriteHelper : Behaviour
{
    public sealed class Pair
    {
        public string DefaultSprite;
        public string AltSprite;
    }

    public List<Pair> SpriteMap = new();
    public Dictionary<string, string> DefaultSpriteToAlt = new();
    public List<string> AllSpriteList = new();
}
