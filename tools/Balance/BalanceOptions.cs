/*
 * Turns the command line into the settings of one balance run. Parse walks the arguments once,
 * checks each value as it stores it, and fills in the defaults that depend on what was left out
 * only after the walk. It returns either complete options with a null error, or null with the
 * reason, so a caller has to test the result before using it. The setters are private, but the
 * three lists stay open to changes by callers.
 */
using System.Globalization;

namespace Quillmoor.Balance;

/// <summary>The balance tool's arguments.</summary>
public sealed class BalanceOptions
{
    /// <summary>
    /// The defaults quoted here are written again in the property initializers and at the end of
    /// Parse, so a changed default has to be changed in both places.
    /// </summary>
    public const string Usage =
        "usage: balance [--minutes N] [--every M] [--variant 0|1] [--buyer sensible|slow] [--assets DIR]\n" +
        "       balance --model [--data FILE]... [--minutes N] [--start-money X] [--every M]\n" +
        "       balance --creatures [--hours H] [--visit M] [--away M] [--every M]\n" +
        "  (default)          plays the real school headless, both game data variants, the sensible and the slow buyer\n" +
        "  --variant 0|1      only this game data variant (chosen as the game does, by the remote \"game_data_index\")\n" +
        "  --buyer NAME       only this buyer: sensible (shops every 2 s) or slow (every 10 s, no staff before minute 5)\n" +
        "  --assets DIR       the game's assets folder to play (default: the one beside the binaries)\n" +
        "  --model            plays the income model instead: the shown income per minute credited every second\n" +
        "  --data FILE        a game data table for the model (repeatable; default assets/data/game-data0.json and game-data1.json)\n" +
        "  --minutes N        minutes of play (default 60)\n" +
        "  --start-money X    money at the start of the model (default 0)\n" +
        "  --every M          minutes between the summary lines (default 5; 10 for the creature world)\n" +
        "  --creatures        plays the creature world instead, entered from the real school and left to it for the time away\n" +
        "  --hours H          hours in the creature scene at most (default 12; the play stops after the second rebirth)\n" +
        "  --visit M          minutes of each visit to the creature world (default 30)\n" +
        "  --away M           minutes away between two visits (default 30)";

    /// <summary>
    /// Left empty until Parse has read the arguments, because an empty list is how it knows that no
    /// table was named.
    /// </summary>
    public List<string> DataFiles { get; } = new();
    public int Minutes { get; private set; } = 60;
    public double StartMoney { get; private set; }
    public int SummaryEveryMinutes { get; private set; } = 5;
    /// <summary>Play the creature world rather than the school.</summary>
    public bool Creatures { get; private set; }
    /// <summary>Play the income model rather than the real school.</summary>
    public bool Model { get; private set; }
    /// <summary>The game data variants the real school plays.</summary>
    public List<int> Variants { get; } = new();
    /// <summary>The buyers the real school plays with ("sensible", "slow").</summary>
    public List<string> Buyers { get; } = new();
    /// <summary>The assets folder of the real school; null for the one beside the binaries.</summary>
    public string AssetsDir { get; private set; }
    public double CreatureHours { get; private set; } = 12;
    public double VisitMinutes { get; private set; } = 30;
    public double AwayMinutes { get; private set; } = 30;
    /// <summary>
    /// Tells a typed --every 5 from the untouched default of 5, which the creature run replaces
    /// with 10.
    /// </summary>
    bool everyGiven;

    /// <summary>The options, or null with the reason.</summary>
    public static BalanceOptions Parse(string[] args, out string error)
    {
        var options = new BalanceOptions();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            // Help takes the same way out as an error: null options and a line for the caller to
            // print above the usage text.
            if (name is "-h" or "--help") { error = "balance: plays the school's economy from a game data table"; return null; }
            if (name == "--creatures") { options.Creatures = true; continue; }
            if (name == "--model") { options.Model = true; continue; }
            // Past the flags, each argument takes a value. This is checked before the name is
            // looked up, so an unknown name in last place is also reported as needing one.
            if (i + 1 >= args.Length) { error = $"{name} needs a value"; return null; }
            // Steps over the value so that the loop's own increment lands on the next name: with
            // "--minutes 90 --model", i goes from 0 to 1 here and the next round reads index 2.
            var value = args[++i];
            // A known name whose guard fails falls through to default, so "--variant 2" is
            // reported as a bad argument with its value.
            switch (name)
            {
                case "--data":
                    options.DataFiles.Add(value);
                    break;
                case "--variant" when value is "0" or "1":
                    options.Variants.Add(value == "1" ? 1 : 0);
                    break;
                case "--buyer" when value is "sensible" or "slow":
                    options.Buyers.Add(value);
                    break;
                case "--assets" when Directory.Exists(value):
                    options.AssetsDir = Path.GetFullPath(value);
                    break;
                // NumberStyles.None admits digits alone, so "-5", "+5" and "1.5" are refused, as
                // is a number too large for int.
                case "--minutes" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var minutes) && minutes > 0:
                    options.Minutes = minutes;
                    break;
                case "--every" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var every) && every > 0:
                    options.SummaryEveryMinutes = every;
                    options.everyGiven = true;
                    break;
                case "--hours" when Positive(value, out var hours):
                    options.CreatureHours = hours;
                    break;
                case "--visit" when Positive(value, out var visit):
                    options.VisitMinutes = visit;
                    break;
                // Zero is allowed here, unlike for --visit: the creature run leaves the scene only
                // when the time away is above 0, so 0 makes one unbroken stay.
                case "--away" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var away) && away >= 0:
                    options.AwayMinutes = away;
                    break;
                case "--start-money" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var money) && money >= 0:
                    options.StartMoney = money;
                    break;
                default:
                    error = $"bad argument {name} {value}";
                    return null;
            }
        }
        // Decided after the loop because --every may come before or after --creatures.
        if (options.Creatures && !options.everyGiven) options.SummaryEveryMinutes = 10;
        // May still be empty afterwards when no default table exists; the caller has to check
        // before playing the model.
        if (options.DataFiles.Count == 0) options.DataFiles.AddRange(DefaultDataFiles());
        // A given list replaces the default rather than adding to it: "--variant 1" plays variant
        // 1 alone, while no choice of variant or buyer gives 2 x 2 = 4 plays.
        if (options.Variants.Count == 0) options.Variants.AddRange(new[] { 0, 1 });
        if (options.Buyers.Count == 0) options.Buyers.AddRange(new[] { "sensible", "slow" });
        return options;
    }

    /// <summary>
    /// The finite check turns away "Infinity", which parses and is above 0 but would leave the
    /// creature run without an end time; NaN already fails the comparison.
    /// </summary>
    static bool Positive(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value > 0 && double.IsFinite(value);

    // The tables sit beside the binaries (copied from assets/) or under the working folder.
    static IEnumerable<string> DefaultDataFiles()
    {
        foreach (var variant in new[] { "game-data0.json", "game-data1.json" })
        {
            foreach (var folder in new[] { Path.Combine(AppContext.BaseDirectory, "assets", "data"), Path.Combine("assets", "data") })
            {
                var path = Path.Combine(folder, variant);
                // Leaves the inner loop at the first hit, so each table is listed at most once and
                // the copy beside the binaries wins. A table found in neither folder is skipped.
                if (File.Exists(path)) { yield return path; break; }
            }
        }
    }
}
