/*
 * Gives the store's model tests a school, a private data directory and two JSON catalogues to work
 * on. Construction points the engine's data path at that directory, creates the areas and then the
 * store state store, but loads no catalogue. A test edits Shop or CardData as it needs and then
 * calls BuildCatalogues, which hands both to their controllers and starts the facade. From there
 * it reads and changes state through the static Storage, CardOf and Own helpers. Because the path
 * and the controllers are static, tests share them, and each construction sets the path again
 * before it creates the storage.
 */
using System.Text.Json.Nodes;
using Quillmoor.Engine;
using Quillmoor.Store;
using Quillmoor.Tests.Game.school;
using Storage;

namespace Quillmoor.Tests.Game.store;

/// <summary>
/// Base of the store's model tests: the fixture school's eleven lessons, an empty store state store and
/// small catalogues that a test may change before <see cref="BuildCatalogues"/>.
/// </summary>
public abstract class StoreModelTest : SchoolTest
{
    /// <summary>
    /// A fresh directory per test instance. Field initializers run before the base constructor, so
    /// it exists before any constructor body runs; Dispose deletes it.
    /// </summary>
    protected readonly string DataDir = Directory.CreateTempSubdirectory("quillmoor-store-").FullName;

    /// <summary>A store catalogue: two books, two coin packs and three gem packs, a package, both banks, the ad-free offer.</summary>
    protected readonly JsonObject Shop = JsonNode.Parse("""
    {
      "piggy_bank_list": [ { "id": 1, "quality": 1 }, { "id": 0, "quality": 0 } ],
      "store_item_list": [
        { "id": "small_card_collection", "store_item_type": "card_collection", "name_key": "n", "desc_key": "d", "cost_type": "gem", "cost_value": 80, "quality": 0,
          "game_item_list": [ { "game_item_type": "blue_card", "value": 3 } ] },
        { "id": "big_card_collection", "store_item_type": "card_collection", "name_key": "n", "desc_key": "d", "cost_type": "gem", "cost_value": 400, "quality": 1,
          "game_item_list": [ { "game_item_type": "blue_card", "value": 3 }, { "game_item_type": "blue_card", "value": 5 }, { "game_item_type": "golden_card", "value": 1 } ] },
        { "id": "small_gold_collection", "store_item_type": "gold_collection", "name_key": "n", "desc_key": "d", "cost_type": "gem", "cost_value": 50, "quality": 0,
          "game_item_list": [ { "game_item_type": "income_per_min", "value": 30 } ] },
        { "id": "big_gold_collection", "store_item_type": "gold_collection", "name_key": "n", "desc_key": "d", "cost_type": "gem", "cost_value": 149.9, "quality": 1,
          "game_item_list": [ { "game_item_type": "income_per_min", "value": 240 }, { "game_item_type": "coin", "value": 7 } ] },
        { "id": "gem_a", "store_item_type": "gem_collection", "name_key": "n", "desc_key": "d", "cost_type": "real_money", "cost_value": 0.99, "quality": 0,
          "game_item_list": [ { "game_item_type": "gem", "value": 80 } ] },
        { "id": "first_pay_package.99", "store_item_type": "package", "name_key": "n", "desc_key": "d", "cost_type": "real_money", "cost_value": 0.99, "quality": 0,
          "game_item_list": [ { "game_item_type": "gem", "value": 300 } ] },
        { "id": "gem_b", "store_item_type": "gem_collection", "name_key": "n", "desc_key": "d", "cost_type": "real_money", "cost_value": 4.99, "quality": 1,
          "game_item_list": [ { "game_item_type": "gem", "value": 500 } ] },
        { "id": "gem_c", "store_item_type": "gem_collection", "name_key": "n", "desc_key": "d", "cost_type": "real_money", "cost_value": 9.99, "quality": 5,
          "game_item_list": [ { "game_item_type": "gem", "value": 1200 } ] },
        { "id": "big_piggy_bank.499", "store_item_type": "piggy_bank", "name_key": "n", "desc_key": "d", "cost_type": "real_money", "cost_value": 4.99, "quality": 1,
          "game_item_list": [ { "game_item_type": "piggy_bank", "value": 1 } ] },
        { "id": "small_piggy_bank.99", "store_item_type": "piggy_bank", "name_key": "n", "desc_key": "d", "cost_type": "real_money", "cost_value": 0.99, "quality": 0,
          "game_item_list": [ { "game_item_type": "piggy_bank", "value": 0 } ] },
        { "id": "ad_free.999", "store_item_type": "ad_free", "name_key": "no_ad", "desc_key": "d", "cost_type": "real_money", "cost_value": 9.99, "quality": 9 }
      ],
      "store_item_group_order": [
        { "store_item_type": "card_collection", "name_key": "g1" },
        { "store_item_type": "gold_collection", "name_key": "g2" },
        { "store_item_type": "gem_collection", "name_key": "g3" }
      ],
      "subscription_store_item_list": [ { "id": "sub.499", "cost_value": 4.99 } ],
      "store_item_timer_list": [
        { "timer_id": "t", "start_timestamp": -1, "end_timestamp": -1,
          "timer_track": [ { "type": "show", "duration_min": 60, "store_item_id": "first_pay_package.99" } ] }
      ]
    }
    """)!.AsObject();

    /// <summary>
    /// A card catalogue with amounts 1, 2, 4 for every kind: the three lesson kinds (speed and cost blue,
    /// income purple) in one group per lesson, and all ten school kinds in two school groups (vip and city
    /// cost gold, the rest blue). One draw rule spreads 1 to 10 cards over 2 or 3 cards.
    /// </summary>
    protected readonly JsonObject CardData = MakeCardData();

    /// <summary>
    /// Builds a new tree on each call, so a test that edits its CardData cannot alter the catalogue
    /// of another test.
    /// </summary>
    static JsonObject MakeCardData()
    {
        // The order of this array is the group order: lesson1 to lesson11, then school, then city,
        // thirteen groups in all.
        var groups = new JsonArray();
        for (var i = 1; i <= 11; i++) groups.Add(new JsonObject { ["card_group"] = "lesson" + i, ["name_key"] = $"lesson_{i}_name" });
        groups.Add(new JsonObject { ["card_group"] = "school", ["name_key"] = "s" });
        groups.Add(new JsonObject { ["card_group"] = "city", ["name_key"] = "c" });
        // The same names as the lesson groups above. A lesson card lists all eleven, so its one
        // entry in the catalogue stands for a card in each lesson's group.
        var lessons = new JsonArray(Enumerable.Range(1, 11).Select(i => (JsonNode)("lesson" + i)).ToArray());
        var list = new JsonArray();
        string[] kinds =
        {
            "lesson_speed", "lesson_upgrade_cost", "lesson_income", "special_student", "vip_income", "offline_income_factor",
            "teacher_ad_effect", "bonus_ad_effect", "ship_ad_effect", "city_cost", "magic_shop_speed", "total_income", "magic_shop_income",
        };
        foreach (var kind in kinds)
        {
            // The amount list and the bonus list both have three entries and are to be kept at the
            // same length when one is changed.
            var card = new JsonObject
            {
                ["type"] = kind, ["name_key"] = kind, ["desc_key"] = kind + "_desc",
                ["level_upgrade_amount_list"] = new JsonArray(1, 2, 4),
                ["level_bouns"] = new JsonArray(1.5, 2, 4),
                ["quality"] = kind is "lesson_income" ? 1 : kind is "vip_income" or "city_cost" ? 2 : 0,
            };
            // A JsonNode can have one parent only, so each lesson card gets its own clone; adding
            // the same array to a second card would throw. The prefix test catches three kinds,
            // and of the other ten, vip_income and city_cost go to city and eight to school.
            if (kind.StartsWith("lesson_", StringComparison.Ordinal)) card["lesson_card_groups"] = lessons.DeepClone();
            else card["card_group"] = kind is "vip_income" or "city_cost" ? "city" : "school";
            list.Add(card);
        }
        var rules = new JsonArray(new JsonObject { ["min_num_of_card"] = 1, ["max_num_of_card"] = 10, ["min_num_of_type"] = 2, ["max_num_of_type"] = 3 });
        return new JsonObject { ["card_group_order"] = groups, ["card_list"] = list, ["open_card_collection_config_list"] = rules };
    }

    protected StoreModelTest()
    {
        // The path is set before the areas and the storage are created, so neither is built while
        // the path still points at an earlier test's directory.
        Application.persistentDataPath = DataDir;
        CreateAreas();
        _ = new StoreStorageController();
    }

    /// <summary>Both catalogues and the store facade, as the start-up builds them.</summary>
    protected void BuildCatalogues()
    {
        // Init takes no arguments and so must find its data already loaded: both catalogues go in
        // before the facade starts.
        StoreController.instance.InitConfig(Shop);
        CardController.instance.InitConfig(CardData);
        StoreDataWrapper.Init();
    }

    protected static StoreStorageController Storage => StoreStorageController.instance;

    /// <summary>
    /// Lesson numbers in the catalogue start at 1, so the default 0 names no lesson and suits the
    /// school-wide kinds.
    /// </summary>
    protected static Card CardOf(Card.CardType type, int lesson = 0) => CardController.instance.GetCard(type, lesson);

    /// <summary>
    /// Sets the owned number to exactly count, whatever was owned before.
    /// </summary>
    protected static void Own(Card.CardType type, int lesson, int count)
    {
        var id = Card.GetCardId(type, lesson);
        // The storage adds, so the difference is passed: with 3 owned, a count of 5 adds 2 and a
        // count of 1 adds -2.
        Storage.AddOwnedCardNum(id, count - Storage.GetOwnedCardNum(id));
    }

    public override void Dispose()
    {
        // The base is torn down first, while the data directory still exists, and the directory
        // goes last. An IOException from the delete, such as a file still held open, is swallowed
        // so that the clean-up does not fail a test that passed.
        base.Dispose();
        try { Directory.Delete(DataDir, true); }
        catch (IOException) { }
    }
}
