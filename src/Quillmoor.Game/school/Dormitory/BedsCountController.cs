using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>Shows the number of beds in the scene, in at least three digits.</summary>
public class BedsCountController : Behaviour
{
    /// <summary>The scene's counter, published when it is created; null without a live one.</summary>
    public static BedsCountController Instance => Singleton<BedsCountController>.Instance;

    /// <summary>The counter's text, when the scene gives it one.</summary>
    public Text countText;

    /// <summary>The bed count shown; -1 until first shown.</summary>
    public int localParkingSpotNum = -1;

    /// <summary>The text shown ("006").</summary>
    public string shownText { get; private set; } = "";

    protected override void Awake() => Singleton<BedsCountController>.Set(this);

    /// <summary>Shows the number of beds as "D3" when it changed.</summary>
    public void UpdateBedsCount()
    {
        var beds = Parking.Instance.GetParkingSpotNum();
        if (beds == localParkingSpotNum) return;
        localParkingSpotNum = beds;
        shownText = beds.ToString("D3");
        if (countText != null) countText.text = shownText;
    }
}
