using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>The VIP dragon's flight on the spot: a slow bob and sway while it is shown.</summary>
public sealed class DragonHover : Behaviour
{
    public float amplitude = 0.12f;
    public float period = 1.6f;

    Vector3 rest;
    float phase;

    protected override void OnEnable()
    {
        rest = transform.localPosition;
        phase = 0f;
    }

    protected override void Update()
    {
        phase += Time.deltaTime;
        var t = phase / period * MathF.Tau;
        transform.localPosition = rest + new Vector3(MathF.Sin(t * 0.5f) * amplitude * 0.6f, MathF.Sin(t) * amplitude, 0f);
    }

    protected override void OnDisable() => transform.localPosition = rest;
}
