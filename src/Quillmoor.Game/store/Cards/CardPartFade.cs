using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>Lets an animator fade a book's whole card part: its alpha is the group's on the same object.</summary>
public sealed class CardPartFade : Behaviour, IAlphaTarget
{
    public CanvasGroup group;

    CanvasGroup Group => group ??= GetComponent<CanvasGroup>();

    public float alpha
    {
        get => Group?.alpha ?? 1f;
        set
        {
            if (Group != null) Group.alpha = value;
        }
    }
}
