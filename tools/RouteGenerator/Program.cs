/*
 * Works as a chain of gates: find the assets folder, parse layout and graph, test the graph, build
 * the routes, then compare their text with the stored asset. Each gate that fails returns before
 * the asset is touched. Exit code 2 means no assets folder was settled on, 1 refused input or a
 * stale asset, 0 success.
 */
using Quillmoor.School;
using Quillmoor.RouteGenerator;

// Computes the school's stored routes from the layout and the waypoint graph and writes them to the
// routes asset. --check only compares: it exits with 1 when the written file is out of date.
var check = args.Contains("--check");
var assetsArg = Array.IndexOf(args, "--assets");
string assets;
if (assetsArg >= 0)
{
    if (assetsArg + 1 >= args.Length) { Console.Error.WriteLine("route tool: --assets needs a folder"); return 2; }
    assets = args[assetsArg + 1];
}
else
{
    // Climbs from the working directory to the nearest folder holding the solution file; dir turns
    // null once the root is passed.
    var dir = new DirectoryInfo(Directory.GetCurrentDirectory());
    while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Quillmoor.sln"))) dir = dir.Parent;
    if (dir == null) { Console.Error.WriteLine("route tool: run it inside the repository, or give --assets DIR"); return 2; }
    assets = Path.Combine(dir.FullName, "assets");
}

string Asset(string name) => Path.Combine(assets, name + ".json");

SchoolLayout layout;
try
{
    layout = SchoolLayout.Parse(File.ReadAllText(Asset(SchoolLayout.LayoutAsset)), File.ReadAllText(Asset(SchoolLayout.GraphAsset)), null);
}
catch (Exception e) when (e is InvalidDataException or IOException)
{
    Console.Error.WriteLine("route tool: " + e.Message);
    return 1;
}

// RouteBuilder weighs links by length alone and ignores walls, so this test must come first.
var problems = GraphCheck.Problems(layout);
if (problems.Count > 0)
{
    Console.Error.WriteLine($"route tool: the graph does not fit the layout ({problems.Count} problems):\n  " + string.Join("\n  ", problems));
    return 1;
}

string text;
int count;
try
{
    var routes = RouteBuilder.Generate(layout);
    count = routes.Length;
    text = RouteFile.Format(routes);
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine("route tool: " + e.Message);
    return 1;
}

var target = Asset(SchoolLayout.RoutesAsset);
// A missing file gives null, which never equals the text and so counts as out of date.
var current = File.Exists(target) ? File.ReadAllText(target) : null;
if (check)
{
    if (current == text) { Console.WriteLine($"route tool: {count} routes, up to date"); return 0; }
    Console.Error.WriteLine($"route tool: {target} is out of date; run the tool without --check");
    return 1;
}
if (current != text)
{
    // Writing beside the target and then moving keeps a half-written file from replacing the
    // routes.
    var temp = target + ".tmp";
    File.WriteAllText(temp, text);
    File.Move(temp, target, true);
}
Console.WriteLine($"route tool: {count} routes written to {target}");
return 0;
