namespace Quillmoor.Platform.Backend;

/// <summary>The answer of a call that succeeded and returns nothing.</summary>
public sealed record EmptyResult;
