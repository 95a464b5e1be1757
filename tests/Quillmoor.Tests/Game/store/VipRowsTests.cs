/*
 * Checks the VIP rows of the shipped game data by parsing the JSON from the asset folder, with no
 * game booted. One test walks VIP_0 to VIP_9 in order and compares a row with the one before it.
 * The other deletes a row from a parsed table and expects the schema check to name the gap.
 */
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;

namespace Quillmoor.Tests.Game.store;

/// <summary>The VIP visitor's rows VIP_0 to VIP_9 of both shipped game data variants.</summary>
public class VipRowsTests
{
    public static TheoryData<string> Variants() => new() { "data/game-data0.json", "data/game-data1.json" };

    /// <summary>
    /// Parses the file anew on each call, so removing a row from one table leaves the other tests
    /// untouched.
    /// </summary>
    static JsonObject Table(string file) => JsonNode.Parse(File.ReadAllText(Path.Combine(Assets.DefaultRoot(), file)))!.AsObject();

    [Theory]
    [MemberData(nameof(Variants))]
    public void AVisitIsWorthTwoToTenMinutesAtTheFirstRowAndMoreWithEachRowWithFiveToThirtyGems(string file)
    {
        var cars = Table(file)["gameData"]!["bonusCars"]!.AsObject();
        CarConfig previous = null;
        for (var i = 0; i <= 9; i++)
        {
            var row = CarConfig.FromJson(cars["VIP_" + i]!.AsObject());
            Assert.Equal("VIP_" + i, row.id);
            if (i == 0)
            {
                // Amounts are seconds of profit: 120 is two minutes and 600 is ten, taken over the
                // bands of the row.
                Assert.Equal(120, row.min_amount.Min());
                Assert.Equal(600, row.max_amount.Max());
                Assert.Equal(5, row.gem_min_amount);
            }
            else
            {
                Assert.True(row.min_amount[0] > previous.min_amount[0] && row.max_amount[^1] > previous.max_amount[^1], row.id);
                Assert.True(row.gem_max_amount > previous.gem_max_amount, row.id);
            }
            Assert.All(row.min_amount.Zip(row.max_amount), p => Assert.True(p.First < p.Second, row.id));
            previous = row;
        }
        // After the loop previous holds VIP_9, whose top gem amount must lie near thirty.
        Assert.InRange(previous.gem_max_amount, 28, 32);
    }

    [Fact]
    public void AMissingRowStopsTheStartNamingFileSectionAndRow()
    {
        const string file = "data/game-data1.json";
        var table = Table(file);
        table["gameData"]!["bonusCars"]!.AsObject().Remove("VIP_7");
        var e = Assert.Throws<GameConfigException>(() => GameDataSchema.Validate(table, file));
        Assert.StartsWith($"{file}: section \"bonusCars\", row \"VIP_7\"", e.Message);
    }
}
