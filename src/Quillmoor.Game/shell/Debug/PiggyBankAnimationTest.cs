using System.Globalization;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Store;

namespace Quillmoor.Shell;

/// <summary>
/// A tester's button for the bank picture's flight: it reads its own copy of the card catalogue when it is
/// made; a click makes a city-cost card at level 0 (and drops it), logs where the flight goes, and flies the
/// picture without a card from <see cref="from"/> to <see cref="to"/>.
/// </summary>
public class PiggyBankAnimationTest : Behaviour
{
    /// <summary>The card catalogue's asset name.</summary>
    public string config;
    public RectTransform from;
    public RectTransform to;
    public Button button;

    CardDataConfig catalogue;

    protected override void Awake()
    {
        if (!string.IsNullOrEmpty(config)) catalogue = new CardDataConfig(ConfigAsset.ParseObject(config));
    }

    protected override void Start() => button?.onClick.AddListener(OnClick);

    public void OnClick()
    {
        var kind = catalogue?.card_list.FirstOrDefault(c => c.cardType == Card.CardType.CityCost);
        if (kind != null) _ = new Card(kind, 0, 0);
        if (from == null || to == null) return;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "PiggyBankAnimationTest: target {0}, from {1}, to {2}",
            UILayout.ScreenRect(to), from.position, to.position));
        PiggyBankAnimationManager.instance?.show(null, from.position, to.position);
    }
}
