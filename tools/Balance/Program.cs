/*
 * Parses the arguments, then runs one of three plays and returns the exit code: 0 when it
 * finishes, 2 when the arguments or the default tables give nothing to play, 1 when a play or a
 * table fails with an error caught here. Reports go to standard output and errors to standard
 * error. Exceptions of other types are not caught and end the process.
 */
using System.Text.Json.Nodes;
using Quillmoor.Balance;

// Plays the real school headless and prints how the first hour goes; with --model it plays the income
// model from a game data table instead, and with --creatures the creature world from its shipped tables.
var options = BalanceOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(BalanceOptions.Usage);
    return 2;
}
// Tested first, so --creatures wins when --model is given too.
if (options.Creatures)
{
    try
    {
        Console.Write(CreatureRun.Play(options));
        return 0;
    }
    catch (Quillmoor.Core.GameConfigException e)
    {
        Console.Error.WriteLine(e.Message);
        return 1;
    }
}
if (!options.Model)
{
    try
    {
        foreach (var variant in options.Variants)
            foreach (var buyer in options.Buyers)
                SchoolRun.Play(variant, buyer, SchoolBuyerKinds.Make(buyer), options, Console.Out);
        return 0;
    }
    catch (InvalidDataException e)
    {
        Console.Error.WriteLine(e.Message);
        return 1;
    }
}
if (options.DataFiles.Count == 0)
{
    Console.Error.WriteLine("No game data table found (looked for assets/data/game-data0.json and game-data1.json); give one with --data FILE.");
    return 2;
}
// Tables play in list order; a failing one ends the run, though earlier reports are already
// printed.
foreach (var file in options.DataFiles)
{
    JsonObject table;
    try
    {
        table = JsonNode.Parse(File.ReadAllText(file)) as JsonObject;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
    {
        Console.Error.WriteLine($"{file}: {e.Message}");
        return 1;
    }
    // Valid JSON that is not an object, such as an array or a bare null, ends up here.
    if (table == null)
    {
        Console.Error.WriteLine($"{file}: not a JSON object");
        return 1;
    }
    try
    {
        var report = EconomyRun.Play(table, Path.GetFileName(file), options);
        Console.Write(report);
    }
    catch (InvalidDataException e)
    {
        Console.Error.WriteLine(e.Message);
        return 1;
    }
}
return 0;
