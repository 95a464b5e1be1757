using BenchmarkDotNet.Attributes;
using Quillmoor.Engine;
using Quillmoor.Hosting;
using Quillmoor.School;
using Quillmoor.Tests.Game.school.Students;
using Quillmoor.Core;

namespace Quillmoor.Benchmarks;

/// <summary>
/// One engine frame of a busy school: all eleven classrooms open with every teacher hired, the dormitory
/// at its largest, 200 or 1,000 students walking between the main school, the classrooms, the portals
/// and the dormitory, sitting, being taught and paying, and a full street of passers-by outside (as many
/// as the street takes, one more each frame while any is missing). Students who leave are replaced, so
/// the count holds. The goals: under 0.1 ms a frame with 200 students and under 0.5 ms with 1,000, and
/// nothing allocated by walking and teaching.
/// </summary>
[MemoryDiagnoser]
public class SchoolFrameBenchmarks
{
    /// <summary>How many students the school keeps.</summary>
    [Params(200, 1000)]
    public int Students;

    static int StudentCount;

    GameHost game;

    /// <summary>Keeps the school at its number of students, as the ship would bring them.</summary>
    sealed class Keeper : Behaviour
    {
        public GamePathManager.PathVertex landing;

        protected override void Update()
        {
            var manager = StudentManager.Instance;
            while (manager.students.Count < StudentCount)
            {
                var student = manager.NewStudent(true);
                student.transform.position = landing.transform.position with { Z = 0 };
                student.LastEndPoint = landing;
                student.ProcessState(Student.StudentState.DomitoryExitToMainSchoolEntrance);
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        StudentCount = Students;
        game = GameHost.Headless(new GameHostOptions { MemoryPreferences = true });
        Debug.WriteToConsole = false;
        StudentWorld.Register(() =>
        {
            Train.Instance.StopComingTrain();
            Parking.Instance.status.item_1_level = Parking.Instance.GetMaxParkingLevel();
            foreach (var lesson in ShopBase.ShopList)
            {
                lesson.Unlock(forced: true);
                lesson.status.item_2_level = lesson.GetMaxEmployeeNum();
            }
        });
        game.Boot();
        if (!game.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.Game, 20))
            throw new InvalidOperationException("the school scene did not start");
        var landing = PathManager().pathVertexes.First(v => v.name == "Ship.Entry1");
        new GameObject("Keeper").AddComponent<Keeper>().landing = landing;
        AddStreet();
        // Long enough for the students to spread over every classroom, the pools to fill and every list to reach its size.
        game.RunFor(240);
        var walkers = Quillmoor.Progression.WanderPersonManager.instance.activePersonCount;
        if (walkers < 90) throw new InvalidOperationException($"the street holds only {walkers} walkers");
        Console.WriteLine($"// street: {walkers} walkers");
    }

    /// <summary>The walkers of the first city as the school scene makes them; the street fills at one a frame and stays full.</summary>
    static void AddStreet()
    {
        var go = new GameObject("WanderPersonManager");
        go.SetActive(false);
        var street = go.AddComponent<Quillmoor.Progression.WanderPersonManager>();
        street.can_show_city_index = new[] { Quillmoor.Progression.OutsideMananger.GetConfigIndex(0) };
        street.wanderPersonSprites = new[] { "walker_0_down", "walker_1_down", "walker_2_down" };
        street.GenerateWanderPersonInterval = 0f;
        go.AddComponent<Quillmoor.Progression.WanderPersonPool>().wanderPersonPrefab = () =>
        {
            var walker = new GameObject("WanderPerson");
            var sprite = new GameObject("Sprite", walker.transform).AddComponent<SpriteRenderer>();
            sprite.sprite = "walker_0_down";
            walker.AddComponent<Quillmoor.Progression.WanderPerson>().wanderPersonSpriteRenderer = sprite;
            return walker;
        };
        go.SetActive(true);
    }

    static GamePathManager.PathManager PathManager() => GamePathManager.PathManager.Instance;

    [Benchmark]
    public void Frame() => game.Step();

    [GlobalCleanup]
    public void Cleanup() => StaticRegistry.ResetAll();
}
