using System.Globalization;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>A three-part version number (major, minor, build) read from the digit runs of a version text.</summary>
public sealed record Version
{
    public int x;
    public int y;
    public int z;

    /// <summary>
    /// A version from the runs of decimal digits in the text, in order: the first run is the major number,
    /// the second the minor, the third the build; further runs are ignored, missing ones stay 0. Whatever
    /// lies between the runs only separates them, so "ver1.2-beta3" reads 1.2.3 and "2.0" reads 2.0.0.
    /// A run too long for an int stops the parse with one error line, keeping the parts read so far.
    /// </summary>
    public static Version Parse(string versionStr)
    {
        var result = new Version();
        if (string.IsNullOrEmpty(versionStr)) return result;
        var part = 0;
        var i = 0;
        while (i < versionStr.Length && part < 3)
        {
            if (!char.IsAsciiDigit(versionStr[i]))
            {
                i++;
                continue;
            }
            var start = i;
            while (i < versionStr.Length && char.IsAsciiDigit(versionStr[i])) i++;
            if (!int.TryParse(versionStr.AsSpan(start, i - start), NumberStyles.None, CultureInfo.InvariantCulture, out var value))
            {
                Debug.LogError("Version: Exception happens while parsing a version string to Version.");
                return result;
            }
            switch (part++)
            {
                case 0: result.x = value; break;
                case 1: result.y = value; break;
                default: result.z = value; break;
            }
        }
        return result;
    }

    /// <summary>True when the text holds at least one decimal digit, so that it names a version at all.</summary>
    public static bool HasDigits(string versionStr) => versionStr != null && versionStr.Any(char.IsAsciiDigit);

    /// <summary>True when this version is strictly higher than <paramref name="other"/>, major part first.</summary>
    public bool HigherThan(Version other)
    {
        if (other == null) return true;
        if (x != other.x) return x > other.x;
        if (y != other.y) return y > other.y;
        return z > other.z;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", x, y, z);
}
