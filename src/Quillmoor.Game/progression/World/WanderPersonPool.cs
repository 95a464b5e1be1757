using Quillmoor.Core;
using System.Globalization;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>The walkers not on the street: the last one returned is reused first; new ones come from the template.</summary>
public class WanderPersonPool : Behaviour
{
    public static WanderPersonPool instance => Singleton<WanderPersonPool>.Instance;

    public readonly Stack<WanderPerson> personStack = new();
    /// <summary>Makes one walker (a value of the scene).</summary>
    public Func<GameObject> wanderPersonPrefab;
    public int personCount;

    protected override void Awake() => Singleton<WanderPersonPool>.Set(this);

    public WanderPerson NewPerson()
    {
        if (personStack.Count > 0)
        {
            var reused = personStack.Pop();
            reused.gameObject.SetActive(true);
            return reused;
        }
        var go = wanderPersonPrefab?.Invoke();
        var person = go?.GetComponent<WanderPerson>();
        if (person == null) return null;
        go.name = "student" + personCount.ToString(CultureInfo.InvariantCulture);
        personCount++;
        return person;
    }

    public void DeletePerson(WanderPerson person)
    {
        personStack.Push(person);
        person.gameObject.SetActive(false);
    }
}
