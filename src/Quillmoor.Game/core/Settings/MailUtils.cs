namespace Quillmoor.Core;

/// <summary>Opens a mail to the game's contact address with a subject and a body, as a mailto address.</summary>
public static class MailUtils
{
    public static void SendEmail(string address, string subject, string body) =>
        AppLinks.Open($"mailto:{address}?subject={Uri.EscapeDataString(subject ?? "")}&body={Uri.EscapeDataString(body ?? "")}");
}
