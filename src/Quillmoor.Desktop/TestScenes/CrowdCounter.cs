using System.Globalization;
using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>A label whose number goes up every frame, so its text is laid out anew each frame.</summary>
internal sealed class CrowdCounter : Behaviour
{
    Text text;
    long value = 1_000_000;

    protected override void Start() => text = GetComponent<Text>();

    protected override void Update()
    {
        value += 1234;
        text.text = value.ToString("N0", CultureInfo.InvariantCulture);
    }
}
