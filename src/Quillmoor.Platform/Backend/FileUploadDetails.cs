namespace Quillmoor.Platform.Backend;

/// <summary>Where to send one file of an upload.</summary>
public sealed class FileUploadDetails
{
    public string FileName { get; init; }
    public string UploadUrl { get; init; }
}
