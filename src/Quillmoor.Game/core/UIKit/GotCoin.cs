using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>One pooled coin burst with its floating amount, shown in the world where a student pays.</summary>
public class GotCoin : Behaviour
{
    /// <summary>Seconds a burst stays out before it goes back to its pool.</summary>
    public const float ShowSeconds = 3f;

    /// <summary>The burst's particles.</summary>
    public ParticleEmitter gotCoin;

    /// <summary>The floating amount.</summary>
    public MoneyShow moneyShow;

    /// <summary>Seconds since it was played.</summary>
    public float playTime;

    /// <summary>Plays the particles, shows the amount and starts the burst's time again.</summary>
    public void Play(double coin)
    {
        gotCoin?.Play(true);
        moneyShow?.Play(coin);
        playTime = 0f;
    }

    protected override void Update()
    {
        playTime += Time.deltaTime;
        if (playTime < ShowSeconds) return;
        var pool = GotCoinPool.Instance;
        if (pool != null) pool.DeleteGotCoin(this);
        else gameObject.SetActive(false);
    }
}
