using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>Puts text on the system clipboard.</summary>
public static class ClipboardExtension
{
    public static void CopyToClipboard(string str) => Application.clipboard = str ?? "";
}
