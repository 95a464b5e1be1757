using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>
/// One flying card particle: a glow in the card's colour bursts at the start and flies to the target,
/// following it if it moves; the callback runs once on arrival.
/// </summary>
public class CardAnimation : Behaviour
{
    public delegate void PlayOverDelegate();

    /// <summary>Seconds a flight takes.</summary>
    public float flightSeconds = 0.8f;
    /// <summary>The moving glow.</summary>
    public Image coinPs;
    /// <summary>The burst left at the start.</summary>
    public Image coinBigPs;
    public string cardLowMaterial = CardSpriteNames.Spark(Card.CardQuality.Blue);
    public string cardMidMaterial = CardSpriteNames.Spark(Card.CardQuality.Purple);
    public string cardHighMaterial = CardSpriteNames.Spark(Card.CardQuality.Gold);
    public PlayOverDelegate playOver;
    public bool isPlaying;
    /// <summary>Speed in screen pixels per second; step of the last frame.</summary>
    public float distancePerSeconds, maxDistanceDelta;
    public Vector3 beginPos;
    public Transform targetPos;

    /// <summary>Flies from <paramref name="startPos"/> (screen pixels) to <paramref name="target"/>; card types take their colour.</summary>
    public void Play(Vector3 startPos, Transform target, GameItem.GameItemType gameItemType, PlayOverDelegate callback)
    {
        var sprite = gameItemType switch
        {
            GameItem.GameItemType.BlueCard => cardLowMaterial,
            GameItem.GameItemType.PurpleCard => cardMidMaterial,
            GameItem.GameItemType.GoldenCard => cardHighMaterial,
            _ => null,
        };
        if (sprite != null)
        {
            if (coinPs != null) coinPs.sprite = sprite;
            if (coinBigPs != null) coinBigPs.sprite = sprite;
        }
        beginPos = startPos;
        targetPos = target;
        playOver = callback;
        gameObject.SetActive(true);
        if (coinPs != null) coinPs.transform.position = startPos;
        if (coinBigPs != null)
        {
            coinBigPs.transform.position = startPos;
            coinBigPs.transform.localScale = Vector3.One;
            coinBigPs.gameObject.SetActive(true);
            coinBigPs.transform.DOScale(0f, flightSeconds * 0.5f);
        }
        var to = target != null && target.IsAlive() ? target.position : startPos;
        distancePerSeconds = Vector3.Distance(startPos, to) / Math.Max(0.01f, flightSeconds);
        isPlaying = true;
    }

    protected override void Update()
    {
        if (!isPlaying) return;
        if (targetPos == null || !targetPos.IsAlive())
        {
            Arrive();
            return;
        }
        var head = coinPs != null ? coinPs.transform : transform;
        maxDistanceDelta = distancePerSeconds * Time.deltaTime;
        var to = targetPos.position;
        var d = to - head.position;
        var left = d.Length();
        head.position = left <= maxDistanceDelta || left == 0f ? to : head.position + d / left * maxDistanceDelta;
        if (Vector3.DistanceSquared(head.position, to) < 1e-6f) Arrive();
    }

    void Arrive()
    {
        isPlaying = false;
        var callback = playOver;
        playOver = null;
        callback?.Invoke();
    }
}
