using Quillmoor.Core;

namespace Quillmoor.Progression;

/// <summary>
/// The quest chain, in its least form: no quest is loaded and none finished yet, and the two quest
/// events.
/// </summary>
public class QuestController
{
    static readonly AddOnceEvent<Action<Quest>> _OnQuestComplete = new();
    static readonly AddOnceEvent<Action<Quest>> _OnQuestNew = new();

    /// <summary>The quest chain's single object, created on first use.</summary>
    public static QuestController Instance => Singleton<QuestController>.Get(static () => new QuestController());

    /// <summary>The number of quests whose award has been taken.</summary>
    public int hasFinishQuestNum => 0;

    /// <summary>
    /// A teacher of the classroom with this index (0..10) finished with a student, right after it paid.
    /// No quest counts taught students in this form, so nothing is counted.
    /// </summary>
    public void OnLessonFinishTeachStudent(int lessonIndex) { }

    /// <summary>The quest being worked on; none while the chain has no quests.</summary>
    public Quest currentQuest => null;

    /// <summary>The current quest's goal is met; false without a current quest.</summary>
    public bool IsCurrentQuestFinish => false;

    /// <summary>The current quest's goal was first met; a handler is registered at most once.</summary>
    public static event Action<Quest> OnQuestComplete { add => _OnQuestComplete.Add(value); remove => _OnQuestComplete.Remove(value); }

    /// <summary>The next quest was loaded after an award; a handler is registered at most once.</summary>
    public static event Action<Quest> OnQuestNew { add => _OnQuestNew.Add(value); remove => _OnQuestNew.Remove(value); }
}
