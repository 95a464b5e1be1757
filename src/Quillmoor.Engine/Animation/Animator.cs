/*
 * Drives one object through the states of a shared AnimatorController. Play and the parameter
 * setters only store a request or a value; Tick does the work: it either enters a requested or not
 * yet entered state, or advances time, fires events, samples the clip, tests transitions and runs
 * the update hooks, in that order. Enter starts a state, whatever led to it. Callbacks run in the
 * middle of these steps and may destroy the animator, hence the checks of destroyed after them.
 * Behaviours and clip bindings are cached per state on first use, under AnimatorState.index.
 */
using System.Reflection;

namespace Quillmoor.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps the current state, its time and the
/// parameter values, fires transitions (one per frame, instantly), calls the state behaviours and the
/// events, and applies the state's sprite frames and curves. Ticked once a frame after the coroutines.
/// A state starts counting time the frame after it was entered. Deactivating the object returns the
/// animator to its default state and parameters, unless <see cref="keepAnimatorStateOnDisable"/>.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>
    /// The objects one state's clip writes to. Both arrays run parallel to the state's curves, with
    /// null where nothing was found or needed.
    /// </summary>
    sealed class ClipBinding
    {
        public ISpriteTarget sprite;
        public Transform[] curveTargets;
        public object[] alphaTargets;
    }

    AnimatorController ctrl;
    float[] values = Array.Empty<float>();
    /// <summary>
    /// The parameterVersion that values was filled for; -1 matches no controller, since versions
    /// count up from 0, and so forces a refill.
    /// </summary>
    int valuesVersion = -1;
    StateMachineBehaviour[][] stateBehaviours;
    ClipBinding[] bindings;
    Dictionary<AnimationEvent, Action> namedEvents;
    AnimatorState current;
    double stateTime;
    float normalized;
    bool entered;
    bool firstAdvance;
    AnimatorState pendingState;
    float pendingTime;
    bool rebindOnEnable;

    /// <summary>Multiplies the speed of every state.</summary>
    public float speed { get; set; } = 1f;

    public AnimatorUpdateMode updateMode { get; set; }

    /// <summary>When true, deactivating the object keeps the current state and parameters.</summary>
    public bool keepAnimatorStateOnDisable { get; set; }

    /// <summary>The state machine played; assigning one starts it from its default state.</summary>
    public AnimatorController controller
    {
        get => ctrl;
        set
        {
            // The caches hold entries for the old controller's states, so they go before the new
            // one plays. The old state gets no exit call, because Rebind clears entered.
            ctrl = value;
            stateBehaviours = null;
            bindings = null;
            namedEvents = null;
            Rebind();
        }
    }

    public AnimatorController runtimeAnimatorController { get => controller; set => controller = value; }

    /// <summary>The id of a state or parameter name, accepted wherever a name is.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over the UTF-16 code units: stable across runs and platforms.
        unchecked
        {
            var h = (int)2166136261;
            if (name == null) return h;
            foreach (var c in name) { h ^= c; h *= 16777619; }
            return h;
        }
    }

    /// <summary>Puts the parameters back to their defaults and the machine back to its default state (entered at the next tick).</summary>
    public void Rebind()
    {
        // Emptying values first makes EnsureValues take the defaults instead of carrying old
        // numbers over. Behaviour instances are kept, so their own fields survive a rebind, while
        // a Play still waiting is dropped.
        valuesVersion = -1;
        values = Array.Empty<float>();
        if (ctrl != null) EnsureValues();
        current = ctrl?.defaultState;
        stateTime = 0;
        normalized = 0f;
        entered = false;
        pendingState = null;
    }

    // ---- parameters ----

    public void SetTrigger(string name) => Set(Index(name), 1f);
    public void SetTrigger(int id) => Set(Index(id), 1f);
    public void ResetTrigger(string name) => Set(Index(name), 0f);
    public void ResetTrigger(int id) => Set(Index(id), 0f);
    public void SetBool(string name, bool value) => Set(Index(name), value ? 1f : 0f);
    public void SetBool(int id, bool value) => Set(Index(id), value ? 1f : 0f);
    public bool GetBool(string name) => Get(Index(name)) != 0f;
    public bool GetBool(int id) => Get(Index(id)) != 0f;
    public void SetFloat(string name, float value) => Set(Index(name), value);
    public void SetFloat(int id, float value) => Set(Index(id), value);
    public float GetFloat(string name) => Get(Index(name));
    public float GetFloat(int id) => Get(Index(id));
    public void SetInteger(string name, int value) => Set(Index(name), value);
    public void SetInteger(int id, int value) => Set(Index(id), value);
    public int GetInteger(string name) => (int)Get(Index(name));
    public int GetInteger(int id) => (int)Get(Index(id));

    void Set(int i, float v) { if (i >= 0) values[i] = v; }
    float Get(int i) => i >= 0 ? values[i] : 0f;

    /// <summary>
    /// Turns a name into a slot of values, or -1, which Set ignores and Get reads as 0.
    /// EnsureValues runs first so that a newly added parameter already has its slot.
    /// </summary>
    int Index(string name)
    {
        if (!HasController()) return -1;
        EnsureValues();
        var i = ctrl.ParameterIndex(name);
        if (i < 0) Debug.LogOnce($"animator-parameter:{ctrl.name}:{name}", $"Parameter '{name}' does not exist in animator controller '{ctrl.name}' (on '{transform.Path}')");
        return i;
    }

    int Index(int id)
    {
        if (!HasController()) return -1;
        EnsureValues();
        var i = ctrl.ParameterIndex(id);
        if (i < 0) Debug.LogOnce($"animator-parameter:{ctrl.name}:#{id}", $"Parameter id {id} does not exist in animator controller '{ctrl.name}' (on '{transform.Path}')");
        return i;
    }

    bool HasController()
    {
        if (ctrl != null) return true;
        Debug.LogOnce("animator-no-controller:" + transform.Path, $"Animator on '{transform.Path}' has no controller");
        return false;
    }

    /// <summary>
    /// Refills values after the controller gained parameters. These are only appended, so old slots
    /// keep their meaning: with 2 old values and 3 parameters, slots 0 and 1 are copied and slot 2
    /// takes its default.
    /// </summary>
    void EnsureValues()
    {
        if (valuesVersion == ctrl.parameterVersion) return;
        var ps = ctrl.parameters;
        var old = values;
        values = new float[ps.Count];
        for (var i = 0; i < ps.Count; i++) values[i] = i < old.Length ? old[i] : ps[i].DefaultValue;
        valuesVersion = ctrl.parameterVersion;
    }

    float ParameterValue(string name)
    {
        var i = ctrl.ParameterIndex(name);
        return i >= 0 ? values[i] : 0f;
    }

    // ---- states ----

    /// <summary>Switches to a state at a normalized time at the animator's next tick (this frame's, when called from Update).</summary>
    public void Play(string stateName, float normalizedTime = 0f) => Play(stateName, -1, normalizedTime);

    public void Play(string stateName, int layer, float normalizedTime)
    {
        if (!HasController()) return;
        var s = ctrl.FindState(stateName);
        if (s == null && stateName != null && stateName.StartsWith("Base Layer.", StringComparison.Ordinal))
            s = ctrl.FindState(stateName.Substring("Base Layer.".Length));
        if (s == null)
        {
            Debug.LogWarning($"Animator on '{transform.Path}': state '{stateName}' could not be found in controller '{ctrl.name}'");
            return;
        }
        Request(s, normalizedTime);
    }

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = 0f)
    {
        if (!HasController()) return;
        var s = ctrl.FindState(stateNameHash);
        if (s == null)
        {
            Debug.LogWarning($"Animator on '{transform.Path}': state id {stateNameHash} could not be found in controller '{ctrl.name}'");
            return;
        }
        Request(s, normalizedTime);
    }

    /// <summary>Switches to a state; blends are not drawn, so this is <see cref="Play(string, float)"/>.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTime = 0f) => Play(stateName, layer, normalizedTime);

    /// <summary>
    /// Holds only the latest request: a second Play before the tick replaces the first. NaN or
    /// infinite times become 0, as they would spoil stateTime; negative times and times above 1
    /// pass through.
    /// </summary>
    void Request(AnimatorState s, float normalizedTime)
    {
        pendingState = s;
        pendingTime = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
    }

    /// <summary>The current state (the default one before the first tick) and how far it has played.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0)
    {
        var s = current ?? ctrl?.defaultState;
        return s == null ? default : new AnimatorStateInfo(s, normalized, Multiplier(s));
    }

    /// <summary>Always false: transitions are instant.</summary>
    public bool IsInTransition(int layerIndex) => false;

    public bool HasState(int layerIndex, int stateNameHash) => ctrl?.FindState(stateNameHash) != null;

    /// <summary>This animator's instance of a state behaviour type, or null.</summary>
    public T GetBehaviour<T>() where T : StateMachineBehaviour
    {
        if (ctrl == null) return null;
        foreach (var s in ctrl.states)
            foreach (var b in BehavioursOf(s))
                if (b is T t) return t;
        return null;
    }

    public List<T> GetBehaviours<T>() where T : StateMachineBehaviour
    {
        var list = new List<T>();
        if (ctrl == null) return list;
        foreach (var s in ctrl.states)
            foreach (var b in BehavioursOf(s))
                if (b is T t) list.Add(t);
        return list;
    }

    /// <summary>Advances the animator by a time in seconds now (outside the frame's own tick).</summary>
    public void Update(float deltaTime) => Tick(deltaTime);

    /// <summary>
    /// A negative product runs time backwards; Crossed then sees no crossing, so events and exit
    /// times stay silent, though transitions with conditions alone still fire.
    /// </summary>
    float Multiplier(AnimatorState s)
    {
        var m = speed * s.speed;
        if (s.speedParameter != null && ctrl != null) m *= ParameterValue(s.speedParameter);
        return m;
    }

    internal void Tick(float dt)
    {
        if (ctrl == null) return;
        current ??= ctrl.defaultState;
        if (current == null) return;
        EnsureValues();
        if (pendingState != null)
        {
            // Cleared before Enter, so that a Play made by a hook is kept for the next tick.
            // Passing entered spares a default state that never started its exit call.
            var s = pendingState;
            pendingState = null;
            Enter(s, pendingTime, entered);
            return;
        }
        if (!entered)
        {
            Enter(current, 0f, false);
            return;
        }

        var prev = normalized;
        stateTime += dt * Multiplier(current);
        // A clip of 2 s at stateTime 3 gives 1.5, the middle of the second loop. Length 0 cannot
        // be divided by, so such a state jumps to 1 as soon as time has passed.
        normalized = current.length > 0f ? (float)(stateTime / current.length) : (stateTime > 0 ? 1f : 0f);
        FireEvents(current, prev, normalized);
        if (destroyed) return;
        ApplyClip(current);

        // On the first advance a crossing exactly at the entry time counts.
        var t = FindTransition(firstAdvance ? prev - 1e-5f : prev, normalized);
        firstAdvance = false;
        if (t != null)
        {
            // Done before Enter, so that a trigger set again by an exit or enter hook survives for
            // a later transition.
            ConsumeTriggers(t);
            Enter(t.destinationState, t.offset, true);
            return;
        }
        // Reached only on ticks without a state change: neither the tick that enters a state nor
        // the one that leaves it by a transition calls OnStateUpdate.
        CallBehaviours(current, 2);
    }

    void Enter(AnimatorState state, float normalizedTime, bool exitOld)
    {
        // The exit hooks run while current and normalized still describe the old state, so their
        // info shows how far it got.
        if (exitOld && current != null) CallBehaviours(current, 1);
        if (destroyed) return;
        current = state;
        stateTime = normalizedTime * (double)state.length;
        normalized = normalizedTime;
        entered = true;
        firstAdvance = true;
        CallBehaviours(state, 0);
        // An enter hook may have moved the animator on, for instance by assigning another
        // controller; applying this state would then overwrite the newer one.
        if (destroyed || current != state) return;
        ApplyClip(state);
        // Starting just below the entry time lets an event placed exactly on it fire now. The next
        // tick starts at the entry time itself, so the event does not fire twice.
        FireEvents(state, normalizedTime - 1e-5f, normalizedTime);
    }

    // which: 0 enter, 1 exit, 2 update.
    void CallBehaviours(AnimatorState s, int which)
    {
        var list = BehavioursOf(s);
        if (list.Length == 0) return;
        var info = new AnimatorStateInfo(s, normalized, Multiplier(s));
        for (var i = 0; i < list.Length; i++)
        {
            var b = list[i];
            // Caught per behaviour, so an exception in one neither skips the others nor aborts the
            // tick.
            try
            {
                if (which == 0) b.OnStateEnter(this, info, 0);
                else if (which == 1) b.OnStateExit(this, info, 0);
                else b.OnStateUpdate(this, info, 0);
            }
            catch (Exception e)
            {
                var hook = which == 0 ? "OnStateEnter" : which == 1 ? "OnStateExit" : "OnStateUpdate";
                Debug.LogError($"{e.GetType().Name} in {b.GetType().Name}.{hook} (state '{s.name}' on '{transform.Path}'): {e.Message}\n{e.StackTrace}");
            }
        }
    }

    /// <summary>
    /// Makes a state's behaviours on first use and keeps them for this animator. The outer array
    /// grows with states added later; behaviours attached after a state's list was built are not in
    /// it.
    /// </summary>
    StateMachineBehaviour[] BehavioursOf(AnimatorState s)
    {
        var n = ctrl.states.Count;
        if (stateBehaviours == null) stateBehaviours = new StateMachineBehaviour[n][];
        else if (stateBehaviours.Length < n) Array.Resize(ref stateBehaviours, n);
        var list = stateBehaviours[s.index];
        if (list != null) return list;
        var factories = s.BehaviourFactories;
        list = factories.Count == 0 ? Array.Empty<StateMachineBehaviour>() : new StateMachineBehaviour[factories.Count];
        for (var i = 0; i < list.Length; i++) list[i] = factories[i]();
        return stateBehaviours[s.index] = list;
    }

    // ---- transitions ----

    AnimatorTransition FindTransition(float prev, float now)
    {
        var any = ctrl.anyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this, an any-state transition whose condition stays true would restart its
            // own target on each tick.
            if (!t.canTransitionToSelf && t.destinationState == current) continue;
            if (CanFire(t, prev, now)) return t;
        }
        var own = current.transitions;
        for (var i = 0; i < own.Count; i++)
            if (CanFire(own[i], prev, now)) return own[i];
        return null;
    }

    bool CanFire(AnimatorTransition t, float prev, float now)
    {
        var conds = t.conditions;
        if (!t.hasExitTime && conds.Count == 0)
        {
            Debug.LogOnce($"animator-empty-transition:{ctrl.name}:{t.GetHashCode()}",
                $"A transition to '{t.destinationState?.name}' in controller '{ctrl.name}' has neither a condition nor an exit time; it is ignored");
            return false;
        }
        if (t.destinationState == null) return false;
        // Crossing and conditions must hold in the same tick. With exit time 0.75, a condition
        // that turns true at 0.8 waits for 1.75; an exit time of 1 or more does not repeat.
        if (t.hasExitTime && !Crossed(prev, now, t.exitTime, t.exitTime < 1f)) return false;
        if (conds.Count == 0) return true;
        var idx = Resolve(t);
        for (var i = 0; i < conds.Count; i++)
        {
            var p = idx[i];
            // A missing parameter blocks the transition, even under IfNot.
            if (p < 0) return false;
            var v = values[p];
            var c = conds[i];
            var ok = c.mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.threshold,
                AnimatorConditionMode.Less => v < c.threshold,
                AnimatorConditionMode.Equals => v == c.threshold,
                AnimatorConditionMode.NotEqual => v != c.threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// Finds the parameter slot of each condition and caches the result on the transition, which
    /// animators playing the same controller share. A different controller, parameterVersion or
    /// condition count makes it search again; a missing name is cached as -1.
    /// </summary>
    int[] Resolve(AnimatorTransition t)
    {
        var conds = t.conditions;
        if (t.resolvedFor == ctrl && t.resolvedVersion == ctrl.parameterVersion && t.parameterIndex.Length == conds.Count)
            return t.parameterIndex;
        var idx = new int[conds.Count];
        for (var i = 0; i < conds.Count; i++)
        {
            idx[i] = ctrl.ParameterIndex(conds[i].parameter);
            if (idx[i] < 0)
                Debug.LogOnce($"animator-condition:{ctrl.name}:{conds[i].parameter}",
                    $"A transition condition in controller '{ctrl.name}' names the missing parameter '{conds[i].parameter}'");
        }
        t.parameterIndex = idx;
        t.resolvedFor = ctrl;
        t.resolvedVersion = ctrl.parameterVersion;
        return idx;
    }

    /// <summary>
    /// Resets the triggers that the fired transition tested: with conditions on a trigger Jump and
    /// a bool Grounded, Jump drops to 0 and Grounded stays. Triggers that only other transitions
    /// test stay set.
    /// </summary>
    void ConsumeTriggers(AnimatorTransition t)
    {
        var conds = t.conditions;
        if (conds.Count == 0) return;
        var idx = Resolve(t);
        var ps = ctrl.parameters;
        for (var i = 0; i < idx.Length; i++)
            if (idx[i] >= 0 && ps[idx[i]].type == AnimatorControllerParameterType.Trigger) values[idx[i]] = 0f;
    }

    /// <summary>Whether time went from prev to now across at (or, repeating, across at + k for a whole k).</summary>
    static bool Crossed(float prev, float now, float at, bool repeat)
    {
        if (now <= prev) return false;
        if (!repeat) return prev < at && at <= now;
        // Keeps k from going below 0: time before the first at is no crossing.
        if (now < at) return false;
        // Compares whole periods since at: for at 0.75, going from 1.7 to 1.8 gives floor(0.95) =
        // 0 and floor(1.05) = 1, a crossing. Several loops passed in one tick still count once.
        return Math.Floor((double)now - at) > Math.Floor((double)prev - at);
    }

    // ---- events ----

    void FireEvents(AnimatorState s, float prev, float now)
    {
        var evs = s.events;
        for (var i = 0; i < evs.Count; i++)
        {
            var e = evs[i];
            if (!Crossed(prev, now, e.normalizedTime, s.loop)) continue;
            try
            {
                if (e.callback != null) e.callback(this);
                else NamedEvent(e, s)?.Invoke();
            }
            catch (Exception ex)
            {
                Debug.LogError($"{ex.GetType().Name} in animation event at {e.normalizedTime} of state '{s.name}' on '{transform.Path}': {ex.Message}\n{ex.StackTrace}");
            }
            if (destroyed) return;
        }
    }

    /// <summary>
    /// Builds one delegate that calls the function on the behaviours that have it, in component
    /// order, and caches it by event object. A null result is cached too, so a missing receiver is
    /// not searched for again.
    /// </summary>
    Action NamedEvent(AnimationEvent e, AnimatorState s)
    {
        namedEvents ??= new Dictionary<AnimationEvent, Action>(ReferenceEqualityComparer.Instance);
        if (namedEvents.TryGetValue(e, out var act)) return act;
        foreach (var c in gameObject.components)
        {
            if (c is not Behaviour b || c is Animator || c.destroyed) continue;
            var m = FindMethod(b.GetType(), e.functionName);
            // A delegate, unlike MethodInfo.Invoke, lets exceptions through unwrapped, so
            // FireEvents logs their real type.
            if (m != null) act += (Action)m.CreateDelegate(typeof(Action), b);
        }
        if (act == null)
            Debug.LogOnce($"animator-event:{transform.Path}:{e.functionName}",
                $"Animation event '{e.functionName}' of state '{s.name}' has no receiver on '{transform.Path}'");
        namedEvents[e] = act;
        return act;
    }

    /// <summary>
    /// Climbs from the most derived type, looking at declared methods only, since GetMethod does
    /// not return private methods inherited from a base class. Only parameterless void methods
    /// match, and the climb stops short of Behaviour itself.
    /// </summary>
    static MethodInfo FindMethod(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }

    // ---- clips ----

    void ApplyClip(AnimatorState s)
    {
        var frames = s.spriteFrames;
        var curves = s.curves;
        if ((frames == null || frames.Length == 0) && curves.Count == 0) return;
        var b = Binding(s);
        var offset = s.cycleOffsetParameter != null ? ParameterValue(s.cycleOffsetParameter) : s.cycleOffset;
        var nt = normalized + offset;
        // Looping wraps, also below zero: 1.3 + 0.25 = 1.55 gives 0.55, and -0.25 gives 0.75.
        // Otherwise the clip holds its first or last point. Events and transitions use normalized
        // without this offset.
        var f = s.loop ? nt - MathF.Floor(nt) : Math.Clamp(nt, 0f, 1f);
        if (frames != null && frames.Length > 0 && b.sprite != null)
        {
            // With 4 frames, 0.55 gives 2.2 and so frame 2; at 1 the product is 4, which Min
            // brings back to the last index, 3.
            var i = Math.Min(frames.Length - 1, (int)(f * frames.Length));
            if (!ReferenceEquals(b.sprite.sprite, frames[i])) b.sprite.sprite = frames[i];
        }
        var clipTime = f * s.length;
        for (var i = 0; i < curves.Count; i++)
        {
            var target = b.curveTargets[i];
            if (target == null || target.destroyed) continue;
            var v = curves[i].curve.Evaluate(clipTime);
            ApplyProperty(curves[i].property, target, b.alphaTargets[i], v);
        }
    }

    static void ApplyProperty(AnimatedProperty property, Transform t, object alphaTarget, float v)
    {
        // Position and scale are read, changed and written back so that the axes a curve does not
        // drive keep their values. An Active curve turns the object on only above 0.5.
        switch (property)
        {
            case AnimatedProperty.LocalPositionX: { var p = t.localPosition; p.X = v; t.localPosition = p; break; }
            case AnimatedProperty.LocalPositionY: { var p = t.localPosition; p.Y = v; t.localPosition = p; break; }
            case AnimatedProperty.LocalScale: { var s = t.localScale; s.X = v; s.Y = v; t.localScale = s; break; }
            case AnimatedProperty.LocalScaleX: { var s = t.localScale; s.X = v; t.localScale = s; break; }
            case AnimatedProperty.LocalScaleY: { var s = t.localScale; s.Y = v; t.localScale = s; break; }
            case AnimatedProperty.LocalRotationZ: t.localEulerZ = v; break;
            case AnimatedProperty.Alpha:
                if (alphaTarget is IColorTarget c) c.color = c.color.WithAlpha(v);
                else if (alphaTarget is IAlphaTarget a) a.alpha = v;
                break;
            case AnimatedProperty.Active: t.gameObject.SetActive(v > 0.5f); break;
        }
    }

    /// <summary>
    /// Looks up a state's targets the first time its clip is applied and keeps them, misses
    /// included, so a wrong path warns then and not each frame.
    /// </summary>
    ClipBinding Binding(AnimatorState s)
    {
        var n = ctrl.states.Count;
        if (bindings == null) bindings = new ClipBinding[n];
        else if (bindings.Length < n) Array.Resize(ref bindings, n);
        var b = bindings[s.index];
        if (b != null) return b;
        b = new ClipBinding();
        if (s.spriteFrames != null)
        {
            var t = Find(s.spritePath, s);
            b.sprite = t?.gameObject.GetComponent<ISpriteTarget>();
            if (t != null && b.sprite == null)
                Debug.LogWarning($"State '{s.name}' shows sprite frames but '{t.Path}' has no sprite to show them on");
        }
        var curves = s.curves;
        b.curveTargets = new Transform[curves.Count];
        b.alphaTargets = new object[curves.Count];
        for (var i = 0; i < curves.Count; i++)
        {
            var t = Find(curves[i].path, s);
            b.curveTargets[i] = t;
            if (t != null && curves[i].property == AnimatedProperty.Alpha)
                b.alphaTargets[i] = (object)t.gameObject.GetComponent<IColorTarget>() ?? t.gameObject.GetComponent<IAlphaTarget>();
        }
        return bindings[s.index] = b;
    }

    Transform Find(string path, AnimatorState s)
    {
        if (string.IsNullOrEmpty(path)) return transform;
        var t = transform.Find(path);
        if (t == null) Debug.LogWarning($"State '{s.name}' animates '{path}', which is not under '{transform.Path}'");
        return t;
    }

    // ---- lifecycle ----

    protected internal override void OnEnable()
    {
        // Comes before the runner can tick the animator. Parameters set and states requested while
        // the object was inactive are lost to this rebind.
        if (rebindOnEnable)
        {
            rebindOnEnable = false;
            Rebind();
        }
        AnimatorRunner.Add(this);
    }

    protected internal override void OnDisable()
    {
        AnimatorRunner.Remove(this);
        // Deactivating the object (not just switching the animator off) starts it over next time.
        if (!keepAnimatorStateOnDisable && !gameObject.activeInHierarchy) rebindOnEnable = true;
    }

    internal override void OnCloned()
    {
        // Replaces the arrays and caches instead of clearing them, so none that another animator
        // holds is emptied. Bindings, behaviour instances and delegates belong to one object, and
        // the clone must build its own.
        values = Array.Empty<float>();
        valuesVersion = -1;
        stateBehaviours = null;
        bindings = null;
        namedEvents = null;
        rebindOnEnable = false;
        Rebind();
    }
}
