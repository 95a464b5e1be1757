/*
 * Checks how creating the areas reads the "generators" section of "gameData" into room configs.
 * One theory damages the table inherited from SchoolTest in a single way per case and expects an
 * InvalidDataException that names the damaged spot; the fact puts odd values into lesson2's row
 * and reads the finished config back. A fault name links each row of BrokenTables to a case in
 * Break, so the two must change together. Edits have to come before CreateAreas, because that call
 * is the one that reads the table.
 */
using System.Text.Json.Nodes;
using Quillmoor.School;

namespace Quillmoor.Tests.Game.school.Areas;

public class RoomConfigTests : SchoolTest
{
    /// <summary>
    /// Each row holds a key for Break and a fragment of the expected message. The fragment is
    /// matched with Contains, so several rows leave out the file and section and start at the row
    /// name.
    /// </summary>
    public static TheoryData<string, string> BrokenTables => new()
    {
        { "no row", "game-data.json, section \"generators\": no row \"lesson4\"" },
        { "no section", "game-data.json: no section \"generators\" in \"gameData\" (area \"lesson1\")" },
        { "no gameData", "game-data.json: no object \"gameData\" (area \"lesson1\")" },
        { "short salary bonus", "game-data.json, section \"generators\", row \"lesson2\", column \"salary_bonus\": has 2 entries, fewer than the 3 of \"salary_price\"" },
        { "short course factors", "row \"lesson5\", column \"bonus_parameter\": has 5 entries, fewer than the 6 of \"bonus_level\"" },
        { "one course", "row \"lesson1\", column \"bonus_level\": has 1 entries, needs at least 2" },
        { "short portal factors", "row \"portal3\", column \"bonus_parameter\": has 1 entries, fewer than the 3 of \"bonus_level\"" },
        { "missing column", "row \"lesson6\", column \"start_speed\": the column is missing" },
        { "missing train column", "row \"train\", column \"employee_price\": the column is missing" },
        { "text for a list", "row \"dormitory\", column \"employee_price\": expected a list of numbers, found the text \"many\"" },
        { "text in a list", "row \"lesson7\", column \"employee_price[1]\": expected a number, found the text \"x\"" },
        { "text for a number", "row \"portal2\", column \"build_cost\": expected a number, found the text \"150\"" },
        { "no teaching time", "row \"lesson1\", column \"start_speed\": the teaching time must be above 0 seconds" },
        { "train too fast", "row \"train\", column \"start_speed\": the wait at the highest speed level (9) would be -2 s; it must stay above 0" },
    };

    /// <summary>
    /// A key without a case here leaves the table untouched, and the theory then fails because
    /// nothing is thrown.
    /// </summary>
    void Break(string fault)
    {
        var generators = Table["gameData"]["generators"].AsObject();
        switch (fault)
        {
            case "no row": generators.Remove("lesson4"); break;
            case "no section": Table["gameData"].AsObject().Remove("generators"); break;
            case "no gameData": Table.Remove("gameData"); break;
            // The row has three salary prices, so two bonuses leave the third price without one.
            case "short salary bonus": Row("lesson2")["salary_bonus"] = List(0.25, 0.5); break;
            case "short course factors": Row("lesson5")["bonus_parameter"] = List(2, 2, 2, 2, 3); break;
            // Both lists are cut to one entry so that their lengths still agree and the minimum of
            // two is the rule that fails.
            case "one course": Row("lesson1")["bonus_level"] = List(10); Row("lesson1")["bonus_parameter"] = List(2); break;
            case "short portal factors": Row("portal3")["bonus_parameter"] = List(1.5); break;
            case "missing column": Row("lesson6").Remove("start_speed"); break;
            case "missing train column": Row("train").Remove("employee_price"); break;
            case "text for a list": Row("dormitory")["employee_price"] = "many"; break;
            // The bad entry stands at index 1, which is where the message gets
            // "employee_price[1]".
            case "text in a list": Row("lesson7")["employee_price"] = new JsonArray(30, "x"); break;
            // Digits in quotes are still text; the reader must not convert them.
            case "text for a number": Row("portal2")["build_cost"] = "150"; break;
            case "no teaching time": Row("lesson1")["start_speed"] = 0; break;
            // The value 2 is itself above 0; the case fails on the wait derived for speed level 9,
            // which comes to -2 s.
            case "train too fast": Row("train")["start_speed"] = 2; break;
        }
    }

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void ABrokenTableStopsTheStartNamingTheRowAndTheColumn(string fault, string message)
    {
        Break(fault);

        var error = Assert.Throws<InvalidDataException>(CreateAreas);

        // The real message is passed as the failure text, so a mismatch shows what was thrown.
        Assert.True(error.Message.Contains(message), error.Message);
    }

    [Fact]
    public void EveryColumnIsReadByNameAndUnreadColumnsOfAnyTypeAreAccepted()
    {
        var row = Row("lesson2");
        // These four values have types or names the config does not expect. Creation must accept
        // them, and the asserts below find visual_prefab empty and controller and requirement null
        // instead of the values set here.
        row["visual_prefab"] = 5;
        row["controller"] = new JsonArray();
        row["requirement"] = null;
        row["a_future_column"] = "ignored";

        CreateAreas();

        var config = Lesson(2).config;
        Assert.Equal(("lesson2", "lesson2", 25.0, 20.0, 0.16), (config.RowId, config.id, config.build_cost, config.base_cost, config.grow_cost));
        Assert.Equal((0.3, 3.5, 10.0, 1.0, 200.0, 6.0), (config.grow_production, config.start_speed, config.start_sell_price, config.id_zone, config.max_level, config.max_queue));
        Assert.True(config.is_shop);
        Assert.False(config.is_checkout);
        Assert.Equal(new[] { 10.0, 25, 50, 100, 150, 200 }, config.bonus_level);
        Assert.Equal(6, config.bonus_type.Length);
        Assert.Equal(new[] { 2.0, 2, 2, 2, 3, 3 }, config.bonus_parameter);
        Assert.Equal(new[] { 150.0, 1000, 6000, 35000 }, config.employee_price);
        Assert.Equal(new[] { 1.0, 25, 100 }, config.visual_level);
        Assert.Empty(config.visual_prefab);
        Assert.Null(config.controller);
        Assert.Null(config.requirement);
        Assert.Equal(new[] { 400.0, 3000, 22500 }, config.salary_price);
        Assert.Equal(new[] { 0.25, 0.5, 1.0 }, config.salary_bonus);
    }
}
