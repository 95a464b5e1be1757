using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Store;

namespace Quillmoor.Shell;

/// <summary>A tester's button: flies five blue and three purple cards from the screen centre into the piggy bank button.</summary>
public class CardAnimationTest : Behaviour
{
    public Button button;

    protected override void Start() => button?.onClick.AddListener(OnClick);

    public void OnClick()
    {
        var reward = new List<GameItem>
        {
            new() { gameItemType = GameItem.GameItemType.BlueCard, value = 5 },
            new() { gameItemType = GameItem.GameItemType.PurpleCard, value = 3 },
        };
        var cam = Camera2D.main;
        var centre = new Vector3(Screen.width / 2f, Screen.height / 2f, 10f);
        var world = cam != null ? cam.ScreenToWorldPoint(centre) : centre;
        CardAnimationController.Instance.PlayCardAddAnim(reward, false, world, null);
    }
}
