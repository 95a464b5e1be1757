using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using Color = Quillmoor.Engine.Color;

namespace Quillmoor;

/// <summary>
/// Makes the street's magic shops live: each shop of the layout ("Shop1", "Shop2"...) gets its
/// controller, tap area, award bubbles (above the stall, at "ShopN.Award"), floating amounts and
/// collection particles, and the street's controller gets them in street order (by x).
/// </summary>
internal static class StreetShopsBuilder
{
    /// <summary>The award bubbles' sprites: a coin, a gem, drawn as the shop's signs.</summary>
    const string MoneySign = "award_coin", GemSign = "award_gem";

    static readonly Color Gold = new(1f, 0.84f, 0.25f, 1f);
    static readonly Color Violet = new(0.75f, 0.5f, 1f, 1f);

    public static void Build(SchoolWorld world)
    {
        // Components wake when the scene is done, so the street is found as an object, not by its instance.
        var street = world == null ? null : EngineObject.FindObjectOfType<ShopsController>(true);
        if (world == null || street == null || world.Layout == null) return;
        EnsureMoneyShowHelper();

        var shops = new List<ShopController>();
        foreach (var o in world.Layout.Objects.Where(o => o.Kind == "shop").OrderBy(o => o.Center.X))
        {
            var go = world.transform.Find(o.Name)?.gameObject;
            if (go == null) continue;
            shops.Add(BuildShop(go, o, world.Layout.GetObject(o.Name + ".Award")?.Center ?? new Vector2(o.Center.X, o.Max.Y + 0.8f)));
        }
        street.shopControllers = shops.ToArray();
    }

    static ShopController BuildShop(GameObject go, LayoutObject rect, Vector2 awardAt)
    {
        // The parts go under a holder at the shop's feet that ignores the stall's own scale.
        var holder = new GameObject("Award", go.transform);
        holder.transform.position = new Vector3(awardAt, 0f);
        var s = go.transform.localScale;
        holder.transform.localScale = new Vector3(1f / s.X, 1f / s.Y, 1f);

        var moneySign = Sign(holder.transform, "MoneySign", MoneySign, new Vector2(-0.28f, 0f));
        var gemSign = Sign(holder.transform, "GemSign", GemSign, new Vector2(0.28f, 0.1f));

        var click = go.AddComponent<ClickAreaManager>();
        var box = go.AddComponent<BoxCollider2D>();
        // Over the stall and its bubble, in the stall's own (scaled) frame, from its feet.
        var feet = new Vector2(go.transform.position.X, go.transform.position.Y);
        var min = new Vector2(rect.Min.X, rect.Min.Y) - feet;
        var max = new Vector2(rect.Max.X, awardAt.Y + 0.5f) - feet;
        box.offset = (min + max) / 2f / s.X;
        box.size = (max - min) / s.X;

        var shop = go.AddComponent<ShopController>();
        shop.moneySign = moneySign;
        shop.gemSign = gemSign;
        shop.boxCollider2D = box;
        shop.clickAreaManager = click;
        shop.shopSpriteRenderer = go.GetComponent<SpriteRenderer>();
        shop.moneyShow = Amount(holder.transform, "MoneyShow", Gold, -0.3f);
        shop.gemShow = Amount(holder.transform, "GemShow", Violet, 0.55f);
        shop.psMoney = Burst(holder.transform, "psMoney", Gold, 10);
        shop.psGem = Burst(holder.transform, "psGem", Violet, 10);
        shop.psGemMoney = Burst(holder.transform, "psGemMoney", Gold, 16, Violet);
        shop.status = ShopController.Status.idle;
        shop.awardType = ShopController.AwardType.money;
        return shop;
    }

    static GameObject Sign(Transform parent, string name, string sprite, Vector2 at)
    {
        var sr = WorldSprites.Sprite(parent, name, sprite, new Vector2(parent.position.X, parent.position.Y) + at, WorldSorting.Sign + 2);
        sr.gameObject.SetActive(false);
        return sr.gameObject;
    }

    /// <summary>A floating amount above the bubble; the helper's curve sets its height over the bubble.</summary>
    static MoneyShow Amount(Transform parent, string name, Color color, float dx = 0f)
    {
        var go = new GameObject(name, parent, typeof(RectTransform));
        var holder = go.transform;
        holder.localPosition = new Vector3(dx, 0f, 0f);
        var text = WorldSprites.Label(holder, "Text", Vector2.Zero, new Vector2(3f, 0.7f), 48, color, FontStyle.Bold);
        var show = go.AddComponent<MoneyShow>();
        show.text = text;
        go.SetActive(false);
        return show;
    }

    static ParticleEmitter Burst(Transform parent, string name, Color color, int count, Color? second = null)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = Vector3.Zero;
        var ps = go.AddComponent<ParticleEmitter>();
        ps.playOnAwake = false;
        ps.loop = false;
        ps.duration = 0.6f;
        ps.rateOverTime = 0f;
        ps.AddBurst(new ParticleBurst(0f, count));
        ps.startLifetimeMin = 0.5f;
        ps.startLifetimeMax = 0.9f;
        ps.startSpeedMin = 1.5f;
        ps.startSpeedMax = 3f;
        ps.direction = 90f;
        ps.spread = 80f;
        ps.gravity = new Vector2(0f, -5f);
        ps.startSize = 0.28f;
        ps.endSize = 0.12f;
        ps.startColor = color;
        ps.endColor = (second ?? color).WithAlpha(0f);
        ps.maxParticles = 32;
        ps.simulationSpace = ParticleSimulationSpace.World;
        return ps;
    }

    /// <summary>The floating amounts rise and fade by the scene's helper; the scene gets one when it has none.</summary>
    static void EnsureMoneyShowHelper()
    {
        if (EngineObject.FindObjectOfType<MoneyShowHelper>(true) != null) return;
        var helper = new GameObject("MoneyShowHelper").AddComponent<MoneyShowHelper>();
        helper.animationLength = 1.2f;
        helper.alphaCurve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.7f, 1f), new Keyframe(1f, 0f));
        helper.posYCurve = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(1f, 1.6f));
    }
}
