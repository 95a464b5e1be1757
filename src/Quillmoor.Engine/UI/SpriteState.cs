namespace Quillmoor.Engine;

/// <summary>
/// The sprites a selectable's image shows in each state for a sprite swap; the normal look is the
/// image's own sprite, and an unset state sprite also shows it.
/// </summary>
public struct SpriteState
{
    public string highlightedSprite;
    public string pressedSprite;
    public string selectedSprite;
    public string disabledSprite;
}
