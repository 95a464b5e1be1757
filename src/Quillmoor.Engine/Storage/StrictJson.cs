using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmoor.Engine;

/// <summary>
/// The one way the game reads JSON, saved or shipped. A repeated key is refused while the text is
/// parsed (a <see cref="JsonException"/> where the file is read), instead of surfacing later as an
/// <see cref="ArgumentException"/> deep inside whatever code first walks the object.
/// </summary>
public static class StrictJson
{
    /// <summary>Document options of every read: repeated keys refused.</summary>
    public static readonly JsonDocumentOptions Document = new() { AllowDuplicateProperties = false };

    /// <summary>The same, for the game's own tables, which may carry comments.</summary>
    public static readonly JsonDocumentOptions Table = new()
    {
        AllowDuplicateProperties = false,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>Serializer options that refuse repeated keys, for readers that deserialize records.</summary>
    public static JsonSerializerOptions Serializer(JsonSerializerOptions baseOptions = null) =>
        new(baseOptions ?? JsonSerializerOptions.Default) { AllowDuplicateProperties = false };

    /// <summary>Parses the text; a repeated key is a <see cref="JsonException"/>.</summary>
    public static JsonNode Parse(string text) => JsonNode.Parse(text, documentOptions: Document);

    /// <summary>Parses UTF-8 bytes; a repeated key is a <see cref="JsonException"/>.</summary>
    public static JsonNode Parse(ReadOnlySpan<byte> utf8) => JsonNode.Parse(utf8, documentOptions: Document);

    /// <summary>Parses a document; a repeated key is a <see cref="JsonException"/>.</summary>
    public static JsonDocument ParseDocument(ReadOnlyMemory<byte> utf8) => JsonDocument.Parse(utf8, Document);
}
