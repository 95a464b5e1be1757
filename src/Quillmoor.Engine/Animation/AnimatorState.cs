namespace Quillmoor.Engine;

/// <summary>
/// A state of an animator controller: a clip of a length in seconds that loops or holds at its end,
/// played at a speed, with its outgoing transitions, its events, the behaviours attached to it, and
/// optionally sprite frames and property curves that the clip drives.
/// </summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> transitionList = new();
    readonly List<AnimationEvent> eventList = new();
    readonly List<PropertyCurve> curveList = new();
    readonly List<Func<StateMachineBehaviour>> behaviourFactories = new();

    public string name { get; }
    public int nameHash { get; }

    /// <summary>The state's place in its controller.</summary>
    internal int index;

    /// <summary>The clip's length in seconds.</summary>
    public float length { get; set; }

    public bool loop { get; set; }

    public float speed { get; set; } = 1f;

    /// <summary>A float parameter multiplied into the speed, or null.</summary>
    public string speedParameter { get; set; }

    /// <summary>A normalized offset added where the clip is sampled (frames and curves), so like objects do not move in step.</summary>
    public float cycleOffset { get; set; }

    /// <summary>A float parameter used as the cycle offset instead of <see cref="cycleOffset"/>, or null.</summary>
    public string cycleOffsetParameter { get; set; }

    /// <summary>Sprite names shown one after another over the clip's length, or null.</summary>
    public string[] spriteFrames { get; private set; }

    /// <summary>The child path of the sprite the frames are shown on ("" for the animated object).</summary>
    public string spritePath { get; private set; } = "";

    internal AnimatorState(string name, float length, bool loop, float speed)
    {
        this.name = name;
        nameHash = Animator.StringToHash(name);
        this.length = length;
        this.loop = loop;
        this.speed = speed;
    }

    public IReadOnlyList<AnimatorTransition> transitions => transitionList;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    public IReadOnlyList<PropertyCurve> curves => curveList;

    internal IReadOnlyList<Func<StateMachineBehaviour>> BehaviourFactories => behaviourFactories;

    /// <summary>Adds a transition from this state; set its conditions and exit time on the result.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination ?? throw new ArgumentNullException(nameof(destination)));
        transitionList.Add(t);
        return t;
    }

    /// <summary>Calls back at a normalized time of the state.</summary>
    public AnimatorState AddEvent(float normalizedTime, Action<Animator> callback) => AddEvent(new AnimationEvent(normalizedTime, callback));

    /// <summary>Calls a method by name on the animator object's behaviours at a normalized time of the state.</summary>
    public AnimatorState AddEvent(float normalizedTime, string functionName) => AddEvent(new AnimationEvent(normalizedTime, functionName));

    public AnimatorState AddEvent(AnimationEvent e)
    {
        var at = eventList.Count;
        while (at > 0 && eventList[at - 1].normalizedTime > e.normalizedTime) at--;
        eventList.Insert(at, e);
        return this;
    }

    /// <summary>Shows these sprites evenly over the clip's length on the object's sprite (or a child's).</summary>
    public AnimatorState SetSpriteFrames(string[] frames, string path = "")
    {
        spriteFrames = frames;
        spritePath = path ?? "";
        return this;
    }

    /// <summary>Drives a property by a curve over the clip's time in seconds.</summary>
    public AnimatorState AddCurve(AnimatedProperty property, AnimationCurve curve, string path = "")
    {
        curveList.Add(new PropertyCurve(property, curve, path));
        return this;
    }

    /// <summary>Attaches a behaviour; every animator playing the controller gets its own instance.</summary>
    public AnimatorState AddStateMachineBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        behaviourFactories.Add(static () => new T());
        return this;
    }

    /// <summary>Attaches a behaviour made by a factory, called once per animator.</summary>
    public AnimatorState AddStateMachineBehaviour(Func<StateMachineBehaviour> factory)
    {
        behaviourFactories.Add(factory ?? throw new ArgumentNullException(nameof(factory)));
        return this;
    }

    public override string ToString() => name;
}
