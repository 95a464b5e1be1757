namespace Quillmoor.Engine;

/// <summary>
/// Where the frame's input comes from: the desktop reads the mouse and keyboard, tests and the
/// game host inject it (<see cref="ScriptedInput"/>). Installed with <see cref="Input.UseSource"/>.
/// </summary>
public interface IInputSource
{
    /// <summary>Fills a cleared sample with this frame's readings; called once at the start of every frame.</summary>
    void Read(InputSample sample);
}
