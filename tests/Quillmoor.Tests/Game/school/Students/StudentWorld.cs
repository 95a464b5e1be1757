using GamePathManager;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;

namespace Quillmoor.Tests.Game.school.Students;

/// <summary>
/// A school scene for the students' tests and benchmarks: the scene's usual objects, the path graph
/// from the layout, classrooms made from the layout's places (each room open when its lesson is,
/// seats by course and teacher places by teachers), the dormitory, the train and the students.
/// Shared with the benchmarks, so it uses no test framework.
/// </summary>
public static class StudentWorld
{
    /// <summary>Registers the world as "Game"; <paramref name="beforeBuild"/> runs first, when the configuration is loaded.</summary>
    public static void Register(Action beforeBuild = null) => SceneManager.Register(GameScenes.Game, () =>
    {
        beforeBuild?.Invoke();
        Build();
    });

    /// <summary>Builds the world into the scene being built.</summary>
    public static void Build()
    {
        new GameObject("Main Camera");
        new GameObject(TextAssetHelper.ObjectName).AddComponent<TextAssetHelper>().UseGameAssets();
        new GameObject("Canvas");
        new GameObject("UserGuideController", typeof(UserGuideController));

        var layout = SchoolLayout.Load();
        var holder = new GameObject("PathVertexes");
        var vertices = layout.BuildPathObjects(holder.transform);
        var paths = layout.BuildPathManager(vertices);
        holder.transform.SetParent(paths.transform, false);

        BuildClassrooms(layout, vertices);
        DormitoryBuilder.Build(layout, vertices);
        TrainBuilder.Build(layout, vertices);
        StudentsBuilder.Build();
        StudentsBuilder.BuildMissingAreas(layout, vertices);
    }

    /// <summary>The eleven classrooms from the layout under one <see cref="LessonsController"/>.</summary>
    public static LessonsController BuildClassrooms(SchoolLayout layout, IReadOnlyDictionary<string, PathVertex> vertices)
    {
        var rooms = new GameObject("Lessons").AddComponent<LessonsController>();
        foreach (var classroom in layout.Classrooms.OrderBy(c => c.LessonId))
        {
            var go = new GameObject(classroom.Name, rooms.transform);
            var room = go.AddComponent<LessonController>();
            room.LessonId = classroom.LessonId;
            room.entryPoints = Points(layout, vertices, classroom.EntryGroup);
            room.endPoints = Points(layout, vertices, classroom.EndGroup);
            room.otherQueuePoints = Points(layout, vertices, classroom.SideQueueGroup);
            foreach (var seat in Points(layout, vertices, classroom.SeatGroup)) room.seatControllers.Add(new SeatController { seatPoint = seat });
            foreach (var place in Points(layout, vertices, classroom.TeacherGroup)) room.teacherControllers.Add(new TeacherController { seatPoint = place });
            rooms.lessonControllers.Add(room);
            Refresh(layout, vertices, room);
        }
        return rooms;
    }

    /// <summary>A room's object is active while its lesson is open; its seats show by course and its teacher places by teachers.</summary>
    public static void Refresh(SchoolLayout layout, IReadOnlyDictionary<string, PathVertex> vertices, LessonController room)
    {
        var lesson = ShopBase.ShopList[room.LessonId];
        room.gameObject.SetActive(lesson.IsUnlocked());
        var classroom = layout.GetClassroom(room.LessonId);
        var courseStage = lesson.GetProductLastBounsLevelIndex() + 1;
        foreach (var p in layout.GetGroup(classroom.SeatGroup)) vertices[p.Name].gameObject.SetActive(p.Stage <= courseStage);
        foreach (var p in layout.GetGroup(classroom.TeacherGroup)) vertices[p.Name].gameObject.SetActive(p.Stage <= lesson.GetCurrentEmployeeNum());
    }

    static PathVertex[] Points(SchoolLayout layout, IReadOnlyDictionary<string, PathVertex> vertices, string group) =>
        layout.GetGroup(group).Select(p => vertices[p.Name]).ToArray();

    /// <summary>Every room's places again (after a test changed levels or teachers).</summary>
    public static void RefreshAll()
    {
        var layout = SchoolLayout.Load();
        var vertices = PathManager.Instance.pathVertexes.ToDictionary(v => v.name, v => v);
        foreach (var room in EngineObject.FindObjectsOfType<LessonController>(true)) Refresh(layout, vertices, room);
    }
}
