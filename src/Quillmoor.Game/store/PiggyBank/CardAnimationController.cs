using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Shell;

namespace Quillmoor.Store;

/// <summary>
/// The flight of goods added to the piggy banks: for every card item three glowing particles of its
/// colour fly one after another into the first bank button of the main screen, which shakes, and one
/// gem flight follows. A city change's goods are kept across the reload of the school and fly from the
/// screen centre when the new school starts. Nothing is credited here: the banks were filled before.
/// </summary>
public class CardAnimationController : Behaviour
{
    public const string ShakeTrigger = "shake";
    public const string OverShakeTrigger = "overshake";
    const int FlightsPerCard = 3;
    /// <summary>Seconds after the gem flight until the button stops shaking.</summary>
    const float StopShakeSeconds = 10f;

    static bool isChangeCity;
    static List<GameItem> tmpListGameItem;
    // One pool for the process: the flights live on a layer kept across scene loads, so every school
    // scene reuses the same ones instead of each piling up its own.
    static readonly Stack<CardAnimation> cardAnimationPool = new();
    static Transform flightLayer;

    [StaticReset]
    static void ResetStatics()
    {
        isChangeCity = false;
        tmpListGameItem = null;
        cardAnimationPool.Clear();
        flightLayer = null;
    }

    /// <summary>The scene's controller; a bare one is made when the scene has none, so callers never lose a city change's goods.</summary>
    public static CardAnimationController Instance =>
        Singleton<CardAnimationController>.Instance ?? new GameObject("CardAnimationController").AddComponent<CardAnimationController>();

    /// <summary>The goods kept by a city change until the new school's start, or null.</summary>
    public static IReadOnlyList<GameItem> KeptForCityChange => isChangeCity ? tmpListGameItem : null;

    /// <summary>Template of one flight (a value of the scene).</summary>
    public GameObject cardAnimationPrefab;
    public float cardAnimationIntevalSeconds = 0.1f;
    /// <summary>Radius of the random spread around the start, in screen pixels.</summary>
    public float randomCircleRaidus = 10f;
    /// <summary>The default target; the first piggy bank button when absent.</summary>
    public Transform targetTransform;

    /// <summary>Card flights started by this process (tests read it).</summary>
    public static int playedFlights { get; private set; }
    /// <summary>Gem flights started by this process (tests read it).</summary>
    public static int playedGemFlights { get; private set; }
    /// <summary>Flight objects ever made by this process.</summary>
    public static int madeFlights { get; private set; }

    protected override void Awake() => Singleton<CardAnimationController>.Set(this);

    /// <summary>
    /// Flies the goods from a world position toward <paramref name="target"/> (null: the default); a city
    /// change keeps them for <see cref="PlayCardChangeCity"/> instead, replacing any kept before.
    /// </summary>
    public void PlayCardAddAnim(List<GameItem> listGameItem, bool isChangeCity, Vector3 startPosition, Transform target)
    {
        if (isChangeCity)
        {
            tmpListGameItem = listGameItem ?? new List<GameItem>();
            CardAnimationController.isChangeCity = true;
            return;
        }
        var cam = Camera2D.main;
        var onScreen = cam != null ? cam.WorldToScreenPoint(startPosition) : startPosition;
        StartCoroutine(PlayCardAddAnimCoroutine(listGameItem ?? new List<GameItem>(), new Vector3(onScreen.X, onScreen.Y, 0f), target));
    }

    /// <summary>Flies a city change's kept goods from the screen centre and forgets them; nothing when none are kept.</summary>
    public void PlayCardChangeCity()
    {
        if (!isChangeCity) return;
        isChangeCity = false;
        var list = tmpListGameItem ?? new List<GameItem>();
        tmpListGameItem = null;
        StartCoroutine(PlayCardAddAnimCoroutine(list, new Vector3(Screen.width / 2f, Screen.height / 2f, 0f), null));
    }

    static Button PiggyButton => MainPanelController.Instance?.mainPanel?.Pig1Btn;

    static Animator PiggyAnimator => GameCanvasManager.Instance != null ? PiggyButton?.GetComponent<Animator>() : null;

    IEnumerator PlayCardAddAnimCoroutine(List<GameItem> items, Vector3 start, Transform target)
    {
        var piggy = PiggyAnimator;
        target ??= targetTransform != null && targetTransform.IsAlive() ? targetTransform : PiggyButton?.transform;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "PlayCardAddAnimCoroutine,count={0}", items.Count));
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0},{1}", item.gameItemType, item.value));
            if (item.gameItemType == GameItem.GameItemType.Gem) continue;
            for (var k = 0; k < FlightsPerCard; k++)
            {
                var flight = Take();
                if (flight == null) break;
                var shakes = i == 0 && k == 0;
                flight.Play(Spread(start), target, item.gameItemType, () =>
                {
                    SoundController.Instance?.PlaySFX(SFXType.piggy_coin);
                    Return(flight);
                    if (shakes && piggy != null && piggy.IsAlive())
                    {
                        piggy.ResetTrigger(OverShakeTrigger);
                        piggy.ResetTrigger(ShakeTrigger);
                        piggy.SetTrigger(ShakeTrigger);
                    }
                });
                playedFlights++;
                yield return new WaitForSeconds(cardAnimationIntevalSeconds);
            }
        }
        var canvas = GameCanvasManager.Instance;
        if (canvas == null) yield break;
        playedGemFlights++;
        canvas.PlayDiamondAddAnim(() =>
        {
            SoundController.Instance?.PlaySFX(SFXType.piggy_coin);
            if (piggy != null && piggy.IsAlive()) piggy.SetTrigger(OverShakeTrigger);
        }, false, 0, target != null, target, Spread(start));
        Invoke(StopPiggyAnimator, StopShakeSeconds);
    }

    /// <summary>The first bank button stops shaking.</summary>
    public void StopPiggyAnimator()
    {
        var piggy = PiggyAnimator;
        if (piggy != null) piggy.SetTrigger(OverShakeTrigger);
    }

    Vector3 Spread(Vector3 start)
    {
        var d = Rng.insideUnitCircle * randomCircleRaidus;
        return new Vector3(start.X + d.X, start.Y + d.Y, start.Z);
    }

    CardAnimation Take()
    {
        while (cardAnimationPool.Count > 0)
        {
            var idle = cardAnimationPool.Pop();
            if (idle.IsAlive()) return idle;
        }
        if (cardAnimationPrefab == null) return null;
        var clone = Instantiate(cardAnimationPrefab, FlightLayer());
        madeFlights++;
        return clone.GetComponent<CardAnimation>();
    }

    static void Return(CardAnimation flight)
    {
        if (!flight.IsAlive()) return;
        flight.gameObject.SetActive(false);
        cardAnimationPool.Push(flight);
    }

    /// <summary>The flights' own canvas over the school, kept across scene loads.</summary>
    static Transform FlightLayer()
    {
        if (flightLayer != null && flightLayer.IsAlive()) return flightLayer;
        var go = new GameObject("CardFlights");
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = 90;
        go.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        DontDestroyOnLoad(go);
        flightLayer = go.transform;
        return flightLayer;
    }
}
