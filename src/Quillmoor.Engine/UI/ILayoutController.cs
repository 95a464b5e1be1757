namespace Quillmoor.Engine;

/// <summary>A component that sets rectangles during a layout pass: a layout group or a size fitter.</summary>
internal interface ILayoutController
{
    /// <summary>0 for a controller of its own rectangle (runs first), 1 for a group of children.</summary>
    int Kind { get; }

    Transform Transform { get; }

    /// <summary>Gathers the sizes the children ask for along an axis (children before parents).</summary>
    void CalculateLayoutInput(int axis);

    /// <summary>Sets rectangles along an axis (parents before children).</summary>
    void SetLayout(int axis);

    /// <summary>True when something the layout depends on changed without a dirty mark (children switched on or off, reordered).</summary>
    bool InputsChanged();
}
