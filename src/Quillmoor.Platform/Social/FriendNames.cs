using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Quillmoor.Platform.Social;

/// <summary>
/// The social stand-in's friends are the names the player types: a name stands for one friend, and the
/// same name (whatever its spacing or letter case) is always the same friend, with a recipient id of
/// fifteen digits, as the network's user ids look.
/// </summary>
public static class FriendNames
{
    /// <summary>The longest name that stands as a friend.</summary>
    public const int MaxLength = 40;

    const string Separators = ",;\n\r\u3001\uFF0C\u060C";

    /// <summary>The names in a typed text, apart by commas, semicolons or new lines; blanks dropped.</summary>
    public static IReadOnlyList<string> Split(string typed) =>
        string.IsNullOrEmpty(typed)
            ? Array.Empty<string>()
            : typed.Split(Separators.ToCharArray(), StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Where(n => n.Length > 0).ToArray();

    /// <summary>A name's recipient id, or null when the name cannot stand as a friend (blank, too long, control characters).</summary>
    public static string IdOf(string name)
    {
        var key = Normalise(name);
        if (key == null) return null;
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes("friend:" + key));
        var number = BitConverter.ToUInt64(hash, 0) % 900_000_000_000_000UL + 100_000_000_000_000UL;
        return number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A new request id for a request to these recipients.</summary>
    public static string RequestId(IEnumerable<string> ids)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes("request:" + string.Join(",", ids) + ":" + Environment.TickCount64.ToString(CultureInfo.InvariantCulture)));
        var number = BitConverter.ToUInt64(hash, 0) % 900_000_000_000_000UL + 100_000_000_000_000UL;
        return number.ToString(CultureInfo.InvariantCulture);
    }

    static string Normalise(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        var collapsed = string.Join(' ', name.Split((char[])null, StringSplitOptions.RemoveEmptyEntries)).Normalize(NormalizationForm.FormC);
        if (collapsed.Length > MaxLength || collapsed.Any(char.IsControl)) return null;
        return collapsed.ToLowerInvariant();
    }
}
