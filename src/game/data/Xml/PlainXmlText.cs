namespace Corvanta.Larkmoor;

/// <summary>
/// Tells a plain XML data file from an enciphered one before deciphering: the cipher's text is Base64,
/// which never starts with "&lt;". So a packaged plain file is read as it is, with no deciphering fault logged.
/// </summary>
public static class PlainXmlText
{
    public static bool IsPlainXml(string? text) => text is not null && text.AsSpan().TrimStart().TrimStart('\uFEFF').StartsWith("<");
}
