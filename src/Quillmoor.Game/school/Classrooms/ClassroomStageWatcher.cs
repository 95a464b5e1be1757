using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.School;

/// <summary>
/// Keeps the classrooms in step with the lesson economy while the school scene runs: a lesson that
/// opens shows its room (empty at once, then its first stage fading in), grows the main school and
/// clears its plot with a big puff of smoke. New course stages and teachers appear when the rooms are
/// refreshed: the lesson panel does that, with fade and smoke, when it closes.
/// </summary>
public class ClassroomStageWatcher : Behaviour
{
    /// <summary>Seconds a newly built room and the main school take to fade in.</summary>
    public const float BuildFadeSeconds = 1.5f;

    protected override void OnEnable()
    {
        ShopBase.OnLessonUnlock += OnLessonUnlock;
    }

    protected override void OnDisable()
    {
        ShopBase.OnLessonUnlock -= OnLessonUnlock;
    }

    void OnLessonUnlock()
    {
        var lessons = LessonsController.Instance;
        if (lessons == null || OutsideButton.IsBuilding) return;
        foreach (var room in lessons.lessonControllers)
            if (room != null && room.IsAlive() && !room.gameObject.activeSelf && (room.Lesson?.IsUnlocked() ?? false))
                ShowBuiltLesson(room);
    }

    /// <summary>
    /// Shows the room of a lesson just built: the room appears empty and its first stage fades in, the
    /// main school fades to the stage of the lessons built, the trees and plots are set again (the built
    /// lesson's plot goes), a big smoke puff plays where the plot was, and the boost particles start when
    /// the shops boost runs.
    /// </summary>
    public static void ShowBuiltLesson(LessonController room)
    {
        room.gameObject.SetActive(true);
        if (room.buildingConfig != null)
        {
            room.buildingConfig.Load(0, false, false, 1f);
            room.buildingConfig.Load(1, true, false, BuildFadeSeconds);
        }
        MainSchoolController.Instance?.buildingConfig?.Load(room.LessonId + 1, true, false, BuildFadeSeconds);
        var plots = BuildBtnManager.Instance;
        var lot = plots?.config != null && room.LessonId >= 1 && room.LessonId <= plots.config.allObjects.Count
            ? plots.config.allObjects[room.LessonId - 1] : null;
        BuildBtnTreesManager.Instance?.Set();
        plots?.Set();
        if (lot != null && lot.IsAlive()) SmokePSPool.Instance?.Play(lot.transform.position, SmokePSPool.SmokeType.Big);
        if (room.Lesson?.IsBoostEffectHappenning() ?? false) room.ActiveBuffer();
    }
}
