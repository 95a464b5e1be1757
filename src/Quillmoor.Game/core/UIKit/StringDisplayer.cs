using System.Text;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// A typewriter: reveals a string on a text one character per step, with the writing sound (the
/// tutorial's dialogue). A tap can finish the line once enough of it shows.
/// </summary>
public class StringDisplayer : Behaviour
{
    /// <summary>A reveal can be stopped only once this many characters show, so a tap meant for the last line does not skip this one.</summary>
    const int MinCharactersToStop = 10;

    /// <summary>The text written to; the one on the same object unless the scene sets another.</summary>
    public Text mText;

    /// <summary>Characters per second (at most one per frame).</summary>
    public float fps = 30f;

    /// <summary>Seconds per character.</summary>
    public float d_fps;

    public float m_time;

    /// <summary>The part revealed so far.</summary>
    public readonly StringBuilder stringBuilder = new();

    public char[] targetCharArray = Array.Empty<char>();
    public string targetString = "";

    /// <summary>Characters revealed so far; -1 when not typing.</summary>
    public int currentIndex = -1;

    public bool isFinish;
    public bool isPause;

    protected override void Awake()
    {
        mText ??= GetComponent<Text>();
        d_fps = 1f / fps;
    }

    /// <summary>Starts revealing a string from its first character; the text keeps its old content until then.</summary>
    public void Begin(string str)
    {
        targetString = str ?? "";
        PinFittedSize();
        targetCharArray = targetString.ToCharArray();
        stringBuilder.Clear();
        currentIndex = 0;
        isFinish = false;
        d_fps = 1f / fps;
        // The writing sound loops for as long as the line types; a line begun over another restarts it,
        // so two lines never leave two loops behind.
        var sound = Sound();
        sound?.StopSFX(SFXType.writing);
        sound?.PlaySFX(SFXType.writing);
    }

    // A text that shrinks to fit would shrink again with every character: it is drawn at the size
    // the whole line fits at from its first character on.
    int fitMin = -1, fitMax = -1;

    void PinFittedSize()
    {
        if (mText == null || !mText.resizeTextForBestFit) return;
        if (fitMax < 0) { fitMin = mText.resizeTextMinSize; fitMax = mText.resizeTextMaxSize; }
        mText.resizeTextMinSize = fitMin;
        mText.resizeTextMaxSize = fitMax;
        var shown = mText.text;
        mText.text = targetString;
        var box = mText.rectTransform.rect;
        var size = mText.FittedFontSize(box.width, box.height);
        mText.text = shown;
        mText.resizeTextMinSize = mText.resizeTextMaxSize = size;
    }

    public void Pause() => isPause = true;

    public void Continue() => isPause = false;

    /// <summary>
    /// Ends the reveal once at least ten characters show (else nothing): the whole line when
    /// <paramref name="forceFinish"/> is set, or what shows; the writing sound stops.
    /// </summary>
    public void Stop(bool forceFinish)
    {
        if (currentIndex < MinCharactersToStop) return;
        currentIndex = -1;
        if (forceFinish && mText != null) mText.text = targetString;
        isFinish = true;
        Sound()?.StopSFX(SFXType.writing);
    }

    public bool IsFinish() => isFinish;

    protected override void Update()
    {
        m_time += Time.deltaTime;
        if (m_time <= d_fps) return;
        m_time = 0f;
        Step();
    }

    void Step()
    {
        if (currentIndex >= 0 && currentIndex < targetCharArray.Length)
        {
            if (isPause) return;
            var c = targetCharArray[currentIndex++];
            stringBuilder.Append(c);
            // A character outside the basic plane is two halves: both go in one step.
            if (char.IsHighSurrogate(c) && currentIndex < targetCharArray.Length && char.IsLowSurrogate(targetCharArray[currentIndex]))
                stringBuilder.Append(targetCharArray[currentIndex++]);
            if (mText != null) mText.text = stringBuilder.ToString();
            return;
        }
        // The writing sound loops, so the end of the line stops it as a tap would.
        if (currentIndex >= 0) Sound()?.StopSFX(SFXType.writing);
        currentIndex = -1;
        isFinish = true;
    }

    // A line hidden before it has typed out (its panel closed, its scene unloaded) takes its sound with
    // it, and brings it back if it is shown again to type on.
    protected override void OnDisable()
    {
        if (currentIndex >= 0) Sound()?.StopSFX(SFXType.writing);
    }

    protected override void OnEnable()
    {
        if (currentIndex >= 0 && currentIndex < targetCharArray.Length) Sound()?.PlaySFX(SFXType.writing);
    }

    static SoundController Sound()
    {
        var sound = SoundController.Instance;
        return sound != null && sound.IsAlive() ? sound : null;
    }
}
