using Pellwright;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// A floating "+amount" text in the world (coin pick-ups, street shops, portals). It rises and fades
/// by the curves of <see cref="MoneyShowHelper"/> and hides itself when the animation is over.
/// </summary>
public class MoneyShow : Behaviour
{
    /// <summary>The text it writes to.</summary>
    public Text text;

    /// <summary>Seconds since the last <see cref="Play"/>.</summary>
    public float totalTime;

    /// <summary>Shows "+" and the readable amount, and starts the animation again.</summary>
    public void Play(double money)
    {
        gameObject.SetActive(true);
        if (text != null) text.text = "+" + Tools.ConvertToReadableString(money, "0.00");
        totalTime = 0f;
    }

    protected override void Update()
    {
        totalTime += Time.deltaTime;
        var helper = MoneyShowHelper.Instance;
        if (helper == null || !helper.IsAlive() || !(helper.animationLength > 0f))
        {
            // Without its animation settings the text cannot move; it hides instead of staying on screen.
            Debug.LogOnce("MoneyShow.helper", "MoneyShow: no MoneyShowHelper with a positive animationLength in the scene; the text hides at once", LogLevel.Error);
            gameObject.SetActive(false);
            return;
        }
        var t = totalTime / helper.animationLength;
        if (t > 1f)
        {
            gameObject.SetActive(false);
            return;
        }
        if (text == null) return;
        if (helper.alphaCurve != null)
        {
            var c = text.color;
            c.a = helper.alphaCurve.Evaluate(t);
            text.color = c;
        }
        if (helper.posYCurve != null)
        {
            var p = text.transform.localPosition;
            text.transform.localPosition = new System.Numerics.Vector3(p.X, helper.posYCurve.Evaluate(t), p.Z);
        }
    }
}
