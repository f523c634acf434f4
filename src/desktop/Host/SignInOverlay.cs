using System.Numerics;
using Corvanta.Engine;
using Corvanta.Platform.SocialLogin;
using Larkmoor.Desktop.Rendering;
using Raylib_cs;
using static Larkmoor.Desktop.Rendering.OverlayPanels;
using Color = Raylib_cs.Color;
using Texture2D = Raylib_cs.Texture2D;

namespace Larkmoor.Desktop.Host;

/// <summary>
/// The desktop sign-in's own screen: while a login waits, a panel over the game lists the accounts with their
/// avatars, "Cancel" and, with the developer panel open, "Fail". The library's login shows it as its "Sign in"
/// panel; the web login as its login page, with the page's address above. It lays out in design pixels from
/// the top left, like the video overlay; its texts come from the language files when the game has them.
/// </summary>
internal sealed class SignInOverlay : IDisposable
{
    public const string TitleId = "sign_in_title";
    public const string WebTitleId = "web_login_title";
    public const string WebTextId = "web_login_text";
    public const string CancelId = "btn_cancel";
    public const string FailId = "btn_fail";
    private const float AvatarSide = 88;


    private readonly ISocialSignInPage _page;
    private readonly SignInLayout _layout;
    private readonly OverlayArt _avatars;
    private readonly string _address;
    private SignInTexts _texts = SignInTexts.English;
    private bool _wasShowing;

    /// <param name="rasterizer">Draws the avatars (the game's, through its raster cache); none draws them with Skia straight.</param>
    public SignInOverlay(ISocialSignInPage page, string contentFolder, EngineLogger log, ISvgRasterizer? rasterizer = null)
    {
        _page = page;
        _layout = LayoutOf(page);
        _address = page.PageAddress is { } address && Uri.TryCreate(address, UriKind.Absolute, out var uri) ? uri.Host : string.Empty;
        var folder = Path.Combine(contentFolder, DesktopSocialLogin.AvatarFolder);
        _avatars = new OverlayArt(page.Accounts.Select(a => Path.Combine(folder, a.AvatarFile)).ToArray(), 0.5f, log, "SignInOverlay", rasterizer);
    }

    public bool IsShowing => _page.PendingLogin;

    /// <summary>A web page when the sign-in has one, else the library's panel.</summary>
    public static SignInLayout LayoutOf(ISocialSignInPage page) => page.PageAddress is null ? SignInLayout.Library : SignInLayout.WebPage;

    /// <summary>What a point in design pixels hits.</summary>
    public static SignInChoice HitAt(SignInLayout layout, Vector2 design, int accounts, bool showsFail)
    {
        for (var i = 0; i < accounts; i++)
        {
            if (Contains(layout.Row(i), design))
            {
                return new SignInChoice(SignInChoiceKind.Account, i);
            }
        }

        var (cancel, fail) = layout.Buttons(showsFail);
        if (Contains(cancel, design))
        {
            return new SignInChoice(SignInChoiceKind.Cancel);
        }

        return fail is { } failRect && Contains(failRect, design) ? new SignInChoice(SignInChoiceKind.Fail) : SignInChoice.None;
    }

    /// <summary>Carries a choice out on the sign-in, which answers the waiting login.</summary>
    public static void Apply(ISocialSignInPage page, SignInChoice choice)
    {
        switch (choice.Kind)
        {
            case SignInChoiceKind.Account:
                page.ChooseAccount(page.Accounts[choice.Account].Id);
                break;
            case SignInChoiceKind.Cancel:
                page.CancelLogin();
                break;
            case SignInChoiceKind.Fail when page.ShowsFailOption:
                page.FailLogin();
                break;
        }
    }

    /// <summary>Takes a click while the overlay shows; Escape cancels, as the back key would.</summary>
    public void Update(Letterbox box, bool developer, bool pressed)
    {
        _page.ShowsFailOption = developer;
        var showing = IsShowing;
        if (showing && !_wasShowing)
        {
            // Looked up once a login opens, so a frame that shows the overlay reads no language table.
            _texts = SignInTexts.Translated(_layout.IsWebPage);
        }

        _wasShowing = showing;
        if (!showing)
        {
            return;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            _page.CancelLogin();
            return;
        }

        if (pressed)
        {
            Apply(_page, HitAt(_layout, OverlaySpace.ToDesign(box, Raylib.GetMousePosition()), _page.Accounts.Count, _page.ShowsFailOption));
        }
    }

    public void Draw(Letterbox box, Utf8Cache texts, Font font)
    {
        if (!IsShowing)
        {
            return;
        }

        var panel = _layout.Panel;
        var centre = panel.X + (panel.Width / 2);
        DimWindow();
        Body(box, panel, Cream, CreamLip, 0.12f);
        if (_layout.IsWebPage)
        {
            AddressBar(box, texts, font);
            Label(box, texts, font, _texts.Title, centre, panel.Y + 150, 50, Ink, centred: true);
            Label(box, texts, font, _texts.Text, centre, panel.Y + 205, 32, SoftInk, centred: true);
        }
        else
        {
            Label(box, texts, font, _texts.Title, centre, panel.Y + 70, 56, Ink, centred: true);
        }

        for (var i = 0; i < _page.Accounts.Count; i++)
        {
            var row = _layout.Row(i);
            Body(box, row, White, CreamLip, 0.3f);
            var avatar = _avatars[i];
            if (avatar.Id != 0)
            {
                var at = ToWindow(box, new Vector2(row.X + 14, row.Y + ((SignInLayout.RowHeight - AvatarSide) / 2)));
                Raylib.DrawTextureEx(avatar, at, 0f, AvatarSide / avatar.Width * box.Scale, Color.White);
            }

            Label(box, texts, font, _page.Accounts[i].FirstName, row.X + AvatarSide + 44, row.Y + (SignInLayout.RowHeight / 2), 44, Ink, centred: false);
        }

        var (cancel, fail) = _layout.Buttons(_page.ShowsFailOption);
        Button(box, texts, font, cancel, Red, RedLip, _texts.Cancel, 44);
        if (fail is { } failRect)
        {
            Button(box, texts, font, failRect, Orange, OrangeLip, _texts.Fail, 44);
        }

        Rim(box, panel);
    }

    // The page's address bar: a padlock and the host the player signs in with, as a browser shows them.
    private void AddressBar(Letterbox box, Utf8Cache texts, Font font)
    {
        var bar = _layout.AddressBar;
        SmoothShapes.FillRoundedRect(ToWindow(box, bar), 0.5f, White);
        SmoothShapes.StrokeRoundedRect(ToWindow(box, bar), 0.5f, 2 * box.Scale, CreamLip);
        var lock_ = new Vector2(bar.X + 40, bar.Y + (bar.Height / 2));
        SmoothShapes.Ring(ToWindow(box, lock_ - new Vector2(0, 6)), 7 * box.Scale, 11 * box.Scale, 180f, 360f, Teal);
        SmoothShapes.FillRoundedRect(ToWindow(box, new Rectangle(lock_.X - 14, lock_.Y - 6, 28, 22)), 0.3f, Teal);
        Label(box, texts, font, _address, bar.X + 72, bar.Y + (bar.Height / 2), 30, SoftInk, centred: false);
    }

    public void Dispose() => _avatars.Dispose();

}
