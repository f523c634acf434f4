using System.Text;

namespace Corvanta.Engine;

/// <summary>
/// A request for the contents of a URL: the way the game reads the files packed with it. Local file
/// URLs are answered before <see cref="Get"/> returns, so waiting on <see cref="IsDone"/>, whether
/// blocking or from a routine, never spins. A failed request is done too and carries an <see cref="Error"/>.
/// </summary>
public sealed class WebRequest : IAsyncHandle
{
    private string? _text;

    private WebRequest(string url, byte[]? data, string? error)
    {
        Url = url;
        Data = data;
        Error = error;
    }

    public string Url { get; }

    public bool IsDone => true;

    /// <summary>Why the request failed, or null when it succeeded.</summary>
    public string? Error { get; }

    public byte[]? Data { get; }

    /// <summary>The response as text: UTF-8 unless a byte-order mark says otherwise; null after a failure.</summary>
    public string? Text => Data is null ? null : _text ??= Decode(Data);

    public static WebRequest Get(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!FileUrl.IsFileUrl(url))
        {
            return new WebRequest(url, null, $"Cannot fetch '{url}': only file:// URLs are served on this platform.");
        }

        var path = FileUrl.ToLocalPath(url);
        try
        {
            return new WebRequest(url, File.ReadAllBytes(path), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new WebRequest(url, null, $"Cannot read '{path}': {e.Message}");
        }
    }

    private static string Decode(byte[] data)
    {
        using var reader = new StreamReader(new MemoryStream(data), new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
