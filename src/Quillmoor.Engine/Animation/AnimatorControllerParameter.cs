namespace Quillmoor.Engine;

/// <summary>A parameter of an animator controller, with its default value.</summary>
public sealed class AnimatorControllerParameter
{
    public string name { get; }
    public AnimatorControllerParameterType type { get; }

    /// <summary>The id that the animator's setters accept instead of the name.</summary>
    public int nameHash { get; }

    public float defaultFloat { get; set; }
    public int defaultInt { get; set; }
    public bool defaultBool { get; set; }

    public AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        this.type = type;
        nameHash = Animator.StringToHash(name);
    }

    /// <summary>The default as the float the animator stores every parameter in.</summary>
    internal float DefaultValue => type switch
    {
        AnimatorControllerParameterType.Float => defaultFloat,
        AnimatorControllerParameterType.Int => defaultInt,
        AnimatorControllerParameterType.Bool => defaultBool ? 1f : 0f,
        _ => 0f,
    };
}
