using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>The quest panel's view: the goal with its bar and reward, Receive, and the guided part with Go.</summary>
public class QuestPanel : Behaviour
{
    public GameObject panel1Obj;
    public Text PanelTitle;
    public Button CloseBtn;
    public Text QuestDesc;
    public Scrollbar scrollbar;
    public Text progress;
    public Text Diamond;
    public Image RewardIcon;
    public Text BtnTitle;
    public Button GetAwardBtn;
    /// <summary>Receive's press-and-hold component, which the panel keeps interactable exactly while the goal is met.</summary>
    public ButtonPressComponent GetAwardPress;
    public GameObject Part2;
    public Text QuestDesc2;
    public Button GoBtn;
    public Text GoBtnTitle;
    public Image QuestDescImg;
    public string[] QuestDescImgs = Array.Empty<string>();
    public Button DebugNextQuest;

    public void ShowPart1()
    {
        Part2?.SetActive(false);
        if (panel1Obj != null) panel1Obj.transform.localPosition = Vector3.Zero;
    }

    public void ShowPart2()
    {
        Part2?.SetActive(true);
        if (panel1Obj != null) panel1Obj.transform.localPosition = new Vector3(0f, 250f, 0f);
    }
}
