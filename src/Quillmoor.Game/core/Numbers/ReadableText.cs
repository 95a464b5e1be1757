using System.Globalization;

namespace Quillmoor.Core;

/// <summary>
/// Writes a readable amount: a number in a numeric format followed by its suffix, always in the
/// invariant culture, allocating only the resulting string; and the letter groups of big numbers.
/// </summary>
internal static class ReadableText
{
    public static string Compose(double value, string format, ReadOnlySpan<char> suffix)
    {
        Span<char> buffer = stackalloc char[96];
        if (value.TryFormat(buffer, out int written, format, CultureInfo.InvariantCulture)
            && written + suffix.Length <= buffer.Length)
        {
            suffix.CopyTo(buffer[written..]);
            return new string(buffer[..(written + suffix.Length)]);
        }
        // Only a format that writes a very long number gets here.
        return string.Concat(value.ToString(format, CultureInfo.InvariantCulture), suffix);
    }

    // The letters of a big number's group (0 for AA, one group per factor of 1000 from 10^15), filled
    // from the right; returns their count. The two-letter groups AA to ZZ count plainly; from the
    // third letter on a letter stands for one less, so ZZ (675) is followed by AAA (676).
    public static int WriteLetterGroup(long group, Span<char> destination)
    {
        int wholeLog26 = 0;
        for (long rest = group; rest >= 26; rest /= 26)
            wholeLog26++;
        int count = wholeLog26 <= 1 ? 2 : wholeLog26 + 1;

        long n = group;
        for (int i = 0; i < count; i++)
        {
            long letter = i < 2 ? n % 26 : (n - 1) % 26;
            destination[count - 1 - i] = (char)('A' + letter);
            n /= 26;
        }
        return count;
    }
}
