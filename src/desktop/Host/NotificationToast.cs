using System.Globalization;
using Corvanta.Platform.Services;
using Larkmoor.Desktop.Rendering;
using Raylib_cs;

namespace Larkmoor.Desktop.Host;

/// <summary>Shows each notification the game schedules as a short toast at the foot of the window, since the
/// desktop has no notification tray to put it in; a text shared from the game says there that it is on the
/// clipboard, since there is no share sheet either.</summary>
internal sealed class NotificationToast
{
    private const double ShowSeconds = 4;
    private const int FontSize = 20;
    private const int Margin = 16;

    private string _text = string.Empty;
    private double _until = -1;

    public NotificationToast(DesktopNotificationController controller, DesktopPlatformBridge? platform = null)
    {
        controller.ShowToasts = true;
        controller.Scheduled += Show;
        if (platform is not null)
        {
            platform.Shared += ShowShared;
        }
    }

    public unsafe void Draw(Utf8Cache texts)
    {
        if (Raylib.GetTime() >= _until)
        {
            return;
        }

        var y = Raylib.GetScreenHeight() - Margin - FontSize - 16;
        Raylib.DrawRectangle(Margin, y, Raylib.GetScreenWidth() - (2 * Margin), FontSize + 16, OverlayColors.Face);
        Raylib.DrawText(texts.Get(_text), Margin + 12, y + 8, FontSize, OverlayColors.Label);
    }

    private void ShowShared(string text)
    {
        _text = "Copied to the clipboard, to paste where you share it: " + text;
        _until = Raylib.GetTime() + ShowSeconds;
    }

    private void Show(NotificationCall call)
    {
        _text = string.Format(CultureInfo.InvariantCulture, "{0}: {1} (in {2} s)", call.Title, call.Text, call.Seconds);
        _until = Raylib.GetTime() + ShowSeconds;
    }
}
