namespace Quillmoor.Engine;

/// <summary>
/// The material of a UI graphic as data: a shader name and named float parameters (grey, fill,
/// alpha, ...) that the renderer knows.
/// </summary>
public sealed class GraphicMaterial
{
    Dictionary<string, float> values = new(StringComparer.Ordinal);

    /// <summary>The shader or material name the renderer picks the effect by.</summary>
    public string name { get; set; }

    public GraphicMaterial(string name = "UI/Default") => this.name = name;

    public float GetFloat(string property) => values.TryGetValue(property, out var v) ? v : 0f;

    public void SetFloat(string property, float value) => values[property] = value;

    public bool HasFloat(string property) => values.ContainsKey(property);

    /// <summary>Every parameter set so far.</summary>
    public IReadOnlyDictionary<string, float> floats => values;

    internal GraphicMaterial Copy() => new(name) { values = new Dictionary<string, float>(values, StringComparer.Ordinal) };
}
