namespace Quillmoor.Engine;

/// <summary>Once a frame: reads the pointer and keys and delivers UI and world pointer events.</summary>
internal static class InputFrame
{
    internal static void Tick()
    {
        Input.Sample();
        EventSystem.current.Process();
    }
}
