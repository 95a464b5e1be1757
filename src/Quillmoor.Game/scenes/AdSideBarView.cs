using System.Globalization;
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Services;
using static Quillmoor.AdViewBinding;

namespace Quillmoor;

/// <summary>
/// Draws the timed ad boosts' side bar from <see cref="ADPopup"/>: each side button sits at its resting
/// place plus the button's local x (so the slides and shakes move it), shows while its button is shown and
/// its boost has reported a phase, and carries the boost's time text and countdown bar. The fast-teaching
/// and fast-portals badges show while their effects run.
/// </summary>
public sealed class AdSideBarView : Behaviour
{
    /// <summary>The widgets of one side button.</summary>
    public sealed class Slot
    {
        public RectTransform Root;
        public Button Button;
        public Text Status;
        public Image Fill;
        public float RestX;

        // The last time text read from the bar and what it shows as, so a steady text costs nothing.
        internal string LastTime;
        internal string ShownTime;
    }

    public Slot Bus;
    public Slot Shops;
    public Slot Checkouts;

    public GameObject TeacherBadge;
    public Text TeacherTime;
    public GameObject PortalBadge;
    public Text PortalTime;

    protected override void LateUpdate()
    {
        var bar = ADPopup.Instance;
        if (bar == null) return;
        Draw(Bus, bar.BusBtn, bar.BusStatus, bar.BusLeftTimeValue, bar.BusScrollbar);
        Draw(Shops, bar.ShopsBtn, bar.ShopsStatus, bar.ShopsLeftTimeValue, bar.ShopsScrollbar);
        Draw(Checkouts, bar.CheckoutsBtn, bar.CheckoutsStatus, bar.CheckoutsLeftTimeValue, 1f);
        Show(TeacherBadge, bar.TeacherObj);
        if (bar.TeacherObj) Put(TeacherTime, bar.TeacherLeftTime);
        Show(PortalBadge, bar.PortalObj);
        if (bar.PortalObj) Put(PortalTime, bar.PortalLeftTime);
    }

    static void Draw(Slot slot, SideButton side, string status, string time, float fill)
    {
        if (slot == null) return;
        // Until its boost reports a first phase the button has no resting place yet: it stays away.
        var visible = side.Button.Active && status.Length > 0;
        Show(slot.Root.gameObject, visible);
        if (!visible) return;
        var pos = slot.Root.anchoredPosition;
        var x = slot.RestX + side.X;
        if (pos.X != x) slot.Root.anchoredPosition = new Vector2(x, pos.Y);
        if (slot.Button.interactable != side.Button.Interactable) slot.Button.interactable = side.Button.Interactable;
        // The time text is the offer's time left while it shows; nothing in the other phases.
        Put(slot.Status, status == "Show" ? Readable(slot, time) : "");
        if (slot.Fill != null && slot.Fill.fillAmount != fill) slot.Fill.fillAmount = fill;
    }

    /// <summary>
    /// The time left as a player reads it: the teaching and portal boosts count in fractional seconds
    /// ("15.933s"), which the button shows in the ship's whole-second form ("16s"); other texts pass as they are.
    /// </summary>
    static string Readable(Slot slot, string time)
    {
        if (ReferenceEquals(time, slot.LastTime)) return slot.ShownTime;
        slot.LastTime = time;
        slot.ShownTime = time.Length > 1 && time[^1] == 's'
            && float.TryParse(time.AsSpan(0, time.Length - 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var sec)
            ? Pellwright.Tools.ConvertSecToFormat(sec)
            : time;
        return slot.ShownTime;
    }
}
