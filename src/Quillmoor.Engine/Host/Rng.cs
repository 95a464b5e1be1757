namespace Quillmoor.Engine;

/// <summary>
/// The one random source of the game, with the engine's semantics: an integer range excludes its
/// maximum, a float range includes it. Seeded by the host (fixed in tests).
/// </summary>
public static class Rng
{
    static Random random = new(1);

    [StaticReset]
    static void ResetStatics() => random = new Random(1);

    /// <summary>Starts the sequence again from a seed.</summary>
    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>An integer in [min, max); min when max is not above min.</summary>
    public static int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        if (max <= min) return min;
        // Draw on a grid that includes both ends.
        var t = random.Next(0, 1 << 24) / (float)((1 << 24) - 1);
        return min + (max - min) * t;
    }

    /// <summary>A float in [0, 1].</summary>
    public static float value => Range(0f, 1f);

    /// <summary>A double in [0, 1).</summary>
    public static double NextDouble() => random.NextDouble();

    /// <summary>A point in the unit circle.</summary>
    public static System.Numerics.Vector2 insideUnitCircle
    {
        get
        {
            var a = Range(0f, MathF.PI * 2f);
            var r = MathF.Sqrt(value);
            return new System.Numerics.Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }
}
