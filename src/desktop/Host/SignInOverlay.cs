using System.Numerics;
using Corvanta.Engine;
using Corvanta.Platform.SocialLogin;
using Larkmoor.Desktop.Rendering;
using Raylib_cs;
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

    private static readonly Color _backdrop = new(43, 58, 85, 170);
    private static readonly Color _ink = new(43, 58, 85, 255);
    private static readonly Color _softInk = new(96, 110, 134, 255);
    private static readonly Color _cream = new(255, 248, 236, 255);
    private static readonly Color _creamLip = new(241, 226, 198, 255);
    private static readonly Color _white = new(255, 255, 255, 255);
    private static readonly Color _teal = new(31, 181, 173, 255);
    private static readonly Color _red = new(242, 85, 85, 255);
    private static readonly Color _redLip = new(184, 43, 43, 255);
    private static readonly Color _orange = new(255, 165, 46, 255);
    private static readonly Color _orangeLip = new(208, 104, 10, 255);

    private readonly ISocialSignInPage _page;
    private readonly SignInLayout _layout;
    private readonly OverlayArt _avatars;
    private readonly string _address;
    private SignInTexts _texts = SignInTexts.English;
    private bool _wasShowing;

    public SignInOverlay(ISocialSignInPage page, string contentFolder, EngineLogger log)
    {
        _page = page;
        _layout = LayoutOf(page);
        _address = page.PageAddress is { } address && Uri.TryCreate(address, UriKind.Absolute, out var uri) ? uri.Host : string.Empty;
        var folder = Path.Combine(contentFolder, DesktopSocialLogin.AvatarFolder);
        _avatars = new OverlayArt(page.Accounts.Select(a => Path.Combine(folder, a.AvatarFile)).ToArray(), 0.5f, log, "SignInOverlay");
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
    public void Update(Letterbox box, bool developer)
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

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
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
        Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _backdrop);
        Body(box, panel, _cream, _creamLip, 0.12f);
        if (_layout.IsWebPage)
        {
            AddressBar(box, texts, font);
            Label(box, texts, font, _texts.Title, centre, panel.Y + 150, 50, _ink, centred: true);
            Label(box, texts, font, _texts.Text, centre, panel.Y + 205, 32, _softInk, centred: true);
        }
        else
        {
            Label(box, texts, font, _texts.Title, centre, panel.Y + 70, 56, _ink, centred: true);
        }

        for (var i = 0; i < _page.Accounts.Count; i++)
        {
            var row = _layout.Row(i);
            Body(box, row, _white, _creamLip, 0.3f);
            var avatar = _avatars[i];
            if (avatar.Id != 0)
            {
                var at = ToWindow(box, new Vector2(row.X + 14, row.Y + ((SignInLayout.RowHeight - AvatarSide) / 2)));
                Raylib.DrawTextureEx(avatar, at, 0f, AvatarSide / avatar.Width * box.Scale, Color.White);
            }

            Label(box, texts, font, _page.Accounts[i].FirstName, row.X + AvatarSide + 44, row.Y + (SignInLayout.RowHeight / 2), 44, _ink, centred: false);
        }

        var (cancel, fail) = _layout.Buttons(_page.ShowsFailOption);
        Body(box, cancel, _red, _redLip, 0.5f);
        Label(box, texts, font, _texts.Cancel, cancel.X + (cancel.Width / 2), cancel.Y + (cancel.Height / 2) - 4, 44, _white, centred: true);
        if (fail is { } failRect)
        {
            Body(box, failRect, _orange, _orangeLip, 0.5f);
            Label(box, texts, font, _texts.Fail, failRect.X + (failRect.Width / 2), failRect.Y + (failRect.Height / 2) - 4, 44, _white, centred: true);
        }

        Raylib.DrawRectangleRoundedLinesEx(ToWindow(box, panel), 0.12f, 12, 6 * box.Scale, _teal);
    }

    // The page's address bar: a padlock and the host the player signs in with, as a browser shows them.
    private void AddressBar(Letterbox box, Utf8Cache texts, Font font)
    {
        var bar = _layout.AddressBar;
        Raylib.DrawRectangleRounded(ToWindow(box, bar), 0.5f, 12, _white);
        Raylib.DrawRectangleRoundedLinesEx(ToWindow(box, bar), 0.5f, 12, 2 * box.Scale, _creamLip);
        var lock_ = new Vector2(bar.X + 40, bar.Y + (bar.Height / 2));
        Raylib.DrawRing(ToWindow(box, lock_ - new Vector2(0, 6)), 7 * box.Scale, 11 * box.Scale, 180f, 360f, 16, _teal);
        Raylib.DrawRectangleRounded(ToWindow(box, new Rectangle(lock_.X - 14, lock_.Y - 6, 28, 22)), 0.3f, 6, _teal);
        Label(box, texts, font, _address, bar.X + 72, bar.Y + (bar.Height / 2), 30, _softInk, centred: false);
    }

    public void Dispose() => _avatars.Dispose();

    private static bool Contains(Rectangle rect, Vector2 point) =>
        point.X >= rect.X && point.X <= rect.X + rect.Width && point.Y >= rect.Y && point.Y <= rect.Y + rect.Height;

    private static Vector2 ToWindow(Letterbox box, Vector2 design) => OverlaySpace.ToWindow(box, design);

    private static Rectangle ToWindow(Letterbox box, Rectangle design)
    {
        var at = ToWindow(box, new Vector2(design.X, design.Y));
        return new Rectangle(at.X, at.Y, design.Width * box.Scale, design.Height * box.Scale);
    }

    // A flat body with its darker lip underneath, as every panel and button of the game has.
    private static void Body(Letterbox box, Rectangle design, Color face, Color lip, float roundness)
    {
        Raylib.DrawRectangleRounded(ToWindow(box, new Rectangle(design.X, design.Y + 8, design.Width, design.Height)), roundness, 12, lip);
        Raylib.DrawRectangleRounded(ToWindow(box, design), roundness, 12, face);
    }

    private static unsafe void Label(Letterbox box, Utf8Cache texts, Font font, string text, float x, float middleY, int designSize, Color color, bool centred)
    {
        var size = Math.Max(1f, designSize * box.Scale);
        var utf8 = texts.Get(text);
        var width = centred ? Raylib.MeasureTextEx(font, utf8, size, 1f).X : 0f;
        var at = ToWindow(box, new Vector2(x, middleY));
        Raylib.DrawTextEx(font, utf8, new Vector2(at.X - (width / 2f), at.Y - (size / 2f)), size, 1f, color);
    }
}
