using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>Marks the big smoke template; it has no behaviour.</summary>
public class BigSmokePS : Behaviour
{
}
