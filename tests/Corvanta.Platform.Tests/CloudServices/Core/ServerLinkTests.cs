/*
 * Checks that the link to the server turns a failing server or a missing network into an ordinary
 * result instead of an exception. Commands come back as an answer with a domain and a code, blob
 * calls as null or false, and the core's Online switch decides whether the server is reached.
 */
using Corvanta.Platform.GameServer;

namespace Corvanta.Platform.Tests.CloudServices;

public sealed class ServerLinkTests
{
    [Theory]
    [InlineData("answers", true, true, null, 0)]
    [InlineData("answers", false, false, "basic", 9)]
    [InlineData("gives nothing", true, false, "internal", 1000)]
    [InlineData("throws", true, false, "internal", 1000)]
    public void A_command_gets_an_answer_whatever_the_server_or_the_network_does(string server, bool online, bool success, string? domain, int code)
    {
        using var fixture = new CoreFixture();
        fixture.Core.Online = online;
        fixture.Server.On("ping", server switch
        {
            "answers" => _ => ServerAnswer.Success("{}"),
            "gives nothing" => _ => null!,
            _ => _ => throw new InvalidOperationException("the server fell over"),
        });

        var answer = fixture.Link.Ask(new ServerRequest("ping", null, false, 0));

        // Offline gives "basic" 9 with no request made. A null answer and an exception both end as
        // "internal" 1000, but the request was counted.
        Assert.Equal((success, domain, code), (answer.IsSuccess, answer.Domain, answer.Code));
        Assert.Equal(online ? 1 : 0, fixture.Server.Requests.Count);
        // Only a server that answered moves the server clock's last stamp.
        Assert.Equal(online && server != "throws" ? fixture.Clock.Now : 0UL, fixture.Link.LastServerMillis);
    }

    [Fact]
    public void Blobs_go_to_the_server_only_while_online()
    {
        using var fixture = new CoreFixture();

        Assert.True(fixture.Link.WriteBlob("save", [1, 2]));
        Assert.Equal([1, 2], fixture.Link.LoadBlob("save"));
        fixture.Core.Online = false;
        Assert.Null(fixture.Link.LoadBlob("save"));
        // The refused delete must leave the blob alone; writing null once online again is what
        // removes it.
        Assert.False(fixture.Link.WriteBlob("save", null));
        fixture.Core.Online = true;
        Assert.True(fixture.Link.WriteBlob("save", null));
        Assert.Null(fixture.Link.LoadBlob("save"));
    }
}
