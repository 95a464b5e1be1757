using System.Globalization;

namespace Quillmoor.Platform.RemoteConfig;

/// <summary>
/// One value of the remote configuration, held as text, with the typed readings the service offers.
/// A reading that does not convert gives the type's empty value and reports it through <c>ok</c>.
/// </summary>
public readonly record struct RemoteConfigValue(string StringValue, RemoteValueSource Source)
{
    public static readonly RemoteConfigValue Empty = new("", RemoteValueSource.Static);

    public bool TryLong(out long value)
    {
        if (long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        // Whole numbers written with a fraction part ("2.0") still read as integers.
        if (double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
            && d == Math.Floor(d) && Math.Abs(d) < 9.2e18)
        {
            value = (long)d;
            return true;
        }
        value = 0;
        return false;
    }

    public bool TryDouble(out double value) =>
        double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    public bool TryBoolean(out bool value)
    {
        switch (StringValue?.Trim().ToLowerInvariant())
        {
            case "true": case "1": case "yes": case "on": value = true; return true;
            case "false": case "0": case "no": case "off": case "": value = false; return true;
            default: value = false; return false;
        }
    }
}
