/*
 * Fixes the base class's shared measuring and placing code to the vertical direction.
 */
namespace Quillmoor.Engine;

/// <summary>Stacks the children top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <summary>
    /// The flag must match SetLayoutAlong's, or measuring and placing would disagree on direction.
    /// </summary>
    internal override void CalculateInput(int axis) => CalcAlongAxis(axis, true);
    internal override void SetLayoutAlong(int axis) => SetChildrenAlongAxis(axis, true);
}
