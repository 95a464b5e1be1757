using System.Text.RegularExpressions;

namespace Quillmoor.Tests.Game;

/// <summary>
/// Keeps the game's folders in their floors: the ground floor (core) uses no subsystem, a subsystem
/// uses the ground floor and the subsystems it is allowed, the shell (the screens that gather every
/// subsystem) sits above them, the scene builders and the host on top. The README's layout section
/// draws the same floors.
/// </summary>
public class FloorDirectionTests
{
    /// <summary>What each folder of src/Quillmoor.Game may use besides itself.</summary>
    static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["core"] = [],
        ["school"] = ["core", "progression", "services", "store"],
        ["services"] = ["core", "school", "progression", "store"],
        ["progression"] = ["core", "school", "services", "store", "creature_world"],
        ["store"] = ["core", "school", "services", "progression"],
        ["creature_world"] = ["core", "school", "services", "progression", "store"],
        ["shell"] = ["core", "school", "services", "progression", "store", "creature_world"],
        ["scenes"] = ["core", "school", "services", "progression", "store", "creature_world", "shell"],
        ["Hosting"] = ["core", "school", "services", "progression", "store", "creature_world", "shell", "scenes"],
    };

    [Fact]
    public void EveryFolderUsesOnlyTheFloorsItMay()
    {
        var root = Path.Combine(RepoRoot(), "src", "Quillmoor.Game");
        var files = Directory.GetFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                        && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .Select(f => new SourceFile(Path.GetRelativePath(root, f).Replace('\\', '/'), File.ReadAllText(f)))
            .ToList();
        foreach (var file in files)
            Assert.True(Allowed.ContainsKey(file.Floor), $"{file.Path}: the folder {file.Floor} has no floor; add it to the README's layout and to this test");

        // Every type the game declares, by name: its namespace and the floor its file stands in.
        var types = new Dictionary<string, List<(string Namespace, string Floor)>>();
        foreach (var file in files)
            foreach (Match m in TypeDeclaration.Matches(file.Code))
            {
                if (!types.TryGetValue(m.Groups[1].Value, out var list)) types[m.Groups[1].Value] = list = new();
                list.Add((file.Namespace, file.Floor));
            }
        var floorsOfNamespace = types.Values.SelectMany(v => v).GroupBy(t => t.Namespace)
            .ToDictionary(g => g.Key, g => g.Select(t => t.Floor).Distinct().ToList());

        var found = new HashSet<(string File, string Floor)>();
        var names = new Dictionary<(string File, string Floor), SortedSet<string>>();
        void Found(string path, string floor, string name)
        {
            found.Add((path, floor));
            if (!names.TryGetValue((path, floor), out var set)) names[(path, floor)] = set = new();
            set.Add(name);
        }
        foreach (var file in files)
        {
            var allowed = Allowed[file.Floor];
            bool Against(string floor) => floor != file.Floor && !allowed.Contains(floor);

            // A using of a namespace that lives wholly in a floor this one may not use; a using static
            // or an alias names a type: the floor of that type's file.
            foreach (var u in file.Usings)
            {
                if (!file.TypeUsings.Contains(u))
                {
                    if (floorsOfNamespace.TryGetValue(u, out var floors) && floors.All(Against)) Found(file.Path, floors[0], "using " + u);
                    continue;
                }
                var parts = u.Split('.');
                for (var k = 1; k < parts.Length; k++)
                    if (types.TryGetValue(parts[k], out var decls) && decls.Any(d => d.Namespace == string.Join(".", parts[..k])))
                    {
                        foreach (var d in decls.Where(d => d.Namespace == string.Join(".", parts[..k]) && Against(d.Floor)))
                            Found(file.Path, d.Floor, "using " + u);
                        break;
                    }
            }

            // A type of a floor this one may not use, named where its namespace is in sight (imported,
            // the file's own or an enclosing one) or written after its namespace.
            var visible = file.VisibleNamespaces;
            void Check(string name, string qualifier)
            {
                if (!types.TryGetValue(name, out var decls)) return;
                // A name this floor declares itself is its own (the creature world has its own offline panel, say).
                if (qualifier == null && decls.Any(d => d.Floor == file.Floor && visible.Contains(d.Namespace))) return;
                foreach (var (ns, floor) in decls)
                    if (Against(floor) && (qualifier == null ? visible.Contains(ns) : qualifier == ns))
                        Found(file.Path, floor, name);
            }
            foreach (Match m in Chain.Matches(file.Code))
            {
                var parts = Regex.Split(m.Value, @"\s*\.\s*");
                Check(parts[0], null);
                for (var k = 1; k < parts.Length; k++)
                {
                    var qualifier = string.Join(".", parts[..k]);
                    if (floorsOfNamespace.ContainsKey(qualifier)) Check(parts[k], qualifier);
                }
            }
        }

        var uses = found.OrderBy(f => f.File).ThenBy(f => f.Floor)
            .Select(u => $"  {u.File} uses {u.Floor} ({string.Join(", ", names[u])})").ToList();
        Assert.True(uses.Count == 0, "uses against the direction:\n" + string.Join("\n", uses));
    }

    // Top-level types only (file-scoped namespaces put them at the line's start); nested types are reached through their outer type.
    static readonly Regex TypeDeclaration = new(@"^(?:(?:public|internal|static|sealed|abstract|partial|readonly|ref|unsafe|file)\s+)*(?:record\s+struct|record\s+class|class|struct|interface|enum|record|delegate\s+[\w<>\[\],.? ]+?)\s+([A-Za-z_]\w*)", RegexOptions.Multiline);
    static readonly Regex Chain = new(@"(?<![\w.])(?:global::)?[A-Za-z_]\w*(?:\s*\.\s*[A-Za-z_]\w*)*");
    static readonly Regex Comments = new(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline);
    static readonly Regex Strings = new(@"@""(?:[^""]|"""")*""|\$?""(?:[^""\\\n]|\\.)*""|'(?:[^'\\\n]|\\.)'");
    static readonly Regex Using = new(@"^\s*using\s+(static\s+|\w+\s*=\s*)?([\w.]+)\s*;", RegexOptions.Multiline);
    static readonly Regex Namespace = new(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline);

    sealed class SourceFile
    {
        public readonly string Path, Floor, Namespace, Code;
        public readonly List<string> Usings, TypeUsings;
        public readonly HashSet<string> VisibleNamespaces;

        public SourceFile(string path, string text)
        {
            Path = path;
            Floor = path.Split('/')[0];
            var code = Strings.Replace(Comments.Replace(text, " "), "\"\"");
            var ns = FloorDirectionTests.Namespace.Match(code);
            Namespace = ns.Success ? ns.Groups[1].Value : "";
            var usings = Using.Matches(code);
            Usings = usings.Select(m => m.Groups[2].Value).ToList();
            // Usings and the namespace line are read above; the rest is the code that names types.
            Code = FloorDirectionTests.Namespace.Replace(Using.Replace(code, " "), " ");
            VisibleNamespaces = new HashSet<string>(Usings) { "" };
            // A using static or an alias names a type: count the namespaces around it too.
            TypeUsings = usings.Where(m => m.Groups[1].Success).Select(m => m.Groups[2].Value).ToList();
            foreach (var u in TypeUsings)
                for (var i = u.LastIndexOf('.'); i > 0; i = u.LastIndexOf('.', i - 1))
                    VisibleNamespaces.Add(u[..i]);
            for (var n = Namespace; n.Length > 0; n = n.Contains('.') ? n[..n.LastIndexOf('.')] : "")
                VisibleNamespaces.Add(n);
        }
    }

    static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Quillmoor.sln"))) return dir.FullName;
        throw new InvalidOperationException("no Quillmoor.sln above " + AppContext.BaseDirectory);
    }
}
