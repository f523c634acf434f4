using Corvanta.Engine;
using Corvanta.Platform.SocialLogin;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.App.Startup;

public sealed class FacebookPlatformCallsHandlerTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Without_a_bound_library_nobody_is_logged_in_and_every_call_still_answers()
    {
        var ready = 0;
        string? name = "unset";
        Engine.Texture2D? picture = null;
        var pictured = false;

        FacebookPlatformCallsHandler.Init(() => ready++);
        FacebookPlatformCallsHandler.GetFirstName(n => name = n, "me", false);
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
        login.ChooseAccount(SocialAccount.Desktop[1].Id);
        string? name = null, nameless = "unset";
        Engine.Texture2D? picture = null;
        FacebookPlatformCallsHandler.GetFirstName(n => name = n, "me", true);
        FacebookPlatformCallsHandler.GetPicture(p => picture = p, 96, 48, "me", false);
        login.OmitFirstNames = true;
        FacebookPlatformCallsHandler.GetFirstName(n => nameless = n, "me", false);

        Assert.Equal((true, SocialAccount.Desktop[1].Id), (FacebookPlatformCallsHandler.IsLoggedIn, FacebookPlatformCallsHandler.FBUserID));
        Assert.Equal("Bram", name);
        Assert.Null(nameless);
        Assert.Equal((96, 48), (picture!.Width, picture.Height));

        FacebookPlatformCallsHandler.LogOut();
        Assert.Equal((false, null), (FacebookPlatformCallsHandler.IsLoggedIn, FacebookPlatformCallsHandler.FBUserID));
    }
}
