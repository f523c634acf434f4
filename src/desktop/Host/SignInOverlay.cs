using System.Numerics;
using Corvanta.Engine;
using Corvanta.Platform.SocialLogin;
using Larkmoor.Desktop.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Texture2D = Raylib_cs.Texture2D;

namespace Larkmoor.Desktop.Host;

/// <summary>
/// The desktop sign-in's own screen: while a login waits, a "Sign in" panel over the game lists the accounts
/// with their avatars, "Cancel" and, with the developer panel open, "Fail". It lays out in design pixels from
/// the top left, like the video overlay.
/// </summary>
internal sealed class SignInOverlay : IDisposable
{
    public const string Title = "Sign in";
    public const string CancelLabel = "Cancel";
    public const string FailLabel = "Fail";

    public static readonly Rectangle Panel = new(580, 160, 760, 700);
    public const float RowLeft = 640;
    public const float RowTop = 290;
    public const float RowWidth = 640;
    public const float RowHeight = 110;
    public const float RowGap = 24;
    public const float ButtonTop = 700;
    public const float ButtonHeight = 100;
    public const float ButtonWidth = 300;
    private const float AvatarSide = 88;

    private static readonly Color _backdrop = new(43, 58, 85, 170);
    private static readonly Color _ink = new(43, 58, 85, 255);
    private static readonly Color _cream = new(255, 248, 236, 255);
    private static readonly Color _creamLip = new(241, 226, 198, 255);
    private static readonly Color _white = new(255, 255, 255, 255);
    private static readonly Color _teal = new(31, 181, 173, 255);
    private static readonly Color _red = new(242, 85, 85, 255);
    private static readonly Color _redLip = new(184, 43, 43, 255);
    private static readonly Color _orange = new(255, 165, 46, 255);
    private static readonly Color _orangeLip = new(208, 104, 10, 255);

    private readonly DesktopSocialLogin _login;
    private readonly OverlayArt _avatars;

    public SignInOverlay(DesktopSocialLogin login, string contentFolder, EngineLogger log)
    {
        _login = login;
        var folder = Path.Combine(contentFolder, DesktopSocialLogin.AvatarFolder);
        _avatars = new OverlayArt(login.Accounts.Select(a => Path.Combine(folder, a.AvatarFile)).ToArray(), 0.5f, log, "SignInOverlay");
    }

    public bool IsShowing => _login.PendingLogin;

    /// <summary>The "Cancel" and "Fail" buttons: side by side with "Fail", else "Cancel" alone in the middle.</summary>
    public static (Rectangle Cancel, Rectangle? Fail) Buttons(bool showsFail)
    {
        var centre = Panel.X + (Panel.Width / 2);
        if (!showsFail)
        {
            return (new Rectangle(centre - (ButtonWidth / 2), ButtonTop, ButtonWidth, ButtonHeight), null);
        }

        return (new Rectangle(RowLeft, ButtonTop, ButtonWidth, ButtonHeight), new Rectangle(RowLeft + RowWidth - ButtonWidth, ButtonTop, ButtonWidth, ButtonHeight));
    }

    public static Rectangle Row(int index) => new(RowLeft, RowTop + (index * (RowHeight + RowGap)), RowWidth, RowHeight);

    /// <summary>What a point in design pixels hits.</summary>
    public static SignInChoice HitAt(Vector2 design, int accounts, bool showsFail)
    {
        for (var i = 0; i < accounts; i++)
        {
            if (Contains(Row(i), design))
            {
                return new SignInChoice(SignInChoiceKind.Account, i);
            }
        }

        var (cancel, fail) = Buttons(showsFail);
        if (Contains(cancel, design))
        {
            return new SignInChoice(SignInChoiceKind.Cancel);
        }

        return fail is { } failRect && Contains(failRect, design) ? new SignInChoice(SignInChoiceKind.Fail) : SignInChoice.None;
    }

    /// <summary>Carries a choice out on the library, which answers the waiting login.</summary>
    public static void Apply(DesktopSocialLogin login, SignInChoice choice)
    {
        switch (choice.Kind)
        {
            case SignInChoiceKind.Account:
                login.ChooseAccount(login.Accounts[choice.Account].Id);
                break;
            case SignInChoiceKind.Cancel:
                login.CancelLogin();
                break;
            case SignInChoiceKind.Fail when login.ShowsFailOption:
                login.FailLogin();
                break;
        }
    }

    /// <summary>Takes a click while the overlay shows; Escape cancels, as the back key would.</summary>
    public void Update(Letterbox box, bool developer)
    {
        _login.ShowsFailOption = developer;
        if (!IsShowing)
        {
            return;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            _login.CancelLogin();
            return;
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            Apply(_login, HitAt(OverlaySpace.ToDesign(box, Raylib.GetMousePosition()), _login.Accounts.Count, _login.ShowsFailOption));
        }
    }

    public void Draw(Letterbox box, Utf8Cache texts, Font font)
    {
        if (!IsShowing)
        {
            return;
        }

        Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _backdrop);
        Body(box, Panel, _cream, _creamLip, 0.12f);
        Label(box, texts, font, Title, Panel.X + (Panel.Width / 2), Panel.Y + 70, 56, _ink, centred: true);
        for (var i = 0; i < _login.Accounts.Count; i++)
        {
            var row = Row(i);
            Body(box, row, _white, _creamLip, 0.3f);
            var avatar = _avatars[i];
            if (avatar.Id != 0)
            {
                var at = ToWindow(box, new Vector2(row.X + 14, row.Y + ((RowHeight - AvatarSide) / 2)));
                Raylib.DrawTextureEx(avatar, at, 0f, AvatarSide / avatar.Width * box.Scale, Color.White);
            }

            Label(box, texts, font, _login.Accounts[i].FirstName, row.X + AvatarSide + 44, row.Y + (RowHeight / 2), 44, _ink, centred: false);
        }

        var (cancel, fail) = Buttons(_login.ShowsFailOption);
        Body(box, cancel, _red, _redLip, 0.5f);
        Label(box, texts, font, CancelLabel, cancel.X + (cancel.Width / 2), cancel.Y + (cancel.Height / 2) - 4, 44, _white, centred: true);
        if (fail is { } failRect)
        {
            Body(box, failRect, _orange, _orangeLip, 0.5f);
            Label(box, texts, font, FailLabel, failRect.X + (failRect.Width / 2), failRect.Y + (failRect.Height / 2) - 4, 44, _white, centred: true);
        }

        Raylib.DrawRectangleRoundedLinesEx(ToWindow(box, Panel), 0.12f, 12, 6 * box.Scale, _teal);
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
