using Quillmoor.Core;

namespace Zedurad;

/// <summary>The creature world's timed gift, in its least form: no gift is offered yet, so there is nothing to draw again.</summary>
public sealed class GiftData
{
    /// <summary>The gift's state, created on first use.</summary>
    public static GiftData Instance => Singleton<GiftData>.Get(static () => new GiftData());

    /// <summary>Draws a new gift after a rebirth: nothing to draw while gifts are not offered.</summary>
    public void ResetReward() { }
}
