using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>
/// The bank picture's flight: a picture (with a card on it when one is given) grows at a start position,
/// then shrinks into the bank's position, and the coin sound plays when it arrives. The sequence is built
/// on the first call, from that call's bank position, and every later call restarts it unchanged.
/// </summary>
public class PiggyBankAnimationManager : Behaviour
{
    public static PiggyBankAnimationManager instance => Singleton<PiggyBankAnimationManager>.Instance;

    public PiggyCard piggyCard;
    /// <summary>The flame played at each flight's start.</summary>
    public GameObject firePS;
    public Vector3 startPosition;
    public Vector3 piggyPosition;
    public Sequence piggyCardSequence;
    public Vector3 cardTargetScale = Vector3.One;
    public float biggerSeconds = 0.5f;
    public float smallerSeconds = 0.5f;
    /// <summary>The moving picture (a value of the scene).</summary>
    public Transform piggyTransform;

    /// <summary>Flights that reached the bank (tests read it).</summary>
    public int arrivals { get; private set; }

    protected override void Awake() => Singleton<PiggyBankAnimationManager>.Set(this);

    protected override void OnDestroy() => Singleton<PiggyBankAnimationManager>.Clear(this);

    /// <summary>Flies the picture from <paramref name="start"/> to <paramref name="bank"/>, showing the card when one is given.</summary>
    public void show(Card cardData, Vector3 start, Vector3 bank)
    {
        startPosition = start;
        piggyPosition = bank;
        if (cardData != null) piggyCard?.Init(cardData);
        firePS?.SetActive(false);
        firePS?.SetActive(true);
        if (piggyCard != null)
        {
            piggyCard.gameObject.SetActive(true);
            piggyCard.transform.position = start;
            piggyCard.transform.localScale = Vector3.Zero;
        }
        var moving = piggyTransform ?? piggyCard?.transform;
        if (moving == null) return;
        if (piggyCardSequence == null)
        {
            piggyCardSequence = Tween.Sequence().SetAutoKill(false);
            piggyCardSequence.Append(moving.DOScale(cardTargetScale, biggerSeconds));
            piggyCardSequence.Append(moving.DOMove(piggyPosition, smallerSeconds));
            piggyCardSequence.Join(moving.DOScale(Vector3.Zero, smallerSeconds));
            piggyCardSequence.OnComplete(Arrived);
        }
        piggyCardSequence.Restart();
    }

    void Arrived()
    {
        arrivals++;
        SoundController.Instance?.PlaySFX(SFXType.piggy_coin);
    }
}
