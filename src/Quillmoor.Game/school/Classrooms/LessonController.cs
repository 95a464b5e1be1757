using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// One classroom of the school scene, in its least form: its classroom index, its visual stages, the
/// students it holds and its boost particles. Seats, teachers and the tap come with the classrooms.
/// </summary>
public class LessonController : Behaviour
{
    /// <summary>The classroom index, 0..10.</summary>
    public int LessonId;

    /// <summary>The room's visual stages (scene value).</summary>
    public BuildingConfig buildingConfig;

    /// <summary>The boost particles play.</summary>
    public bool IsBufferActive { get; private set; }

    /// <summary>Seated plus side-queue students; the room holds none before the students come.</summary>
    public int AssignQueueStudentsCount => 0;

    public void ActiveBuffer() => IsBufferActive = true;

    public void DeactiveBuffer() => IsBufferActive = false;

    /// <summary>Refreshes the room from its lesson: its stage follows the course index.</summary>
    public void UpdateAllStatus(bool isFadeInOut, bool isSmoke)
    {
        var lesson = LessonId >= 0 && LessonId < ShopBase.ShopList.Count ? ShopBase.ShopList[LessonId] : null;
        if (lesson == null || !lesson.IsUnlocked() || buildingConfig == null) return;
        buildingConfig.Load(lesson.GetProductLastBounsLevelIndex() + 1, isFadeInOut, isSmoke, 1f);
    }
}
