/*
 * Covers the sign-in overlay in three stages: finding what a design-space click hits, mapping
 * window pixels into that space, and handing the choice to a waiting login. The click rows go
 * straight to SignInOverlay.HitAt, while the letterbox test covers the mapping on its own. The
 * last test drives a DesktopSocialLogin through SignInOverlay.Apply, which needs a login started
 * first, since a choice answers the one that is pending. xUnit creates a new instance for each
 * test case, so no two cases share the temporary folder.
 */
using System.Numerics;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Platform.SocialLogin;
using Corvanta.Testing;
using Larkmoor.Desktop.Host;
using Larkmoor.Desktop.Rendering;

namespace Larkmoor.Desktop.Tests.Host;

public sealed class SignInOverlayTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The account index counts from 0, and -1 goes with every kind other than Account. Rows come
    /// in pairs where only the layout or the flag differs: (1200, 750) is Fail while that button
    /// shows and None otherwise, and (700, 300) is account 0 in the library's panel but nothing on
    /// the web page.
    /// </summary>
    public static TheoryData<bool, float, float, bool, SignInChoiceKind, int> Clicks => new()
    {
        // a web page or the library's panel, design point, whether "Fail" shows, then what it hits
        { false, 700, 300, false, SignInChoiceKind.Account, 0 },
        { false, 1200, 500, false, SignInChoiceKind.Account, 1 },
        { false, 900, 650, true, SignInChoiceKind.Account, 2 },
        { false, 960, 750, false, SignInChoiceKind.Cancel, -1 },
        { false, 700, 750, true, SignInChoiceKind.Cancel, -1 },
        { false, 1200, 750, true, SignInChoiceKind.Fail, -1 },
        { false, 1200, 750, false, SignInChoiceKind.None, -1 },
        { false, 960, 410, false, SignInChoiceKind.None, -1 },
        { false, 100, 100, true, SignInChoiceKind.None, -1 },
        // the page's address bar and text push its rows and buttons down
        { true, 700, 300, false, SignInChoiceKind.None, -1 },
        { true, 700, 400, false, SignInChoiceKind.Account, 0 },
        { true, 900, 740, false, SignInChoiceKind.Account, 2 },
        { true, 960, 775, false, SignInChoiceKind.None, -1 },
        { true, 960, 840, false, SignInChoiceKind.Cancel, -1 },
        { true, 1200, 840, true, SignInChoiceKind.Fail, -1 },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void A_click_hits_the_account_row_or_button_under_it(bool webPage, float x, float y, bool showsFail, SignInChoiceKind kind, int account)
    {
        var layout = webPage ? SignInLayout.WebPage : SignInLayout.Library;
        // The expected choice is a new object, so this compares kind and account index together by
        // value.
        Assert.Equal(new SignInChoice(kind, account), SignInOverlay.HitAt(layout, new Vector2(x, y), SocialAccount.Desktop.Count, showsFail));
    }

    [Fact]
    public void Window_clicks_map_through_the_letterbox_to_design_pixels()
    {
        // Width is the tighter side: 1280 / 1920 is 2/3 while 1000 / 1080 is about 0.93. The
        // picture is therefore 720 pixels high in a 1000 pixel window, which makes the vertical
        // offset matter.
        var box = Letterbox.Fit(1280, 1000, 1920, 1080);

        var design = OverlaySpace.ToDesign(box, new Vector2(box.OffsetX + (960 * box.Scale), box.OffsetY + (750 * box.Scale)));

        Assert.Equal(960, design.X, 0.01f);
        Assert.Equal(750, design.Y, 0.01f);
    }

    [Fact]
    public void A_choice_answers_the_waiting_login_and_Fail_counts_only_while_it_shows()
    {
        using var t = new TestRuntime();
        var login = new DesktopSocialLogin(_folder.Path, t.ContentDir, new SocialTokenSigner(new byte[32]), new SvgSizeRasterizer());
        login.Init(null);
        var heard = new List<SocialLoginResult>();
        login.LogInWithReadPermissions(["public_profile"], heard.Add);

        // Fail is not on offer yet, so this choice must leave the login pending and the callback
        // silent.
        SignInOverlay.Apply(login, new SignInChoice(SignInChoiceKind.Fail));
        Assert.True(login.PendingLogin);
        login.ShowsFailOption = true;
        SignInOverlay.Apply(login, new SignInChoice(SignInChoiceKind.Fail));
        // The accepted Fail used up the first login, so the account choice needs a second one to
        // answer. Both callbacks write to the same list, which puts the error at index 0 and the
        // token at index 1.
        login.LogInWithReadPermissions(["public_profile"], heard.Add);
        SignInOverlay.Apply(login, new SignInChoice(SignInChoiceKind.Account, 2));

        Assert.Equal(2, heard.Count);
        Assert.NotNull(heard[0].Error);
        Assert.Equal(SocialAccount.Desktop[2].Id, heard[1].AccessToken!.UserId);
        Assert.False(login.PendingLogin);
    }
}
