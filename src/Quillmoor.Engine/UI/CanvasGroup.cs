namespace Quillmoor.Engine;

/// <summary>
/// Sets alpha, interactivity and raycast blocking for a whole UI subtree. Groups multiply down the
/// tree unless a group ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    float alphaV = 1f;

    /// <summary>The alpha every graphic below is multiplied by (0..1).</summary>
    public float alpha { get => alphaV; set => alphaV = Math.Clamp(value, 0f, 1f); }

    /// <summary>False makes every selectable below non-interactable.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>False lets pointer events pass through every graphic below.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>True stops the groups above from affecting this subtree.</summary>
    public bool ignoreParentGroups { get; set; }
}
