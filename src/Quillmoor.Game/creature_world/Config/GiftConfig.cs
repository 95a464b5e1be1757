namespace Zedurad;

/// <summary>One creature's gift: its reward in minutes of production and its wait in seconds, each a range.</summary>
public sealed class GiftConfig
{
    public string creature_id;
    public int min_reward_min;
    public int max_reward_min;
    public int min_wait_sec;
    public int max_wait_sec;
}
