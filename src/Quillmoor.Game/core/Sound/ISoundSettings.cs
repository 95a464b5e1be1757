namespace Quillmoor.Core;

/// <summary>The settings panel's two sound switches, as the sound controller reads them.</summary>
public interface ISoundSettings
{
    /// <summary>Whether music is switched on.</summary>
    bool GetStatusBGM();

    /// <summary>Whether sound effects are switched on.</summary>
    bool GetStatusSFX();
}
