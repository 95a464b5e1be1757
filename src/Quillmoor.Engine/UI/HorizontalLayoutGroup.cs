namespace Quillmoor.Engine;

/// <summary>Lines the children up left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    internal override void CalculateInput(int axis) => CalcAlongAxis(axis, false);
    internal override void SetLayoutAlong(int axis) => SetChildrenAlongAxis(axis, false);
}
