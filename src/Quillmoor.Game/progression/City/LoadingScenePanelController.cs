using System.Collections;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>
/// The city-change curtain of the school scene: it fades in over the school showing the next city's
/// picture, name and income factor, stays while the city changes and "Game" is loaded again, and the
/// new scene's curtain fades it away. The city shown and the "a city change is under way" flag are
/// static so that they survive the reload.
/// </summary>
public class LoadingScenePanelController : Behaviour
{
    /// <summary>Called when a fade sequence has finished.</summary>
    public delegate void CompleteDelegate();

    /// <summary>The city shown (0-based); it survives the reload of "Game".</summary>
    public static int islandIndex;

    /// <summary>A city change is under way: set by <see cref="Show"/>, read and cleared by the city controller after the reload.</summary>
    public static bool isChangeCity;

    [StaticReset]
    static void ResetStatics()
    {
        islandIndex = 0;
        isChangeCity = false;
    }

    /// <summary>The school scene's curtain, or null when none was created or it was destroyed.</summary>
    public static LoadingScenePanelController Instance => Singleton<LoadingScenePanelController>.Instance;

    /// <summary>One picture per city, in ladder order (scene value).</summary>
    public List<string> islandSprites = new();

    public Image islandImage;
    public Text descText;

    /// <summary>Rich text with the income factor.</summary>
    public Text rateText;

    /// <summary>The black backdrop.</summary>
    public Image blackBack;

    /// <summary>The curtain's canvas; off while the curtain is hidden.</summary>
    public Canvas canvas;

    /// <summary>A scene value without behaviour.</summary>
    public Animator animator;

    /// <summary>Fade durations in seconds: backdrop in, content in, content out, backdrop out.</summary>
    public float showPanelSeconds = 2f;
    public float showSeconds = 1f;
    public float hideSeconds = 1f;
    public float hidePanelSeconds = 2f;

    static readonly Color Yellow = new(1f, 1f, 0f, 1f);

    protected override void Awake()
    {
        Singleton<LoadingScenePanelController>.Set(this);
        if (canvas != null) canvas.enabled = false;
    }

    /// <summary>Fades the curtain in over the school with the city of this index, then calls complete.</summary>
    public void Show(CompleteDelegate complete, int islandIndex)
    {
        LoadingScenePanelController.islandIndex = islandIndex;
        UpdateContent();
        isChangeCity = true;
        canvas.enabled = true;
        SetAlpha(0f);
        SetPanelAlpha(0f);
        StartCoroutine(ShowRoutine(complete));
    }

    /// <summary>Shows the curtain opaque with the current city and fades it away, then calls complete.</summary>
    public void Hide(CompleteDelegate complete)
    {
        UpdateContent();
        canvas.enabled = true;
        SetAlpha(1f);
        SetPanelAlpha(1f);
        StartCoroutine(HideRoutine(complete));
    }

    /// <summary>Shows the picture, name and factor of the city <see cref="islandIndex"/>, clamped into the picture list.</summary>
    public void UpdateContent()
    {
        islandIndex = islandSprites.Count == 0 ? 0 : Math.Clamp(islandIndex, 0, islandSprites.Count - 1);
        if (islandImage != null && islandSprites.Count > 0) islandImage.sprite = islandSprites[islandIndex];
        var cityName = GameConfig.GetTranslation("city_" + (islandIndex + 1));
        if (descText != null) descText.text = GameConfig.GetTranslation("city_transition_des", cityName);
        var factor = Tools.ConvertToReadableString(CityPanel2Controller.GetCityFactorByIndexWithoutDiamond(islandIndex), "0.0");
        if (rateText != null) rateText.text = string.Format("<sprite=0><space=0.3em>x{0}", factor);
    }

    /// <summary>The content's opacity: picture and description white, factor yellow.</summary>
    public void SetAlpha(float alpha)
    {
        if (islandImage != null) islandImage.color = Color.white.WithAlpha(alpha);
        if (descText != null) descText.color = Color.white.WithAlpha(alpha);
        if (rateText != null) rateText.color = Yellow.WithAlpha(alpha);
    }

    /// <summary>The black backdrop's opacity.</summary>
    public void SetPanelAlpha(float alpha)
    {
        if (blackBack != null) blackBack.color = Color.black.WithAlpha(alpha);
    }

    IEnumerator ShowRoutine(CompleteDelegate complete)
    {
        yield return Fade(showPanelSeconds, SetPanelAlpha, true);
        yield return Fade(showSeconds, SetAlpha, true);
        complete?.Invoke();
    }

    IEnumerator HideRoutine(CompleteDelegate complete)
    {
        yield return Fade(hideSeconds, SetAlpha, false);
        yield return Fade(hidePanelSeconds, SetPanelAlpha, false);
        canvas.enabled = false;
        complete?.Invoke();
    }

    /// <summary>
    /// One phase: every frame while the elapsed game time is at most the duration, the opacity follows
    /// it; the first frame past the duration sets the final opacity and the caller's next phase starts
    /// in that same frame from 0.
    /// </summary>
    static IEnumerator Fade(float duration, Action<float> set, bool fadeIn)
    {
        var elapsed = 0f;
        while (elapsed <= duration)
        {
            var k = duration > 0f ? elapsed / duration : 1f;
            set(fadeIn ? k : 1f - k);
            yield return null;
            elapsed += Time.deltaTime;
        }
        set(fadeIn ? 1f : 0f);
    }
}
