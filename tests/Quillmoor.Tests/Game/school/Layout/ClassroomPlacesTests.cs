/*
 * Holds the layout's classrooms against both game data tables, so a table that hires more teachers
 * or allows a longer queue than the rooms can hold fails here.
 */
using System.Text.Json.Nodes;
using Quillmoor.Engine;
using Quillmoor.School;

namespace Quillmoor.Tests.Game.school.Layout;

public class ClassroomPlacesTests
{
    [Theory]
    [InlineData("data/game-data0")]
    [InlineData("data/game-data1")]
    public void EveryClassroomHasATeacherPlacePerHireableTeacherAndRoomForItsQueue(string table)
    {
        // Drops the cached layout, so Load reads the asset again.
        StaticRegistry.ResetAll();
        var layout = SchoolLayout.Load();
        var generators = JsonNode.Parse(Assets.LoadText(table))!["gameData"]!["generators"]!.AsObject();
        for (var lesson = 0; lesson < 11; lesson++)
        {
            var row = generators["lesson" + (lesson + 1)]!.AsObject();
            var room = layout.GetClassroom(lesson);
            // One teacher comes without a price: three prices mean four teachers, and the room
            // must have exactly four places.
            var teachers = row["employee_price"]!.AsArray().Count + 1;
            Assert.True(room.TeacherPlaces == teachers, $"{table} lesson{lesson + 1}: {room.TeacherPlaces} teacher places for {teachers} teachers");
            var maxQueue = (int)row["max_queue"]!.GetValue<double>();
            Assert.True(room.Seats + room.SideQueuePoints >= maxQueue,
                $"{table} lesson{lesson + 1}: {room.Seats} seats and {room.SideQueuePoints} side-queue points for a queue of {maxQueue}");
        }
    }
}
