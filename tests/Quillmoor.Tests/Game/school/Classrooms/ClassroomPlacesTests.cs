using GamePathManager;
using Quillmoor.Engine;
using Quillmoor.School;

namespace Quillmoor.Tests.Game.school.Classrooms;

/// <summary>The rule that chooses a student's next classroom.</summary>
public class ClassroomPlacesTests : SchoolTest
{
    [Theory]
    // Rooms as (open, visited, students assigned); the answer is the position chosen, -1 for none.
    [InlineData("1,0,4 1,0,2 1,0,2", 1)]
    [InlineData("1,0,0 1,0,0", 0)]
    [InlineData("1,1,0 1,0,5 1,0,3", 2)]
    [InlineData("0,0,0 1,0,9", 1)]
    [InlineData("1,1,0 0,0,0", -1)]
    [InlineData("", -1)]
    [InlineData("1,0,65536 1,0,70000", -1)]
    [InlineData("1,0,65535", 0)]
    public void TheNextClassroomIsTheOpenUnvisitedOneWithTheFewestStudentsTheEarlierOnATie(string rooms, int chosen)
    {
        var list = rooms.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(r => r.Split(',').Select(int.Parse).ToArray())
            .Select(r => (Open: r[0] == 1, Visited: r[1] == 1, Count: r[2])).ToList();
        Assert.Equal(chosen, LessonsController.ChooseNextLesson(list, r => r.Open && !r.Visited, r => r.Count));
    }
}
