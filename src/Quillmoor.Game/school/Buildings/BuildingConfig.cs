using System.Collections;
using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.School;

/// <summary>
/// A building that grows with the game: a list of level snapshots, each naming which of the building's
/// parts are shown and which are hidden at that level. Loading a level applies its snapshot at once or
/// fades the newly shown parts in with small smoke puffs. The snapshots are authored with the scene;
/// <see cref="CurrentLevel"/> is the only state that changes while the game runs, and it is not saved.
/// </summary>
public partial class BuildingConfig : Behaviour
{
    /// <summary>The highest level <see cref="Rebuild"/> records.</summary>
    public const int RebuildMaxLevel = 18;

    /// <summary>A label (for the scene's author); nothing reads it.</summary>
    public string ID = "";

    /// <summary>The level last loaded.</summary>
    public int CurrentLevel = 1;

    /// <summary>The building's direct children as recorded when the snapshots were authored.</summary>
    public List<GameObject> allObjects = new();

    /// <summary>The level snapshots.</summary>
    public List<LevelConfig> levelConfig = new();

    /// <summary>The objects a fade-in is running on, with their renderers, so a stopped fade can be finished.</summary>
    readonly Dictionary<GameObject, List<SpriteRenderer>> fading = new();

    /// <summary>
    /// Applies the snapshot of a level: its shown objects are activated (with a fade, those not yet
    /// visible fade in over <paramref name="fadeOutTime"/> seconds, with a small smoke puff each when
    /// <paramref name="isSmoke"/>), then its hidden objects are deactivated at once. Missing objects are
    /// skipped; a level without a snapshot changes nothing but <see cref="CurrentLevel"/>.
    /// </summary>
    public void Load(int level, bool isFadeInOut = false, bool isSmoke = false, float fadeOutTime = 1f)
    {
        CurrentLevel = level;
        foreach (var snapshot in levelConfig)
        {
            if (snapshot == null || snapshot.level != level) continue;
            foreach (var go in snapshot.ShowList)
            {
                if (go == null || !go.IsAlive()) continue;
                if (!isFadeInOut) go.SetActive(true);
                else if (!go.activeInHierarchy) FadeIn(go, isSmoke, fadeOutTime);
            }
            foreach (var go in snapshot.HideList)
                if (go != null && go.IsAlive()) go.SetActive(false);
        }
    }

    /// <summary>Loads <see cref="CurrentLevel"/> without fade.</summary>
    public void LoadCurrentLevel() => Load(CurrentLevel, false, false, 1f);

    void FadeIn(GameObject go, bool isSmoke, float fadeTime)
    {
        // A building that is not running cannot time a fade (its routines stop with it): show the part as it is.
        if (!gameObject.activeInHierarchy)
        {
            go.SetActive(true);
            return;
        }
        StartCoroutine(FadeInOrOutEnumerator(go, true, isSmoke, fadeTime));
    }

    /// <summary>
    /// The timed fade of one object: it is activated, smoke puffs play at its simple sprites when asked,
    /// and every sprite in it takes an alpha that moves by frame time / fade time, first at once and then
    /// once a frame, until 1 (fade in) or 0 (fade out, which then deactivates the object).
    /// </summary>
    public IEnumerator FadeInOrOutEnumerator(GameObject go, bool isFadeIn, bool isSmoke, float fadeTime)
    {
        if (go == null || !go.IsAlive()) yield break;
        go.SetActive(true);
        var renderers = go.GetComponentsInChildren<SpriteRenderer>();
        if (isSmoke)
        {
            var pool = SmokePSPool.Instance;
            foreach (var sr in renderers)
                if (sr.drawMode == SpriteDrawMode.Simple)
                    pool?.Play(sr.transform.position, SmokePSPool.SmokeType.Small);
        }
        if (isFadeIn) fading[go] = renderers;
        var alpha = isFadeIn ? 0f : 1f;
        while (true)
        {
            var step = fadeTime > 0f ? Time.deltaTime / fadeTime : 1f;
            alpha = Math.Clamp(alpha + (isFadeIn ? step : -step), 0f, 1f);
            SetAlpha(renderers, alpha);
            if (isFadeIn && alpha >= 1f) break;
            if (!isFadeIn && alpha <= 0f)
            {
                go.SetActive(false);
                break;
            }
            yield return null;
        }
        if (isFadeIn) fading.Remove(go);
    }

    static void SetAlpha(List<SpriteRenderer> renderers, float alpha)
    {
        foreach (var sr in renderers)
            if (sr != null && sr.IsAlive()) sr.color = sr.color.WithAlpha(alpha);
    }

    // A fade stops with its building; the parts it was fading in would otherwise stay half transparent.
    protected override void OnDisable()
    {
        foreach (var renderers in fading.Values) SetAlpha(renderers, 1f);
        fading.Clear();
    }

    // ---- Authoring ----

    /// <summary>Records the building's direct children as its child list.</summary>
    public void GetAllObjects()
    {
        allObjects = new List<GameObject>(transform.childCount);
        foreach (var child in transform.Children) allObjects.Add(child.gameObject);
    }

    /// <summary>
    /// Stores the current visibility of the recorded children as the snapshot of <see cref="CurrentLevel"/>:
    /// children active in the scene are shown, the others hidden. It replaces the last snapshot of that
    /// level, or is appended when there is none.
    /// </summary>
    public void RecordCurrentLevel()
    {
        var snapshot = new LevelConfig { level = CurrentLevel };
        foreach (var go in allObjects)
        {
            if (go == null || !go.IsAlive()) continue;
            (go.activeInHierarchy ? snapshot.ShowList : snapshot.HideList).Add(go);
        }
        var at = levelConfig.FindLastIndex(c => c != null && c.level == CurrentLevel);
        if (at >= 0) levelConfig[at] = snapshot;
        else levelConfig.Add(snapshot);
    }

    /// <summary>
    /// Records the children, then for the levels 0 to <see cref="RebuildMaxLevel"/> in turn (level 0 hides
    /// every child, each further level loads its snapshot over the one before) records each level again,
    /// so every level has a complete snapshot. <see cref="CurrentLevel"/> ends at the last level.
    /// </summary>
    public void Rebuild()
    {
        GetAllObjects();
        for (var level = 0; level <= RebuildMaxLevel; level++)
        {
            if (level == 0)
            {
                foreach (var go in allObjects) go.SetActive(false);
                CurrentLevel = 0;
            }
            else Load(level, false, false, 1f);
            RecordCurrentLevel();
        }
    }
}
