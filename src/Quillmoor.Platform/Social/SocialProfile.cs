namespace Quillmoor.Platform.Social;

/// <summary>The social stand-in's player: the name and id entered at the first login.</summary>
public sealed record SocialProfile(string Name, string Id);
