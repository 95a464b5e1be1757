using System.Globalization;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// The list of a lesson's courses: each row shows the course's factor, its icon and the level that
/// reaches it; the courses reached are drawn in colour, the others in grey.
/// </summary>
public class LessonBounsItemPanel : PanelControllerBase
{
    /// <summary>The scene's course list, or null.</summary>
    public static LessonBounsItemPanel Instance => Singleton<LessonBounsItemPanel>.Instance;

    public Button CloseBtn;
    public Text Title;
    public ScrollRect scrollRect;
    public GraphicMaterial NormalMat;
    public GraphicMaterial GrayMat;
    /// <summary>The row slots (scene value).</summary>
    public LessonBonusItem[] LessonBonusItems = Array.Empty<LessonBonusItem>();

    protected override void Awake() => Singleton<LessonBounsItemPanel>.Set(this);

    protected override void Start()
    {
        Title.text = GameConfig.GetTranslation("courses_title");
        CloseBtn.onClick.RemoveAllListeners();
        CloseBtn.onClick.AddListener(OnClickCloseBtn);
    }

    public override GameObject GetPanel() => gameObject;

    public override void OnShow()
    {
        if (scrollRect != null) scrollRect.vertical = true;
    }

    public override void OnHide()
    {
        if (scrollRect != null) scrollRect.vertical = false;
    }

    /// <summary>Fills the rows with the courses of a lesson and shows the list.</summary>
    public void Open(int lessonID)
    {
        var lesson = ShopBase.ShopList[lessonID];
        var reached = lesson.GetCurrentLessonIndex();
        var manager = GameCanvasManager.Instance;
        for (var k = 0; k < lesson.GetLessonNum() && k < LessonBonusItems.Length; k++)
        {
            var row = LessonBonusItems[k];
            row.SetBonus("x" + Shortest(lesson.GetBonusFactorByLessonIndex(k)));
            if (manager != null) row.SetIcon(manager.GetLessonIcon(lessonID, k));
            row.SetLevel(Shortest(lesson.GetBonusLevelByLessonIndex(k)));
            row.SetIconMaterial(k < reached ? NormalMat : GrayMat);
        }
        Show();
    }

    public void OnClickCloseBtn() => Hide();

    static string Shortest(double value) => value.ToString(CultureInfo.InvariantCulture);
}
