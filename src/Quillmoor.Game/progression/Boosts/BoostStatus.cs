namespace Quillmoor.Progression;

/// <summary>The timing state of one timed ad boost, in its least form: its effect flag only, off.</summary>
public class BoostStatus
{
    /// <summary>Whether the boost's effect runs now.</summary>
    public bool IsBoostEffectHappening;
}
