/*
 * Defines the state graph that carries one opened item from face down to the result list, then on
 * to the next item or the summary. Build creates the triggers and states first and links them
 * afterwards, since a transition needs both of its ends. Curves move and switch the card's nodes,
 * while events and state behaviours call on the running OpenCardController. Timed states leave at
 * their end, and looping states wait for a trigger.
 */
using Quillmoor.Engine;
using Quillmoor.Store;

namespace Quillmoor;

/// <summary>
/// The card opening view's animator: per item the big card appears face down, waits for a tap, turns
/// over, opens (a card's bar fills, gems and coins go on at once), waits for a tap and flies into the
/// list; "CardHasMovedToList" opens the next item, "Finish" ends the opening.
/// </summary>
internal static class OpenCardAnimator
{
    /// <summary>
    /// These paths start at the object that holds the Animator, the OpenCardCanvas node. They must
    /// match the node names given in OpenCardBuilder, or the curves lose their targets.
    /// </summary>
    const string CardPath = "Card";
    const string BackPath = "Card/CardBack";
    const string FacePath = "Card/Face";
    /// <summary>
    /// Must equal the scale OpenCardBuilder gives the card, because the curves here write the
    /// card's scale themselves.
    /// </summary>
    const float BigScale = 2.2f;

    public static AnimatorController Build()
    {
        var c = new AnimatorController("OpenCard");
        foreach (var trigger in new[] { "CardHasMovedToList", "Click", "Finish", "Init", "CardFrontToClick" }) c.AddTrigger(trigger);
        c.AddBool("IsGem");

        var idle = c.AddState("Idle", 1f, loop: true);
        c.defaultState = idle;

        // Resets what the previous item left behind: the card shrinks to nothing, the back is on
        // and the face off. ClearClick runs here so that an earlier tap does not turn the new
        // card.
        var init = c.AddState("CardInit", 0.05f, loop: false)
            .AddStateMachineBehaviour<CardInitAnimatorState>()
            .AddCurve(AnimatedProperty.Active, Constant(1f), CardPath)
            .AddCurve(AnimatedProperty.LocalScale, Constant(0f), CardPath)
            .AddCurve(AnimatedProperty.Active, Constant(1f), BackPath)
            .AddCurve(AnimatedProperty.Active, Constant(0f), FacePath)
            .AddEvent(0f, _ => View()?.ClearClick());

        // The card grows from 0 to 2.42 at 0.3 seconds, a tenth past its full size, and settles at
        // 2.2 by 0.45.
        var back = c.AddState("CardBack", 0.45f, loop: false)
            .AddStateMachineBehaviour<CardBackShow>()
            .AddCurve(AnimatedProperty.LocalScale, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, BigScale * 1.1f), new Keyframe(0.45f, BigScale)), CardPath)
            .AddEvent(0f, _ => View()?.PlayFirstLightningPS())
            .AddEvent(0f, _ => View()?.PlaySfxLightning())
            .AddEvent(0.6f, _ => View()?.PlayBackDustPS());

        // The turn is faked by squeezing the width to 0 at 0.15 seconds and widening it again.
        // Back and face swap between 0.149 and 0.151, while the card is too thin for the change to
        // be seen. If the length changes, all three curves must move together.
        var flip = c.AddState("FlipCardBack", 0.3f, loop: false)
            .AddStateMachineBehaviour<FlipCardBack>()
            .AddCurve(AnimatedProperty.LocalScaleX, new AnimationCurve(new Keyframe(0f, BigScale), new Keyframe(0.15f, 0f), new Keyframe(0.3f, BigScale)), CardPath)
            .AddCurve(AnimatedProperty.Active, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.149f, 1f), new Keyframe(0.151f, 0f), new Keyframe(0.3f, 0f)), BackPath)
            .AddCurve(AnimatedProperty.Active, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.149f, 0f), new Keyframe(0.151f, 1f), new Keyframe(0.3f, 1f)), FacePath)
            .AddEvent(0f, _ => View()?.StopBackDustPS())
            .AddEvent(0f, _ => View()?.StopFirstLightningPS());

        var backWait = c.AddState("CardBackWait", 1f, loop: true);
        var open = OpenState(c, "CardOpen");
        var openGem = OpenState(c, "GemOpen");
        var wait = c.AddState("CardFrontWait", 1f, loop: true);
        var ready = c.AddState("CardFrontReady", 1f, loop: true);
        var move = c.AddState("MoveCardToList", 1f, loop: true).AddStateMachineBehaviour<MoveCardToList>();
        var summary = c.AddState("CardSummary", 1f, loop: true).AddStateMachineBehaviour<CardSummary>();

        idle.AddTransition(init).WhenTrigger("Init");
        init.AddTransition(back).AtExitTime(1f);
        // A transition with an exit time fires only in the frame the time passes it, so the wait for a tap is a state of its own.
        back.AddTransition(backWait).AtExitTime(1f);
        backWait.AddTransition(flip).WhenTrigger("Click");
        // IsGem is tested in the frame the flip ends, so it has to be set before then. The two
        // transitions cover both values, so the flip always has a way on.
        flip.AddTransition(open).AtExitTime(1f).WhenBool("IsGem", false);
        flip.AddTransition(openGem).AtExitTime(1f).WhenBool("IsGem", true);
        open.AddTransition(wait).AtExitTime(1f);
        openGem.AddTransition(wait).AtExitTime(1f);
        // A tap moves the card on only from the ready state, so the face stays put until
        // "CardFrontToClick" is raised.
        wait.AddTransition(ready).WhenTrigger("CardFrontToClick");
        ready.AddTransition(move).WhenTrigger("Click");
        move.AddTransition(init).WhenTrigger("CardHasMovedToList");
        // "Finish" serves two steps: from the move to the summary, and from the summary to idle.
        // "Init" in the summary starts another opening without passing through idle.
        move.AddTransition(summary).WhenTrigger("Finish");
        summary.AddTransition(idle).WhenTrigger("Finish");
        summary.AddTransition(init).WhenTrigger("Init");
        return c;
    }

    /// <summary>
    /// Makes the card and gem opening states, which differ only in name: the scale swells from 2.2
    /// to 2.332 and returns in 0.4 seconds.
    /// </summary>
    static AnimatorState OpenState(AnimatorController c, string name) =>
        c.AddState(name, 0.4f, loop: false)
            .AddStateMachineBehaviour<CardOpenAnimatorState>()
            .AddCurve(AnimatedProperty.LocalScale, new AnimationCurve(new Keyframe(0f, BigScale), new Keyframe(0.15f, BigScale * 1.06f), new Keyframe(0.4f, BigScale)), CardPath)
            .AddEvent(1f, _ => View()?.StopCardFrontPS());

    static AnimationCurve Constant(float value) => new(new Keyframe(0f, value), new Keyframe(1f, value));

    /// <summary>
    /// Looked up at each event, not when the graph is built; with no controller present the events
    /// do nothing.
    /// </summary>
    static OpenCardController View() => OpenCardController.Instance;
}
