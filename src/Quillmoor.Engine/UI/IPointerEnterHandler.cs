namespace Quillmoor.Engine;

/// <summary>A component that hears the pointer moved onto it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
