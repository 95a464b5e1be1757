using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>A marker of the scene with no behaviour.</summary>
public class QueueUpManager : Behaviour
{
}
