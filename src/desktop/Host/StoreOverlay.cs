using System.Numerics;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Platform.Billing;
using Larkmoor.Desktop.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Larkmoor.Desktop.Host;

/// <summary>
/// The stand-in store's own screens over the game: the purchase dialog (product, price, "Buy", "Cancel" and a
/// row of store errors to answer with instead) while a purchase waits, and the account chooser while it is
/// open. It lays out in design pixels from the top left, like the sign-in; texts come from the language files.
/// </summary>
internal sealed class StoreOverlay
{
    public const string TitleId = "store_purchase_title";
    public const string ErrorCaptionId = "store_error_caption";
    public const string AccountTitleId = "store_account_title";
    public const string AccountTextId = "store_account_text";
    public const string AccountSignInId = "store_account_sign_in";
    public const string BuyId = "btn_buy";
    public const string CancelId = "btn_cancel";

    public static readonly Rectangle Panel = new(560, 200, 800, 680);
    public static readonly Rectangle Buy = new(620, 520, 330, 100);
    public static readonly Rectangle Cancel = new(970, 520, 330, 100);
    public static readonly Rectangle SignIn = new(620, 600, 680, 100);
    public static readonly Rectangle AccountCancel = new(805, 730, 310, 100);
    private const float ErrorTop = 740;
    private const float ErrorWidth = 130;
    private const float ErrorGap = 14;
    private const float ErrorHeight = 80;

    private static readonly Color _backdrop = new(43, 58, 85, 170);
    private static readonly Color _ink = new(43, 58, 85, 255);
    private static readonly Color _softInk = new(96, 110, 134, 255);
    private static readonly Color _cream = new(255, 248, 236, 255);
    private static readonly Color _creamLip = new(241, 226, 198, 255);
    private static readonly Color _white = new(255, 255, 255, 255);
    private static readonly Color _teal = new(31, 181, 173, 255);
    private static readonly Color _tealLip = new(20, 128, 122, 255);
    private static readonly Color _red = new(242, 85, 85, 255);
    private static readonly Color _redLip = new(184, 43, 43, 255);
    private static readonly Color _orange = new(255, 165, 46, 255);
    private static readonly Color _orangeLip = new(208, 104, 10, 255);

    private readonly DesktopBilling _billing;
    private Texts _texts = Texts.English;
    private bool _wasShowing;

    public StoreOverlay(DesktopBilling billing) => _billing = billing;

    public bool IsShowing => _billing.PendingPurchase is not null || _billing.AccountChooserOpen;

    /// <summary>The rectangle of the error button at <paramref name="index"/> of <see cref="DesktopBilling.DialogErrors"/>.</summary>
    public static Rectangle ErrorButton(int index)
    {
        var count = DesktopBilling.DialogErrors.Count;
        var left = Panel.X + ((Panel.Width - ((count * ErrorWidth) + ((count - 1) * ErrorGap))) / 2);
        return new Rectangle(left + (index * (ErrorWidth + ErrorGap)), ErrorTop, ErrorWidth, ErrorHeight);
    }

    /// <summary>Carries out a click at a point in design pixels: a decision in the purchase dialog, or closing the chooser.</summary>
    public static void Click(DesktopBilling billing, Vector2 design)
    {
        ArgumentNullException.ThrowIfNull(billing);
        if (billing.AccountChooserOpen)
        {
            if (Contains(SignIn, design) || Contains(AccountCancel, design))
            {
                billing.CloseAccountChooser(signIn: Contains(SignIn, design));
            }

            return;
        }

        if (billing.PendingPurchase is null)
        {
            return;
        }

        if (Contains(Buy, design))
        {
            billing.Decide(BillingDecision.Confirm);
        }
        else if (Contains(Cancel, design))
        {
            billing.Decide(BillingDecision.Cancel);
        }
        else
        {
            for (var i = 0; i < DesktopBilling.DialogErrors.Count; i++)
            {
                if (Contains(ErrorButton(i), design))
                {
                    billing.Decide(BillingDecision.Fail(DesktopBilling.DialogErrors[i]));
                    return;
                }
            }
        }
    }

    /// <summary>Takes a click while a store screen shows; Escape cancels, as the back key would.</summary>
    public void Update(Letterbox box)
    {
        var showing = IsShowing;
        if (showing && !_wasShowing)
        {
            // Looked up once a screen opens, so a frame that shows it reads no language table.
            _texts = Texts.Translated();
        }

        _wasShowing = showing;
        if (!showing)
        {
            return;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            if (_billing.AccountChooserOpen)
            {
                _billing.CloseAccountChooser(signIn: false);
            }
            else
            {
                _billing.Decide(BillingDecision.Cancel);
            }

            return;
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            Click(_billing, OverlaySpace.ToDesign(box, Raylib.GetMousePosition()));
        }
    }

    public void Draw(Letterbox box, Utf8Cache texts, Font font)
    {
        if (!IsShowing)
        {
            return;
        }

        var centre = Panel.X + (Panel.Width / 2);
        Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _backdrop);
        Body(box, Panel, _cream, _creamLip, 0.12f);
        if (_billing.AccountChooserOpen)
        {
            Label(box, texts, font, _texts.AccountTitle, centre, Panel.Y + 90, 52, _ink);
            Label(box, texts, font, _texts.AccountText, centre, Panel.Y + 220, 32, _softInk);
            Button(box, texts, font, SignIn, _teal, _tealLip, _texts.SignIn, 40);
            Button(box, texts, font, AccountCancel, _red, _redLip, _texts.Cancel, 44);
        }
        else if (_billing.PendingPurchase is { } product)
        {
            Label(box, texts, font, _texts.Title, centre, Panel.Y + 80, 52, _ink);
            Body(box, new Rectangle(Panel.X + 60, Panel.Y + 150, Panel.Width - 120, 150), _white, _creamLip, 0.25f);
            Label(box, texts, font, product.Title, centre, Panel.Y + 195, 40, _ink);
            Label(box, texts, font, product.Price, centre, Panel.Y + 255, 52, _teal);
            Button(box, texts, font, Buy, _teal, _tealLip, _texts.Buy, 44);
            Button(box, texts, font, Cancel, _red, _redLip, _texts.Cancel, 44);
            Label(box, texts, font, _texts.ErrorCaption, centre, ErrorTop - 50, 28, _softInk);
            for (var i = 0; i < DesktopBilling.DialogErrors.Count; i++)
            {
                Button(box, texts, font, ErrorButton(i), _orange, _orangeLip, DesktopBilling.DialogErrors[i], 36);
            }
        }

        Raylib.DrawRectangleRoundedLinesEx(ToWindow(box, Panel), 0.12f, 12, 6 * box.Scale, _teal);
    }

    private static bool Contains(Rectangle rect, Vector2 point) =>
        point.X >= rect.X && point.X <= rect.X + rect.Width && point.Y >= rect.Y && point.Y <= rect.Y + rect.Height;

    private static Rectangle ToWindow(Letterbox box, Rectangle design)
    {
        var at = OverlaySpace.ToWindow(box, new Vector2(design.X, design.Y));
        return new Rectangle(at.X, at.Y, design.Width * box.Scale, design.Height * box.Scale);
    }

    private static void Button(Letterbox box, Utf8Cache texts, Font font, Rectangle rect, Color face, Color lip, string text, int size)
    {
        Body(box, rect, face, lip, 0.5f);
        Label(box, texts, font, text, rect.X + (rect.Width / 2), rect.Y + (rect.Height / 2) - 4, size, _white);
    }

    // A flat body with its darker lip underneath, as every panel and button of the game has.
    private static void Body(Letterbox box, Rectangle design, Color face, Color lip, float roundness)
    {
        Raylib.DrawRectangleRounded(ToWindow(box, new Rectangle(design.X, design.Y + 8, design.Width, design.Height)), roundness, 12, lip);
        Raylib.DrawRectangleRounded(ToWindow(box, design), roundness, 12, face);
    }

    private static unsafe void Label(Letterbox box, Utf8Cache texts, Font font, string text, float centreX, float middleY, int designSize, Color color)
    {
        var size = Math.Max(1f, designSize * box.Scale);
        var utf8 = texts.Get(text);
        var width = Raylib.MeasureTextEx(font, utf8, size, 1f).X;
        var at = OverlaySpace.ToWindow(box, new Vector2(centreX, middleY));
        Raylib.DrawTextEx(font, utf8, new Vector2(at.X - (width / 2f), at.Y - (size / 2f)), size, 1f, color);
    }

    private sealed record Texts(string Title, string Buy, string Cancel, string ErrorCaption, string AccountTitle, string AccountText, string SignIn)
    {
        public static Texts English { get; } = new("Confirm purchase", "Buy", "Cancel", "Or make the store answer with an error:", "Choose a store account", "Purchases need a store account on this computer.", "Use this computer's account");

        public static Texts Translated()
        {
            var words = LocalizationControl.Instance;
            string Word(string id, string english) => words?.Translate(id) ?? english;
            return new Texts(
                Word(TitleId, English.Title),
                Word(BuyId, English.Buy),
                Word(CancelId, English.Cancel),
                Word(ErrorCaptionId, English.ErrorCaption),
                Word(AccountTitleId, English.AccountTitle),
                Word(AccountTextId, English.AccountText),
                Word(AccountSignInId, English.SignIn));
        }
    }
}
