using System.Text.Json.Nodes;
using Quillmoor.Core;
using Storage;

namespace Zedurad;

/// <summary>
/// The cultivations' model: every row of the cultivation table in order, and the offered ones, the first
/// ten not bought. Created once with the model root; a rebirth clears every purchase.
/// </summary>
public sealed class ZeduradCultivationController
{
    /// <summary>How many cultivations are offered at a time.</summary>
    public const int DisplayCount = 10;

    /// <summary>The cultivations' model, or null before the model root made it.</summary>
    public static ZeduradCultivationController instance => Singleton<ZeduradCultivationController>.Instance;

    /// <summary>Every cultivation, in table order.</summary>
    public readonly List<ZeduradCultivation> cultivations = new();

    /// <summary>The offered ones: the first not bought, in table order, at most ten.</summary>
    public readonly List<ZeduradCultivation> displayCultivations = new();

    ZeduradCultivationController() { }

    /// <summary>Creates the controller from the cultivation table; a second call throws.</summary>
    public static ZeduradCultivationController CreateInstance()
    {
        if (instance != null) throw new InvalidOperationException("repeatedly create ZeduradCultivationController instance");
        var controller = new ZeduradCultivationController();
        foreach (var row in ZeduradConfig.Instance.cultivationConfigs) controller.cultivations.Add(new ZeduradCultivation(row));
        Singleton<ZeduradCultivationController>.Set(controller);
        LogStaleIds("cultivationStatus", controller.cultivations.Select(c => c.id));
        controller.UpdateDisplayCultivations();
        return controller;
    }

    internal static void Drop()
    {
        if (instance is { } current) Singleton<ZeduradCultivationController>.Clear(current);
    }

    /// <summary>Rebuilds the offered list: the first ten cultivations not bought, in table order.</summary>
    public void UpdateDisplayCultivations()
    {
        displayCultivations.Clear();
        foreach (var cultivation in cultivations)
        {
            if (cultivation.GetIsBought()) continue;
            displayCultivations.Add(cultivation);
            if (displayCultivations.Count >= DisplayCount) break;
        }
    }

    /// <summary>The offered list (the same for every creature).</summary>
    public List<ZeduradCultivation> GetDisplayCultivationsByCreatureId() => displayCultivations;

    /// <summary>Starts the cultivations over at a rebirth: every purchase forgotten, the first ten offered again.</summary>
    public void ResetCultivations()
    {
        ZeduradStorageController.instance?.ResetCultivationsIsBoughtStatus();
        UpdateDisplayCultivations();
    }

    /// <summary>
    /// Whether the cultivation button's red dot shows: the currency covers the first offered cultivation
    /// (only that one; a waiting free cultivation does not light it). Hidden when nothing is offered.
    /// </summary>
    public bool IsRedDotShown() =>
        displayCultivations.Count > 0 && ZeduradDataWarpper.IsMoneyEnough(displayCultivations[0].GetCost());

    /// <summary>
    /// A saved flag for an id the table no longer holds is never read; each such id is logged once at
    /// creation so a changed table shows in the log.
    /// </summary>
    internal static void LogStaleIds(string subtree, IEnumerable<string> known)
    {
        if (ZeduradStorageController.instance?.data[subtree] is not JsonObject saved) return;
        var ids = new HashSet<string>(known);
        foreach (var (id, _) in saved)
            if (!ids.Contains(id))
                Quillmoor.Engine.Debug.LogWarning($"ZeduradStorageController: '{subtree}/{id}' names no row of the table; it is ignored");
    }
}
