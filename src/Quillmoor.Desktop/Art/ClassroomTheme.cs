using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>The look of one classroom: wall, floor, roof and accent colours and the subject symbol.</summary>
internal readonly record struct ClassroomTheme(Vector4 Wall, Vector4 FloorA, Vector4 FloorB, Vector4 Roof, Vector4 Accent, EmblemKind Emblem)
{
    /// <summary>The theme of the classroom with this index; the eleven looks repeat after the last.</summary>
    public static ClassroomTheme For(int index) => (((index % 11) + 11) % 11) switch
    {
        0 => new(Tone.Hex(0xF7D9C4), Tone.Hex(0xE8B68A), Tone.Hex(0xDDA577), Tone.Hex(0xE56B6F), Palette.Pink, EmblemKind.Wand),
        1 => new(Tone.Hex(0xD9E8C0), Tone.Hex(0xB8A07E), Tone.Hex(0xA88F6E), Tone.Hex(0x5FA869), Palette.Green, EmblemKind.Cauldron),
        2 => new(Tone.Hex(0xC9CFEF), Tone.Hex(0x8C86B8), Tone.Hex(0x7C76A8), Tone.Hex(0x4E5CA8), Palette.Blue, EmblemKind.Moon),
        3 => new(Tone.Hex(0xE3EFC9), Tone.Hex(0xC7A77C), Tone.Hex(0xB8966B), Tone.Hex(0x7BB54E), Palette.Leaf, EmblemKind.Leaf),
        4 => new(Tone.Hex(0xF2E0BE), Tone.Hex(0xB07A4C), Tone.Hex(0x9E6A40), Tone.Hex(0xA5553C), Palette.Brown, EmblemKind.Book),
        5 => new(Tone.Hex(0xFBE2BE), Tone.Hex(0xE0A46A), Tone.Hex(0xD1945B), Tone.Hex(0xEB8A3C), Palette.Orange, EmblemKind.Flask),
        6 => new(Tone.Hex(0xD0EEE8), Tone.Hex(0xC2A582), Tone.Hex(0xB39572), Tone.Hex(0x3FA89A), Palette.Teal, EmblemKind.Paw),
        7 => new(Tone.Hex(0xE6D6F5), Tone.Hex(0x9E7FC0), Tone.Hex(0x8D6FB0), Tone.Hex(0x8A55C8), Palette.Purple, EmblemKind.CrystalBall),
        8 => new(Tone.Hex(0xE4DDD6), Tone.Hex(0xB3A79E), Tone.Hex(0xA3978E), Tone.Hex(0x7D7390), Palette.Grey, EmblemKind.Rune),
        9 => new(Tone.Hex(0xD6ECF8), Tone.Hex(0xD8B98C), Tone.Hex(0xC9A97C), Tone.Hex(0x4FA3D8), Palette.Blue, EmblemKind.Broom),
        _ => new(Tone.Hex(0xF8D4C0), Tone.Hex(0xB8765A), Tone.Hex(0xA8674C), Tone.Hex(0xC9463E), Palette.Red, EmblemKind.Flame),
    };
}
