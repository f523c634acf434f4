/*
 * Checks that the social calls reach the right login: none, the desktop library, or the web login.
 * The handler's static Layer makes the choice, taken from a deployment's settings file or set
 * directly by WebLayer. Web tests register an in-process endpoint, end its sign-in as the player
 * would, and step the runtime so that the answers can arrive. Library tests need no steps, as the
 * desktop login answers within the call.
 */
using Corvanta.Engine;
using Corvanta.Platform.SocialLogin;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.App.Startup;

public sealed class FacebookPlatformCallsHandlerTests : IDisposable
{
    /// <summary>
    /// Created anew for each test and disposed after it, around the handler's static calls.
    /// </summary>
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Without_a_bound_library_nobody_is_logged_in_and_every_call_still_answers()
    {
        var ready = 0;
        // The starting value differs from null, so the null seen later proves that the callback
        // ran.
        string? name = "unset";
        Engine.Texture2D? picture = null;
        var pictured = false;

        FacebookPlatformCallsHandler.Init(() => ready++);
        FacebookPlatformCallsHandler.GetFirstName(n => name = n, "me", false);
        // Setting the flag together with the picture tells a null answer from no answer at all.
        FacebookPlatformCallsHandler.GetPicture(p => (pictured, picture) = (true, p), 64, 64, "me", false);
        FacebookPlatformCallsHandler.LogOut();

        Assert.Equal(1, ready);
        Assert.Equal((false, false, null), (FacebookPlatformCallsHandler.IsInitialized, FacebookPlatformCallsHandler.IsLoggedIn, FacebookPlatformCallsHandler.FBUserID));
        Assert.Null(name);
        Assert.True(pictured);
        Assert.Null(picture);
    }

    [Fact]
    public void Over_the_desktop_library_the_calls_follow_its_session_name_and_picture()
    {
        var login = new DesktopSocialLogin(_t.DataDir, _t.ContentDir, new SocialTokenSigner(new byte[32]), new SvgSizeRasterizer());
        SocialLoginServices.Bind(login);
        var ready = 0;
        FacebookPlatformCallsHandler.Init(() => ready++);
        Assert.Equal((1, true, false), (ready, FacebookPlatformCallsHandler.IsInitialized, FacebookPlatformCallsHandler.IsLoggedIn));
        Assert.Null(FacebookPlatformCallsHandler.FBUserID);

        login.LogInWithReadPermissions(["public_profile"], _ => { });
        // LogInWithReadPermissions only opens the sign-in; the session begins when an account is
        // chosen.
        login.ChooseAccount(SocialAccount.Desktop[1].Id);
        string? name = null, nameless = "unset";
        Engine.Texture2D? picture = null;
        FacebookPlatformCallsHandler.GetFirstName(n => name = n, "me", true);
        FacebookPlatformCallsHandler.GetPicture(p => picture = p, 96, 48, "me", false);
        // Switched on between the two name requests, so the same session gives a name first and
        // then null.
        login.OmitFirstNames = true;
        FacebookPlatformCallsHandler.GetFirstName(n => nameless = n, "me", false);

        Assert.Equal((true, SocialAccount.Desktop[1].Id), (FacebookPlatformCallsHandler.IsLoggedIn, FacebookPlatformCallsHandler.FBUserID));
        Assert.Equal("Bram", name);
        Assert.Null(nameless);
        // The sides differ on purpose, so a swapped width and height would be noticed.
        Assert.Equal((96, 48), (picture!.Width, picture.Height));

        FacebookPlatformCallsHandler.LogOut();
        Assert.Equal((false, null), (FacebookPlatformCallsHandler.IsLoggedIn, FacebookPlatformCallsHandler.FBUserID));
    }

    /// <summary>
    /// No file, or a file that names no layer, gives Sdk without an error. Web with an empty
    /// address or one lacking its scheme, an unknown layer name and broken XML also give Sdk, but
    /// each must log an error.
    /// </summary>
    public static TheoryData<string?, FacebookPlatformLayer, bool> Deployments => new()
    {
        // the web-login settings file (none: no file), the layer it gives, whether an error is logged
        { null, FacebookPlatformLayer.Sdk, false },
        { Settings("Sdk", "https://login.test/authorize"), FacebookPlatformLayer.Sdk, false },
        { Settings("Web", "https://login.test/authorize"), FacebookPlatformLayer.Web, false },
        { Settings(null, "https://login.test/authorize"), FacebookPlatformLayer.Sdk, false },
        { Settings("Web", string.Empty), FacebookPlatformLayer.Sdk, true },
        { Settings("Web", "login.test/authorize"), FacebookPlatformLayer.Sdk, true },
        { Settings("Bluetooth", "https://login.test/authorize"), FacebookPlatformLayer.Sdk, true },
        { "<SocialWebLogin><Layer>Web", FacebookPlatformLayer.Sdk, true },
    };

    [Theory]
    [MemberData(nameof(Deployments))]
    public void The_deployment_s_web_login_settings_choose_the_layer_and_a_broken_file_falls_back_to_the_library_with_an_error(string? file, FacebookPlatformLayer layer, bool logged)
    {
        // This runtime has content of its own, so the settings file written below belongs to this
        // case only.
        using var t = new TestRuntime(ownContent: true);
        t.WriteLogProfile(nameof(LMLogProfileData), "Telvar");
        if (file is not null)
        {
            // The file must be in place before Layer is read below, as the layer is chosen from
            // it.
            t.WriteContent(Path.Combine(DeploymentFile.FolderName, FacebookWebSettings.FileName), file);
        }

        Assert.Equal(layer, FacebookPlatformCallsHandler.Layer);
        // Only errors that name the settings file count, so an unrelated error neither passes nor
        // fails the case.
        Assert.Equal(logged, t.Log.Entries.Any(e => e.Type == LogType.Error && e.Message.Contains(FacebookWebSettings.FileName, StringComparison.Ordinal)));
    }

    [Fact]
    public void On_the_web_layer_every_call_goes_to_the_web_login_and_a_bound_library_is_left_alone()
    {
        var login = new DesktopSocialLogin(_t.DataDir, _t.ContentDir, new SocialTokenSigner(new byte[32]), new SvgSizeRasterizer());
        SocialLoginServices.Bind(login);
        var endpoint = WebLayer();
        var ready = 0;

        FacebookPlatformCallsHandler.Init(() => ready++);
        // The handler reports itself ready while the library's own flag stays false, which shows
        // that Init went to the web login.
        Assert.Equal((1, false, true, true), (ready, login.IsInitialized, FacebookPlatformCallsHandler.IsInitialized, FacebookPlatformCallsHandler.IsAvailable));
        // The library is signed in directly, with account 0, and the handler must still see
        // nobody. The web login below uses account 1, so the id tells which of the two answered.
        login.Init(null);
        login.LogInWithReadPermissions(["public_profile"], _ => { });
        login.ChooseAccount(SocialAccount.Desktop[0].Id);
        Assert.Equal((false, null), (FacebookPlatformCallsHandler.IsLoggedIn, FacebookPlatformCallsHandler.FBUserID));

        var results = new List<SocialLoginResult>();
        var second = new List<SocialLoginResult>();
        FacebookPlatformCallsHandler.LogIn(["public_profile"], results.Add);
        // A login started while another is pending is answered at once with an error, and the
        // first stays open for the page to finish.
        FacebookPlatformCallsHandler.LogIn(["public_profile"], second.Add);
        Assert.True(endpoint.PendingLogin);
        Assert.NotNull(Assert.Single(second).Error);
        endpoint.ChooseAccount(SocialAccount.Desktop[1].Id);
        // The web answers need frames to arrive, so the runtime is stepped before the results are
        // read, and again after the name and picture requests.
        _t.Step(5);
        string? name = null;
        FacebookPlatformCallsHandler.GetFirstName(n => name = n, "me", false);
        Engine.Texture2D? picture = null;
        FacebookPlatformCallsHandler.GetPicture(p => picture = p, 96, 48, "me", false);
        _t.Step(5);

        var result = Assert.Single(results);
        Assert.Equal(SocialAccount.Desktop[1].Id, result.AccessToken!.UserId);
        Assert.Equal(FacebookPlatformUWP.Token, result.AccessToken.TokenString);
        Assert.Equal((true, SocialAccount.Desktop[1].Id), (FacebookPlatformCallsHandler.IsLoggedIn, FacebookPlatformCallsHandler.FBUserID));
        Assert.Equal("Bram", name);
        Assert.Equal((96, 48), (picture!.Width, picture.Height));
        Assert.False(login.PendingLogin);

        FacebookPlatformCallsHandler.LogOut();
        Assert.Equal((false, null, string.Empty), (FacebookPlatformCallsHandler.IsLoggedIn, FacebookPlatformCallsHandler.FBUserID, FacebookPlatformUWP.Token));
        // Logging out on the web layer clears the web token and leaves the library's session with
        // account 0 as it was.
        Assert.Equal(SocialAccount.Desktop[0].Id, login.CurrentAccessToken?.UserId);
    }

    [Theory]
    [InlineData("cancel", true)]
    [InlineData("fail", false)]
    [InlineData("unknown account", false)]
    public void A_web_login_the_page_does_not_complete_answers_once_with_a_cancel_or_an_error_and_stores_nothing(string ending, bool cancelled)
    {
        var endpoint = WebLayer();
        var results = new List<SocialLoginResult>();

        FacebookPlatformCallsHandler.LogIn(["public_profile"], results.Add);
        switch (ending)
        {
            case "cancel":
                endpoint.CancelLogin();
                break;
            case "fail":
                endpoint.FailLogin();
                break;
            default:
                // Approves an account id that does not exist, so the page's approval goes through
                // and the login must still end in an error.
                endpoint.Approve("nobody");
                break;
        }

        _t.Step(5);
        // One more web call and further frames give the login callback a chance to run again,
        // which Single below would catch.
        FacebookPlatformUWP.GetFirstName(_ => { }, "me", true);
        _t.Step(5);

        var result = Assert.Single(results);
        // A cancel gives no error and an error is not a cancel, so exactly one of the two is set
        // whenever the login did not succeed.
        Assert.Equal((false, cancelled, !cancelled), (result.Succeeded, result.Cancelled, result.Error is not null));
        Assert.Equal((false, string.Empty), (FacebookPlatformCallsHandler.IsLoggedIn, FacebookPlatformUWP.Token));
    }

    /// <summary>
    /// A null layer leaves the Layer element out altogether, which is a different case from an
    /// unknown name in it.
    /// </summary>
    private static string Settings(string? layer, string authorize) =>
        "<SocialWebLogin>" + (layer is null ? string.Empty : "<Layer>" + layer + "</Layer>") + "<AppId>app-1</AppId><AuthorizeUrl>" + authorize
        + "</AuthorizeUrl><RedirectUrl>https://login.test/done</RedirectUrl><TokenUrl>https://login.test/token</TokenUrl><GraphUrl>https://graph.test</GraphUrl></SocialWebLogin>";

    /// <summary>
    /// Puts the handler on the web layer and serves it from an endpoint with the same addresses as
    /// the settings; with other addresses the endpoint would not be the one the calls are meant
    /// for.
    /// </summary>
    private SocialLoginWebEndpoint WebLayer()
    {
        var settings = new FacebookWebSettings { Layer = FacebookPlatformLayer.Web, AppId = "app-1", AuthorizeUrl = "https://login.test/authorize", RedirectUrl = "https://login.test/done", TokenUrl = "https://login.test/token", GraphUrl = "https://graph.test" };
        FacebookPlatformUWP.Settings = settings;
        FacebookPlatformCallsHandler.Layer = FacebookPlatformLayer.Web;
        // The picture maker returns a blank texture of the size asked for, so tests can check the
        // size without image files. The clock is passed in whole seconds.
        var endpoint = new SocialLoginWebEndpoint(settings.AuthorizeUrl, settings.TokenUrl, settings.GraphUrl, (_, w, h) => new Engine.Texture2D(w, h), () => Time.UnixTimeMilliseconds / 1000);
        WebEndpoints.Register(endpoint);
        return endpoint;
    }
}
