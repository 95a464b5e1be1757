namespace Quillmoor.Engine;

/// <summary>A sound known by name and length; the host owns the samples behind the name.</summary>
public sealed class AudioClip
{
    /// <summary>The name the game asks for ("sfx_button").</summary>
    public string name { get; }

    /// <summary>The length in seconds at pitch 1.</summary>
    public float length { get; }

    public AudioClip(string name, float length)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("an audio clip needs a name", nameof(name));
        if (!float.IsFinite(length) || length < 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, $"audio clip '{name}' needs a finite length of 0 s or more");
        this.name = name;
        this.length = length;
    }

    public override string ToString() => $"{name} ({length:0.###} s)";
}
