using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>
/// A still coin on a plain ground with a star circling over it, and a camera that holds still, moves
/// three units to the right at 1 s and zooms out at 1.6 s, holding still between: the coin is drawn
/// from the background cache, so the desktop tests see whether the cache follows the camera.
/// </summary>
public sealed class CameraPanScene : TestScene
{
    public const string SceneName = "camera-pan";

    static readonly Color Background = new(0.15f, 0.3f, 0.45f, 1f);

    Camera2D camera;
    Transform coin;

    public override string Name => SceneName;

    public override void Build()
    {
        camera = MakeCamera(Background);
        camera.gameObject.AddComponent<CameraPanner>();
        var still = new GameObject("Coin");
        coin = still.transform;
        still.AddComponent<SpriteRenderer>().sprite = "icon_coin";

        var moving = new GameObject("Star");
        var star = moving.AddComponent<SpriteRenderer>();
        star.sprite = "icon_star";
        star.sortingOrder = 1;
        moving.AddComponent<StarCircler>();
    }

    public override void Report(TextWriter output)
    {
        // Where the coin stands on the reference screen now, and where it stood before the camera moved.
        var at = camera.WorldToScreenPoint(coin.position);
        output.WriteLine(Invariant($"{{\"kind\":\"coin\",\"x\":{Round(at.X)},\"y\":{Round(at.Y)},\"fromX\":540,\"fromY\":960,\"background\":\"{Hex(Background)}\"}}"));
    }

    sealed class CameraPanner : Behaviour
    {
        bool moved;
        bool zoomed;

        protected override void Update()
        {
            if (!moved && Time.time >= 1f)
            {
                transform.position += new Vector3(3f, 0f, 0f);
                moved = true;
            }
            if (!zoomed && Time.time >= 1.6f)
            {
                GetComponent<Camera2D>().orthographicSize *= 1.25f;
                zoomed = true;
            }
        }
    }

    sealed class StarCircler : Behaviour
    {
        protected override void Update() =>
            transform.position = new Vector3(6f + 2f * MathF.Cos(Time.time * 3f), 2f * MathF.Sin(Time.time * 3f), 0f);
    }
}
