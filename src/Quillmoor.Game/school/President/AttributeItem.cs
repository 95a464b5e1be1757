using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// A school-wide total of the statistics: two texts. The panels write the figure into
/// <see cref="Name"/> and the label into <see cref="Value"/>, so the scene places and styles
/// <see cref="Name"/> as the figure and <see cref="Value"/> as its label.
/// </summary>
public class AttributeItem : Behaviour
{
    public Text Name, Value;
}
