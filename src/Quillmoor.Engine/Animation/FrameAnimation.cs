namespace Quillmoor.Engine;

/// <summary>
/// Shows sprite names one after another at a frame rate on the object's sprite (a sprite renderer or
/// a UI image): looping, or once with a callback at the end (the last frame stays shown).
/// Plays when enabled unless <see cref="playOnAwake"/> is off.
/// </summary>
public sealed class FrameAnimation : Behaviour
{
    ISpriteTarget explicitTarget;
    ISpriteTarget foundTarget;
    double elapsed;
    bool playing;
    bool once;
    bool controlled;
    int frameIndex = -1;
    Action onComplete;

    /// <summary>The sprite names in order.</summary>
    public string[] frames { get; set; }

    /// <summary>Frames per second.</summary>
    public float fps { get; set; } = 12f;

    /// <summary>Whether <see cref="Play"/> repeats the frames until stopped.</summary>
    public bool loop { get; set; } = true;

    /// <summary>Whether it starts playing when its object becomes active.</summary>
    public bool playOnAwake { get; set; } = true;

    public bool useUnscaledTime { get; set; }

    /// <summary>Where the frames are shown; by default the first sprite target on the object.</summary>
    public ISpriteTarget target
    {
        get => explicitTarget ?? (foundTarget ??= gameObject.GetComponent<ISpriteTarget>());
        set => explicitTarget = value;
    }

    public bool isPlaying => playing;

    /// <summary>The index of the frame shown, or -1 before the first.</summary>
    public int frame => frameIndex;

    /// <summary>Plays from the first frame, looping when <see cref="loop"/> is set.</summary>
    public void Play()
    {
        controlled = true;
        Begin(!loop, null);
    }

    /// <summary>Plays the frames once from the first; the callback runs once after the last frame's time.</summary>
    public void PlayOnce(Action onComplete = null)
    {
        controlled = true;
        Begin(true, onComplete);
    }

    /// <summary>Stops on the frame shown; a pending completion callback is dropped.</summary>
    public void Stop()
    {
        controlled = true;
        playing = false;
        onComplete = null;
    }

    /// <summary>Shows a frame at once without changing whether it plays.</summary>
    public void SetFrame(int index)
    {
        if (frames == null || frames.Length == 0) return;
        index = Math.Clamp(index, 0, frames.Length - 1);
        elapsed = fps > 0f ? index / (double)fps : 0;
        Show(index);
    }

    void Begin(bool playOnce, Action callback)
    {
        once = playOnce;
        onComplete = callback;
        elapsed = 0;
        playing = true;
        frameIndex = -1;
        if (frames != null && frames.Length > 0) Show(0);
    }

    void Show(int index)
    {
        frameIndex = index;
        var t = target;
        if (t != null && !ReferenceEquals(t.sprite, frames[index])) t.sprite = frames[index];
    }

    internal void Tick(float dt)
    {
        if (!playing || frames == null || frames.Length == 0 || fps <= 0f) return;
        elapsed += dt;
        var n = frames.Length;
        var i = (long)(elapsed * fps);
        if (once && i >= n)
        {
            if (frameIndex != n - 1) Show(n - 1);
            playing = false;
            var callback = onComplete;
            onComplete = null;
            try { callback?.Invoke(); }
            catch (Exception e) { Debug.LogError($"{e.GetType().Name} in the end callback of the frame animation on '{transform.Path}': {e.Message}\n{e.StackTrace}"); }
            return;
        }
        var index = (int)(i % n);
        if (index != frameIndex) Show(index);
    }

    protected internal override void OnEnable()
    {
        AnimatorRunner.Add(this);
        // The first time, Start decides, so a playOnAwake switched off right after AddComponent counts.
        if (started && playOnAwake) Begin(!loop, null);
    }

    protected internal override void Start()
    {
        if (playOnAwake && !controlled) Begin(!loop, null);
    }

    protected internal override void OnDisable() => AnimatorRunner.Remove(this);

    internal override void OnCloned()
    {
        foundTarget = null;
        playing = false;
        controlled = false;
        frameIndex = -1;
        onComplete = null;
    }
}
