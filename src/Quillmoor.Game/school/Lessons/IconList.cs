using System.Collections.Immutable;
using System.Globalization;

namespace Quillmoor.School;

/// <summary>
/// The sprites of the classrooms and their courses: 19 per classroom, the classroom's icon first and
/// then the icons of its courses 0 to 17.
/// </summary>
public sealed class IconList
{
    /// <summary>Sprites per classroom: its icon and eighteen course icons.</summary>
    public const int PerClassroom = 19;

    /// <summary>The highest course index with an icon of its own.</summary>
    public const int MaxLessonIndex = 17;

    /// <summary>The highest classroom index.</summary>
    public const int MaxClassroomIndex = 10;

    /// <summary>The sprite names, classroom by classroom.</summary>
    public ImmutableArray<string> list { get; }

    public IconList(IEnumerable<string> sprites) => list = sprites.ToImmutableArray();

    /// <summary>The art's own icons: "icon_classroom_{c}" followed by "icon_lesson_{c}_{l}" for every course.</summary>
    public static IconList FromArt()
    {
        var names = new List<string>(PerClassroom * (MaxClassroomIndex + 1));
        for (var c = 0; c <= MaxClassroomIndex; c++)
        {
            names.Add("icon_classroom_" + c.ToString(CultureInfo.InvariantCulture));
            for (var l = 0; l <= MaxLessonIndex; l++)
                names.Add(string.Create(CultureInfo.InvariantCulture, $"icon_lesson_{c}_{l}"));
        }
        return new IconList(names);
    }

    /// <summary>The classroom's icon.</summary>
    public string GetClassroomIcon(int classroomIndex) => list[PerClassroom * classroomIndex];

    /// <summary>A course's icon; the classroom index is clamped to 0..10 and the course index to 0..17.</summary>
    public string GetLessonIcon(int classroomIndex, int lessonIndex)
    {
        var c = Math.Clamp(classroomIndex, 0, MaxClassroomIndex);
        var l = Math.Clamp(lessonIndex, 0, MaxLessonIndex);
        return list[c * PerClassroom + 1 + l];
    }
}
