using Raylib_cs;

namespace Larkmoor.Desktop.Host;

/// <summary>
/// Where the sign-in overlay puts its panel, account rows and buttons, in design pixels from the top left: the
/// library's own panel, or a login web page, which has an address bar and a line of text above the rows.
/// </summary>
internal readonly record struct SignInLayout(Rectangle Panel, float RowTop, float ButtonTop, bool IsWebPage)
{
    public const float RowLeft = 640;
    public const float RowWidth = 640;
    public const float RowHeight = 110;
    public const float RowGap = 24;
    public const float ButtonHeight = 100;
    public const float ButtonWidth = 300;

    public static SignInLayout Library { get; } = new(new Rectangle(580, 160, 760, 700), 290, 700, false);

    public static SignInLayout WebPage { get; } = new(new Rectangle(580, 130, 760, 800), 380, 790, true);

    /// <summary>The address bar across the top of a web page.</summary>
    public Rectangle AddressBar => new(Panel.X + 30, Panel.Y + 26, Panel.Width - 60, 64);

    public Rectangle Row(int index) => new(RowLeft, RowTop + (index * (RowHeight + RowGap)), RowWidth, RowHeight);

    /// <summary>The "Cancel" and "Fail" buttons: side by side with "Fail", else "Cancel" alone in the middle.</summary>
    public (Rectangle Cancel, Rectangle? Fail) Buttons(bool showsFail)
    {
        var centre = Panel.X + (Panel.Width / 2);
        if (!showsFail)
        {
            return (new Rectangle(centre - (ButtonWidth / 2), ButtonTop, ButtonWidth, ButtonHeight), null);
        }

        return (new Rectangle(RowLeft, ButtonTop, ButtonWidth, ButtonHeight), new Rectangle(RowLeft + RowWidth - ButtonWidth, ButtonTop, ButtonWidth, ButtonHeight));
    }
}
