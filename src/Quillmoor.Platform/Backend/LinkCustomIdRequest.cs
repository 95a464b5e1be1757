namespace Quillmoor.Platform.Backend;

/// <summary>Links a custom id to the logged-in account; with ForceLink it is taken from any other account.</summary>
public sealed record LinkCustomIdRequest
{
    public string CustomId { get; init; }
    public bool ForceLink { get; init; }
}
