namespace Quillmoor.Engine;

/// <summary>A component that hears the pointer moved off it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
