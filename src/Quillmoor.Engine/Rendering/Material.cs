namespace Quillmoor.Engine;

/// <summary>
/// Named float and colour parameters for the renderer. The renderer knows <see cref="Grey"/>,
/// <see cref="Fill"/> and <see cref="Alpha"/>; other names are kept for the game's own use.
/// </summary>
public sealed class Material
{
    /// <summary>How far the picture is drawn in grey, 0 (own colours) to 1 (fully grey).</summary>
    public const string Grey = "_Grey";

    /// <summary>The filled part of a bar or sweep, 0 to 1 (and beyond for a sweep that runs past its end).</summary>
    public const string Fill = "_Fillpercentage";

    /// <summary>An extra opacity multiplied into the colour's alpha, 0 to 1.</summary>
    public const string Alpha = "_MainAlpha";

    string[] floatNames = Array.Empty<string>();
    float[] floatValues = Array.Empty<float>();
    int floatCount;
    string[] colorNames = Array.Empty<string>();
    Color[] colorValues = Array.Empty<Color>();
    int colorCount;

    /// <summary>The material's name (the renderer may pick a look by it, such as "Gray").</summary>
    public string name { get; set; }

    public Material(string name = "Default") => this.name = name ?? "";

    /// <summary>A copy with the same name and parameters.</summary>
    public Material(Material source)
    {
        name = source.name;
        floatNames = (string[])source.floatNames.Clone();
        floatValues = (float[])source.floatValues.Clone();
        floatCount = source.floatCount;
        colorNames = (string[])source.colorNames.Clone();
        colorValues = (Color[])source.colorValues.Clone();
        colorCount = source.colorCount;
    }

    /// <summary>Bumped on every change, so the renderer can tell when to refresh what it derived.</summary>
    public int version { get; private set; }

    public bool HasProperty(string property) => IndexOf(floatNames, floatCount, property) >= 0 || IndexOf(colorNames, colorCount, property) >= 0;

    /// <summary>The float under a name, or 0 when it was never set.</summary>
    public float GetFloat(string property) => GetFloat(property, 0f);

    /// <summary>The float under a name, or the fallback when it was never set.</summary>
    public float GetFloat(string property, float fallback)
    {
        var i = IndexOf(floatNames, floatCount, property);
        return i >= 0 ? floatValues[i] : fallback;
    }

    public void SetFloat(string property, float value)
    {
        var i = IndexOf(floatNames, floatCount, property);
        if (i < 0) i = Append(ref floatNames, ref floatValues, ref floatCount, property);
        floatValues[i] = value;
        version++;
    }

    /// <summary>The colour under a name, or white when it was never set.</summary>
    public Color GetColor(string property)
    {
        var i = IndexOf(colorNames, colorCount, property);
        return i >= 0 ? colorValues[i] : Color.white;
    }

    public void SetColor(string property, Color value)
    {
        var i = IndexOf(colorNames, colorCount, property);
        if (i < 0) i = Append(ref colorNames, ref colorValues, ref colorCount, property);
        colorValues[i] = value;
        version++;
    }

    static int IndexOf(string[] names, int count, string property)
    {
        for (var i = 0; i < count; i++)
            if (string.Equals(names[i], property, StringComparison.Ordinal)) return i;
        return -1;
    }

    static int Append<T>(ref string[] names, ref T[] values, ref int count, string property)
    {
        if (property == null) throw new ArgumentNullException(nameof(property));
        if (count == names.Length)
        {
            var size = Math.Max(4, count * 2);
            Array.Resize(ref names, size);
            Array.Resize(ref values, size);
        }
        names[count] = property;
        return count++;
    }

    public override string ToString() => $"Material '{name}'";
}
