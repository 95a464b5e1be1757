namespace Quillmoor.Engine;

/// <summary>A component that hears a press that may become a drag from it (a scroll view stops moving here).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
