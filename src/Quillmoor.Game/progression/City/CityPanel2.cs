using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>
/// The city map's view: one item per city on a tall map that scrolls only from the current city down
/// (a cloud covers the cities above the reachable part), the dotted road between cities (red behind
/// the school, grey ahead), the detail window and the avatar.
/// </summary>
public class CityPanel2 : Behaviour
{
    /// <summary>The dots of one road segment, in path order.</summary>
    public sealed class ArrayImages
    {
        public Image[] Imgs = Array.Empty<Image>();
    }

    /// <summary>The segments whose dots the road can hold.</summary>
    const int MaxRedSegments = 9;

    public Button CloseBtn;
    public CityPanel2Item[] items = Array.Empty<CityPanel2Item>();
    public string[] CityIcons = Array.Empty<string>();
    public ArrayImages[] DotImgs = Array.Empty<ArrayImages>();
    public string GrayDot;
    public string RedDot;
    public float YPos1, YPos2, YPos3, YPos4, YPos5;
    /// <summary>The scrolling map.</summary>
    public RectTransform map;
    public CityDetailWindow cityDetailWindow;
    public CityAvatarMovement cityAvatarMovement;
    /// <summary>Covers the map above the reachable part.</summary>
    public RectTransform cloud;
    public float minMapAnchoredPositionY;
    public float maxMapAnchoredPositionY = -500f;
    /// <summary>Segments drawn red; -1 before the first drawing.</summary>
    public int redLineNum = -1;
    public bool isAnimBegin;
    public float duration = 2f;
    public int begin_index;
    public float m_time;

    protected override void Start()
    {
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].CityIcon != null) items[i].CityIcon.sprite = GetCityIconSprite(i);
            if (items[i].PopText != null) items[i].PopText.text = GameConfig.GetTranslation("city_here");
        }
        cityDetailWindow?.InitUI();
    }

    public string GetCityIconSprite(int index) => index >= 0 && index < CityIcons.Length ? CityIcons[index] : null;

    public void SetFactor(int index, string factor) =>
        items[index].cityFactorText?.SetText(GameConfig.GetTranslation("city_times"), "x" + factor, "");

    public void SetHasSold(int index) => items[index].SetHasSold();

    public void SetCurrentUsing(int index) => items[index].SetCurrentUsing();

    public void SetNextCanUnlock(int index) => items[index].SetNextCanUnlock();

    public void SetCannotUnlock(int index) => items[index].SetCannotUnlock();

    /// <summary>Scrolls the map so that the city of this index sits where the first one sits at the upper limit, and sets the limits and the cloud.</summary>
    public void SetYPos(int index)
    {
        if (map == null || items.Length == 0) return;
        index = Math.Clamp(index, 0, items.Length - 1);
        var itemY = ((RectTransform)items[index].transform).anchoredPosition.Y;
        var firstY = ((RectTransform)items[0].transform).anchoredPosition.Y;
        var target = firstY + maxMapAnchoredPositionY - itemY;
        var reach = map.rect.height - PanelHeight;
        if (reach < -target) target = -reach;
        map.anchoredPosition = new Vector2(map.anchoredPosition.X, target);
        minMapAnchoredPositionY = target;
        if (cloud != null) cloud.anchoredPosition = new Vector2(cloud.anchoredPosition.X, -(map.rect.height - (PanelHeight - target)));
    }

    float PanelHeight => ((RectTransform)transform).rect.height;

    /// <summary>Draws the segments before k red and the others grey; nothing when k is already drawn.</summary>
    public void initDots(int k)
    {
        if (k == redLineNum) return;
        redLineNum = k;
        k = Math.Clamp(k, 0, MaxRedSegments);
        for (var s = 0; s < DotImgs.Length; s++)
            foreach (var dot in DotImgs[s].Imgs)
                dot.sprite = s < k ? RedDot : GrayDot;
    }

    /// <summary>Turns the dot of the segment at this share of its length red.</summary>
    public void ChangeDots(int index, float percent)
    {
        if (index < 0 || index >= DotImgs.Length) return;
        var dots = DotImgs[index].Imgs;
        if (dots.Length == 0) return;
        var at = (int)((dots.Length - 1) * Math.Clamp(percent, 0f, 1f));
        dots[at].sprite = RedDot;
    }

    /// <summary>Starts reddening the segment from this city to the next over <see cref="duration"/>.</summary>
    public void DotsTurnRedAnim(int index)
    {
        begin_index = index;
        m_time = 0f;
        isAnimBegin = true;
    }

    protected override void Update()
    {
        if (map != null)
        {
            var y = Math.Min(Math.Max(map.anchoredPosition.Y, minMapAnchoredPositionY), maxMapAnchoredPositionY);
            if (y != map.anchoredPosition.Y) map.anchoredPosition = new Vector2(map.anchoredPosition.X, y);
        }
        if (!isAnimBegin) return;
        m_time += Time.deltaTime;
        var progress = m_time / duration;
        if (progress >= 1f)
        {
            progress = 1f;
            isAnimBegin = false;
            m_time = 0f;
        }
        ChangeDots(begin_index, progress);
    }
}
