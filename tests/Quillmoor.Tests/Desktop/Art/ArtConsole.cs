namespace Quillmoor.Tests.Desktop.Art;

/// <summary>The art tests that swap Console.Error or Console.Out run one after another, never side by side.</summary>
[CollectionDefinition(Name)]
public sealed class ArtConsole
{
    public const string Name = "Art console output";
}
