using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The coin burst shown in the world where a student pays. In this form a pooled coin rises from the
/// spot and fades; the floating amount comes with the UI effects.
/// </summary>
public class GotCoinPool : Behaviour
{
    static GotCoinPool _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The scene's pool, published when it is created; null without a live one.</summary>
    public static GotCoinPool Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    /// <summary>The sprite of a coin.</summary>
    public string coinSprite = "coin";

    /// <summary>Drawn in front of the students.</summary>
    public int sortingOrder = 50;

    readonly Stack<GotCoin> pool = new();

    protected override void Awake() => _instance = this;

    /// <summary>Shows a coin burst for an amount at a world position.</summary>
    public void Play(double coin, Vector3 pos) => NewGotCoin(pos).Play(coin);

    /// <summary>A burst from the pool (or a new one) placed at a world position.</summary>
    public GotCoin NewGotCoin(Vector3 pos)
    {
        GotCoin burst = null;
        while (pool.Count > 0 && burst == null)
        {
            var idle = pool.Pop();
            if (idle.IsAlive()) burst = idle;
        }
        if (burst == null)
        {
            var go = new GameObject("GotCoin", transform);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = coinSprite;
            sr.sortingOrder = sortingOrder;
            burst = go.AddComponent<GotCoin>();
            burst.pool = this;
            burst.spriteRenderer = sr;
        }
        burst.gameObject.SetActive(true);
        burst.transform.position = pos;
        return burst;
    }

    /// <summary>Gives a finished burst back.</summary>
    public void DeleteGotCoin(GotCoin burst)
    {
        burst.gameObject.SetActive(false);
        pool.Push(burst);
    }
}
