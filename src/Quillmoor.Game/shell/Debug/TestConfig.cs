namespace Quillmoor.Shell;

/// <summary>An empty record type kept for developers' experiments; nothing running uses it.</summary>
public sealed record TestConfig;
