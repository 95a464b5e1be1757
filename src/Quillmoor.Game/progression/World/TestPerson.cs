using System.Collections;
using Quillmoor.Engine;
using Quillmoor.School;

namespace Quillmoor.Progression;

/// <summary>A debug aid nothing places in the game: from its start it takes a new student from the pool every 0.1 s and a frame, forever.</summary>
public class TestPerson : Behaviour
{
    protected override void Start() => StartCoroutine(Spawn());

    static IEnumerator Spawn()
    {
        while (true)
        {
            StudentManager.Instance?.NewStudent(false);
            yield return new WaitForSeconds(0.1f);
            yield return null;
        }
    }
}
