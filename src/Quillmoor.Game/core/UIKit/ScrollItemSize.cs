using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>An empty marker on a list item.</summary>
public class ScrollItemSize : Behaviour
{
}
