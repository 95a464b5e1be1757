using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>A group title of the card panel: its text and the background that reaches down behind its rows.</summary>
public class MagicCardPanelVerticalTitle : Behaviour
{
    public Text Title;
    public Image image;
}
