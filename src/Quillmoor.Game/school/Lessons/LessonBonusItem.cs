using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>One row of the course list: the course's icon, its factor and the level that reaches it.</summary>
public class LessonBonusItem : Behaviour
{
    public Image Icon;
    public SpriteText spriteText;
    public Text Level;

    public void SetIcon(string sprite)
    {
        if (Icon != null) Icon.sprite = sprite;
    }

    /// <summary>The factor as the sprite text's tail, with an empty head.</summary>
    public void SetBonus(string text) => spriteText.SetText("", text);

    public void SetLevel(string text) => Level.text = text;

    /// <summary>Normal for a course reached, grey for one still ahead.</summary>
    public void SetIconMaterial(GraphicMaterial material)
    {
        if (Icon != null) Icon.material = material;
    }
}
