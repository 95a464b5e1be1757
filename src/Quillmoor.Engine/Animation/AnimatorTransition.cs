namespace Quillmoor.Engine;

/// <summary>
/// A way from a state (or from any state) to a destination: it fires in the first frame in which every
/// condition holds and, with <see cref="hasExitTime"/>, the state's normalized time passes
/// <see cref="exitTime"/> (each loop when the exit time is below 1). Transitions are instant.
/// </summary>
public sealed class AnimatorTransition
{
    readonly List<AnimatorCondition> conditionList = new();

    // The conditions' parameter indices in the controller, worked out once (the animator re-checks the version).
    internal int[] parameterIndex;
    internal int resolvedVersion = -1;
    internal AnimatorController resolvedFor;

    public AnimatorState destinationState { get; set; }

    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    public bool hasExitTime { get; set; }

    /// <summary>The normalized time of the source state at which the transition may fire.</summary>
    public float exitTime { get; set; } = 1f;

    /// <summary>Kept for the data; blends are not drawn, the switch is instant.</summary>
    public float duration { get; set; }

    /// <summary>The normalized time the destination starts at.</summary>
    public float offset { get; set; }

    /// <summary>For transitions from any state: whether it may fire while already in its destination.</summary>
    public bool canTransitionToSelf { get; set; } = true;

    public AnimatorTransition(AnimatorState destination) => destinationState = destination;

    /// <summary>Adds a condition; returns the transition for chaining.</summary>
    public AnimatorTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        conditionList.Add(new AnimatorCondition(mode, threshold, parameter));
        return this;
    }

    /// <summary>Fires when the trigger is set.</summary>
    public AnimatorTransition WhenTrigger(string trigger) => AddCondition(AnimatorConditionMode.If, 0f, trigger);

    /// <summary>Fires when the bool has this value.</summary>
    public AnimatorTransition WhenBool(string parameter, bool value) =>
        AddCondition(value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f, parameter);

    /// <summary>Fires from the given normalized time of the source state.</summary>
    public AnimatorTransition AtExitTime(float normalizedTime)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }
}
