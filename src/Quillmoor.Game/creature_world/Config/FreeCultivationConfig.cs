namespace Zedurad;

/// <summary>The free cultivation offer's bounds of its random wait, in seconds.</summary>
public sealed class FreeCultivationConfig
{
    public int min_wait_time;
    public int max_wait_time;
}
