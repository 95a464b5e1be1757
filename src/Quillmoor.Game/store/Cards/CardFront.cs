using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>One card copy of the opening view's result list: the panel it shows the opened item on.</summary>
public class CardFront : Behaviour
{
    public PackageItemPanel packageItemPanel;
}
