using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// A sprite frame animation on UI images (the flash on an upgrade button, the sweep over a level bar,
/// the sparkle on a counter when a reward lands), played by id from anywhere. Each image is a slot
/// that shows one run; a play with every slot busy is dropped.
/// </summary>
public class UIEffect : Behaviour
{
    /// <summary>A slot's state while it shows nothing.</summary>
    const int Idle = -2;

    /// <summary>A slot's state between a play and its first frame step.</summary>
    const int Started = -1;

    /// <summary>The name the effect is played by.</summary>
    public string id;

    /// <summary>The slots; their objects are hidden while idle.</summary>
    public List<Image> Images = new();

    /// <summary>Each slot's state: -2 idle, -1 started, 0 and up the frame shown. Null once the city change dropped it.</summary>
    public List<int> CurrentIndexs;

    /// <summary>The number of frames.</summary>
    public int FrameCount;

    /// <summary>The frames.</summary>
    public UIButtonClickEffectFrames Sprites;

    /// <summary>Frames per second.</summary>
    public float fps = 30f;

    /// <summary>Seconds per frame.</summary>
    public float d_fps;

    /// <summary>Seconds since the last frame step.</summary>
    public float m_time;

    /// <summary>The effects by id; it outlives scene loads and is dropped by the city change.</summary>
    public static Dictionary<string, UIEffect> Dic;

    [StaticReset]
    static void ResetStatics() => Dic = null;

    protected override void Awake()
    {
        Dic ??= new Dictionary<string, UIEffect>();
        CurrentIndexs = new List<int>();
        // Within one load the first effect of an id keeps it; one left from an earlier load gives way.
        if (id != null && (!Dic.TryGetValue(id, out var held) || held == null || !held.IsAlive())) Dic[id] = this;
        FrameCount = Sprites?.list?.Length ?? 0;
        foreach (var image in Images)
        {
            CurrentIndexs.Add(Idle);
            Hide(image);
        }
        d_fps = 1f / fps;
        leaveCityUnlock = CityUnlockHook.OnUnlockNewCity(OnUnlockNewCity);
    }

    // The handler is this object's: it goes with it, so handlers of earlier loads do not pile up.
    protected override void OnDestroy() => leaveCityUnlock?.Invoke();

    Action leaveCityUnlock;

    /// <summary>Every effect stops playing before the school is reloaded by the city change.</summary>
    void OnUnlockNewCity()
    {
        Dic = null;
        CurrentIndexs = null;
    }

    /// <summary>The effect registered under an id, or null.</summary>
    public static UIEffect GetInstance(string id)
    {
        if (Dic == null || id == null || !Dic.TryGetValue(id, out var effect)) return null;
        return effect != null && effect.IsAlive() ? effect : null;
    }

    /// <summary>Starts one run in the first idle slot, from the next frame step; nothing when every slot is busy.</summary>
    public void Play()
    {
        if (Dic == null || CurrentIndexs == null) return;
        for (var i = 0; i < CurrentIndexs.Count; i++)
        {
            if (CurrentIndexs[i] != Idle) continue;
            CurrentIndexs[i] = Started;
            return;
        }
    }

    /// <summary>Ends every run at once and hides every slot.</summary>
    public void Stop()
    {
        if (CurrentIndexs != null)
            for (var i = 0; i < CurrentIndexs.Count; i++) CurrentIndexs[i] = Idle;
        foreach (var image in Images) Hide(image);
    }

    /// <summary>The number of slots showing or about to show a run.</summary>
    public int RunningCount
    {
        get
        {
            if (CurrentIndexs == null) return 0;
            var n = 0;
            foreach (var state in CurrentIndexs) if (state != Idle) n++;
            return n;
        }
    }

    protected override void Update()
    {
        // At most one step a frame, and the remainder is dropped: a slow device shows fewer frames a second.
        m_time += Time.deltaTime;
        if (m_time <= d_fps) return;
        m_time = 0f;
        FrameStep();
    }

    void FrameStep()
    {
        if (CurrentIndexs == null) return;
        for (var i = 0; i < CurrentIndexs.Count && i < Images.Count; i++)
        {
            var state = CurrentIndexs[i];
            if (state < Started) continue;
            var image = Images[i];
            if (image != null && image.IsAlive()) image.gameObject.SetActive(true);
            state++;
            if (state >= FrameCount)
            {
                state = Idle;
                Hide(image);
            }
            else if (image != null && image.IsAlive()) image.sprite = Sprites.list[state];
            CurrentIndexs[i] = state;
        }
    }

    protected override void OnDisable() => Stop();

    void Hide(Image image)
    {
        // A slot on the effect's own object is never hidden: that would switch the effect off.
        if (image == null || !image.IsAlive() || image.gameObject == gameObject) return;
        image.gameObject.SetActive(false);
    }

    /// <summary>
    /// Builds an effect under a UI parent: slots of the given size stacked on the effect's centre, not
    /// taking pointer events. The effect registers itself when it is created.
    /// </summary>
    public static UIEffect Create(string id, Transform parent, UIButtonClickEffectFrames frames, int slots, Vector2 size, float fps = 30f)
    {
        var go = new GameObject("UIEffect_" + id, parent, typeof(RectTransform));
        // Its fields must be in place before it wakes and registers.
        go.SetActive(false);
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = size;
        var effect = go.AddComponent<UIEffect>();
        effect.id = id;
        effect.Sprites = frames;
        effect.fps = fps;
        for (var i = 0; i < slots; i++)
        {
            var slot = new GameObject("Slot" + i, go.transform, typeof(RectTransform));
            var srt = (RectTransform)slot.transform;
            srt.anchorMin = Vector2.Zero;
            srt.anchorMax = Vector2.One;
            srt.sizeDelta = Vector2.Zero;
            var image = slot.AddComponent<Image>();
            image.raycastTarget = false;
            image.sprite = frames?.list?.Length > 0 ? frames.list[0] : null;
            slot.SetActive(false);
            effect.Images.Add(image);
        }
        go.SetActive(true);
        return effect;
    }
}
