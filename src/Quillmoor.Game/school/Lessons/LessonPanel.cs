using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Color = Quillmoor.Engine.Color;

namespace Quillmoor.School;

/// <summary>
/// The lesson panel's view: the course, the four attributes, the three upgrade items, paging between
/// classrooms with a sliding animation, and the reminder that the upgrade button can be held.
/// </summary>
public class LessonPanel : Behaviour
{
    public delegate void OnContentChangeDelegate();

    /// <summary>The preference that remembers that the player has held the level button once.</summary>
    public const string HasEverLongPressKey = "hasEverLongPress";

    /// <summary>How far the reminder rises, in local units, and over how long.</summary>
    const float RemindRise = 150f;
    const float RemindRiseSeconds = 3f;
    const float RemindFadeDelay = 2f;
    const float RemindFadeSeconds = 2f;
    const float RemindSeconds = 5f;

    public Text PanelTitle;
    public Image LessonIcon;
    public Text LessonName;
    public Text LessonDesc;
    public Text LessonLevel;
    public Text NextLesson;
    public Text NextLessonLevel;
    public SpriteText NextLessonFactor;
    public Scrollbar CurrentLevelScrollbar;
    public Text IncomePerMin;

    public Text Attr1Name, Attr1Value;
    public Text Attr2Name, Attr2Value;
    public Text Attr3Name, Attr3Value;
    public Text Attr4Name, Attr4Value;
    public UIUpgradeAnim attr1Anim, attr2Anim, attr3Anim, attr4Anim;

    public Text Item1Name, Item1Desc, Item1ButtonTitle, Item1ButtonValue;
    public GameObject Item1UpgradeMaxImg, Item1UpgradeButton;
    public Text Item2Name, Item2Desc, Item2ButtonTitle, Item2ButtonValue;
    public GameObject Item2UpgradeMaxImg, Item2UpgradeButton;
    public Text Item3Name, Item3Desc, Item3ButtonTitle, Item3ButtonValue;
    public GameObject Item3UpgradeMaxImg, Item3UpgradeButton;
    public Text Item3Level;
    public Text Item3Precent;
    public Scrollbar Item3ScrollBar;

    public Button LeftButton, RightButton;
    public Text ChangeLesson;
    public Button LessonBonusBtn, CloseBtn;

    public Image teacherImage;
    /// <summary>The teacher picture of each classroom index.</summary>
    public string[] teacherSprites = Array.Empty<string>();

    /// <summary>The four content blocks that slide when paging.</summary>
    public GameObject AnimItem1, AnimItem2, AnimItem3, AnimItem4;
    public Sequence AnimRightSequence, AnimLeftSequence;
    /// <summary>A paging slide runs.</summary>
    public bool isMoving;
    /// <summary>The slide's width and the time of each of its halves.</summary>
    public float distance = 800f;
    public float duration = 0.2f;

    public GameObject LongPressRemind;
    public Image LongPressRemindImg;
    public Text LongPressRemindText;

    /// <summary>Called in the middle of a slide, so the new lesson is drawn while the blocks are away.</summary>
    public OnContentChangeDelegate OnContentChange;

    /// <summary>-1 not read yet, 0 never held, 1 held once.</summary>
    public int hasEverLongPressStatus = -1;

    public Vector3 defaultPos;
    public Color defaultImgColor;
    public Color defaultTextColor;

    protected override void Start() => InitHasLongPress();

    protected override void OnDestroy()
    {
        AnimRightSequence?.Kill();
        AnimLeftSequence?.Kill();
    }

    GameObject[] Blocks => new[] { AnimItem1, AnimItem2, AnimItem3, AnimItem4 };

    /// <summary>The blocks slide out to the right, the new lesson is drawn, and they come back from the left.</summary>
    public void MoveRightAnim()
    {
        if (isMoving) return;
        isMoving = true;
        AnimRightSequence ??= BuildSlide(distance);
        AnimRightSequence.Restart();
    }

    /// <summary>The blocks slide out to the left and come back from the right.</summary>
    public void MoveLeftAnim()
    {
        if (isMoving) return;
        isMoving = true;
        AnimLeftSequence ??= BuildSlide(-distance);
        AnimLeftSequence.Restart();
    }

    Sequence BuildSlide(float shift)
    {
        var s = Tween.Sequence().SetAutoKill(false).SetTarget(this);
        var blocks = Blocks.Where(b => b != null).ToArray();
        var starts = blocks.Select(b => b.transform.localPosition.X).ToArray();
        for (var i = 0; i < blocks.Length; i++)
            s.Insert(0f, blocks[i].transform.DOLocalMoveX(starts[i] + shift, duration));
        s.InsertCallback(duration, () =>
        {
            for (var i = 0; i < blocks.Length; i++)
            {
                var p = blocks[i].transform.localPosition;
                blocks[i].transform.localPosition = new Vector3(starts[i] - shift, p.Y, p.Z);
            }
            OnAnimMid();
        });
        for (var i = 0; i < blocks.Length; i++)
            s.Insert(duration, blocks[i].transform.DOLocalMoveX(starts[i], duration));
        s.OnComplete(() => isMoving = false);
        s.Pause();
        return s;
    }

    /// <summary>The middle of a slide: the content changes.</summary>
    public void OnAnimMid() => OnContentChange?.Invoke();

    /// <summary>Sets the reminder's text, reads whether the player ever held the button, hides the reminder and records its rest state.</summary>
    public void InitHasLongPress()
    {
        if (LongPressRemindText != null) LongPressRemindText.text = GameConfig.GetTranslation("press_tip");
        hasEverLongPressStatus = PlayerPrefs.GetInt(HasEverLongPressKey, 0);
        if (LongPressRemind == null) return;
        LongPressRemind.SetActive(false);
        defaultPos = LongPressRemind.transform.localPosition;
        if (LongPressRemindImg != null) defaultImgColor = LongPressRemindImg.color;
        if (LongPressRemindText != null) defaultTextColor = LongPressRemindText.color;
    }

    /// <summary>1 when the player has held the level button once; read from the preferences the first time.</summary>
    public int GetHasEverLongPress()
    {
        if (hasEverLongPressStatus == -1) hasEverLongPressStatus = PlayerPrefs.GetInt(HasEverLongPressKey, 0);
        return hasEverLongPressStatus;
    }

    /// <summary>Remembers, once, that the player has held the level button.</summary>
    public void SetHasLongPressTrue()
    {
        if (GetHasEverLongPress() == 1) return;
        UserSaveManager.SetInt(HasEverLongPressKey, 1);
        hasEverLongPressStatus = 1;
    }

    /// <summary>Shows the hold reminder: it rises and fades, and goes back to rest after 5 s. Never for a player who held the button.</summary>
    public void ShowRemindLongPress()
    {
        if (GetHasEverLongPress() == 1 || LongPressRemind == null) return;
        Revert();
        LongPressRemind.SetActive(true);
        var t = LongPressRemind.transform;
        t.DOLocalMoveY(defaultPos.Y + RemindRise, RemindRiseSeconds).SetTarget(t);
        if (LongPressRemindImg != null) Fade(LongPressRemindImg, defaultImgColor);
        if (LongPressRemindText != null) Fade(LongPressRemindText, defaultTextColor);
        Invoke(Revert, RemindSeconds);
    }

    static void Fade(Graphic graphic, Color from)
    {
        var clear = new Color(from.r, from.g, from.b, 0f);
        Tween.To(() => graphic.color, c => graphic.color = c, clear, RemindFadeSeconds)
            .SetDelay(RemindFadeDelay).SetTarget(graphic);
    }

    /// <summary>The reminder back at its rest position and colours, hidden.</summary>
    public void Revert()
    {
        CancelInvoke(Revert);
        if (LongPressRemind == null) return;
        Tween.Kill(LongPressRemind.transform);
        LongPressRemind.transform.localPosition = defaultPos;
        if (LongPressRemindImg != null)
        {
            Tween.Kill(LongPressRemindImg);
            LongPressRemindImg.color = defaultImgColor;
        }
        if (LongPressRemindText != null)
        {
            Tween.Kill(LongPressRemindText);
            LongPressRemindText.color = defaultTextColor;
        }
        LongPressRemind.SetActive(false);
    }
}
