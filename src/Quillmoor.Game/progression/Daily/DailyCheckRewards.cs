using System.Collections.Immutable;
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Store;

namespace Quillmoor.Progression;

/// <summary>
/// The seven rewards of the check-in cycle, read from "data/daily_check.json" at start-up. A row naming a
/// card or book the catalogues do not have, a kind that is none of the four, or a missing amount stops the
/// start naming the file and the row.
/// </summary>
public static class DailyCheckRewards
{
    public const string Asset = "data/daily_check.json";

    static ImmutableArray<DailyCheckManager.DailyCheckItem> list = ImmutableArray<DailyCheckManager.DailyCheckItem>.Empty;

    [StaticReset]
    static void ResetStatics() => list = ImmutableArray<DailyCheckManager.DailyCheckItem>.Empty;

    /// <summary>The rewards read at start-up (empty before).</summary>
    public static ImmutableArray<DailyCheckManager.DailyCheckItem> List => list;

    /// <summary>Reads and checks the rewards; needs the store and card catalogues loaded.</summary>
    public static void Load()
    {
        var file = ConfigAsset.FileOf(Asset);
        var rows = ConfigAsset.Parse(Asset)?["rewards"] as JsonArray
            ?? throw new GameConfigException(file, "section \"rewards\" is missing or is no list");
        list = Read(rows, file, IsCard, id => StoreDataWrapper.dic_id_storeItem.ContainsKey(id));
    }

    static bool IsCard(string id)
    {
        try
        {
            return StoreDataWrapper.GetCardByID(id) != null;
        }
        catch (KeyNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Reads the rows, checking each card and book id with the given lookups.</summary>
    public static ImmutableArray<DailyCheckManager.DailyCheckItem> Read(JsonArray rows, string file, Func<string, bool> isCard, Func<string, bool> isBook)
    {
        // The check-in takes its reward by the day of the cycle: without any there is nothing to take.
        if (rows.Count == 0) throw new GameConfigException(file, "section \"rewards\" has no reward");
        var items = ImmutableArray.CreateBuilder<DailyCheckManager.DailyCheckItem>();
        for (var i = 0; i < rows.Count; i++)
        {
            var at = $"rewards[{i}]";
            if (rows[i] is not JsonObject row) throw new GameConfigException(file, $"{at}: the row is no object");
            var kindText = (row["type"] as JsonValue)?.ToString() ?? "";
            if (!Enum.TryParse<DailyCheckManager.DailyCheckType>(kindText, out var kind) || !Enum.IsDefined(kind) || int.TryParse(kindText, out _))
                throw new GameConfigException(file, $"{at}: \"type\" \"{kindText}\" is none of GainCards, CoinSeconds, Diamond, MagicBook");
            if (!ConfigValue.TryTo(row["value"], out int value) || value < 0)
                throw new GameConfigException(file, $"{at}: \"value\" is missing or no whole number of at least 0");
            if (!ConfigValue.TryTo(row["doubleValue"], out int doubleValue) || doubleValue < value)
                throw new GameConfigException(file, $"{at}: \"doubleValue\" is missing or below \"value\"");
            var id = (row["itemId"] as JsonValue)?.ToString() ?? "";
            if (kind == DailyCheckManager.DailyCheckType.GainCards && !isCard(id))
                throw new GameConfigException(file, $"{at}: \"itemId\" names no card of the card catalogue: \"{id}\"");
            if (kind == DailyCheckManager.DailyCheckType.MagicBook && !isBook(id))
                throw new GameConfigException(file, $"{at}: \"itemId\" names no book of the store catalogue: \"{id}\"");
            items.Add(new DailyCheckManager.DailyCheckItem { dailyCheckType = kind, value = value, itemId = id, doubleValue = doubleValue });
        }
        return items.ToImmutable();
    }
}
