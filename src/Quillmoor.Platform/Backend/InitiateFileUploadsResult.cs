namespace Quillmoor.Platform.Backend;

/// <summary>The answer of an upload's start: one detail per file.</summary>
public sealed class InitiateFileUploadsResult
{
    public List<FileUploadDetails> UploadDetails { get; init; } = new();
}
