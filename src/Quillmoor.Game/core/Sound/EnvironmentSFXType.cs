namespace Quillmoor.Core;

/// <summary>The positional sounds of the school scene; the value indexes <see cref="SoundController.EnvironmentSFXAudioClips"/>.</summary>
public enum EnvironmentSFXType
{
    coin_classroom = 0,
    enviroment_classroom = 1,
    enviroment_dragon = 2,
    enviroment_train = 3,
}
