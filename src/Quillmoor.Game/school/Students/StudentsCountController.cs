using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>Shows the number of residents in the scene, in at least three digits.</summary>
public class StudentsCountController : Behaviour
{
    /// <summary>The scene's counter, published when it is created; null without a live one.</summary>
    public static StudentsCountController Instance => Singleton<StudentsCountController>.Instance;

    /// <summary>The counter's text, when the scene gives it one.</summary>
    public Text countText;

    /// <summary>The count shown; -1 until first shown.</summary>
    public int localStudentsCount = -1;

    /// <summary>The text shown ("007").</summary>
    public string shownText { get; private set; } = "";

    protected override void Awake() => Singleton<StudentsCountController>.Set(this);

    /// <summary>Shows the residents' number (0 when negative) as "D3" when it changed.</summary>
    public void UpdateStudentsCount()
    {
        var count = Math.Max(0, StudentManager.Instance?.domitoryStudentsCount ?? 0);
        if (count == localStudentsCount) return;
        localStudentsCount = count;
        shownText = count.ToString("D3");
        if (countText != null) countText.text = shownText;
    }
}
