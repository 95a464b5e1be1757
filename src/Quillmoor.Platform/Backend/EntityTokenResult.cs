namespace Quillmoor.Platform.Backend;

/// <summary>The logged-in player's entity and its token.</summary>
public sealed record EntityTokenResult
{
    public EntityKey Entity { get; init; }
    public string EntityToken { get; init; }
}
