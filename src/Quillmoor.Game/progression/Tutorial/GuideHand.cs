using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>
/// The tutorial's pointing hand: its bob beside a button, the self-removing copy a step leaves on a
/// button until it is tapped, and the tap listening that plain and hold buttons share.
/// </summary>
public static class GuideHand
{
    /// <summary>The hand's place beside its button, in reference pixels, and its bob.</summary>
    public static readonly Vector3 Offset = new(-70f, -70f, 0f);
    static readonly Vector3 BobBy = new(20f, 20f, 0f);
    const float Pause = 0.4f;
    const float MoveSeconds = 0.3f;

    /// <summary>A pause, then toward the button and back, for as long as it is not killed.</summary>
    public static Sequence Bob(Transform t, Vector3 start) =>
        Tween.Sequence().SetTarget(t)
            .AppendInterval(Pause)
            .Append(t.DOLocalMove(start + BobBy, MoveSeconds))
            .Append(t.DOLocalMove(start, MoveSeconds))
            .SetLoops(-1)
            .SetAutoKill(false);

    /// <summary>
    /// Puts a copy of the source hand on a button that stays until the button is tapped; a button that
    /// already carries one keeps it. The tap removes the hand and its own listener, so later taps change nothing.
    /// </summary>
    public static GameObject AddOn(GameObject btn, GameObject source)
    {
        if (btn == null || !btn.IsAlive() || btn.CompareTag(UserGuideController.HandTag)) return null;
        if (source == null) return null;
        btn.tag = UserGuideController.HandTag;
        var copy = EngineObject.Instantiate(source, btn.transform);
        copy.name = UserGuideController.HandName;
        var image = copy.GetComponent<Image>();
        if (image != null) image.enabled = true;
        copy.SetActive(true);
        copy.transform.localPosition = Offset;
        copy.transform.localScale = Vector3.One;
        var bob = Bob(copy.transform, Offset);
        Action onClick = null;
        onClick = () =>
        {
            // While the forced-update gate is shown, taps are ignored.
            if (ForceUpdateController.isNeedToUpdate) return;
            btn.tag = UserGuideController.UntaggedTag;
            bob.Kill();
            if (copy.IsAlive()) EngineObject.Destroy(copy);
            RemoveTapListener(btn, onClick);
        };
        AddTapListener(btn, onClick);
        return copy;
    }

    /// <summary>
    /// Listens to the taps of a button: a plain button's click, or the end of a press of a hold button
    /// (the panels' upgrade buttons, which repeat while held).
    /// </summary>
    public static void AddTapListener(GameObject go, Action listener)
    {
        if (go.GetComponent<Button>() is { } button) button.onClick.AddListener(listener);
        else if (go.GetComponent<ButtonPressComponent>() is { } press) press.OnPressFinish += new ButtonPressComponent.LongPressDelegate(listener);
    }

    public static void RemoveTapListener(GameObject go, Action listener)
    {
        if (go.GetComponent<Button>() is { } button) button.onClick.RemoveListener(listener);
        else if (go.GetComponent<ButtonPressComponent>() is { } press) press.OnPressFinish -= new ButtonPressComponent.LongPressDelegate(listener);
    }
}
