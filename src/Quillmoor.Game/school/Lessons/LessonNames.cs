using System.Globalization;
using Quillmoor.Core;

namespace Quillmoor.School;

/// <summary>
/// The translated names and descriptions of classrooms and their courses, and their icons from the
/// school scene's icon list.
/// </summary>
public static class LessonNames
{
    /// <summary>The translation of "lesson_{n}_name", n = classroom index + 1.</summary>
    public static string GetClassroomName(int currentLessonIndex) =>
        GameConfig.GetTranslation(Key("lesson_{0}_name", currentLessonIndex + 1));

    /// <summary>The translation of "lesson_{n}_des", n = classroom index + 1.</summary>
    public static string GetClassroomDesc(int currentLessonIndex) =>
        GameConfig.GetTranslation(Key("lesson_{0}_des", currentLessonIndex + 1));

    /// <summary>The translation of "lesson_{n}_lv_{m}_name": n = classroom index + 1, m = the course clamped to 0..17, + 1.</summary>
    public static string GetLessonName(int currentLessonIndex, int level) =>
        GameConfig.GetTranslation(Key("lesson_{0}_lv_{1}_name", currentLessonIndex + 1, CourseNumber(level)));

    /// <summary>The translation of "lesson_{n}_lv_{m}_des", n and m as for <see cref="GetLessonName"/>.</summary>
    public static string GetLessonDesc(int currentLessonIndex, int level) =>
        GameConfig.GetTranslation(Key("lesson_{0}_lv_{1}_des", currentLessonIndex + 1, CourseNumber(level)));

    /// <summary>The classroom's icon sprite, or null without a school scene.</summary>
    public static string GetClassroomIcon(int classroomIndex) => GameCanvasManager.Instance?.GetClassroomIcon(classroomIndex);

    /// <summary>A course's icon sprite, or null without a school scene.</summary>
    public static string GetLessonIcon(int classroomIndex, int lessonIndex) => GameCanvasManager.Instance?.GetLessonIcon(classroomIndex, lessonIndex);

    static int CourseNumber(int level) => Math.Clamp(level, 0, 17) + 1;

    static string Key(string format, params object[] numbers) => string.Format(CultureInfo.InvariantCulture, format, numbers);
}
