using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>One pooled coin burst: it rises and fades for <see cref="lifeSeconds"/>, then goes back to its pool.</summary>
public class GotCoin : Behaviour
{
    /// <summary>How long the burst shows, in seconds.</summary>
    public float lifeSeconds = 0.8f;

    /// <summary>How fast it rises, in world units per second.</summary>
    public float riseSpeed = 0.8f;

    /// <summary>The amount shown.</summary>
    public double coin;

    internal GotCoinPool pool;
    internal SpriteRenderer spriteRenderer;
    float age;

    /// <summary>Starts the burst for an amount.</summary>
    public void Play(double amount)
    {
        coin = amount;
        age = 0f;
        if (spriteRenderer != null) spriteRenderer.color = spriteRenderer.color.WithAlpha(1f);
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        transform.position += new Vector3(0f, riseSpeed * Time.deltaTime, 0f);
        if (spriteRenderer != null) spriteRenderer.color = spriteRenderer.color.WithAlpha(Math.Clamp(1f - age / lifeSeconds, 0f, 1f));
        if (age >= lifeSeconds)
        {
            if (pool != null && pool.IsAlive()) pool.DeleteGotCoin(this);
            else gameObject.SetActive(false);
        }
    }
}
