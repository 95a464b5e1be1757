using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// How the world's positional sources (the train, the classrooms' coins) are heard: their volume, how far
/// they follow their place (0 heard alike everywhere, 1 fully positional), and the distances in world units
/// within which they are heard at full volume and beyond which they are not heard.
/// </summary>
public sealed record PositionalSound(float Volume, float SpatialBlend, float MinDistance, float MaxDistance)
{
    /// <summary>Gives a source these settings.</summary>
    public void ApplyTo(AudioSource source)
    {
        source.volume = Volume;
        source.spatialBlend = SpatialBlend;
        source.minDistance = MinDistance;
        source.maxDistance = MaxDistance;
    }
}
