using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>The quest tip's view: the goal, its progress coloured by whether it is met, a tap area over the tip and Go.</summary>
public class SmallQuestPanel : Behaviour
{
    /// <summary>The name of the animator state that pulses the tip while its goal is met.</summary>
    public const string FinishState = "QuestFinish";
    /// <summary>The name of the animator state of the resting tip.</summary>
    public const string UnfinishState = "QuestUnfinish";

    public Text Content;
    public Text Status;
    public Button Btn;
    public Color yellow;
    public Color green;
    public Animator QuestAnimator;
    public Button GoBtn;

    // The two colour setters are crossed on purpose: the scene's "yellow" holds the colour of a met goal
    // and "green" the colour of an open one, and saved scenes are authored that way.
    public void SetTextGreen()
    {
        if (Status != null) Status.color = yellow;
    }

    public void SetTextYellow()
    {
        if (Status != null) Status.color = green;
    }

    public void PlayAnim() => QuestAnimator?.Play(FinishState);

    public void StopAnim() => QuestAnimator?.Play(UnfinishState);
}
