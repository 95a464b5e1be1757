using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>The card detail popup: the card at its owned count with its description; a tap anywhere closes it.</summary>
public class MagicCardDetail : Behaviour
{
    public PackageItemPanel packageItemPanel;
    /// <summary>Covers the whole popup; a tap on it closes the popup.</summary>
    public Button BigBtn;

    public static MagicCardDetail Instance => Singleton<MagicCardDetail>.Instance;

    protected override void Awake()
    {
        Singleton<MagicCardDetail>.Set(this);
        BigBtn?.onClick.AddListener(Hide);
        gameObject.SetActive(false);
    }

    public void Set(Card card) => packageItemPanel?.Init(card);

    public void Show() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);
}
