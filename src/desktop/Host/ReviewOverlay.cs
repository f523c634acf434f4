using System.Numerics;
using Corvanta;
using Larkmoor.Desktop.Rendering;
using Raylib_cs;
using static Larkmoor.Desktop.Rendering.OverlayPanels;
using Color = Raylib_cs.Color;

namespace Larkmoor.Desktop.Host;

/// <summary>
/// The stand-in store's review card over the game while a review waits: five stars to choose from, "Submit" and
/// "Not now". It lays out in design pixels from the top left, like the store's purchase dialog.
/// </summary>
internal sealed class ReviewOverlay
{
    public const string TitleId = "review_title";
    public const string SubmitId = "review_submit";
    public const string NotNowId = "btn_rate_us_no";

    public static readonly Rectangle Panel = new(610, 300, 700, 480);
    public static readonly Rectangle Submit = new(660, 620, 290, 100);
    public static readonly Rectangle NotNow = new(970, 620, 290, 100);
    private const float StarTop = 430;
    private const float StarSize = 90;
    private const float StarGap = 20;
    private const float StarInner = 0.42f;

    private static readonly Color _gold = new(255, 196, 46, 255);
    private static readonly Color _goldLip = new(208, 140, 10, 255);
    private static readonly Color _emptyStar = new(226, 214, 190, 255);

    private readonly DesktopInAppReview _review;
    private Texts _texts = Texts.English;
    private bool _wasShowing;

    public ReviewOverlay(DesktopInAppReview review) => _review = review;

    public bool IsShowing => _review.Pending is not null;

    /// <summary>The stars chosen so far; a review starts at five.</summary>
    public int Stars { get; private set; } = 5;

    public static Rectangle Star(int index)
    {
        var row = (5 * StarSize) + (4 * StarGap);
        return new Rectangle(Panel.X + ((Panel.Width - row) / 2) + (index * (StarSize + StarGap)), StarTop, StarSize, StarSize);
    }

    /// <summary>Carries out a click at a point in design pixels: a star chosen, the review submitted or put off.</summary>
    public void Click(Vector2 design)
    {
        for (var i = 0; i < 5; i++)
        {
            if (Contains(Star(i), design))
            {
                Stars = i + 1;
                return;
            }
        }

        if (Contains(Submit, design))
        {
            _review.Answer(Stars);
        }
        else if (Contains(NotNow, design))
        {
            _review.Answer(null);
        }
    }

    /// <summary>Takes a click while the card shows; Escape puts the review off, as the back key would.</summary>
    public void Update(Letterbox box, bool pressed)
    {
        var showing = IsShowing;
        if (showing && !_wasShowing)
        {
            // Looked up once the card opens, so a frame that shows it reads no language table.
            _texts = Texts.Translated();
            Stars = 5;
        }

        _wasShowing = showing;
        if (!showing)
        {
            return;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            _review.Answer(null);
            return;
        }

        if (pressed)
        {
            Click(OverlaySpace.ToDesign(box, Raylib.GetMousePosition()));
        }
    }

    public void Draw(Letterbox box, Utf8Cache texts, Font font)
    {
        if (!IsShowing)
        {
            return;
        }

        DimWindow();
        Body(box, Panel, Cream, CreamLip, 0.12f);
        Label(box, texts, font, _texts.Title, Panel.X + (Panel.Width / 2), Panel.Y + 70, 52, Ink, centred: true);
        for (var i = 0; i < 5; i++)
        {
            var lit = i < Stars;
            DrawStar(box, Star(i), lit ? _gold : _emptyStar, lit ? _goldLip : CreamLip);
        }

        Button(box, texts, font, Submit, Teal, TealLip, _texts.Submit, 44);
        Button(box, texts, font, NotNow, Red, RedLip, _texts.NotNow, 40);
        Rim(box, Panel);
    }

    // A five-pointed star of ten corners around its centre, with a darker lip below like the buttons.
    private static void DrawStar(Letterbox box, Rectangle cell, Color face, Color lip)
    {
        var centre = new Vector2(cell.X + (cell.Width / 2), cell.Y + (cell.Height / 2));
        FillStar(box, centre + new Vector2(0, 6), cell.Width / 2, lip);
        FillStar(box, centre, cell.Width / 2, face);
    }

    private static void FillStar(Letterbox box, Vector2 centre, float radius, Color color)
    {
        Span<Vector2> outline = stackalloc Vector2[10];
        for (var i = 0; i < outline.Length; i++)
        {
            outline[i] = OverlaySpace.ToWindow(box, Point(centre, radius, i));
        }

        SmoothShapes.Fill(OverlaySpace.ToWindow(box, centre), outline, color);
    }

    private static Vector2 Point(Vector2 centre, float radius, int corner)
    {
        var angle = (MathF.PI * corner / 5f) - (MathF.PI / 2f);
        var r = corner % 2 == 0 ? radius : radius * StarInner;
        return centre + new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
    }

    private sealed record Texts(string Title, string Submit, string NotNow)
    {
        public static Texts English { get; } = new("Rate Larkmoor", "Submit", "Not now");

        public static Texts Translated()
        {
            var words = LocalizationControl.Instance;
            string Word(string id, string english) => words?.Translate(id) ?? english;
            return new Texts(Word(TitleId, English.Title), Word(SubmitId, English.Submit), Word(NotNowId, English.NotNow));
        }
    }
}
