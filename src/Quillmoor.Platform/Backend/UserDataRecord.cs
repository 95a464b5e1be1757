namespace Quillmoor.Platform.Backend;

/// <summary>One player data entry's value.</summary>
public sealed record UserDataRecord
{
    public string Value { get; init; }
}
