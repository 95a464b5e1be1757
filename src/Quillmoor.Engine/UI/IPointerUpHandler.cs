namespace Quillmoor.Engine;

/// <summary>A component that hears the pointer released after pressing on it.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
