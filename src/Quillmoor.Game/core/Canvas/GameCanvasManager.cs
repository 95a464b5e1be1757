using System.Collections;
using System.Globalization;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;

namespace Quillmoor.Core;

/// <summary>
/// The school scene's UI root, in its least form: the per-second tick, showing and hiding panels with
/// their scale animation, the background mask, and the translated names and icons of classrooms and courses.
/// </summary>
public class GameCanvasManager : Behaviour
{
    public delegate void OnGameSceneUpdatePerSecDelegate();

    const float ShowSeconds = 0.25f;
    const float HideSeconds = 0.1f;
    /// <summary>Course keys exist for the courses 0 to 17; later courses read course 17's.</summary>
    const int MaxCourseKey = 17;

    static GameCanvasManager _instance;
    static List<GameObject> _dic_id_panel;

    [StaticReset]
    static void ResetStatics()
    {
        _instance = null;
        _dic_id_panel = null;
        IsGameStarted = false;
    }

    /// <summary>The school scene's manager, or null.</summary>
    public static GameCanvasManager Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    /// <summary>False until the school scene has started once in this process.</summary>
    public static bool IsGameStarted { get; private set; }

    /// <summary>Every panel shown or hidden through this class in this load of the scene.</summary>
    static List<GameObject> dic_id_panel => _dic_id_panel ??= new List<GameObject>();

    /// <summary>The per-second tick's callbacks.</summary>
    public OnGameSceneUpdatePerSecDelegate OnGameSceneUpdatePerSec;

    /// <summary>The layer behind open panels (scene value).</summary>
    public GameObject Mask;

    /// <summary>The classroom and course icons (scene value).</summary>
    public IconList IconListConfig = IconList.FromArt();

    static readonly WaitForSeconds tickWait = new(1f);

    protected override void Awake()
    {
        _instance = this;
        _dic_id_panel = null;
        OnGameSceneUpdatePerSec = null;
    }

    protected override void Start()
    {
        IsGameStarted = true;
        StartCoroutine(UpdatePerSec());
    }

    IEnumerator UpdatePerSec()
    {
        yield return tickWait;
        while (true)
        {
            OnGameSceneUpdatePerSec?.Invoke();
            yield return tickWait;
        }
    }

    /// <summary>Appends a callback to the per-second tick (no duplicate check).</summary>
    public void AddToUpdatePerSec(OnGameSceneUpdatePerSecDelegate e) => OnGameSceneUpdatePerSec += e;

    /// <summary>Removes the last registration of a callback.</summary>
    public void RemoveFromUpdatePerSec(OnGameSceneUpdatePerSecDelegate e) => OnGameSceneUpdatePerSec -= e;

    // ---- Panels ----

    /// <summary>Opens a panel with a 0.25 s scale-in, the panel sound, the camera freeze and the mask.</summary>
    public static void ShowPanelAnim(GameObject panel)
    {
        Open(panel);
        panel.transform.localScale = new System.Numerics.Vector3(0f, 0f, 1f);
        panel.transform.DOScale(1f, ShowSeconds).SetEase(Ease.OutBack).SetTarget(panel.transform);
        AfterShow();
    }

    /// <summary>Opens a panel at full size at once.</summary>
    public static void ShowPanelWithoutAnim(GameObject panel)
    {
        Open(panel);
        panel.transform.localScale = System.Numerics.Vector3.One;
        AfterShow();
    }

    /// <summary>Closes an open panel with a 0.1 s scale-out; the canvas is disabled when it ends.</summary>
    public static void HidePanelAnim(GameObject panel)
    {
        AddPanelToDic(panel);
        ReleaseCamera();
        if (!IsPanelOpening(panel)) return;
        var canvas = panel.GetComponent<Canvas>();
        panel.transform.localScale = System.Numerics.Vector3.One;
        panel.transform.DOScale(0f, HideSeconds).SetEase(Ease.InBack).SetTarget(panel.transform)
            .OnComplete(() =>
            {
                if (canvas.IsAlive()) canvas.enabled = false;
                Instance?.AutoSetMask();
            });
    }

    /// <summary>Closes an open panel at once.</summary>
    public static void HidePanelWithoutAnim(GameObject panel)
    {
        AddPanelToDic(panel);
        ReleaseCamera();
        if (!IsPanelOpening(panel)) return;
        panel.GetComponent<Canvas>().enabled = false;
        Instance?.AutoSetMask();
    }

    /// <summary>Disables the canvas of every open registered panel at once (no tween, no mask update).</summary>
    public void HideAllPanels()
    {
        foreach (var panel in dic_id_panel)
            if (IsPanelOpening(panel)) panel.GetComponent<Canvas>().enabled = false;
    }

    /// <summary>The panel's canvas is enabled.</summary>
    public static bool IsPanelOpening(GameObject panel)
    {
        var canvas = panel != null && panel.IsAlive() ? panel.GetComponent<Canvas>() : null;
        return canvas != null && canvas.enabled;
    }

    /// <summary>Some registered panel is open.</summary>
    public static bool IsAnyPanelOpening() => dic_id_panel.Any(IsPanelOpening);

    /// <summary>The panel's horizontal scale lies strictly between 0.05 and 0.95.</summary>
    public static bool IsPanelAnimating(GameObject panel)
    {
        var x = panel.transform.localScale.X;
        return x > 0.05f && x < 0.95f;
    }

    public static void AddPanelToDic(GameObject panel)
    {
        if (!dic_id_panel.Contains(panel)) dic_id_panel.Add(panel);
    }

    /// <summary>The mask is active exactly while a registered panel is open.</summary>
    public void AutoSetMask()
    {
        if (Mask != null && Mask.IsAlive()) Mask.SetActive(IsAnyPanelOpening());
    }

    static void Open(GameObject panel)
    {
        AddPanelToDic(panel);
        if (!panel.activeSelf) panel.SetActive(true);
        panel.GetComponent<Canvas>().enabled = true;
    }

    static void AfterShow()
    {
        SoundController.Instance?.PlaySFX(SFXType.panel);
        if (CameraController.Instance != null) CameraController.Instance.UpdateActived = false;
        Instance?.AutoSetMask();
    }

    static void ReleaseCamera()
    {
        if (CameraController.Instance != null) CameraController.Instance.UpdateActived = true;
    }

    // ---- Names and icons ----

    public static string GetClassroomName(int currentLessonIndex) =>
        GameConfig.GetTranslation("lesson_" + Number(currentLessonIndex + 1) + "_name");

    public static string GetClassroomDesc(int currentLessonIndex) =>
        GameConfig.GetTranslation("lesson_" + Number(currentLessonIndex + 1) + "_des");

    public static string GetLessonName(int currentLessonIndex, int level) =>
        GameConfig.GetTranslation("lesson_" + Number(currentLessonIndex + 1) + "_lv_" + Number(Math.Clamp(level, 0, MaxCourseKey) + 1) + "_name");

    public static string GetLessonDesc(int currentLessonIndex, int level) =>
        GameConfig.GetTranslation("lesson_" + Number(currentLessonIndex + 1) + "_lv_" + Number(Math.Clamp(level, 0, MaxCourseKey) + 1) + "_des");

    public string GetClassroomIcon(int classroomIndex) => IconListConfig.GetClassroomIcon(classroomIndex);

    public string GetLessonIcon(int classroomIndex, int lessonIndex) => IconListConfig.GetLessonIcon(classroomIndex, lessonIndex);

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
