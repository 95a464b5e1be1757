using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>What one figure wears: robe and trim, skin, hair and its style, and the teacher's extras.</summary>
internal sealed record CharacterLook(
    CharacterKind Kind,
    Vector4 Robe,
    Vector4 Trim,
    Vector4 Skin,
    Vector4 Hair,
    int HairStyle,
    bool Beard,
    bool Glasses,
    Vector4 Hat)
{
    /// <summary>
    /// The look a sprite name asks for. The same person faces every direction alike, so the direction
    /// words do not take part in choosing skin, hair and style.
    /// </summary>
    public static CharacterLook From(SpriteName n, CharacterKind kind)
    {
        var identity = n.Words.Where(w => w is not ("up" or "down" or "left" or "right" or "front" or "back" or "side"
            or "north" or "south" or "east" or "west" or "fly" or "flying" or "broom"));
        uint seed = 2166136261;
        foreach (char ch in string.Join("_", identity)) { seed ^= ch; seed *= 16777619; }
        int s = (int)(seed & 0x7FFFFFFF);
        int index = n.Index(-1);
        int pick = index >= 0 ? index : s % 9;
        var robe = n.TryColour(out var named) ? named : Palette.Robe(pick);
        var trim = Tone.Lighten(Palette.Gold, 0.15f);
        var skin = Palette.Skin(index >= 0 ? index * 3 / 2 + s % 2 : s / 7);
        var hair = Palette.Hair(index >= 0 ? index * 2 + 1 : s / 31);
        int style = index >= 0 ? index % 4 : (s / 131) % 4;
        switch (kind)
        {
            case CharacterKind.Teacher:
                hair = (s / 17) % 3 == 0 ? Tone.Hex(0xE9E2DA) : hair;
                return new CharacterLook(kind, robe, trim, skin, hair, style, (s / 5) % 2 == 0, (s / 3) % 2 == 0, Tone.Darken(robe, 0.12f));
            case CharacterKind.President:
                return new CharacterLook(kind, Palette.Purple, Palette.Gold, Palette.Skin(0), Tone.Hex(0xF2EEE8), 0, true, true, Tone.Hex(0x5B3F9E));
            case CharacterKind.Walker:
                // Townsfolk wear a shirt of one colour and trousers of another.
                return new CharacterLook(kind, robe, Palette.Robe(pick + 4), skin, hair, style, false, false, robe);
            default:
                return new CharacterLook(kind, robe, trim, skin, hair, style, false, false, robe);
        }
    }
}
