using System.Numerics;
using Corvanta.Engine;
using Larkmoor.Desktop.Rendering;
using Raylib_cs;

namespace Larkmoor.Desktop.Host;

/// <summary>
/// A column of developer buttons over the game window, shown and hidden with <see cref="ToggleKey"/>: it reaches
/// the platform services (clipboard, support page, restart) the way the game's own screens do, to try them by hand.
/// </summary>
public sealed class DeveloperPanel
{
    public const KeyboardKey ToggleKey = KeyboardKey.F4;

    private const int Left = 16;
    private const int Top = 160;
    private const int Width = 280;
    private const int Height = 40;
    private const int Gap = 8;
    private const int FontSize = 20;
    private const int StatusFontSize = 16;

    private readonly (string Label, Action Run)[] _buttons;
    private readonly EngineLogger _log;

    public DeveloperPanel(EngineLogger log, params (string Label, Action Run)[] buttons)
    {
        _log = log;
        _buttons = buttons;
    }

    public bool Visible { get; set; }

    /// <summary>A line of text under the buttons, such as what the last design tool did; none when it gives nothing.</summary>
    public Func<string>? StatusSource { get; init; }

    /// <summary>The buttons' captions, top to bottom.</summary>
    public IReadOnlyList<string> Labels => Array.ConvertAll(_buttons, b => b.Label);

    /// <summary>The button under a window point, or -1.</summary>
    public int ButtonAt(Vector2 point)
    {
        if (point.X < Left || point.X >= Left + Width || point.Y < Top)
        {
            return -1;
        }

        var index = (int)(point.Y - Top) / (Height + Gap);
        var inside = (point.Y - Top) - (index * (Height + Gap)) < Height;
        return inside && index < _buttons.Length ? index : -1;
    }

    /// <summary>Runs a button's action; a failing one is logged, never passed to the frame loop.</summary>
    public void Press(int index)
    {
        try
        {
            _buttons[index].Run();
        }
#pragma warning disable CA1031 // a developer button must not end the game
        catch (Exception e)
        {
            _log.LogException(e);
        }
#pragma warning restore CA1031
    }

    public void Update(bool pressed)
    {
        if (Raylib.IsKeyPressed(ToggleKey))
        {
            Visible = !Visible;
        }

        if (Visible && pressed && ButtonAt(Raylib.GetMousePosition()) is var hit and >= 0)
        {
            Press(hit);
        }
    }

    internal unsafe void Draw(Utf8Cache texts)
    {
        if (!Visible)
        {
            return;
        }

        for (var i = 0; i < _buttons.Length; i++)
        {
            var y = Top + (i * (Height + Gap));
            Raylib.DrawRectangle(Left, y, Width, Height, OverlayColors.Face);
            Raylib.DrawText(texts.Get(_buttons[i].Label), Left + 12, y + ((Height - FontSize) / 2), FontSize, OverlayColors.Label);
        }

        if (StatusSource?.Invoke() is { Length: > 0 } status)
        {
            var y = Top + (_buttons.Length * (Height + Gap));
            Raylib.DrawRectangle(Left, y, Raylib.MeasureText(texts.Get(status), StatusFontSize) + 24, Height, OverlayColors.Face);
            Raylib.DrawText(texts.Get(status), Left + 12, y + ((Height - StatusFontSize) / 2), StatusFontSize, OverlayColors.Label);
        }
    }
}
