using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>The store's item detail window: a title, a description and an icon whose values the scene sets; it starts closed.</summary>
public class StoreItemDetail : Behaviour
{
    /// <summary>The scene's detail window, or null.</summary>
    public static StoreItemDetail Instance => Singleton<StoreItemDetail>.Instance;

    public Text Title;
    public Text Desc;
    public Image Icon;
    public Button CloseBtn;
    Canvas canvas;

    protected override void Awake()
    {
        Singleton<StoreItemDetail>.Set(this);
        canvas = GetComponent<Canvas>();
        CloseBtn?.onClick.AddListener(Close);
    }

    protected override void Start() => Close();

    public void Open()
    {
        if (canvas != null) canvas.enabled = true;
    }

    public void Close()
    {
        if (canvas != null) canvas.enabled = false;
    }
}
