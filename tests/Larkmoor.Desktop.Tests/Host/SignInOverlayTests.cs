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

    public static TheoryData<float, float, bool, SignInChoiceKind, int> Clicks => new()
    {
        // design point, whether "Fail" shows, then what it hits
        { 700, 300, false, SignInChoiceKind.Account, 0 },
        { 1200, 500, false, SignInChoiceKind.Account, 1 },
        { 900, 650, true, SignInChoiceKind.Account, 2 },
        { 960, 750, false, SignInChoiceKind.Cancel, -1 },
        { 700, 750, true, SignInChoiceKind.Cancel, -1 },
        { 1200, 750, true, SignInChoiceKind.Fail, -1 },
        { 1200, 750, false, SignInChoiceKind.None, -1 },
        { 960, 410, false, SignInChoiceKind.None, -1 },
        { 100, 100, true, SignInChoiceKind.None, -1 },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void A_click_hits_the_account_row_or_button_under_it(float x, float y, bool showsFail, SignInChoiceKind kind, int account)
    {
        Assert.Equal(new SignInChoice(kind, account), SignInOverlay.HitAt(new Vector2(x, y), SocialAccount.Desktop.Count, showsFail));
    }

    [Fact]
    public void Window_clicks_map_through_the_letterbox_to_design_pixels()
    {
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

        SignInOverlay.Apply(login, new SignInChoice(SignInChoiceKind.Fail));
        Assert.True(login.PendingLogin);
        login.ShowsFailOption = true;
        SignInOverlay.Apply(login, new SignInChoice(SignInChoiceKind.Fail));
        login.LogInWithReadPermissions(["public_profile"], heard.Add);
        SignInOverlay.Apply(login, new SignInChoice(SignInChoiceKind.Account, 2));

        Assert.Equal(2, heard.Count);
        Assert.NotNull(heard[0].Error);
        Assert.Equal(SocialAccount.Desktop[2].Id, heard[1].AccessToken!.UserId);
        Assert.False(login.PendingLogin);
    }
}
