namespace Quillmoor.Platform.Backend;

/// <summary>An entity's files by name, each with its download address and size.</summary>
public sealed class GetFilesResult
{
    public Dictionary<string, GetFileMetadata> Metadata { get; init; } = new();
}

/// <summary>One stored file of an entity.</summary>
public sealed class GetFileMetadata
{
    public string FileName { get; init; }
    public string DownloadUrl { get; init; }
    public int Size { get; init; }
}
