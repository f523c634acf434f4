/*
 * Runs the web login in process, from the request for permissions to the token the game receives.
 * The static FacebookPlatformCallsHandler.Layer decides whether SocialWebLoginHost.Bind returns a
 * page, so each test sets it before binding. LogIn then leaves a login pending on the page,
 * SignInOverlay.Apply answers it as a click would, and steps of the runtime carry the result back
 * to the callback.
 */
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Platform.SocialLogin;
using Corvanta.Testing;
using Larkmoor.Desktop.Host;

namespace Larkmoor.Desktop.Tests.Host;

/// <summary>The desktop's in-process web login, as the host registers it from the deployment's settings.</summary>
public sealed class SocialWebLoginHostTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void On_the_library_layer_no_endpoint_is_registered_and_the_login_page_address_reaches_nothing()
    {
        FacebookPlatformCallsHandler.Layer = FacebookPlatformLayer.Sdk;

        Assert.Null(SocialWebLoginHost.Bind(_t.Runtime));
        // With no endpoint bound, a request to the authorize address must come back with an error.
        Assert.NotNull(WebRequest.Send("GET", FacebookPlatformUWP.Settings.AuthorizeUrl).Error);
    }

    [Theory]
    [InlineData(SignInChoiceKind.Account, "Cleo")]
    [InlineData(SignInChoiceKind.Cancel, null)]
    [InlineData(SignInChoiceKind.Fail, null)]
    public void The_player_s_choice_on_the_login_page_completes_the_web_login_with_a_token_the_game_server_accepts(SignInChoiceKind choice, string? name)
    {
        FacebookPlatformCallsHandler.Layer = FacebookPlatformLayer.Web;
        var page = SocialWebLoginHost.Bind(_t.Runtime)!;
        var results = new List<SocialLoginResult>();

        FacebookPlatformCallsHandler.LogIn(["public_profile"], results.Add);
        Assert.True(page.PendingLogin);
        Assert.Equal(SignInLayout.WebPage, SignInOverlay.LayoutOf(page));
        // Fail must be on offer for its case to count. Index 2 goes along with all three kinds,
        // but only Account may turn it into a token.
        page.ShowsFailOption = true;
        SignInOverlay.Apply(page, new SignInChoice(choice, 2));
        _t.Step(5);
        // The start value tells a callback that reported null from one that never ran: Cancel and
        // Fail expect null, so "unset" would fail them.
        string? heard = "unset";
        FacebookPlatformCallsHandler.GetFirstName(n => heard = n, "me", false);
        _t.Step(5);

        // A login answers once, also when it is cancelled or fails.
        var result = Assert.Single(results);
        Assert.False(page.PendingLogin);
        Assert.Equal(name, heard);
        Assert.Equal(choice == SignInChoiceKind.Cancel, result.Cancelled);
        if (name is not null)
        {
            var token = result.AccessToken!;
            Assert.Equal(SocialAccount.Desktop[2].Id, token.UserId);
            // The signer is built afresh from the deployment's settings, so the token must carry a
            // signature that holds outside the page that issued it.
            Assert.True(SocialTokenSigner.FromDeployment().Verify(token.UserId, token.TokenString));
            // The token is a credential: it may show up neither in an address the page visited nor
            // in the log.
            Assert.All(page.Addresses, a => Assert.DoesNotContain(token.TokenString, a, StringComparison.Ordinal));
            Assert.All(_t.Log.Entries, e => Assert.DoesNotContain(token.TokenString, e.Message, StringComparison.Ordinal));
        }
        else
        {
            Assert.Null(result.AccessToken);
            Assert.False(FacebookPlatformCallsHandler.IsLoggedIn);
        }
    }
}
