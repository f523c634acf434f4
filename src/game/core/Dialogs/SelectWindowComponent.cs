/*
 * Lays out a choice dialog and reports which button closed it. Open shows the request through
 * SetVisuals, keeps its callback and resets the index to -1. SetVisuals fills the caption, text
 * and buttons first, because SetSize measures what they hold. Start hooks one shared press
 * handler, which only records an index and asks for the window to be closed. The callback runs
 * later, in Inactive, so the answer travels there through selectedIndex.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The choice dialog: a caption, a text, a row of buttons and an optional close button, sized to what it
/// shows on every opening. Once the window has gone it tells the request which button closed it (−1 for
/// the close button or any other way out).
/// </summary>
public class SelectWindowComponent : Behaviour, IWindowComponent
{
    public SlicedSprite? WindowBackground;

    /// <summary>The caption row, hidden when the request has no caption.</summary>
    public SceneObject? Top;

    public SlicedSprite? TitleBackground;

    public TextLocalizator? Caption;

    public TextLocalizator? Text;

    public TapButton? ButtonClose;

    public Transform? ButtonsBlock;

    public TapButton?[] Buttons = [];

    /// <summary>The button labels, parallel to <see cref="Buttons"/>.</summary>
    public TextLocalizator?[] ButtonTexts = [];

    public bool autoPosition = true;

    public float CaptionHeight;

    public float CaptionPadding;

    public float HorizontalPadding;

    public float AboveTextPadding;

    public float UnderTextPadding;

    public float TitleWidthShift;

    public float SpaceBetweenButtons;

    public float ButtonBlockVPadding;

    public float CloseButtonOffset;

    public float MaxWidth = 1000f;

    public WindowControl? windowControl;

    public Action<int>? ReturnSelectedIndex;

    public int selectedIndex = -1;

    public int activeButtonsCount;

    public IScrollItem?[] activeButtons = [];

    public float pixelPerMeter = 1f;

    private TapButton.ButtonHandlerDelegate? _onPressed;

    /// <summary>The request shown now.</summary>
    public SelectWindowData? Request { get; private set; }

    public virtual void Active(WindowData windowData)
    {
    }

    public virtual void Close(WindowData windowData)
    {
    }

    public virtual void Inactive(WindowData windowData)
    {
        // Cleared before the callback runs, so a callback that opens this dialog again keeps its
        // new request.
        Request = null;
        ReturnSelectedIndex?.Invoke(selectedIndex);
    }

    public virtual void Open(WindowData windowData)
    {
        if (windowData is SelectWindowData data)
        {
            Request = data;
            SetVisuals(data);
            ReturnSelectedIndex = data.returnSelectedIndex;
        }

        // A window that goes without a press reports this -1.
        selectedIndex = -1;
    }

    public void SetVisuals(SelectWindowData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        SetCaption(data);
        // An empty argument list is passed on as null, the same as a missing one.
        Text?.SetParameters(data.textId, data.parameters is { Length: > 0 } ? data.parameters : null);
        SetButtons(data);
        if (autoPosition)
        {
            SetSize();
        }
    }

    /// <summary>Labels the first <paramref name="count"/> buttons with the request's button ids.</summary>
    public virtual void SetButtonsContent(SelectWindowData data, int count)
    {
        ArgumentNullException.ThrowIfNull(data);
        // SetButtons passes a count no larger than the number of ids, so selectionIds[i] stays in
        // range; a null id list gives 0 and is not read.
        for (var i = 0; i < count && i < ButtonTexts.Length; i++)
        {
            if (ButtonTexts[i] is { } label)
            {
                label.SetParameters(data.selectionIds[i], null);
            }
        }
    }

    /// <summary>Fits the panel around the text, the caption and the button row; all lengths in world units.</summary>
    public virtual void SetSize()
    {
        var caption = Caption?.Label is { } captionLabel ? TextMeasure.Of(captionLabel).X + (2f * CaptionPadding) : 0f;
        var textSize = Text?.Label is { } label ? TextMeasure.Of(label) : Vector2.Zero;
        // Text wider than the limit counts as the limit: 1200 measured against 1000 gives 1000.
        var textWidth = Text is not null ? MathF.Min(textSize.X, MaxWidth) : 2f * HorizontalPadding;
        // Two buttons 200 wide with padding 30 and gap 20 come to 60 + 20 + 400 = 480.
        var buttons = (2f * HorizontalPadding) + (SpaceBetweenButtons * (activeButtonsCount - 1));
        for (var i = 0; i < activeButtonsCount; i++)
        {
            buttons += activeButtons[i]?.Size.X ?? 0f;
        }

        var width = MathF.Max(textWidth, MathF.Max(buttons, caption));
        var textHeight = textSize.Y;
        // The first button's height stands for the whole row; with no buttons the block takes no
        // height.
        var buttonBlock = activeButtonsCount > 0 ? (activeButtons[0]?.Size.Y ?? 0f) + (2f * ButtonBlockVPadding) : 0f;
        var height = buttonBlock + textHeight + AboveTextPadding + UnderTextPadding;

        if (Text is not null)
        {
            // Left-aligned text is placed by its left edge, other text by the panel's centre line.
            var x = Text.Label is { Alignment: TextAlignment.Left } ? -textWidth / 2f : 0f;
            // The panel is centred on zero: height 400, padding 50 and text height 100 put the
            // text at 200 - 50 - 50 = 100.
            Text.Transform.LocalPosition = new Vector3(x, (height / 2f) - AboveTextPadding - (textHeight / 2f), -10f);
        }

        if (WindowBackground is not null)
        {
            var borders = BordersInWorld(WindowBackground);
            // Dimensions takes world units times pixelPerMeter, while the collider below takes
            // them unscaled; both include the borders, so the middle band keeps the measured size.
            WindowBackground.Dimensions = pixelPerMeter * new Vector2(width + borders.X, height + borders.Y);
            if (WindowBackground.SceneObject.GetComponent<BoxCollider2D>() is { } box)
            {
                box.Size = new Vector2(width + borders.X, height + borders.Y);
            }
        }

        if (TitleBackground is not null && Top is { ActiveSelf: true })
        {
            var backgroundWidth = WindowBackground?.Dimensions.X ?? 0f;
            // Reads the background's width after it was set above, so TitleWidthShift is in the
            // scaled units of Dimensions, not in world units.
            TitleBackground.Dimensions = new Vector2(backgroundWidth + TitleWidthShift, TitleBackground.Dimensions.Y);
            var at = Top.Transform.LocalPosition;
            Top.Transform.LocalPosition = at with { Y = (height / 2f) - (CaptionHeight / 2f) };
        }

        if (ButtonClose is not null)
        {
            ButtonClose.Transform.LocalPosition = new Vector3((width / 2f) - CloseButtonOffset, 0f, -10f);
        }

        if (ButtonsBlock is not null)
        {
            // Sits the row on the lower edge: a block of 100 in a height of 400 gives 50 - 200 =
            // -150.
            ButtonsBlock.LocalPosition = new Vector3(0f, (buttonBlock / 2f) - (height / 2f), -10f);
        }
    }

    protected override void Start()
    {
        pixelPerMeter = ToolkitPixels.PerMeter;
        _onPressed = OnButtonPressed;
        foreach (var button in Buttons)
        {
            if (button is not null)
            {
                button.ButtonPressedEvent += _onPressed;
            }
        }

        if (ButtonClose is not null)
        {
            ButtonClose.ButtonPressedEvent += _onPressed;
        }
    }

    protected override void OnDestroy()
    {
        // A null handler means Start has not run, so nothing was hooked.
        if (_onPressed is null)
        {
            return;
        }

        foreach (var button in Buttons)
        {
            if (button is not null)
            {
                button.ButtonPressedEvent -= _onPressed;
            }
        }

        if (ButtonClose is not null)
        {
            ButtonClose.ButtonPressedEvent -= _onPressed;
        }
    }

    // The borders a sliced sprite adds around its middle band, in world units.
    private static Vector2 BordersInWorld(SlicedSprite sprite)
    {
        // Without a sprite one border unit counts as one world unit; borders of 8 and 8 with a
        // texel of 0.5 add 8.
        var texel = sprite.CurrentSprite?.TexelSize ?? Vector2.One;
        var b = sprite.Borders;
        return new Vector2((b.Left + b.Right) * texel.X, (b.Top + b.Bottom) * texel.Y);
    }

    private void SetCaption(SelectWindowData data)
    {
        if (Caption is null)
        {
            return;
        }

        if (!string.IsNullOrEmpty(data.captionId))
        {
            Top?.SetActive(true);
            Caption.SetParameters(data.captionId, null);
        }
        else
        {
            Top?.SetActive(false);
        }
    }

    private void SetButtons(SelectWindowData data)
    {
        ButtonClose?.SceneObject.SetActive(data.isCloseButton);
        var ids = data.selectionIds ?? [];
        // Surplus ids are dropped and surplus buttons hidden: 4 buttons with 2 ids show the first
        // 2.
        activeButtonsCount = Math.Min(Buttons.Length, ids.Length);
        activeButtons = new IScrollItem?[activeButtonsCount];
        SetButtonsContent(data, activeButtonsCount);
        for (var i = 0; i < Buttons.Length; i++)
        {
            // A missing button leaves null at its index, which SetSize counts as zero wide, so
            // indices still match the ids.
            if (Buttons[i] is not { } button)
            {
                continue;
            }

            var shown = i < activeButtonsCount;
            button.SceneObject.SetActive(shown);
            if (shown)
            {
                activeButtons[i] = button.SceneObject.GetComponent<IScrollItem>();
            }
        }

        if (autoPosition)
        {
            // Runs after the loop because it needs the filled activeButtons; the gap is the one
            // SetSize adds up.
            ObjectsAligner.AlignInactiveObjectsLocalHorisontally(0f, SpaceBetweenButtons, activeButtons);
        }
    }

    private void OnButtonPressed(TapButton pressed)
    {
        // A press from outside the shown row, such as the close button's, leaves -1; the third
        // button gives 2.
        selectedIndex = -1;
        for (var i = 0; i < activeButtonsCount; i++)
        {
            if (ReferenceEquals(Buttons[i], pressed))
            {
                selectedIndex = i;
                break;
            }
        }

        var control = windowControl ??= ServiceLocator.GetService<WindowControl>();
        if (GetComponent<Window>() is { } window)
        {
            control?.Close(window.ID);
        }
    }
}
