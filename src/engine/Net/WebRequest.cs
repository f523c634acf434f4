using System.Text;

namespace Corvanta.Engine;

/// <summary>
/// A request for the contents of a URL: the way the game reads the files packed with it, and talks to the
/// in-process endpoints registered in <see cref="WebEndpoints"/>. Local file URLs are answered before
/// <see cref="Get(string)"/> returns, so waiting on <see cref="IsDone"/>, whether blocking or from a routine,
/// never spins; an endpoint may answer frames later. A failed request is done too and carries an
/// <see cref="Error"/>; an answer with a status of 400 or more is a protocol error.
/// </summary>
public sealed class WebRequest : IAsyncHandle
{
    private static readonly Dictionary<string, string> _noHeaders = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);
    private IReadOnlyDictionary<string, string> _responseHeaders = _noHeaders;
    private string? _text;

    private WebRequest(string url, byte[]? data, string? error)
    {
        Url = url;
        Data = data;
        Error = error;
        IsDone = true;
        Method = "GET";
    }

    private WebRequest(string method, string url, IReadOnlyDictionary<string, string>? headers, byte[]? body)
    {
        Method = method;
        Url = url;
        Body = body;
        if (headers is not null)
        {
            foreach (var (name, value) in headers)
            {
                _headers[name] = value;
            }
        }
    }

    public string Url { get; }

    public string Method { get; }

    /// <summary>The request's headers (names compared without case).</summary>
    public IReadOnlyDictionary<string, string> Headers => _headers;

    /// <summary>What a POST sent.</summary>
    public byte[]? Body { get; }

    public bool IsDone { get; private set; }

    /// <summary>Why the request failed, or null when it succeeded.</summary>
    public string? Error { get; private set; }

    /// <summary>The answer's status: 200 for a read file, 0 before an answer or when none could come.</summary>
    public int ResponseCode { get; private set; }

    /// <summary>The answer's body.</summary>
    public byte[]? Data { get; private set; }

    /// <summary>A picture the endpoint answered with, for a texture request.</summary>
    public Texture2D? Texture { get; private set; }

    /// <summary>The answer's headers (names compared without case); none before an answer.</summary>
    public IReadOnlyDictionary<string, string> ResponseHeaders => _responseHeaders;

    /// <summary>Where a redirect (a status of 300 to 399) sends the request on, or null.</summary>
    public string? RedirectUrl => ResponseCode is >= 300 and < 400 && _responseHeaders.TryGetValue("Location", out var to) ? to : null;

    /// <summary>A protocol error: the server answered, with a status of 400 or more.</summary>
    public bool IsProtocolError => IsDone && ResponseCode >= 400;

    /// <summary>An exchange with an endpoint (any address but a file URL); with none registered for it, a failed request.</summary>
    public static WebRequest Send(string method, string url, IReadOnlyDictionary<string, string>? headers = null, byte[]? body = null)
    {
        ArgumentNullException.ThrowIfNull(method);
        ArgumentNullException.ThrowIfNull(url);
        if (FileUrl.IsFileUrl(url) && method == "GET" && headers is null)
        {
            return Get(url);
        }

        var request = new WebRequest(method, url, headers, body);
        if (WebEndpoints.For(url) is not { } endpoint)
        {
            request.Fail($"Cannot reach '{Redacted(url)}': no endpoint serves it on this platform.");
            return request;
        }

        endpoint.Handle(request);
        return request;
    }

    /// <summary>The endpoint's answer; only the first counts.</summary>
    public void Respond(int status, byte[]? data, Texture2D? texture = null, IReadOnlyDictionary<string, string>? headers = null)
    {
        if (IsDone)
        {
            return;
        }

        if (headers is not null)
        {
            _responseHeaders = new Dictionary<string, string>(headers, StringComparer.OrdinalIgnoreCase);
        }

        ResponseCode = status;
        Data = data;
        Texture = texture;
        Error = status >= 400 ? $"HTTP/1.1 {status}" : null;
        IsDone = true;
    }

    /// <summary>The exchange could not take place (no connection, no endpoint).</summary>
    public void Fail(string error)
    {
        if (IsDone)
        {
            return;
        }

        Error = error;
        IsDone = true;
    }

    // An address is shown without its query, which may carry what is nobody's business.
    private static string Redacted(string url) => url.IndexOf('?', StringComparison.Ordinal) is var at and >= 0 ? url[..at] : url;

    /// <summary>The response as text: UTF-8 unless a byte-order mark says otherwise; null after a failure.</summary>
    public string? Text => Data is null ? null : _text ??= Decode(Data);

    public static WebRequest Get(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!FileUrl.IsFileUrl(url) && WebEndpoints.For(url) is not null)
        {
            return Send("GET", url);
        }

        if (!FileUrl.IsFileUrl(url))
        {
            return new WebRequest(url, null, $"Cannot fetch '{url}': only file:// URLs are served on this platform.");
        }

        var path = FileUrl.ToLocalPath(url);
        try
        {
            return new WebRequest(url, File.ReadAllBytes(path), null) { ResponseCode = 200 };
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
