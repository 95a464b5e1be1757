namespace Quillmoor.Engine;

/// <summary>A component that hears the pointer pressed and released on it without a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
