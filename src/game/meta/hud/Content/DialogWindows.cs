/*
 * Defines the shared pop-ups as static templates, each pairing a delegate that builds the scene
 * tree with a component that is given the parts it needs. Choice and Question are the two
 * factories for dialogs of the same shape; the others are written out in place on top of
 * DialogArt.Modal. Parts are found again by object name, so a name in a build delegate and its
 * lookup have to change together. The templates are made by static initialisers, whose order
 * matters: the fields come first, then the list in All, and last the static constructor.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Hud.Content;

/// <summary>
/// The small shared pop-ups screens open by id: the choice dialog, the not-enough-currency window, the
/// one-text message, the yes/no question, the letter and the two exit questions.
/// </summary>
public static class DialogWindows
{
    public const string YesNoWindowId = "yes_no_window";

    public const string LetterWindowId = "letter_window";

    /// <summary>
    /// Used by both the loop that builds the buttons and the loop that wires them, giving "Button0"
    /// to "Button2".
    /// </summary>
    private const int ChoiceButtons = 3;

    /// <summary>
    /// The field keeps what AddWarning returns, so code that opens or lists this dialog gets the
    /// one with the warning added.
    /// </summary>
    public static readonly WindowTemplate<Window> Select = LiveOps.Content.WinStreakScreensContent.AddWarning(Choice(WindowIds.SELECT_WINDOW, "dialog_panel", null, 0));

    /// <summary>The question before a running level is left.</summary>
    public static readonly WindowTemplate<Window> ExitLevel = LiveOps.Content.WinStreakScreensContent.AddWarning(Choice(WindowIds.EXIT_WINDOW, "dialog_panel", null, 0));

    /// <summary>
    /// Runs after the static initialisers of the class, wherever it stands in the source, so
    /// ExitLevel is already built and listed in All by then. Nothing returned is kept: the second
    /// warning goes onto the same template object.
    /// </summary>
    static DialogWindows() => LiveOps.Content.DoctorsInspectionContent.AddWarning(ExitLevel, new Vector2(0f, -380f));

    /// <summary>
    /// Holds two alternative offers, one to convert gems into gold and one to go to the shop. Their
    /// buttons share the spot (0, -200), so only one block should be visible at a time; each has
    /// its own parent object so that the component can switch it as a whole.
    /// </summary>
    public static readonly WindowTemplate<Window> NotEnoughCurrency = DialogArt.Modal(WindowIds.NOT_ENOUGH_CURRENCY, visual =>
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(860, 640), 1).Transform;
        DialogArt.Text(panel, "Caption", "not_enough_caption", new Vector2(0, 272), 50, FontStyle.Bold, Color.White, 3);
        // The cross sits 30 units in from the panel's corner: 860 / 2 - 400 = 30 and 640 / 2 - 290
        // = 30. The video window below keeps the same inset, so move the cross when the panel is
        // resized.
        DialogArt.Close(panel, WindowIds.NOT_ENOUGH_CURRENCY, new Vector2(400, 290), 4);
        var need = new SceneObject("YouNeed", panel);
        DialogArt.Text(need.Transform, "Label", "not_enough_you_need", new Vector2(0, 60), 40, FontStyle.Normal, ArtPalette.Ink, 3);
        DialogArt.Price(need.Transform, "Price", new Vector2(0, -10), ArtPalette.Ink, 3);
        var convert = new SceneObject("GoldForGems", panel);
        DialogArt.Text(convert.Transform, "Text", "not_enough_gold_for_gems", new Vector2(0, -60), 36, FontStyle.Normal, ArtPalette.Ink, 3, 700);
        var buy = DialogArt.Button(convert.Transform, WindowIds.NOT_ENOUGH_CURRENCY, "Convert", "button_green", string.Empty, new Vector2(0, -200), 320, 3);
        // Order 5 puts the price above the button's sprite (3) and its label (4).
        DialogArt.Price(buy.Transform, "GemPrice", new Vector2(0, 4), Color.White, 5);
        var shop = new SceneObject("GoToShop", panel);
        DialogArt.Button(shop.Transform, WindowIds.NOT_ENOUGH_CURRENCY, "Shop", "button_orange", "not_enough_to_shop", new Vector2(0, -200), 360, 3);
    }).With<NotEnoughCurrencyWindowComponent>(c =>
    {
        var root = c.SceneObject;
        // The `!` only quiets the compiler: a renamed block fails here with a null reference,
        // whereas Find below names the missing part.
        c.GoldForGems = DialogArt.Named(root.Transform, "GoldForGems")!.SceneObject;
        c.GoToShop = DialogArt.Named(root.Transform, "GoToShop")!.SceneObject;
        c.Price = DialogArt.Find<PriceLabel>(root, "Price");
        c.ButtonGemPrice = DialogArt.Find<PriceLabel>(root, "GemPrice");
        c.GoToShopButton = DialogArt.Find<TapButton>(root, "Shop");
        c.GoldForGemsButton = DialogArt.Find<TapButton>(root, "Convert");
        // "Text" is unique in this tree because the other captions are named "Label" or "Caption";
        // an earlier object with that name would be picked up instead.
        c.GoldForGemsText = DialogArt.Find<TextLocalizator>(root, "Text");
        c.YouNeedTextAndValues = DialogArt.Named(root.Transform, "YouNeed");

        // The "you need" block stands higher over the conversion offer than over the shop button.
        c.conversionBlockY = 120f;
        c.shopBlockY = 40f;
    });

    /// <summary>
    /// Can be left by the Ok button or by the cross, as both carry a CloseWindow for this id. The
    /// message is not fixed here; its text object is handed to SetTextWindowComponent.
    /// </summary>
    public static readonly WindowTemplate<Window> VideoNotAvailable = DialogArt.Modal(WindowIds.VIDEO_NOT_AVILABLE, visual =>
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(820, 460), 1).Transform;
        DialogArt.Text(panel, "Caption", "video_not_available_caption", new Vector2(0, 182), 48, FontStyle.Bold, Color.White, 3);
        DialogArt.Text(panel, "Text", string.Empty, new Vector2(0, 20), 38, FontStyle.Normal, ArtPalette.Ink, 3, 700);
        DialogArt.Button(panel, WindowIds.VIDEO_NOT_AVILABLE, "Ok", "button_green", "btn_ok", new Vector2(0, -150), 300, 3)
            .SceneObject.AddComponent<CloseWindow>(w => w.windowID = WindowIds.VIDEO_NOT_AVILABLE);
        DialogArt.Close(panel, WindowIds.VIDEO_NOT_AVILABLE, new Vector2(380, 200), 4);
    }).With<SetTextWindowComponent>(c => c.text = DialogArt.Find<TextLocalizator>(c.SceneObject, "Text"));

    /// <summary>The privacy window a new player accepts before the HUD comes up; the policy itself opens in the browser.</summary>
    public static readonly WindowTemplate<Window> PrivacyPolicy = DialogArt.Modal(WindowIds.PRIVACY_POLICY, visual =>
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(860, 560), 1).Transform;
        // The caption's centre lies 48 units below the panel's top edge (560 / 2 - 232), as in the
        // currency, video and yes/no windows. A new panel height calls for a new y.
        DialogArt.Text(panel, "Caption", "privacy_title", new Vector2(0, 232), 48, FontStyle.Bold, Color.White, 3);
        DialogArt.Text(panel, "Text", "privacy_text", new Vector2(0, 90), 36, FontStyle.Normal, ArtPalette.Ink, 3, 740);
        // No cross and no back key handler are built into this window, so the player has just
        // these two buttons, and what each does is up to the component added to it.
        DialogArt.Button(panel, WindowIds.PRIVACY_POLICY, "ReadPolicy", "button_blue", "btn_read_policy", new Vector2(0, -50), 400, 3)
            .SceneObject.AddComponent<PrivacyPolicyLink>();
        DialogArt.Button(panel, WindowIds.PRIVACY_POLICY, "Agree", "button_green", "btn_accept", new Vector2(0, -170), 340, 3)
            .SceneObject.AddComponent<PrivacyPolicyButton>();
    });

    /// <summary>The game's own question before the store's rating.</summary>
    public static readonly WindowTemplate<Window> RateUs = Choice(WindowIds.RATE_US, "dialog_panel", null, 0);

    /// <summary>
    /// The one question built with an answer: its buttons are passed to OkWindowComponent and do
    /// not act by themselves.
    /// </summary>
    public static readonly WindowTemplate<Window> YesNo = Question(YesNoWindowId, "yes_no_text", withAnswer: true);

    public static readonly WindowTemplate<Window> ExitCurrent = Question(WindowIds.EXIT_WINDOW_CURRENT, "exit_current_text", withAnswer: false);

    public static readonly WindowTemplate<Window> ExitLoading = Question(WindowIds.EXIT_WINDOW_LOADING, "exit_loading_text", withAnswer: false);

    /// <summary>
    /// A sheet with a message, an icon on its corner and one button that closes it. The sizes in
    /// the build delegate are starting values; the component receives the parts along with offsets
    /// and a smallest size to lay them out by.
    /// </summary>
    public static readonly WindowTemplate<Window> Letter = DialogArt.Modal(LetterWindowId, visual =>
    {
        var paper = SceneArt.Sliced(visual.Transform, DialogArt.Ui, "text_panel", Vector2.Zero, new Vector2(700, 400), DialogArt.Layer, 1).SceneObject;
        paper.Name = "Paper";
        // Lets the paper take clicks itself, ahead of the shade behind it.
        paper.AddComponent<BoxCollider2D>();
        var icon = SceneArt.Plain(paper.Transform, DialogArt.Ui, "icon_letter", new Vector2(-330, 170), DialogArt.Layer, 3).SceneObject;
        icon.Name = "LetterIcon";
        icon.AddComponent<ScrollItem>(s => s._size = new Vector2(96, 96));
        DialogArt.Text(paper.Transform, "Message", string.Empty, Vector2.Zero, 38, FontStyle.Normal, ArtPalette.Ink, 3, 900);
        // At y = -200 the button's centre lies on the lower edge of the 400-high paper, so it
        // straddles the border until the layout is changed.
        DialogArt.Button(paper.Transform, LetterWindowId, "Button", "button_green", string.Empty, new Vector2(0, -200), 340, 3)
            .SceneObject.AddComponent<CloseWindow>(w => w.windowID = LetterWindowId);
    }).With<LetterWindowComponent>(c =>
    {
        var root = c.SceneObject;
        c.messageText = DialogArt.Find<TextLocalizator>(root, "Message");
        // The label is looked up from the button's own transform, which ties it to this button
        // rather than to whichever "Label" comes first in the window.
        c.butttonText = DialogArt.Named(root.Transform, "Button")!.Find("Label")!.SceneObject.GetComponent<TextLocalizator>();
        c.back = DialogArt.Find<SlicedSprite>(root, "Paper");
        c.letterIcon = DialogArt.Find<ScrollItem>(root, "LetterIcon");
        c.closeButton = DialogArt.Find<TapButton>(root, "Button");
        c.letterIconOffset = -40f;
        c.buttonOffset = 40f;
        c.backOffset = new Vector2(140, 260);
        c.minSize = new Vector2(520, 160);
    });

    /// <summary>
    /// Has to stay below the templates it lists. Static initialisers run from top to bottom, so a
    /// field declared further down would still be null when it was put in the list.
    /// </summary>
    public static IReadOnlyList<WindowTemplate<Window>> All { get; } = [Select, ExitLevel, RateUs, NotEnoughCurrency, VideoNotAvailable, YesNo, ExitCurrent, ExitLoading, Letter];

    /// <summary>
    /// A choice dialog: a panel sized to its text, a caption strip with the close cross, and up to three
    /// buttons in a row. <paramref name="depth"/> stacks dialogs that may show at once.
    /// </summary>
    public static WindowTemplate<Window> Choice(string id, string panelSprite, string? icon, int depth) =>
        new WindowTemplate(id)
            .With<FreeOpenCloseStrategy>()
            .With<FadeWindowAnimation>()
            .Content(visual =>
            {
                // The dialog uses orders depth + 10 to depth + 14, starting above the low orders
                // the modal windows are built with. For one choice to cover another completely,
                // their depths must differ by at least 5: at depth 5 the shade is at 15, just over
                // the cross of a dialog at depth 0, which is at 14.
                DialogArt.Shade(visual.Transform, depth + 10);
                var panel = DialogArt.Panel(visual.Transform, panelSprite, new Vector2(900, 480), depth + 11).Transform;
                var top = new SceneObject("Top", panel);
                var strip = SceneArt.Sliced(top.Transform, DialogArt.Ui, "caption_strip", Vector2.Zero, new Vector2(800, 90), DialogArt.Layer, depth + 12).SceneObject;
                strip.Name = "TitleBackground";
                DialogArt.Text(top.Transform, "Caption", string.Empty, new Vector2(0, 4), 46, FontStyle.Bold, Color.White, depth + 13);
                // The cross does not close the dialog by itself; it is passed to
                // SelectWindowComponent as ButtonClose, so that dismissing can be handled as a
                // choice. The back key presses it as well.
                DialogArt.Close(top.Transform, id, Vector2.Zero, depth + 14, closes: false);
                if (icon is not null)
                {
                    SceneArt.Plain(top.Transform, DialogArt.Ui, icon, new Vector2(-380, 0), DialogArt.Layer, depth + 14).SceneObject.Name = "Icon";
                }

                DialogArt.Text(panel, "Text", string.Empty, Vector2.Zero, 36, FontStyle.Normal, ArtPalette.Ink, depth + 12, 780);
                var block = new SceneObject("ButtonsBlock", panel);
                for (var i = 0; i < ChoiceButtons; i++)
                {
                    // The buttons are all created on the same spot, and the component receives
                    // them with their block and spacing to set out the row. The first is green and
                    // the others blue, so index 0 is the one that stands out.
                    DialogArt.Button(block.Transform, id, "Button" + i, i == 0 ? "button_green" : "button_blue", string.Empty, Vector2.Zero, 320, depth + 12);
                }
            })
            .With<SelectWindowComponent>(c =>
            {
                var root = c.SceneObject;
                c.WindowBackground = DialogArt.Find<SlicedSprite>(root, "Panel");
                c.Top = DialogArt.Named(root.Transform, "Top")!.SceneObject;
                c.TitleBackground = DialogArt.Find<SlicedSprite>(root, "TitleBackground");
                c.Caption = DialogArt.Find<TextLocalizator>(root, "Caption");
                c.Text = DialogArt.Find<TextLocalizator>(root, "Text");
                c.ButtonClose = DialogArt.Find<TapButton>(root, "Close");
                c.ButtonsBlock = DialogArt.Named(root.Transform, "ButtonsBlock");
                c.Buttons = new TapButton?[ChoiceButtons];
                c.ButtonTexts = new TextLocalizator?[ChoiceButtons];
                for (var i = 0; i < ChoiceButtons; i++)
                {
                    var button = DialogArt.Named(root.Transform, "Button" + i)!;
                    c.Buttons[i] = button.SceneObject.GetComponent<TapButton>();
                    // Each button has a child named "Label", so the search has to start from the
                    // button: from the root it would return the first button's label three times.
                    // A missing label leaves null in the slot instead of throwing.
                    c.ButtonTexts[i] = button.Find("Label")?.SceneObject.GetComponent<TextLocalizator>();
                }

                // Matches the height of the caption strip built above; change the two together.
                c.CaptionHeight = 90f;
                c.CaptionPadding = 60f;
                c.HorizontalPadding = 50f;
                c.AboveTextPadding = 120f;
                c.UnderTextPadding = 30f;
                c.TitleWidthShift = -60f;
                c.SpaceBetweenButtons = 40f;
                c.ButtonBlockVPadding = 20f;
                c.CloseButtonOffset = -10f;
                // The same 780 as the wrap width given to the text when it was built, so the
                // layout and the line breaks agree on the widest text.
                c.MaxWidth = 780f;
            });

    // A question with a yes and a no button. The exit questions quit the game on yes; a plain yes/no window
    // answers its request's callback.
    internal static WindowTemplate<Window> Question(string id, string textId, bool withAnswer)
    {
        var template = DialogArt.Modal(id, visual =>
        {
            var panel = DialogArt.FittedPanel(visual.Transform, new Vector2(820, 440), 1, 100f, 60f);
            // The two buttons span 660 units; with the panel's side borders a text rectangle of 600 leaves them a margin.
            DialogArt.FittingText(panel.Transform, textId, Vector2.Zero, 3, minWidth: 600f);
            DialogArt.Text(panel.Transform, "Caption", "question_caption", new Vector2(0, 172), 46, FontStyle.Bold, Color.White, 3);
            var yes = DialogArt.Button(panel.Transform, id, "Yes", "button_green", "btn_yes", new Vector2(-180, -140), 300, 3);
            var no = DialogArt.Button(panel.Transform, id, "No", "button_blue", "btn_no", new Vector2(180, -140), 300, 3);
            // Exit questions act through components on the buttons themselves: yes quits the game,
            // no closes the window. With an answer wanted, neither is added, as the choice goes to
            // OkWindowComponent instead.
            if (!withAnswer)
            {
                yes.SceneObject.AddComponent<ExitGameButton>();
                no.SceneObject.AddComponent<CloseWindow>(w => w.windowID = id);
            }
        });
        // Picks the component that goes with the buttons built above. Both kinds receive the
        // fitted rectangle, but only the answering one needs the buttons. The result of With is
        // dropped and the template returned, which relies on With changing the template in place.
        if (withAnswer)
        {
            template.With<OkWindowComponent>(c =>
            {
                c.yesButton = DialogArt.Find<TapButton>(c.SceneObject, "Yes");
                c.noButton = DialogArt.Find<TapButton>(c.SceneObject, "No");
                c.visualRect = DialogArt.FitRect(c.SceneObject);
            });
        }
        else
        {
            template.With<VisualRectWindowComponent>(c => c.visualRect = DialogArt.FitRect(c.SceneObject));
        }

        return template;
    }
}
