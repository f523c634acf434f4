using System.Text;

namespace Corvanta.Engine;

/// <summary>A text or data file of the content, read whole.</summary>
public sealed class TextAsset(string name, byte[] bytes)
{
    public string Name { get; } = name;

    public byte[] Bytes { get; } = bytes;

    /// <summary>The bytes as UTF-8 (a byte-order mark is skipped), decoded at each read.</summary>
    /// <remarks>
    /// Not kept: each reader parses the text once, while the asset stays loaded until the next unload of unused
    /// assets, and a decoded copy beside the bytes would hold twice their size (a quarter MiB for the balance data)
    /// for the whole run.
    /// </remarks>
    public string Text => new UTF8Encoding(false).GetString(Bytes.AsSpan().StartsWith("\uFEFF"u8) ? Bytes.AsSpan(3) : Bytes);

    public override string ToString() => Text;
}
