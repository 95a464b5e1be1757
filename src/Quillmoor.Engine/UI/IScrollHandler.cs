namespace Quillmoor.Engine;

/// <summary>A component that hears the mouse wheel turned over it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
