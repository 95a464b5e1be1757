using System.Collections.Immutable;
using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>Shows the next table each frame, and the next size after every round of tables.</summary>
internal sealed class GlyphTableCycler : Behaviour
{
    static readonly ImmutableArray<int> Sizes = ImmutableArray.Create(26, 40, 56);

    public List<(string Language, string Texts)> Tables;
    Text text;
    int frame;

    protected override void Start() => text = GetComponent<Text>();

    protected override void Update()
    {
        if (Tables.Count == 0) return;
        var (language, texts) = Tables[frame % Tables.Count];
        Text.Language = language;
        text.fontSize = Sizes[frame / Tables.Count % Sizes.Length];
        text.text = texts;
        frame++;
    }
}
