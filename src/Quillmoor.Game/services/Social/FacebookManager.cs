namespace Quillmoor.Services;

/// <summary>The social network, in its least form: no friend invited, so the invite income buff is 0.</summary>
public class FacebookManager
{
    /// <summary>The invite income buff as a fraction (0.06 is six per cent).</summary>
    public static double GetBuffRate() => 0;
}
