using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>The standing bob of a teacher figure, the same as an idle student's.</summary>
public class TeacherShake : Behaviour
{
    /// <summary>The shake's random phase.</summary>
    public float RandomShakeDelay;

    protected override void Start()
    {
        var manager = StudentManager.Instance;
        RandomShakeDelay = Rng.Range(0f, (manager?.studentShakeSpeed ?? 1f) * (manager?.studentShakeCurve?.length ?? 0));
    }

    protected override void Update()
    {
        var manager = StudentManager.Instance;
        if (manager?.studentShakeCurve == null) return;
        var phase = RandomShakeDelay + Time.time * manager.studentShakeSpeed;
        var y = manager.studentShakeCurve.Evaluate(phase - MathF.Floor(phase));
        transform.localScale = new Vector3(1f, y, 1f);
    }
}
