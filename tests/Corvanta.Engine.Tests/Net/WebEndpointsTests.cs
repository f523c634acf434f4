/*
 * Checks how WebRequest.Send hands a request to a registered IWebEndpoint and how the answer comes
 * back. HeldEndpoint only keeps the request, so the test can look at it while it is unanswered and
 * then call Respond itself. The other test sends to an address that no endpoint takes and reads
 * the error.
 */
using System.Text;
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Net;

public sealed class WebEndpointsTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void An_endpoint_gets_method_headers_and_body_and_may_answer_later_a_status_of_400_being_a_protocol_error()
    {
        var endpoint = new HeldEndpoint();
        WebEndpoints.Register(endpoint);

        var request = WebRequest.Send("POST", "https://api.test/x", new Dictionary<string, string> { ["Authorization"] = "Bearer t" }, Encoding.UTF8.GetBytes("a=1"));
        Assert.False(request.IsDone);
        // The header was sent as "Authorization" and is read in lower case, so the lookup must
        // ignore case.
        Assert.Equal(("POST", "Bearer t", "a=1"), (endpoint.Held!.Method, endpoint.Held.Headers["authorization"], Encoding.UTF8.GetString(endpoint.Held.Body!)));

        request.Respond(404, Encoding.UTF8.GetBytes("{}"));
        // A second answer changes nothing: the request still reports 404 and "{}" below.
        request.Respond(200, null);
        Assert.Equal((true, 404, true, "{}"), (request.IsDone, request.ResponseCode, request.IsProtocolError, request.Text));
    }

    [Fact]
    public void An_address_no_endpoint_serves_fails_without_showing_its_query()
    {
        var request = WebRequest.Send("GET", "https://api.test/me?secret=1");

        Assert.True(request.IsDone);
        Assert.Contains("https://api.test/me", request.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("secret", request.Error, StringComparison.Ordinal);
    }

    private sealed class HeldEndpoint : IWebEndpoint
    {
        public WebRequest? Held { get; private set; }

        public bool Serves(string url) => url.StartsWith("https://api.test/x", StringComparison.Ordinal);

        public void Handle(WebRequest request) => Held = request;
    }
}
