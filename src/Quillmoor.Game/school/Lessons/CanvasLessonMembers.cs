using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// The canvas manager's members that name classrooms and courses and serve their icons. They live here,
/// with the lessons they name, so the canvas manager (a ground-floor type) knows nothing of the school;
/// callers still write <c>GameCanvasManager.GetClassroomName(k)</c> and <c>manager.GetLessonIcon(k, c)</c>.
/// </summary>
public static class CanvasLessonMembers
{
    // The icon list each school scene's canvas manager was given; it goes with its manager.
    static readonly SceneValue<GameCanvasManager, IconList> iconLists = new();

    [StaticReset]
    static void ResetStatics() => iconLists.Clear();

    extension(GameCanvasManager)
    {
        /// <summary>The translation of "lesson_{n}_name", n = classroom index + 1.</summary>
        public static string GetClassroomName(int currentLessonIndex) => LessonNames.GetClassroomName(currentLessonIndex);

        /// <summary>The translation of "lesson_{n}_des", n = classroom index + 1.</summary>
        public static string GetClassroomDesc(int currentLessonIndex) => LessonNames.GetClassroomDesc(currentLessonIndex);

        /// <summary>The translation of "lesson_{n}_lv_{m}_name" (course clamped to 0..17).</summary>
        public static string GetLessonName(int currentLessonIndex, int level) => LessonNames.GetLessonName(currentLessonIndex, level);

        /// <summary>The translation of "lesson_{n}_lv_{m}_des" (course clamped to 0..17).</summary>
        public static string GetLessonDesc(int currentLessonIndex, int level) => LessonNames.GetLessonDesc(currentLessonIndex, level);
    }

    extension(GameCanvasManager manager)
    {
        /// <summary>The classroom and course icons (scene value); null until the scene sets it.</summary>
        public IconList IconListConfig
        {
            get => iconLists.Get(manager);
            set => iconLists.Set(manager, value);
        }

        /// <summary>The classroom's icon sprite.</summary>
        public string GetClassroomIcon(int classroomIndex) => manager.IconListConfig?.GetClassroomIcon(classroomIndex);

        /// <summary>A course's icon sprite.</summary>
        public string GetLessonIcon(int classroomIndex, int lessonIndex) => manager.IconListConfig?.GetLessonIcon(classroomIndex, lessonIndex);
    }
}
