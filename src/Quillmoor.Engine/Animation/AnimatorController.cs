namespace Quillmoor.Engine;

/// <summary>
/// An animator state machine as data: states, parameters, and transitions from states or from any
/// state. One controller may be played by many animators; each keeps its own state and parameters.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorState> stateList = new();
    readonly List<AnimatorControllerParameter> parameterList = new();
    readonly List<AnimatorTransition> anyTransitions = new();
    readonly Dictionary<string, int> parameterByName = new(StringComparer.Ordinal);
    readonly Dictionary<int, int> parameterByHash = new();

    public string name { get; set; }

    public AnimatorController(string name = "Controller") => this.name = name;

    public IReadOnlyList<AnimatorState> states => stateList;
    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;
    public IReadOnlyList<AnimatorTransition> anyStateTransitions => anyTransitions;

    /// <summary>The state an animator starts in: the first one added unless set.</summary>
    public AnimatorState defaultState { get; set; }

    /// <summary>Bumped when parameters are added, so animators can grow their value arrays.</summary>
    internal int parameterVersion;

    /// <summary>Adds a state; a clip length of 0 finishes at once.</summary>
    public AnimatorState AddState(string stateName, float length, bool loop = true, float speed = 1f)
    {
        if (string.IsNullOrEmpty(stateName)) throw new ArgumentException("a state needs a name", nameof(stateName));
        if (FindState(stateName) != null) throw new ArgumentException($"controller '{name}' already has a state '{stateName}'", nameof(stateName));
        var s = new AnimatorState(stateName, length, loop, speed) { index = stateList.Count };
        stateList.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorState FindState(string stateName)
    {
        foreach (var s in stateList)
            if (s.name == stateName) return s;
        return null;
    }

    public AnimatorState FindState(int nameHash)
    {
        foreach (var s in stateList)
            if (s.nameHash == nameHash) return s;
        return null;
    }

    public AnimatorControllerParameter AddParameter(string parameterName, AnimatorControllerParameterType type)
    {
        if (parameterByName.ContainsKey(parameterName))
            throw new ArgumentException($"controller '{name}' already has a parameter '{parameterName}'", nameof(parameterName));
        var p = new AnimatorControllerParameter(parameterName, type);
        parameterByName[parameterName] = parameterList.Count;
        parameterByHash[p.nameHash] = parameterList.Count;
        parameterList.Add(p);
        parameterVersion++;
        return p;
    }

    public AnimatorControllerParameter AddTrigger(string parameterName) => AddParameter(parameterName, AnimatorControllerParameterType.Trigger);

    public AnimatorControllerParameter AddBool(string parameterName, bool defaultValue = false)
    {
        var p = AddParameter(parameterName, AnimatorControllerParameterType.Bool);
        p.defaultBool = defaultValue;
        return p;
    }

    public AnimatorControllerParameter AddFloat(string parameterName, float defaultValue = 0f)
    {
        var p = AddParameter(parameterName, AnimatorControllerParameterType.Float);
        p.defaultFloat = defaultValue;
        return p;
    }

    public AnimatorControllerParameter AddInt(string parameterName, int defaultValue = 0)
    {
        var p = AddParameter(parameterName, AnimatorControllerParameterType.Int);
        p.defaultInt = defaultValue;
        return p;
    }

    /// <summary>Adds a transition that may fire from whatever state is current; these are tested before the state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination ?? throw new ArgumentNullException(nameof(destination)));
        anyTransitions.Add(t);
        return t;
    }

    /// <summary>The index of a parameter by name, or -1.</summary>
    public int ParameterIndex(string parameterName) =>
        parameterName != null && parameterByName.TryGetValue(parameterName, out var i) ? i : -1;

    /// <summary>The index of a parameter by its hash, or -1.</summary>
    public int ParameterIndex(int nameHash) => parameterByHash.TryGetValue(nameHash, out var i) ? i : -1;
}
