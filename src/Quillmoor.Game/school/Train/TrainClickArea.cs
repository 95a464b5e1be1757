using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// The station's tap area and its label of students per minute. A tap asks for the train panel through
/// <see cref="TrainPanelOpener"/>, which the canvas manager sets; while nobody has set it the tap is
/// logged once and does nothing else. The world tap reaches the station through a collider on its object.
/// </summary>
public class TrainClickArea : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>Opens the train panel (the canvas manager decides whether it may open); null while no panel exists.</summary>
    public static Action TrainPanelOpener;

    [StaticReset]
    static void ResetStatics()
    {
        TrainPanelOpener = null;
    }

    /// <summary>The scene's station, published when it is created; null without a live one.</summary>
    public static TrainClickArea Instance => Singleton<TrainClickArea>.Instance;

    /// <summary>The label, when the scene gives it one.</summary>
    public Text trainLevelTMPro;

    /// <summary>The icon back, normal and pressed.</summary>
    public GameObject IconBack, IconBackPressed;

    /// <summary>The students per minute shown; -1 until first shown.</summary>
    public int localTrainLevel = -1;

    /// <summary>The label's text.</summary>
    public string shownText { get; private set; } = "";

    protected override void Awake()
    {
        Singleton<TrainClickArea>.Set(this);
        ShowNormal();
    }

    protected override void Start() => UpdateTrainLevel();

    protected override void OnApplicationFocus(bool hasFocus) => ShowNormal();

    /// <summary>Writes "per_min" with the train's students per minute when the figure changed.</summary>
    public void UpdateTrainLevel()
    {
        var perMinute = Train.Instance.GetPerMinComeStudents();
        if (perMinute == localTrainLevel) return;
        localTrainLevel = perMinute;
        shownText = GameConfig.GetTranslation("per_min", perMinute.ToString());
        if (trainLevelTMPro != null) trainLevelTMPro.text = shownText;
    }

    public void OnPointerDown(PointerEventData eventData) => OnMessagePointDown();

    public void OnPointerUp(PointerEventData eventData) => OnMessagePointerUp();

    public void OnPointerClick(PointerEventData eventData) => OnMessageClick();

    public void OnMessagePointDown()
    {
        SetActive(IconBack, false);
        SetActive(IconBackPressed, true);
    }

    public void OnMessagePointerUp() => ShowNormal();

    /// <summary>A tap on the station: the train panel, through the canvas manager.</summary>
    public void OnMessageClick()
    {
        if (TrainPanelOpener != null) TrainPanelOpener();
        else Debug.LogOnce("train-panel-opener", "TrainClickArea: the station was tapped, but no train panel is ready to open", LogLevel.Info);
    }

    void ShowNormal()
    {
        SetActive(IconBack, true);
        SetActive(IconBackPressed, false);
    }

    static void SetActive(GameObject go, bool active)
    {
        if (go != null && go.IsAlive() && go.activeSelf != active) go.SetActive(active);
    }
}
