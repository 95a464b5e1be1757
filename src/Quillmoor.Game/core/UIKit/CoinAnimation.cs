using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The reward fly: coins (or diamonds) burst from a start point and fly along arcs to a target, as a
/// rule the counter on the main screen, and the caller hears when they land, where it credits what
/// they carry. Flights may overlap: each lands on its own and each one's callback runs once.
/// </summary>
public class CoinAnimation : Behaviour
{
    public delegate void PlayOverDelegate();

    /// <summary>A head standing this close to the target (squared, in world units) has landed.</summary>
    const float LandedSqrDistance = 1e-10f;

    /// <summary>The default start point.</summary>
    public Transform BeginPos;

    /// <summary>The default target (the counter on the main screen).</summary>
    public Transform target;

    /// <summary>Placed at the head of the newest flight; its configured duration is the flight time.</summary>
    public ParticleEmitter coinPs;

    /// <summary>Played at the start point.</summary>
    public ParticleEmitter coinBigPs;

    /// <summary>A flight is under way.</summary>
    public bool isPlaying;

    /// <summary>The newest flight's speed, in world units per second.</summary>
    public float distancePerSeconds;

    /// <summary>The newest flight's step in the last frame.</summary>
    public float maxDistanceDelta;

    /// <summary>The newest flight used the given start and target.</summary>
    public bool isTargetPos;

    /// <summary>The newest given target.</summary>
    public Transform newTarget;

    /// <summary>The newest given start point.</summary>
    public Vector3 newBeginPos;

    /// <summary>The sprite of the flying pieces ("coin", "diamond"); none flies nothing visible.</summary>
    public string flySprite;

    /// <summary>How many pieces one flight shows.</summary>
    public int flyCount = 8;

    /// <summary>The size of a piece, in UI units.</summary>
    public Vector2 flySize = new(84f, 84f);

    /// <summary>How far the pieces spread around the start point before they fly, in UI units.</summary>
    public float burstRadius = 70f;

    /// <summary>How far an arc bows out sideways, as a fraction of the flight's length.</summary>
    public float arcBend = 0.28f;

    /// <summary>The head's progress at which the last piece leaves, later pieces trailing the first.</summary>
    const float Trail = 0.35f;

    /// <summary>Seconds a flight takes without a particle system to take it from.</summary>
    const float DefaultFlightSeconds = 1f;

    sealed class Flight
    {
        public Vector3 start;
        public Vector3 head;
        public Transform target;
        public float speed;
        public float travelled;
        public bool landsAtOnce;
        public PlayOverDelegate callback;
        public readonly List<Image> pieces = new();
        public float side;
    }

    readonly List<Flight> flights = new();
    readonly Stack<Image> idlePieces = new();

    /// <summary>The number of flights under way.</summary>
    public int FlightCount => flights.Count;

    /// <summary>
    /// Starts a flight from <paramref name="beginPos"/> to <paramref name="newTarget"/> when
    /// <paramref name="isTargetPos"/> is set, else from the default start point to the default target;
    /// <paramref name="callback"/> runs once when it lands. Its speed is the distance at this moment
    /// divided by the particle system's duration, so a target that moves is still reached.
    /// </summary>
    public void Play(bool isTargetPos, Transform newTarget, Vector3 beginPos, PlayOverDelegate callback)
    {
        this.isTargetPos = isTargetPos;
        newBeginPos = beginPos;
        if (isTargetPos) this.newTarget = newTarget;

        var start = isTargetPos ? beginPos : BeginPos != null ? BeginPos.position : transform.position;
        var to = isTargetPos ? newTarget : target;
        if (to == null || !to.IsAlive())
        {
            // Nothing to fly to: the reward is not lost, it lands at once.
            Debug.LogError($"CoinAnimation '{name}': no target to fly to (given target: {isTargetPos}); the reward lands at once");
            Land(callback);
            return;
        }

        if (coinPs != null) coinPs.transform.position = start;
        if (coinBigPs != null) coinBigPs.transform.position = start;
        var seconds = coinPs != null && coinPs.duration > 0f ? coinPs.duration : DefaultFlightSeconds;
        var distance = Vector3.Distance(start, to.position);
        var flight = new Flight
        {
            start = start,
            head = start,
            target = to,
            speed = distance / seconds,
            landsAtOnce = distance <= 0f,
            callback = callback,
            side = flights.Count % 2 == 0 ? 1f : -1f,
        };
        distancePerSeconds = flight.speed;
        TakePieces(flight);
        flights.Add(flight);

        coinPs?.Play(true);
        coinBigPs?.Play(true);
        isPlaying = true;
        PlacePieces(flight, 0f);
    }

    protected override void Update()
    {
        if (flights.Count == 0) return;
        var dt = Time.deltaTime;
        for (var i = 0; i < flights.Count; i++)
        {
            var f = flights[i];
            if (f.target == null || !f.target.IsAlive()) f.landsAtOnce = true;
            if (!f.landsAtOnce)
            {
                var step = f.speed * dt;
                var to = f.target.position;
                f.head = MoveTowards(f.head, to, step, out var moved);
                f.travelled += moved;
                maxDistanceDelta = step;
                // The one particle stream follows the newest flight.
                if (i == flights.Count - 1 && coinPs != null) coinPs.transform.position = f.head;
                if (Vector3.DistanceSquared(f.head, to) >= LandedSqrDistance)
                {
                    PlacePieces(f, Progress(f, to));
                    continue;
                }
            }
            flights.RemoveAt(i--);
            ReleasePieces(f);
            Land(f.callback);
        }
        isPlaying = flights.Count > 0;
    }

    void Land(PlayOverDelegate callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Debug.LogError($"CoinAnimation '{name}': the arrival callback failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float step, out float moved)
    {
        var d = to - from;
        var length = d.Length();
        if (length <= step || length == 0f)
        {
            moved = length;
            return to;
        }
        moved = step;
        return from + d / length * step;
    }

    /// <summary>How far along the head is, 0 to 1, measured against the target where it is now.</summary>
    static float Progress(Flight f, Vector3 to)
    {
        var left = Vector3.Distance(f.head, to);
        var whole = f.travelled + left;
        return whole > 0f ? f.travelled / whole : 1f;
    }

    void TakePieces(Flight flight)
    {
        if (string.IsNullOrEmpty(flySprite)) return;
        for (var i = 0; i < flyCount; i++)
        {
            var image = idlePieces.Count > 0 ? idlePieces.Pop() : MakePiece();
            if (image == null || !image.IsAlive()) { i--; continue; }
            image.sprite = flySprite;
            image.rectTransform.sizeDelta = flySize;
            image.transform.SetAsLastSibling();
            image.gameObject.SetActive(true);
            flight.pieces.Add(image);
        }
    }

    Image MakePiece()
    {
        var go = new GameObject("FlyPiece", transform, typeof(RectTransform));
        var image = go.AddComponent<Image>();
        image.raycastTarget = false;
        return image;
    }

    void ReleasePieces(Flight flight)
    {
        foreach (var image in flight.pieces)
        {
            if (image == null || !image.IsAlive()) continue;
            image.gameObject.SetActive(false);
            idlePieces.Push(image);
        }
        flight.pieces.Clear();
    }

    /// <summary>
    /// Places the pieces of a flight at the head's progress: each bursts out to its own spot around the
    /// start, then follows its arc to the target, the first ahead and the last landing with the head,
    /// growing in mid-flight and shrinking onto the counter.
    /// </summary>
    void PlacePieces(Flight f, float progress)
    {
        var n = f.pieces.Count;
        if (n == 0) return;
        var to = f.target.position;
        var along = to - f.start;
        var normal = new Vector3(-along.Y, along.X, 0f);
        for (var i = 0; i < n; i++)
        {
            var image = f.pieces[i];
            if (image == null || !image.IsAlive()) continue;
            var lag = n > 1 ? Trail * i / (n - 1) : 0f;
            var q = Math.Clamp(progress * (1f + Trail) - lag, 0f, 1f);
            if (q >= 1f)
            {
                if (image.gameObject.activeSelf) image.gameObject.SetActive(false);
                continue;
            }
            // A fixed spread by index (the golden angle) keeps the game's random sequence untouched.
            var angle = i * 2.39996f;
            var scatter = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * (burstRadius * (0.45f + 0.55f * ((i * 7 % n) + 1f) / n));
            var from = f.start + scatter;
            var bend = arcBend * (0.6f + 0.8f * ((i * 3 % n) + 0.5f) / n) * f.side;
            var control = (from + to) * 0.5f + normal * bend;
            var e = EaseInOut(q);
            var u = 1f - e;
            var pos = u * u * from + 2f * u * e * control + e * e * to;
            image.transform.position = new Vector3(pos.X, pos.Y, f.start.Z);
            var scale = 0.75f + 0.55f * MathF.Sin(MathF.PI * q) - 0.2f * q;
            image.transform.localScale = new Vector3(scale, scale, 1f);
        }
    }

    static float EaseInOut(float t) => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);

    /// <summary>
    /// Builds a reward fly under a UI parent, with its two particle systems (they time the flight and
    /// emit nothing of their own: the pieces are the visible coins) and pieces of the given sprite.
    /// </summary>
    public static CoinAnimation Create(Transform parent, string name, string flySprite, Transform beginPos, Transform target, float flightSeconds = 1f)
    {
        var go = new GameObject(name, parent, typeof(RectTransform));
        var anim = go.AddComponent<CoinAnimation>();
        anim.flySprite = flySprite;
        anim.BeginPos = beginPos;
        anim.target = target;
        anim.coinPs = MakeEmitter("coinPs", go.transform, flightSeconds);
        anim.coinBigPs = MakeEmitter("coinBigPs", go.transform, flightSeconds);
        return anim;
    }

    static ParticleEmitter MakeEmitter(string name, Transform parent, float seconds)
    {
        var go = new GameObject(name, parent);
        var ps = go.AddComponent<ParticleEmitter>();
        ps.playOnAwake = false;
        ps.loop = false;
        ps.duration = seconds;
        ps.rateOverTime = 0f;
        ps.Stop(true, true);
        return ps;
    }
}
