using Quillmoor.Core;
using Quillmoor.Engine;
using GamePathManager;
using Quillmoor.School;

namespace Quillmoor.Progression;

/// <summary>
/// Sends passers-by along the streets outside the school in the cities whose scenery lists walkers:
/// at most one every <see cref="GenerateWanderPersonInterval"/> seconds of game time, up to
/// <see cref="MaxWanderPersonCount"/> at once.
/// </summary>
public class WanderPersonManager : Behaviour
{
    public static WanderPersonManager instance => Singleton<WanderPersonManager>.Instance;

    public string[] wanderPersonSprites = Array.Empty<string>();
    public int MaxWanderPersonCount = 100;
    public float GenerateWanderPersonInterval = 5f;
    public int activePersonCount;
    public float timeSinceLastGeneratePerson;
    public bool can_show;
    /// <summary>The scenery variants in which walkers appear (a value of the scene).</summary>
    public int[] can_show_city_index = Array.Empty<int>();

    protected override void Awake()
    {
        Singleton<WanderPersonManager>.Set(this);
        // The spawn clock starts at 0, not at the scene's start: a school loaded later in the process sends its first walker at once.
        timeSinceLastGeneratePerson = 0f;
        can_show = Array.IndexOf(can_show_city_index, OutsideMananger.GetConfigIndex(CityPanel2Controller.HasUnlockCityNum - 1)) >= 0;
    }

    protected override void Update()
    {
        if (!can_show || Time.time - timeSinceLastGeneratePerson < GenerateWanderPersonInterval || activePersonCount >= MaxWanderPersonCount) return;
        var paths = PathManager.Instance;
        var pool = WanderPersonPool.instance;
        if (paths == null || pool == null) return;
        var person = pool.NewPerson();
        if (person == null) return;
        person.transform.SetParent(transform, false);
        person.MoveAlongPath(paths.GetRandomPathEdgeByGroup(PathVertex.GroupType.OutsideSchool), true, true);
        activePersonCount++;
        timeSinceLastGeneratePerson = Time.time;
    }

    /// <summary>One walker fewer on the street.</summary>
    public void DeactivePerson() => activePersonCount--;
}
