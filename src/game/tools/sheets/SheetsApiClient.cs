using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Google.Apis.Auth.OAuth2;
using Google.Apis.Http;
using Google.Apis.Json;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The sheets service as the tools reach it: a service-account credential restricted to two scopes, whose
/// access token goes with every call as a bearer header, over a plain (uncompressed) HTTP client.
/// </summary>
public sealed class SheetsApiClient : IDisposable
{
    public const string UnreadableKeyMessage = "The Google Sheets app key is not a readable service-account key";

    private const int ErrorTextLimit = 500;

    private readonly ServiceAccountCredential _credential;
    private readonly HttpClient _http;
    private readonly string _applicationName;

    private SheetsApiClient(ServiceAccountCredential credential, Uri baseAddress, string applicationName)
    {
        _credential = credential;
        _applicationName = applicationName;
        BaseAddress = baseAddress;

        // Certificates are checked the platform's way: nothing here may loosen that.
        _http = new HttpClient(new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.None, UseCookies = false })
        {
            BaseAddress = baseAddress,
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
    }

    public Uri BaseAddress { get; }

    /// <summary>The scopes the credential asks for.</summary>
    public IReadOnlyList<string> Scopes => [.. _credential.Scopes];

    /// <summary>
    /// A client for the key's service account. The key's text is read here and kept only inside the credential;
    /// none of it goes into an error or the log.
    /// </summary>
    public static SheetsApiClient Create(string credentialText, SheetsSettings settings, string applicationName)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var baseAddress = CheckedAddress(settings.BaseAddress.EndsWith('/') ? settings.BaseAddress : settings.BaseAddress + "/", "base address");
        JsonCredentialParameters? key;
        try
        {
            key = NewtonsoftJsonSerializer.Instance.Deserialize<JsonCredentialParameters>(credentialText);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            throw new InvalidDataException(UnreadableKeyMessage + ": it is not JSON");
        }

        if (key is null || key.Type != JsonCredentialParameters.ServiceAccountCredentialType
            || string.IsNullOrEmpty(key.ClientEmail) || string.IsNullOrEmpty(key.PrivateKey) || string.IsNullOrEmpty(key.TokenUri))
        {
            throw new InvalidDataException(UnreadableKeyMessage + ": it needs type service_account, client_email, private_key and token_uri");
        }

        var tokenUri = CheckedAddress(key.TokenUri, "token_uri");
        var initializer = new ServiceAccountCredential.Initializer(key.ClientEmail, tokenUri.AbsoluteUri)
        {
            Scopes = [settings.SpreadsheetScope, settings.DocumentScope],
            KeyId = key.PrivateKeyId,
            HttpClientFactory = new UncompressedHttpClientFactory(),
            // The background calls retry on their own schedule; the library's own back-off would hide the failure.
            DefaultExponentialBackOffPolicy = ExponentialBackOffPolicy.None,
        };
        try
        {
            initializer = initializer.FromPrivateKey(key.PrivateKey);
        }
        catch (Exception e) when (e is ArgumentException or FormatException or System.Security.Cryptography.CryptographicException)
        {
            throw new InvalidDataException(UnreadableKeyMessage + ": its private key can't be read");
        }

        return new SheetsApiClient(new ServiceAccountCredential(initializer), baseAddress, applicationName);
    }

    /// <summary>
    /// Makes the call: an access token first (the credential keeps it until it runs out), then the request.
    /// Every failure, cancellation included, comes back as a failed answer.
    /// </summary>
    public async Task<SheetsAnswer> SendAsync(SheetsCall call, CancellationToken cancellation)
    {
        ArgumentNullException.ThrowIfNull(call);
        try
        {
            var token = await _credential.GetAccessTokenForRequestAsync(null, cancellation).ConfigureAwait(false);
            using var request = new HttpRequestMessage(call.Method, call.RelativeUri);
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            request.Headers.UserAgent.TryParseAdd(UserAgent());
            if (call.Body is { } body)
            {
                request.Content = new StringContent(body, Encoding.UTF8, "application/json");
            }

            using var response = await _http.SendAsync(request, cancellation).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(cancellation).ConfigureAwait(false);
            return response.IsSuccessStatusCode
                ? new SheetsAnswer(true, (int)response.StatusCode, text, null)
                : SheetsAnswer.Failed("HTTP " + (int)response.StatusCode + ": " + Shorten(text), (int)response.StatusCode);
        }
        catch (OperationCanceledException)
        {
            return SheetsAnswer.Failed("cancelled or timed out");
        }
        catch (Google.Apis.Auth.OAuth2.Responses.TokenResponseException e)
        {
            return SheetsAnswer.Failed("authorization refused: " + e.Error?.Error + " " + e.Error?.ErrorDescription, (int)(e.StatusCode ?? 0));
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or ObjectDisposedException or Newtonsoft.Json.JsonException)
        {
            return SheetsAnswer.Failed(e.GetType().Name + ": " + e.Message);
        }
    }

    public void Dispose() => _http.Dispose();

    /// <summary>
    /// An absolute address that is https, or plain http on 127.0.0.1 only: the bearer token and the design
    /// data must never travel unencrypted beyond this machine.
    /// </summary>
    internal static Uri CheckedAddress(string text, string what)
    {
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri))
        {
            throw new ArgumentException("The sheets " + what + " is not an absolute address: " + text);
        }

        if (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.Host == "127.0.0.1"))
        {
            return uri;
        }

        throw new ArgumentException("The sheets " + what + " must use https (plain http only on 127.0.0.1): " + uri.GetLeftPart(UriPartial.Authority));
    }

    private static string Shorten(string text) => text.Length <= ErrorTextLimit ? text : text[..ErrorTextLimit] + "...";

    private string UserAgent() => _applicationName.Length > 0 ? _applicationName.Replace(' ', '-') : "SheetsSerialization";

    /// <summary>The token requests go uncompressed too.</summary>
    private sealed class UncompressedHttpClientFactory : IHttpClientFactory
    {
        private readonly HttpClientFactory _inner = new();

        public ConfigurableHttpClient CreateHttpClient(CreateHttpClientArgs args)
        {
            ArgumentNullException.ThrowIfNull(args);
            args.GZipEnabled = false;
            return _inner.CreateHttpClient(args);
        }
    }
}
