namespace Quillmoor.Platform.Backend;

/// <summary>A request on an entity's files: the entity and the file names (none for a listing).</summary>
public sealed class EntityFileRequest
{
    public EntityKey Entity { get; init; }
    public List<string> FileNames { get; init; } = new();
}
