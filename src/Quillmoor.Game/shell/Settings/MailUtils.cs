using System.Text;
using Quillmoor.Core;

namespace Quillmoor.Shell;

/// <summary>Opens a mail to an address with a subject and a body, as a "mailto:" link.</summary>
public static class MailUtils
{
    /// <summary>Opens "mailto:" + address + "?subject=" + subject + "&amp;body=" + body, subject and body escaped.</summary>
    public static void SendEmail(string address, string subject, string body) =>
        AppLinks.Open(MailLink(address, subject, body));

    /// <summary>The mail link <see cref="SendEmail"/> opens.</summary>
    public static string MailLink(string address, string subject, string body) =>
        "mailto:" + address + "?subject=" + MyEscapeURL(subject) + "&body=" + MyEscapeURL(body);

    /// <summary>
    /// The text percent-encoded for a link (UTF-8; a space first becomes "+"), then every "+" replaced by
    /// "%20": spaces arrive as %20, and a "+" typed in the text stays encoded as %2B.
    /// </summary>
    public static string MyEscapeURL(string text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(text.Length * 3);
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            var c = (char)b;
            if (c == ' ') sb.Append('+');
            else if (char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or '*') sb.Append(c);
            else sb.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return sb.Replace("+", "%20").ToString();
    }
}
