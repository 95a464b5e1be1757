/*
 * Tests the text widgets: the coloured markup of SpriteText, the character-by-character reveal of
 * StringDisplayer with its writing sound, and the clipboard. A reveal starts with Begin and writes
 * at most one character per frame, so at 20 frames a second the number of steps equals the number
 * of characters. Pause and Continue hold and resume it, and it ends one step after the last
 * character or through Stop.
 */
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Game.core.UIKit;

public class TextWidgetTests : EngineTest
{
    static T OnText<T>() where T : Behaviour, new()
    {
        var go = new GameObject("Label", typeof(RectTransform));
        go.AddComponent<Text>();
        return go.AddComponent<T>();
    }

    [Fact]
    public void ASpriteTextIsAGreyHeadTheIconAndAnOrangeTailEachColourClosed()
    {
        var label = OnText<SpriteText>();
        label.SetText("Cost:", "1.5K");
        Assert.Equal("<color=#3F3F40>Cost:</color><sprite=1><color=#FF832A>1.5K</color>", label.GetComponent<Text>().text);
        label.SetText("20");
        // The one-argument form leaves the head empty but keeps its colour tags.
        Assert.Equal("<color=#3F3F40></color><sprite=1><color=#FF832A>20</color>", label.GetComponent<Text>().text);
        label.SetRawText("<b>as is</b>");
        Assert.Equal("<b>as is</b>", label.GetComponent<Text>().text);
    }

    [Fact]
    public void TextAfterASpriteTextPartKeepsTheSentencesOwnColour()
    {
        var label = OnText<SpriteText>();
        var runs = RichText.Parse("Buy for " + label.GetSpriteText("", "300") + " now");
        // The empty grey head gives no run, and the sprite run has no text, hence the null between
        // the words and the amount.
        Assert.Equal(new[] { "Buy for ", null, "300", " now" }, runs.Select(r => r.Text));
        Assert.Null(runs[0].Color);
        Assert.Equal(TextRunKind.Sprite, runs[1].Kind);
        Assert.Equal(1, runs[1].SpriteIndex);
        Assert.NotNull(runs[2].Color);
        Assert.Null(runs[3].Color);
    }

    [Fact]
    public void ATypewriterAtThirtyCharactersASecondOnATwentyFrameDeviceRevealsTwentyASecond()
    {
        // A frame of 1/20 s is longer than the 1/30 s a character needs, yet writes only one, so
        // the time left over does not speed up the text.
        Host.FrameSeconds = 1.0 / 20;
        var typer = OnText<StringDisplayer>();
        var text = typer.GetComponent<Text>();
        text.text = "old line";
        typer.Begin(new string('a', 50));
        Assert.Equal("old line", text.text); // until the first character is written
        Assert.False(typer.IsFinish());
        Step(20);
        Assert.Equal(20, text.text.Length);

        typer.Pause();
        Step(10);
        Assert.Equal(20, text.text.Length);
        typer.Continue();
        Step(30);
        Assert.Equal(50, text.text.Length);
        Assert.False(typer.IsFinish());
        Step(1); // the step after the last character ends the reveal
        Assert.True(typer.IsFinish());
        Assert.Equal(-1, typer.currentIndex);
    }

    /// <summary>
    /// A forced stop is ignored while fewer than ten characters show: at 9 the line stays
    /// unfinished with its 9 characters, at 10 the whole line appears at once.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(12, true)]
    public void FinishingALineByTapWorksOnceTenCharactersShow(int shown, bool finishes)
    {
        Host.FrameSeconds = 1.0 / 20;
        var typer = OnText<StringDisplayer>();
        var line = "Welcome to the school of magic, headmaster!";
        typer.Begin(line);
        Step(shown);
        Assert.Equal(shown, typer.currentIndex);
        typer.Stop(true);
        Assert.Equal(finishes, typer.IsFinish());
        Assert.Equal(finishes ? line : line[..shown], typer.GetComponent<Text>().text);
        if (!finishes) return;
        Step(5); // the reveal is over: nothing more is written
        Assert.Equal(line, typer.GetComponent<Text>().text);
    }

    [Fact]
    public void StoppingWithoutForceLeavesTheRevealedPart()
    {
        Host.FrameSeconds = 1.0 / 20;
        var typer = OnText<StringDisplayer>();
        typer.Begin("abcdefghijklmnopqrstuvwxyz");
        Step(12);
        typer.Stop(false);
        Step(5);
        Assert.Equal("abcdefghijkl", typer.GetComponent<Text>().text);
        Assert.True(typer.IsFinish());
    }

    [Fact]
    public void TheWritingSoundLoopsForAsLongAsTheLineTypesAndStopsWhenItEndsOrATapFinishesIt()
    {
        var table = SoundTable.Load();
        // The clips are registered at half a second, so the writing sound has to loop to last
        // through a line.
        foreach (var name in table.ClipNames) AudioClips.Register(new AudioClip(name, 0.5f));
        var sound = SoundController.Create(table);
        Step();
        int Writing() => sound.SFXAudioSources.Count(s => s.isPlaying && s.clip == sound.SFXAudioClips[(int)SFXType.writing]);

        var typer = OnText<StringDisplayer>();
        typer.Begin(new string('a', 60)); // three seconds of typing against a half-second clip
        // At 60 frames a second a character takes about three frames, so sixty need about 180:
        // still typing at 170, over at 190.
        Step(170);
        Assert.False(typer.IsFinish());
        Assert.Equal(1, Writing());
        Step(20);
        Assert.True(typer.IsFinish());
        Assert.Equal(0, Writing());

        typer.Begin("The first lesson starts soon.");
        typer.Begin("A line begun over another one."); // one loop, not two
        Assert.Equal(1, Writing());
        // Thirty frames bring out about ten characters, the least at which a forced stop finishes
        // the line.
        Step(30);
        typer.Stop(true);
        Assert.Equal(0, Writing());

        typer.Begin("A line whose panel closes.");
        Step(5);
        typer.gameObject.SetActive(false);
        Assert.Equal(0, Writing());
        // Disabling silences the loop but does not end the reveal, so enabling the object brings
        // the sound back.
        typer.gameObject.SetActive(true);
        Assert.Equal(1, Writing());
    }

    [Fact]
    public void ClipboardTakesTheText()
    {
        ClipboardExtension.CopyToClipboard("424242");
        Assert.Equal("424242", Application.clipboard);
    }
}
