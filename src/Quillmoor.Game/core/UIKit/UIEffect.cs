using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.Core;

/// <summary>
/// A frame animation on UI images, played by id from anywhere: each image slot shows one run of the
/// frames, so quick repeated plays use further slots; a play with every slot busy is dropped.
/// </summary>
public class UIEffect : Behaviour
{
    const int Idle = -2;
    const int Started = -1;

    static Dictionary<string, UIEffect> Dic;

    [StaticReset]
    static void ResetStatics() => Dic = null;

    /// <summary>The name the effect is played by.</summary>
    public string id = "";
    public List<Image> Images = new();
    /// <summary>Per slot: -2 idle, -1 started, 0 and up the frame shown.</summary>
    public List<int> CurrentIndexs;
    public int FrameCount;
    public UIButtonClickEffectFrames Sprites = new();
    public float fps = 30f;
    public float d_fps;
    public float m_time;

    /// <summary>The effect registered under an id, or null.</summary>
    public static UIEffect GetInstance(string id)
    {
        if (Dic == null || id == null || !Dic.TryGetValue(id, out var effect)) return null;
        return effect.IsAlive() ? effect : null;
    }

    protected override void Awake()
    {
        Dic ??= new Dictionary<string, UIEffect>();
        CurrentIndexs = new List<int>();
        // An effect of an earlier load of the scene is gone; within one load the first keeps its id.
        if (!Dic.TryGetValue(id, out var known) || !known.IsAlive()) Dic[id] = this;
        FrameCount = Sprites.list.Length;
        foreach (var image in Images)
        {
            CurrentIndexs.Add(Idle);
            image.gameObject.SetActive(false);
        }
        d_fps = 1f / fps;
        CityPanel2Controller.OnUnlockNewCity += OnUnlockNewCity;
    }

    protected override void OnDestroy() => CityPanel2Controller.OnUnlockNewCity -= OnUnlockNewCity;

    void OnUnlockNewCity()
    {
        Dic = null;
        CurrentIndexs = null;
    }

    /// <summary>Starts one run in the first idle slot.</summary>
    public void Play()
    {
        if (Dic == null || CurrentIndexs == null) return;
        var slot = CurrentIndexs.IndexOf(Idle);
        if (slot >= 0) CurrentIndexs[slot] = Started;
    }

    /// <summary>Ends every run and hides every slot.</summary>
    public void Stop()
    {
        if (CurrentIndexs == null) return;
        for (var i = 0; i < CurrentIndexs.Count; i++)
        {
            CurrentIndexs[i] = Idle;
            Images[i].gameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        m_time += Time.deltaTime;
        if (m_time <= d_fps) return;
        m_time = 0f;
        if (CurrentIndexs == null) return;
        for (var i = 0; i < CurrentIndexs.Count; i++)
        {
            if (CurrentIndexs[i] < Started) continue;
            var image = Images[i];
            image.gameObject.SetActive(true);
            var frame = CurrentIndexs[i] + 1;
            if (frame >= FrameCount)
            {
                CurrentIndexs[i] = Idle;
                image.gameObject.SetActive(false);
                continue;
            }
            CurrentIndexs[i] = frame;
            image.sprite = Sprites.list[frame];
        }
    }

    protected override void OnDisable() => Stop();
}
