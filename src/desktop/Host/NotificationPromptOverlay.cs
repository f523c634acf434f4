using System.Numerics;
using Corvanta.Platform.Services;
using Larkmoor.Desktop.Rendering;
using Raylib_cs;
using static Larkmoor.Desktop.Rendering.OverlayPanels;

namespace Larkmoor.Desktop.Host;

/// <summary>
/// The system's question whether the game may send notifications, as a phone asks it: "Allow", "Don't allow" and
/// a "Don't ask again" box. It is the device's own dialog, so its words are the system's, not the game's.
/// </summary>
internal sealed class NotificationPromptOverlay
{
    public const string Question = "Allow Larkmoor to send notifications?";

    public static readonly Rectangle Panel = new(560, 330, 800, 420);
    public static readonly Rectangle Allow = new(990, 620, 320, 96);
    public static readonly Rectangle DontAllow = new(610, 620, 320, 96);
    public static readonly Rectangle AskBox = new(620, 520, 48, 48);

    // The box and its label take the tick alike.
    private static readonly Rectangle _askRow = new(AskBox.X, AskBox.Y, 400, AskBox.Height);

    private readonly DesktopNotificationPlatform _notifications;

    public NotificationPromptOverlay(DesktopNotificationPlatform notifications)
    {
        _notifications = notifications;
        notifications.AsksPlayer = true;
    }

    public bool IsShowing => _notifications.PendingQuestion is not null;

    public bool DontAskAgain { get; private set; }

    /// <summary>Carries out a click at a point in design pixels: the box ticked or cleared, or the question answered.</summary>
    public void Click(Vector2 design)
    {
        if (Contains(_askRow, design))
        {
            DontAskAgain = !DontAskAgain;
        }
        else if (Contains(Allow, design))
        {
            Answer(true);
        }
        else if (Contains(DontAllow, design))
        {
            Answer(false);
        }
    }

    public void Update(Letterbox box, bool pressed)
    {
        if (IsShowing && pressed)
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
        Body(box, Panel, White, CreamLip, 0.1f);
        Label(box, texts, font, Question, Panel.X + (Panel.Width / 2), Panel.Y + 90, 40, Ink, centred: true);
        Label(box, texts, font, "Larkmoor would like to remind you of your patients.", Panel.X + (Panel.Width / 2), Panel.Y + 145, 28, SoftInk, centred: true);
        Body(box, AskBox, Cream, SoftInk, 0.2f);
        if (DontAskAgain)
        {
            Body(box, new Rectangle(AskBox.X + 10, AskBox.Y + 10, AskBox.Width - 20, AskBox.Height - 20), Teal, TealLip, 0.2f);
        }

        Label(box, texts, font, "Don't ask again", AskBox.X + AskBox.Width + 20, AskBox.Y + (AskBox.Height / 2), 30, Ink, centred: false);
        Button(box, texts, font, DontAllow, Red, RedLip, "Don't allow", 36);
        Button(box, texts, font, Allow, Teal, TealLip, "Allow", 40);
        Rim(box, Panel);
    }

    private void Answer(bool allow)
    {
        _notifications.AnswerQuestion(allow, !allow && DontAskAgain);
        DontAskAgain = false;
    }
}
