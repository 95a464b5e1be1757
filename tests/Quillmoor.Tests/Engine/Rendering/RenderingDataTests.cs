/*
 * Checks the values that drawing depends on: colours, camera mapping, sorting layers, the registry
 * of visible renderers and shared materials. The tests query the objects directly and draw
 * nothing. Camera2D.main, SortingLayers and RenderRegistry are static, and the tests expect exact
 * ids and contents from them, so each test relies on starting with no cameras, layers or renderers
 * left from another.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.Rendering;

public class RenderingDataTests : EngineTest
{
    /// <summary>
    /// Each pair of digits is divided by 255: FE is 254 / 255 = 0.99607843 and 80 is 128 / 255 =
    /// 0.5019608. The # is optional, and six digits give an alpha of 1.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 1f, 0f, 0f, 1f)]
    [InlineData("#FE720080", 0.99607843f, 0.44705883f, 0f, 0.5019608f)]
    [InlineData("00ff00", 0f, 1f, 0f, 1f)]
    public void ColoursParseFromHex(string hex, float r, float g, float b, float a)
    {
        var c = Color.FromHex(hex);
        Assert.Equal(new Color(r, g, b, a), c);
    }

    /// <summary>
    /// Empty, five digits, letters outside hex, and null. The Try form answers false with
    /// Color.clear, while FromHex throws FormatException even for null.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData(null)]
    public void ABadHexColourIsRefused(string hex)
    {
        Assert.False(Color.TryParseHex(hex, out var c));
        Assert.Equal(Color.clear, c);
        Assert.Throws<FormatException>(() => Color.FromHex(hex));
    }

    [Fact]
    public void ColoursBlendPrintAndRoundTripThroughHex()
    {
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.black, Color.white, 0.5f));
        // A factor of 2 is clamped to 1, so the blend does not overshoot white.
        Assert.Equal(Color.white, Color.Lerp(Color.black, Color.white, 2f));
        Assert.Equal("RGBA(1.000, 0.500, 0.000, 1.000)", new Color(1f, 0.5f, 0f).ToString());
        Assert.Equal("FE7200FF", Color.FromHex("#FE7200").ToHex());
    }

    [Fact]
    public void TheCameraMapsTheReferenceScreenToTheWorldAndBack()
    {
        var cam = new GameObject("cam").AddComponent<Camera2D>();
        // Half the view's height: 960 pixels cover 9.6 units, so 100 pixels make one unit and half
        // the width, 540 pixels, is 5.4.
        cam.orthographicSize = 9.6f;
        cam.transform.position = new Vector3(2f, 3f, -10f);
        Assert.Same(cam, Camera2D.main);

        Assert.Equal(new Vector3(2f, 3f, -10f), cam.ScreenToWorldPoint(new Vector3(540f, 960f, 0f)));
        // Screen Y runs downwards, so pixel 0 is the top edge at 3 + 9.6. The Z of 10 is added to
        // the camera's -10 and gives 0.
        var topLeft = cam.ScreenToWorldPoint(new Vector3(0f, 0f, 10f));
        Assert.Equal(2f - 5.4f, topLeft.X, 4);
        Assert.Equal(3f + 9.6f, topLeft.Y, 4);
        Assert.Equal(0f, topLeft.Z);
        var back = cam.WorldToScreenPoint(new Vector3(1f, 1f, 0f));
        var again = cam.ScreenToWorldPoint(back);
        Assert.Equal(1f, again.X, 4);
        Assert.Equal(1f, again.Y, 4);

        var second = new GameObject("cam2").AddComponent<Camera2D>();
        // main passes over a disabled camera, so the other one takes its place.
        cam.enabled = false;
        Assert.Same(second, Camera2D.main);
    }

    [Fact]
    public void SortingLayersKeepTheirOrderAndAnUnknownLayerDrawsOnDefault()
    {
        // Ids count up from 1 because 0 is the default layer. Adding a known name returns the id
        // it already has.
        Assert.Equal(1, SortingLayers.Add("Ground"));
        Assert.Equal(2, SortingLayers.Add("Characters"));
        Assert.Equal(1, SortingLayers.Add("Ground"));
        var s = new GameObject("s").AddComponent<SpriteRenderer>();
        s.sortingLayerName = "Characters";
        Assert.Equal(2, s.sortingLayerID);
        s.sortingLayerName = "Sky";
        Assert.Equal(0, s.sortingLayerID);
        // Read twice on purpose: the unknown layer is logged only once.
        Assert.Equal(0, s.sortingLayerID);
        Assert.Single(Log, l => l.Contains("'Sky'"));
        SortingLayers.Add("Sky");
        // The renderer kept the name, so it finds the layer added later without being set again.
        Assert.Equal(3, s.sortingLayerID);
    }

    [Fact]
    public void TheRegistryListsExactlyTheActiveEnabledRenderers()
    {
        var a = new GameObject("a").AddComponent<SpriteRenderer>();
        var b = new GameObject("b").AddComponent<SpriteRenderer>();
        var fx = new GameObject("fx").AddComponent<ParticleEmitter>();
        Assert.Equal(new[] { a, b }, RenderRegistry.Sprites);
        Assert.Equal(new[] { fx }, RenderRegistry.Emitters);
        // Either way of switching off, the component's flag or its object's, takes a renderer out
        // of the list.
        a.enabled = false;
        b.gameObject.SetActive(false);
        Assert.Empty(RenderRegistry.Sprites);
        b.gameObject.SetActive(true);
        EngineObject.Destroy(fx.gameObject);
        Step();
        Assert.Equal(new[] { b }, RenderRegistry.Sprites);
        Assert.Empty(RenderRegistry.Emitters);
    }

    [Fact]
    public void AClonedRendererSharesItsMaterialUntilItAsksForItsOwn()
    {
        var template = new GameObject("t").AddComponent<SpriteRenderer>();
        template.sharedMaterial = new Material("Bar");
        template.sharedMaterial.SetFloat(Material.Fill, 0.25f);
        var clone = EngineObject.Instantiate(template.gameObject).GetComponent<SpriteRenderer>();
        Assert.Same(template.sharedMaterial, clone.sharedMaterial);
        // Reading material gives the clone its own copy, which sharedMaterial then returns too;
        // the template keeps 0.25.
        clone.material.SetFloat(Material.Fill, 0.75f);
        Assert.Equal(0.25f, template.sharedMaterial.GetFloat(Material.Fill));
        Assert.Equal(0.75f, clone.sharedMaterial.GetFloat(Material.Fill));
        // Alpha was not set, so the default passed in comes back.
        Assert.Equal(1f, clone.material.GetFloat(Material.Alpha, 1f));
        Assert.Contains(clone, RenderRegistry.Sprites);
    }
}
