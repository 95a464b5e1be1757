namespace Quillmoor.Engine;

/// <summary>What an animator's current state is and how far it has played.</summary>
public readonly struct AnimatorStateInfo
{
    readonly AnimatorState state;

    /// <summary>Time in the state over its length; it goes on past 1 (a loop's count is its whole part).</summary>
    public readonly float normalizedTime;

    /// <summary>The state's clip length in seconds.</summary>
    public float length => state?.length ?? 0f;

    public bool loop => state?.loop ?? false;

    /// <summary>The state's own speed.</summary>
    public float speed => state?.speed ?? 0f;

    /// <summary>The speed the state plays at in all: the animator's, the state's and its multiplier parameter's.</summary>
    public readonly float speedMultiplier;

    public string name => state?.name;

    public int shortNameHash => state?.nameHash ?? 0;

    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float speedMultiplier)
    {
        this.state = state;
        this.normalizedTime = normalizedTime;
        this.speedMultiplier = speedMultiplier;
    }

    /// <summary>True for the state's own name (also written "Base Layer.name").</summary>
    public bool IsName(string stateName)
    {
        if (state == null || stateName == null) return false;
        if (stateName == state.name) return true;
        const string prefix = "Base Layer.";
        return stateName.Length == prefix.Length + state.name.Length && stateName.StartsWith(prefix, StringComparison.Ordinal)
            && stateName.EndsWith(state.name, StringComparison.Ordinal);
    }
}
