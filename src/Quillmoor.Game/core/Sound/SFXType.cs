namespace Quillmoor.Core;

/// <summary>The game's sound effects; the value indexes <see cref="SoundController.SFXAudioClips"/>.</summary>
public enum SFXType
{
    button = 0,
    celebration = 1,
    coin_fullscreen = 2,
    coin_shop = 3,
    construction = 4,
    diamond = 5,
    misson = 6,
    panel = 7,
    upgrade = 8,
    writing = 9,
    chest_open_1 = 10,
    chest_open_2 = 11,
    piggy_coin = 12,
}
