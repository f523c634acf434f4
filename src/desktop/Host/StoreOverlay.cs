using System.Numerics;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Platform.Billing;
using Larkmoor.Desktop.Rendering;
using Raylib_cs;
using static Larkmoor.Desktop.Rendering.OverlayPanels;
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
    public void Update(Letterbox box, bool pressed)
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

        if (pressed)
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
        DimWindow();
        Body(box, Panel, Cream, CreamLip, 0.12f);
        if (_billing.AccountChooserOpen)
        {
            Label(box, texts, font, _texts.AccountTitle, centre, Panel.Y + 90, 52, Ink, centred: true);
            Label(box, texts, font, _texts.AccountText, centre, Panel.Y + 220, 32, SoftInk, centred: true);
            Button(box, texts, font, SignIn, Teal, TealLip, _texts.SignIn, 40);
            Button(box, texts, font, AccountCancel, Red, RedLip, _texts.Cancel, 44);
        }
        else if (_billing.PendingPurchase is { } product)
        {
            Label(box, texts, font, _texts.Title, centre, Panel.Y + 80, 52, Ink, centred: true);
            Body(box, new Rectangle(Panel.X + 60, Panel.Y + 150, Panel.Width - 120, 150), White, CreamLip, 0.25f);
            Label(box, texts, font, product.Title, centre, Panel.Y + 195, 40, Ink, centred: true);
            Label(box, texts, font, product.Price, centre, Panel.Y + 255, 52, Teal, centred: true);
            Button(box, texts, font, Buy, Teal, TealLip, _texts.Buy, 44);
            Button(box, texts, font, Cancel, Red, RedLip, _texts.Cancel, 44);
            Label(box, texts, font, _texts.ErrorCaption, centre, ErrorTop - 50, 28, SoftInk, centred: true);
            for (var i = 0; i < DesktopBilling.DialogErrors.Count; i++)
            {
                Button(box, texts, font, ErrorButton(i), Orange, OrangeLip, DesktopBilling.DialogErrors[i], 36);
            }
        }

        Rim(box, Panel);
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
