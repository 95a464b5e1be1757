using System.Collections.Immutable;
using System.Text.Json.Nodes;
using Quillmoor.Core;

namespace Quillmoor.Store;

/// <summary>
/// The card registry, built once at start-up from the card catalogue "card_data". Only the root
/// record is taken here (its three lists must be present).
/// </summary>
public sealed class CardController
{
    public static readonly ImmutableArray<string> RequiredLists = ImmutableArray.Create( "card_group_order", "card_list", "open_card_collection_config_list");

    /// <summary>The registry, created empty on first read.</summary>
    public static CardController instance => Singleton<CardController>.Get(static () => new CardController());

    /// <summary>The catalogue's root record; null until <see cref="InitConfig"/> ran.</summary>
    public JsonObject cardDataConfig { get; private set; }

    /// <summary>Takes the parsed catalogue; a missing list stops the start.</summary>
    public void InitConfig(JsonObject config)
    {
        var file = ConfigAsset.FileOf(TextAssetHelper.Instance?.card_data ?? "card_data");
        if (config == null) throw new GameConfigException(file, "the card catalogue is not loaded");
        foreach (var list in RequiredLists)
            if (config[list] is not JsonArray) throw new GameConfigException(file, $"list \"{list}\" is missing");
        cardDataConfig = config;
    }
}
