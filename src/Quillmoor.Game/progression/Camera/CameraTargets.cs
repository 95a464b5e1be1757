using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>The camera's named targets: one scene object for each <see cref="CameraTarget"/>, indexed by its value.</summary>
public class CameraTargets : Behaviour
{
    /// <summary>The targets' objects, indexed by <see cref="CameraTarget"/> (scene value).</summary>
    public GameObject[] objs = Array.Empty<GameObject>();

    /// <summary>The object of a target, or null when the list holds none for it.</summary>
    public GameObject Get(CameraTarget target)
    {
        var i = (int)target;
        if (objs == null || i < 0 || i >= objs.Length) return null;
        var go = objs[i];
        return go != null && go.IsAlive() ? go : null;
    }
}
