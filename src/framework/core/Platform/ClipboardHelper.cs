using Corvanta.Engine;

namespace Corvanta;

/// <summary>Puts texts on the system clipboard (the support window copies the player id this way).</summary>
public static class ClipboardHelper
{
    public static void CopyToClipboard(string text) => Application.CopyToClipboard(text);
}
