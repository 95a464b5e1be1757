namespace Quillmoor.Engine;

/// <summary>A component that hears the pointer pressed on it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
