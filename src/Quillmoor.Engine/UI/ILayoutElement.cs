namespace Quillmoor.Engine;

/// <summary>
/// Something that tells layouts how big it wants to be. A negative value means "no opinion"; among
/// the elements of one object the highest priority with an opinion wins, and within it the largest.
/// </summary>
public interface ILayoutElement
{
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
    int layoutPriority { get; }
}
