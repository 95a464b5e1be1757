using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>One open lesson's row of the statistics: level, teachers, teaching time, fee and the best or weakest badge.</summary>
public class AttributeLessonItem : Behaviour
{
    public Text Level, LessonName, TeacherNum, Magic, Speed, TeacherNumValue, MagicValue, SpeedValue;
    /// <summary>The weakest and the best lesson's badges.</summary>
    public GameObject LowProfit, HighProfit;
    public Image LessonIcon;
    public Text LowProfitText, highProfitText;

    /// <summary>The row's height (its rectangle's).</summary>
    public float GetGridHeight() => ((RectTransform)transform).rect.height;
}
