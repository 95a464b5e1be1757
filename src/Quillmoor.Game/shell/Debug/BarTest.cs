using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Shell;

/// <summary>A developer's check of the cut-off shader: every frame the renderer's shared material sweeps "_Cutoff" over ten seconds.</summary>
public class BarTest : Behaviour
{
    float sceneStart;

    protected override void Awake() => sceneStart = Time.time;

    protected override void Update()
    {
        var material = GetComponent<SpriteRenderer>()?.sharedMaterial;
        material?.SetFloat("_Cutoff", (Time.time - sceneStart) % 10f / 10.1f);
    }
}
