/*
 * Puts the message and button texts into a letter and fits the paper around the message. Open
 * takes only MessageWindowData, sets both localisation ids and then calls SetSize, which measures
 * the laid-out message label. The icon, the button and the background are all placed from that one
 * measurement.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>A letter: a message and one button, the paper sized to the message with the icon and the button at its edges.</summary>
public class LetterWindowComponent : Behaviour, IWindowComponent
{
    public TextLocalizator? messageText;

    public TextLocalizator? butttonText;

    public SlicedSprite? back;

    public ScrollItem? letterIcon;

    public float letterIconOffset;

    public float buttonOffset;

    public Vector2 backOffset;

    public Vector2 minSize;

    public TapButton? closeButton;

    public void Open(WindowData windowData)
    {
        if (windowData is not MessageWindowData data)
        {
            throw new ArgumentException($"The letter window '{windowData?.ID}' needs a MessageWindowData, not {windowData?.GetType().Name ?? "none"}.", nameof(windowData));
        }

        if (messageText is not null)
        {
            messageText.LocID = data.MessageTextID;
        }

        if (butttonText is not null)
        {
            butttonText.LocID = data.ButtonTextID;
        }

        // Must follow the text assignments, since the measurement reads the message label.
        SetSize();
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
    }

    private void SetSize()
    {
        if (messageText?.Label is not { } label)
        {
            return;
        }

        // Writing the text again forces a fresh layout before it is measured.
        var shown = label.Text;
        label.Text = string.Empty;
        label.Text = shown;
        var measured = TextMeasure.Of(label);
        // The minimum applies to each axis separately, so a short but wide message keeps its width
        // and gets the minimum height.
        var w = MathF.Max(measured.X, minSize.X);
        var h = MathF.Max(measured.Y, minSize.Y);
        if (letterIcon is not null)
        {
            var at = letterIcon.Transform.LocalPosition;
            // Taking the paper as centred on zero, a width of 4 and an offset of 0.5 give X =
            // -2.5.
            letterIcon.Transform.LocalPosition = at with { X = (-w / 2f) - letterIconOffset };
        }

        if (closeButton is not null)
        {
            var at = closeButton.Transform.LocalPosition;
            closeButton.Transform.LocalPosition = at with { Y = (-h / 2f) - buttonOffset };
        }

        if (back is not null)
        {
            // backOffset is added once to the whole size, not per edge, and does not move the icon
            // or the button.
            back.Dimensions = new Vector2(w + backOffset.X, h + backOffset.Y) * ToolkitPixels.PerMeter;
        }
    }
}
