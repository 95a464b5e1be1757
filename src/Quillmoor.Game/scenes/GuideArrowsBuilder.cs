using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Core;

namespace Quillmoor;

/// <summary>
/// The guide hub's object in the school scene with its arrows: over the dormitory, the first
/// classroom, the second classroom's plot and the station, and one over each headmaster marker, all
/// at the layout's places. The hub hides them when it wakes; the tutorial shows them.
/// </summary>
internal static class GuideArrowsBuilder
{
    /// <summary>The arrow's picture (the effect family draws it).</summary>
    public const string ArrowSprite = "fx_arrow";

    /// <summary>The arrows are drawn over everything in the world, the whole walkers' band and the tap marks included.</summary>
    const int ArrowOrder = WorldSorting.TapMark + 10;

    /// <summary>The arrow's tip is at the bottom middle of its picture, so it points at its place.</summary>
    static readonly Vector2 Tip = new(0.5f, 0.02f);

    public static NewGuideHelper Build(SchoolWorld world)
    {
        var layout = world.Layout;
        var parent = world.transform;
        var arrows = WorldSprites.Empty(parent, "GuideArrows", Vector2.Zero).transform;

        var hubObject = new GameObject("NewGuideHelper");
        hubObject.SetActive(false);
        var hub = hubObject.AddComponent<NewGuideHelper>();
        hub.domitoryGuideArrow = Arrow(arrows, layout, LayoutAnchors.DormitoryArrow);
        hub.upgradeClassroomGuideArrow = Arrow(arrows, layout, LayoutAnchors.UpgradeClassroomArrow);
        hub.newClassroomGuideArrow = Arrow(arrows, layout, LayoutAnchors.NewClassroomArrow);
        hub.trainGuideArrow = Arrow(arrows, layout, LayoutAnchors.TrainArrow);

        var markers = layout.Objects.Where(o => o.Kind == LayoutAnchors.PresidentMarkerKind).ToList();
        hub.Persidents = markers.Select(m => WorldSprites.Empty(arrows, m.Name, m.Center)).ToArray();
        hub.PersidentsGuideArrow = markers.Select(m => Arrow(arrows, layout, m.Name + LayoutAnchors.MarkerArrowSuffix)).ToArray();

        hubObject.SetActive(true);
        return hub;
    }

    static GameObject Arrow(Transform parent, SchoolLayout layout, string place)
    {
        // The layout reader has made sure that every arrow's place exists.
        var at = layout.GetObject(place).Center;
        var go = WorldSprites.Empty(parent, place, at);
        var picture = WorldSprites.Sprite(go.transform, "Picture", ArrowSprite, at, ArrowOrder, 1f, Tip);
        go.AddComponent<GuideArrow>().picture = picture.transform;
        return go;
    }
}
