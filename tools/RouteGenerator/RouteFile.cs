using System.Text;
using System.Text.Json;
using GamePathManager;
using Quillmoor.School;

namespace Quillmoor.RouteGenerator;

/// <summary>Writes stored routes as the routes asset: one line per route, grouped by area in area order.</summary>
public static class RouteFile
{
    public static string Format(IEnumerable<StoredRoute> routes)
    {
        var byGroup = routes.GroupBy(r => r.Group).OrderBy(g => (int)g.Key).ToList();
        var sb = new StringBuilder();
        sb.Append("{\n");
        sb.Append("  \"about\": ").Append(JsonSerializer.Serialize(
            "Written by tools/RouteGenerator from school-layout.json and school-graph.json; do not edit. " +
            "Each route is the begin point, the junctions walked and the end point, by name.")).Append(",\n");
        sb.Append("  \"routes\": {");
        for (var g = 0; g < byGroup.Count; g++)
        {
            sb.Append(g == 0 ? "\n" : ",\n");
            sb.Append("    ").Append(JsonSerializer.Serialize(byGroup[g].Key.ToString())).Append(": [");
            var first = true;
            foreach (var route in byGroup[g])
            {
                sb.Append(first ? "\n" : ",\n");
                first = false;
                sb.Append("      ").Append(JsonSerializer.Serialize(string.Join(' ', route.Vertices)));
            }
            sb.Append("\n    ]");
        }
        sb.Append("\n  }\n}\n");
        return sb.ToString();
    }
}
