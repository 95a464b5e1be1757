using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>A lesson's row of the president tab: its classroom, and the button that opens it or the mark that it is open.</summary>
public class PresidentScrollItem : Behaviour
{
    public Text Title, Desc, UnlockPrice, UnlockBtnText;
    public Button UnlockBtn;
    public Image UnlockedImg, LessonIconImg;
}
