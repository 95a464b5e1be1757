namespace Quillmoor.Desktop;

/// <summary>The symbols drawn on signs, icons and cards: one per classroom subject, plus common ones.</summary>
internal enum EmblemKind
{
    Wand,
    Cauldron,
    Moon,
    Leaf,
    Book,
    Flask,
    Paw,
    CrystalBall,
    Rune,
    Broom,
    Flame,
    Star,
    Heart,
    Crown,
    Bolt,
}
