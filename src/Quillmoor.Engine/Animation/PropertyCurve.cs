namespace Quillmoor.Engine;

/// <summary>A curve of a state's clip bound to a property of the animated object or of a child by path.</summary>
public readonly struct PropertyCurve
{
    public readonly AnimatedProperty property;
    public readonly AnimationCurve curve;

    /// <summary>A child path from the animated object ("" for the object itself).</summary>
    public readonly string path;

    public PropertyCurve(AnimatedProperty property, AnimationCurve curve, string path)
    {
        this.property = property;
        this.curve = curve ?? throw new ArgumentNullException(nameof(curve));
        this.path = path ?? "";
    }
}
