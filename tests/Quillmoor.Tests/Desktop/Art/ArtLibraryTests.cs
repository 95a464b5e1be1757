/*
 * Checks the drawn art by name: which family a name belongs to, how large its picture is, what its
 * pixels look like and where its nine-slice border lies. Tests get an image from ArtLibrary.Draw
 * and pass it straight to ArtPixels.Take, which returns the pixels and frees the image. Pictures
 * are compared by fingerprint, so no reference images are stored. Several tests walk the library's
 * own family and example lists, so a name added there is tested without a change here.
 */
using System.Numerics;
using Quillmoor.Desktop;

namespace Quillmoor.Tests.Desktop.Art;

public class ArtLibraryTests
{
    /// <summary>
    /// Supplies one theory case per known family, so a failure names the family it happened in.
    /// MemberData needs this member to be public and static.
    /// </summary>
    public static TheoryData<string> Families()
    {
        var data = new TheoryData<string>();
        foreach (var f in ArtLibrary.KnownFamilies) data.Add(f);
        return data;
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void EveryExampleOfAFamilyDrawsADetailedPictureAtItsNativeSize(string family)
    {
        var examples = ArtLibrary.Examples(family);
        // Without this an empty example list would let the loop below pass without checking a
        // single picture.
        Assert.NotEmpty(examples);
        foreach (var name in examples)
        {
            Assert.True(ArtLibrary.IsKnown(name), name);
            Assert.Equal(family, ArtLibrary.FamilyOf(name));
            var size = ArtLibrary.NativeSize(name);
            var pixels = ArtPixels.Take(ArtLibrary.Draw(name), out int w, out int h);
            // The size promised without drawing must equal the size really drawn, since callers
            // can ask for one without the other.
            Assert.Equal(size, new Vector2(w, h));
            Assert.InRange(w, 1, 2048);
            Assert.InRange(h, 1, 2048);
            // Only the size and family checks above apply to a picture of fewer than 16 pixels; it
            // could not meet the side length or colour count required below.
            if (w * h < 16) continue; // the white pixel is one flat colour on purpose
            Assert.InRange(w, 16, 2048);
            Assert.InRange(h, 16, 2048);
            int covered = pixels.Count(p => p.A > 0);
            // More than a twentieth of the pixels must be at least partly visible. For a 64 x 64
            // picture 4096 / 20 gives 204 in whole numbers, so 205 covered pixels are the fewest
            // that pass.
            Assert.True(covered > pixels.Length / 20, $"{name} is nearly blank ({covered} of {pixels.Length} pixels)");
            Assert.True(ArtPixels.DistinctColours(pixels) > 12, $"{name} has only {ArtPixels.DistinctColours(pixels)} colours");
            Assert.DoesNotContain(pixels, p => p.R == 255 && p.G == 0 && p.B == 255 && p.A == 255); // not the placeholder
        }
    }

    /// <summary>
    /// The first word alone does not settle the family: train_cabin_blue is a vehicle but
    /// train_station a building. The rows also cover names with a folder path, a capital letter or
    /// a file extension.
    /// </summary>
    [Theory]
    [InlineData("student_red_down", "character")]
    [InlineData("teacher_2_left", "character")]
    [InlineData("walker_3_up", "character")]
    [InlineData("btn_green_pressed", "button")]
    [InlineData("icon_settings", "icon")]
    [InlineData("icon_coin", "icon")]
    [InlineData("classroom_3_roof", "classroom")]
    [InlineData("Zedurad/Sprites/Creature/creature_3", "creature")]
    [InlineData("Zedurad/Sprites/BgGray/bg_gray_3", "creature")]
    [InlineData("train_cabin_blue", "vehicle")]
    [InlineData("train_station", "building")]
    [InlineData("panel_title", "panel")]
    [InlineData("bar_fill_red", "bar")]
    [InlineData("coin", "currency")]
    [InlineData("magic_card_gold", "card")]
    [InlineData("card_back_gold", "card")]
    [InlineData("building_dormitory_2", "building")]
    [InlineData("build_plot", "building")]
    [InlineData("bed_unmade", "furniture")]
    [InlineData("tree_palm", "nature")]
    [InlineData("island_4", "nature")]
    [InlineData("road_corner", "ground")]
    [InlineData("Circle.png", "basic")]
    [InlineData("pixel", "basic")]
    public void ANamesFamilyIsDecidedByItsPrefixAndKeyWords(string name, string family)
    {
        Assert.Equal(family, ArtLibrary.FamilyOf(name));
    }

    /// <summary>
    /// Each pair differs in a single aspect, such as direction, colour, number or state, so a
    /// drawing routine that ignored that word would give equal fingerprints and fail its row.
    /// </summary>
    [Theory]
    [InlineData("student_red_down", "student_red_left")]
    [InlineData("student_red_left", "student_red_right")]
    [InlineData("student_red_down", "student_red_up")]
    [InlineData("student_red_down", "student_blue_down")]
    [InlineData("teacher_1_down", "teacher_2_down")]
    [InlineData("btn_green", "btn_green_pressed")]
    [InlineData("btn_green", "btn_green_disabled")]
    [InlineData("btn_green", "btn_orange")]
    [InlineData("classroom_1", "classroom_2")]
    [InlineData("bed", "bed_unmade")]
    [InlineData("creature_2", "creature_gray_2")]
    [InlineData("card_blue", "card_gold")]
    [InlineData("icon_arrow_left", "icon_arrow_right")]
    public void TheWordsOfANameChangeThePicture(string a, string b)
    {
        var pa = ArtPixels.Take(ArtLibrary.Draw(a), out _, out _);
        var pb = ArtPixels.Take(ArtLibrary.Draw(b), out _, out _);
        Assert.NotEqual(ArtPixels.Fingerprint(pa), ArtPixels.Fingerprint(pb));
    }

    [Fact]
    public void DrawingIsRepeatableAndIgnoresCaseAndExtension()
    {
        var first = ArtPixels.Take(ArtLibrary.Draw("student_red_down"), out _, out _);
        var again = ArtPixels.Take(ArtLibrary.Draw("Student_Red_Down.png"), out _, out _);
        // Equal hashes mean that every channel of every pixel matches, so any unseeded randomness
        // in the drawing would show up here.
        Assert.Equal(ArtPixels.Fingerprint(first), ArtPixels.Fingerprint(again));
    }

    [Fact]
    public void AGreyLookHasNoColourLeft()
    {
        var pixels = ArtPixels.Take(ArtLibrary.Draw("creature_gray_5"), out _, out _);
        // Grey is measured as the gap between the strongest and weakest channel, at most 8. A
        // pixel of (120, 124, 118) has a gap of 6 and passes, while (120, 130, 118) has 12 and
        // fails. Pixels with an alpha of 200 or less are not judged.
        Assert.All(pixels.Where(p => p.A > 200), p => Assert.InRange(Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)), 0, 8));
    }

    [Fact]
    public void FramesButtonsAndBarsHaveNineSliceBordersInsideThePicture()
    {
        // Names containing round, close or ring, those starting with daily, and panel_dim are left
        // out, so the border rule below is not demanded of them. A new button, panel or bar is
        // included unless its name matches one of these filters.
        var sliced = ArtLibrary.Examples("button").Where(n => !n.Contains("round") && !n.Contains("close"))
            .Concat(ArtLibrary.Examples("panel").Where(n => n != "panel_dim" && !n.StartsWith("daily"))).Concat(ArtLibrary.Examples("bar").Where(n => !n.Contains("ring")));
        foreach (var name in sliced)
        {
            var border = ArtLibrary.Border(name);
            var size = ArtLibrary.NativeSize(name);
            Assert.True(border.X > 0 && border.Y > 0 && border.Z > 0 && border.W > 0, $"{name} has no border");
            // X and Z are taken from the width, Y and W from the height. The strict comparison
            // leaves at least some middle to stretch: on a picture 40 wide, sides of 20 and 20
            // would fail.
            Assert.True(border.X + border.Z < size.X && border.Y + border.W < size.Y, $"{name}'s border {border} does not fit {size}");
        }
        // Pictures without a frame, and names the library does not know, answer with a zero border
        // instead of throwing.
        Assert.Equal(Vector4.Zero, ArtLibrary.Border("student_red_down"));
        Assert.Equal(Vector4.Zero, ArtLibrary.Border("panel_dim")); // stretched whole, it has no frame
        Assert.Equal(Vector4.Zero, ArtLibrary.Border("no_such_sprite"));
    }

    [Fact]
    public void TheFamilyListNamesEveryFamilyOnce()
    {
        Assert.Equal(ArtLibrary.KnownFamilies.Count, ArtLibrary.KnownFamilies.Distinct().Count());
        Assert.Contains("character", ArtLibrary.KnownFamilies);
        // An unknown family must give an empty list; a null would fail this assertion as well.
        Assert.Empty(ArtLibrary.Examples("no_such_family"));
    }
}
