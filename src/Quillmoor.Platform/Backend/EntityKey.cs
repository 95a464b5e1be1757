namespace Quillmoor.Platform.Backend;

/// <summary>A backend entity: its id and its type ("title_player_account" for a player).</summary>
public sealed record EntityKey
{
    public string Id { get; init; }
    public string Type { get; init; }
}
