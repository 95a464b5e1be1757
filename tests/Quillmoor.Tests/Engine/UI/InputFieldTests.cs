/*
 * Drives an InputField with scripted taps and typing, and checks focus, filtering and the change
 * and end events. MakeField wires both events into Events, and Type sends characters and steps a
 * frame, so a test can assert straight after it.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.UI;

public class InputFieldTests : UITest
{
    InputField field;

    void MakeField(InputField.ContentType type = InputField.ContentType.Standard, int limit = 0)
    {
        var canvas = MakeCanvas().transform;
        field = MakeImage("Field", canvas, 0, 0, 400, 100).gameObject.AddComponent<InputField>();
        field.textComponent = Place("Label", field.transform, 0, 0, 400, 100).gameObject.AddComponent<Text>();
        field.contentType = type;
        field.characterLimit = limit;
        field.onValueChanged.AddListener(t => Events.Add("changed " + t));
        field.onEndEdit.AddListener(t => Events.Add("end " + t));
        // Gives a later tap something to land on outside the field.
        MakeImage("Elsewhere", canvas, 0, 500, 400, 100);
    }

    void Type(string s)
    {
        Input.Scripted.Type(s);
        Step();
    }

    [Fact]
    public void ATapFocusesTheFieldAndTypedCharactersAreTakenUpToTheLimit()
    {
        MakeField(limit: 5);
        // No tap has focused the field yet, so these characters are dropped and log no change.
        Type("ignored");
        Assert.Equal("", field.text);
        Pointer.Tap(P(100, 50));
        Assert.True(field.isFocused);
        Type("Ab");
        // The limit of 5 admits c, d and e and drops f and g; the backspace then removes e. The
        // whole batch raises one change event.
        Type("cdefg\b");
        Assert.Equal("Abcd", field.text);
        Assert.Equal("Abcd", field.textComponent.text);
        Assert.Equal(new[] { "changed Ab", "changed Abcd" }, Events);
    }

    [Fact]
    public void AnIntegerFieldKeepsDigitsAndALeadingMinus()
    {
        MakeField(InputField.ContentType.IntegerNumber);
        // Text set from code is filtered like typing: the letter and the second minus go.
        field.text = "-12a3-4";
        Assert.Equal("-1234", field.text);
        Pointer.Tap(P(100, 50));
        Type("5x-");
        Assert.Equal("-12345", field.text);
    }

    [Fact]
    public void EnterOrAPressElsewhereEndsTheEditOnce()
    {
        MakeField();
        Pointer.Tap(P(100, 50));
        // The newline ends the edit and does not become part of the text.
        Type("hi\n");
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "changed hi", "end hi" }, Events);

        Events.Clear();
        Pointer.Tap(P(100, 50));
        Type("!");
        Pointer.Tap(P(100, 550));
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "changed hi!", "end hi!" }, Events);
    }
}
