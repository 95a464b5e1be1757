using System.Collections.Immutable;

namespace Quillmoor.School;

/// <summary>
/// One rule of the graph file saying which routes the school needs: from every point of the
/// <see cref="From"/> groups to every point of the <see cref="To"/> groups (a point never to itself),
/// stored under <see cref="Group"/>. With <see cref="ForEachClassroom"/> the rule is applied once per
/// classroom, "{room}" standing for the classroom's name in the groups and in the area. A target of
/// "@fireplace" means the begin point's own fireplace.
/// </summary>
public sealed record RouteRequest(string Group, ImmutableArray<string> From, ImmutableArray<string> To, bool ForEachClassroom)
{
    /// <summary>The placeholder for the classroom's name.</summary>
    public const string Room = "{room}";

    /// <summary>The target that stands for the begin point's own fireplace.</summary>
    public const string OwnFireplace = "@fireplace";
}
