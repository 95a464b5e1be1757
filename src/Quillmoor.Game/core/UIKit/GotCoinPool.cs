using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The coin bursts of the scene, kept for reuse: the pool grows to the most bursts seen at once and
/// never shrinks.
/// </summary>
public class GotCoinPool : Behaviour
{
    /// <summary>The scene's pool, set when it is created; null when there is none.</summary>
    public static GotCoinPool Instance => Singleton<GotCoinPool>.Instance;

    /// <summary>The template a new burst is cloned from (kept inactive).</summary>
    public GameObject gotCoin;

    /// <summary>The idle bursts, oldest first.</summary>
    public readonly Queue<GotCoin> pool = new();

    protected override void Awake() => Singleton<GotCoinPool>.Set(this);

    /// <summary>Shows a burst with an amount at a world position.</summary>
    public void Play(double coin, Vector3 pos) => NewGotCoin(pos)?.Play(coin);

    /// <summary>The oldest idle burst moved to a world position and shown, or a new one from the template.</summary>
    public GotCoin NewGotCoin(Vector3 pos)
    {
        while (pool.Count > 0)
        {
            var idle = pool.Dequeue();
            if (idle == null || !idle.IsAlive()) continue;
            idle.transform.position = pos;
            idle.gameObject.SetActive(true);
            return idle;
        }
        if (gotCoin == null || !gotCoin.IsAlive())
        {
            Debug.LogOnce("GotCoinPool.template", $"GotCoinPool '{name}': no burst template (gotCoin); no coin burst is shown", LogLevel.Error);
            return null;
        }
        var made = Instantiate(gotCoin, pos, 0f, transform);
        made.SetActive(true);
        return made.GetComponent<GotCoin>();
    }

    /// <summary>Gives a burst back: it waits, hidden, for the next one.</summary>
    public void DeleteGotCoin(GotCoin coin)
    {
        if (coin == null) return;
        pool.Enqueue(coin);
        coin.gameObject.SetActive(false);
    }

    /// <summary>
    /// A burst template: a gold spray of particles and, above it, the floating amount. It is made
    /// inactive, ready to be cloned.
    /// </summary>
    public static GameObject CreateTemplate(Transform parent = null)
    {
        var go = new GameObject("GotCoin", parent);
        go.SetActive(false);
        var burst = go.AddComponent<GotCoin>();
        var ps = go.AddComponent<ParticleEmitter>();
        ps.playOnAwake = false;
        ps.loop = false;
        ps.duration = 0.5f;
        ps.rateOverTime = 0f;
        ps.AddBurst(new ParticleBurst(0f, 6));
        ps.startLifetimeMin = 0.5f;
        ps.startLifetimeMax = 0.8f;
        ps.startSpeedMin = 1.5f;
        ps.startSpeedMax = 2.5f;
        ps.spread = 70f;
        ps.gravity = new Vector2(0f, -6f);
        ps.startSize = 0.25f;
        ps.endSize = 0.15f;
        ps.startColor = new Color(1f, 0.84f, 0.25f, 1f);
        ps.endColor = new Color(1f, 0.7f, 0.1f, 0f);
        ps.simulationSpace = ParticleSimulationSpace.World;
        burst.gotCoin = ps;

        // The amount stands in the world: 100 of its pixels make one world unit.
        var text = WorldSprites.Label(go.transform, "MoneyShow", new Vector2(0f, 0.9f), new Vector2(2.6f, 0.7f), 44, new Color(1f, 0.86f, 0.3f, 1f));
        var amount = text.gameObject;
        var show = amount.AddComponent<MoneyShow>();
        show.text = text;
        amount.SetActive(false);
        burst.moneyShow = show;
        return go;
    }
}
