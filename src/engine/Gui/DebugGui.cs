using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// The engine's immediate-mode debug GUI. Each frame, after the cameras have drawn, every enabled
/// <see cref="IDebugGuiDrawable"/> calls the controls it wants, top to bottom, and acts on their answers.
/// Controls stack in a column from the screen's top-left corner (screen pixels, y down) and are drawn
/// through the render list in a screen view over everything else, so the window and headless runs see
/// the same thing.
/// </summary>
/// <remarks>
/// A button reports a click once: on the release of a press that began on it, with the pointer still on
/// it. Controls are told apart by the order they are called in, as in any immediate-mode GUI, so a
/// drawable should call the same controls in the same order from frame to frame. A scroll view's
/// position belongs to the caller: it passes the position in and keeps what comes back.
/// <see cref="Scale"/> and <see cref="TextColor"/> start at 1 and white for each drawable and hold for the controls
/// called after they are set; positions and sizes are GUI units, screen pixels times the scale.
/// </remarks>
public sealed class DebugGui
{
    public const float FontSize = 24f;
    public const float Padding = 10f;
    public const float Spacing = 8f;
    public const float Margin = 16f;

    /// <summary>How far one notch of the mouse wheel scrolls a scroll view.</summary>
    public const float ScrollStep = 48f;

    /// <summary>The style name of <see cref="BeginVertical"/> that draws a panel behind the column.</summary>
    public const string BoxStyle = "box";

    private const float ToggleBox = 26f;
    private const int BackgroundOrder = 0;
    private const int FaceOrder = 50;
    private const int TextOrder = 51;

    private static readonly Color _panel = Color.FromHex("#1E2633E6");
    private static readonly Color _viewBackground = Color.FromHex("#10151DCC");
    private static readonly Color _face = Color.FromHex("#3A4A63");
    private static readonly Color _faceHover = Color.FromHex("#4B5F80");
    private static readonly Color _facePressed = Color.FromHex("#2A3648");
    private static readonly Color _check = Color.FromHex("#7ED957");
    private static readonly Color _text = Color.FromHex("#F4F7FB");

    private readonly EngineRuntime _runtime;
    private DebugGuiGroup[] _groups = new DebugGuiGroup[8];
    private float[] _contentHeights = new float[4];
    private RenderList? _list;
    private int _depth;
    private int _nextId;
    private int _pressedId = -1;
    private int _draggedView = -1;
    private int _layer;
    private Rect? _clip;
    private float _scale = 1f;

    internal DebugGui(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>How many screen pixels one GUI unit takes; 1 at the start of each drawable.</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The GUI scale must be above 0.");
    }

    /// <summary>The colour of the text of the controls called from now on; white at the start of each drawable.</summary>
    public Color TextColor { get; set; } = _text;

    private ScreenInfo Screen => _runtime.Screen;

    private InputState Input => _runtime.Input;

    /// <summary>The pointer in screen pixels from the top-left corner.</summary>
    private Vector2 Pointer => new(Input.PointerPosition.X / _scale, (Screen.Height - Input.PointerPosition.Y) / _scale);

    internal void BeginFrame(RenderList list)
    {
        _list = list;
        _layer = SortingLayers.IdOf("Overlay");
        _nextId = 0;
    }

    /// <summary>Each drawable lays out from the top-left corner, whatever the one before it left open.</summary>
    internal void BeginDrawable()
    {
        Draw().PopClip();
        _clip = null;
        _depth = 0;
        _scale = 1f;
        TextColor = _text;
        _groups[0] = new DebugGuiGroup
        {
            Kind = DebugGuiGroupKind.Screen,
            Left = Margin,
            Top = Margin,
            Width = Screen.Width - 2f * Margin,
            Cursor = Margin,
        };
    }

    internal void EndFrame()
    {
        if (!Input.GetPointer(0))
        {
            _pressedId = -1;
            _draggedView = -1;
        }

        _list?.PopClip();
        _list = null;
    }

    /// <summary>A push button with <paramref name="text"/>; true in the frame it is clicked.</summary>
    public bool Button(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var size = _runtime.TextMeasurer.Measure(text, FontSize);
        var rect = Place(size.X + 2f * Padding, MathF.Max(size.Y, FontSize) + Padding);
        bool clicked = Press(NextId(), rect, out var face);
        Draw().DrawRoundedRect(Matrix3x2.Identity, ToWorld(rect), 6f, face, _layer, FaceOrder + _depth);
        DrawText(rect, text, TextAlignment.Center);
        return clicked;
    }

    /// <summary>A check box with <paramref name="text"/> beside it; answers the value after this frame's clicks.</summary>
    public bool Toggle(bool value, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var size = _runtime.TextMeasurer.Measure(text, FontSize);
        float height = MathF.Max(ToggleBox, size.Y);
        var rect = Place(ToggleBox + Padding + size.X, height);
        if (Press(NextId(), rect, out var face))
        {
            value = !value;
        }

        // A backdrop keeps the label readable over any picture.
        var backdrop = new Rect(rect.X - 4f, rect.Y - 4f, rect.Width + 12f, rect.Height + 8f);
        Draw().DrawRoundedRect(Matrix3x2.Identity, ToWorld(backdrop), 6f, _panel, _layer, BackgroundOrder + _depth + 1);
        var box = new Rect(rect.X, rect.Y + (height - ToggleBox) / 2f, ToggleBox, ToggleBox);
        Draw().DrawRoundedRect(Matrix3x2.Identity, ToWorld(box), 4f, face, _layer, FaceOrder + _depth);
        if (value)
        {
            var mark = new Rect(box.X + 6f, box.Y + 6f, ToggleBox - 12f, ToggleBox - 12f);
            Draw().DrawRoundedRect(Matrix3x2.Identity, ToWorld(mark), 3f, _check, _layer, TextOrder + _depth);
        }

        DrawText(new Rect(rect.X + ToggleBox + Padding, rect.Y, size.X, height), text, TextAlignment.Left);
        return value;
    }

    /// <summary>A line or block of text, as tall as its lines.</summary>
    public void Label(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var size = _runtime.TextMeasurer.Measure(text, FontSize);
        var rect = Place(size.X, MathF.Max(size.Y, FontSize));
        DrawText(rect, text, TextAlignment.Left);
    }

    /// <summary>Starts a column; the style <see cref="BoxStyle"/> draws a panel behind it. Close it with <see cref="EndVertical"/>.</summary>
    public void BeginVertical(string style) => BeginVertical(style, 0f, 0f);

    /// <summary>Starts a column at least <paramref name="width"/> wide and <paramref name="height"/> tall (0: as its content).</summary>
    public void BeginVertical(string style, float width, float height)
    {
        ref var parent = ref Current;
        float inset = style == BoxStyle ? Padding : 0f;
        Push(new DebugGuiGroup
        {
            Kind = style == BoxStyle ? DebugGuiGroupKind.Box : DebugGuiGroupKind.Vertical,
            Left = parent.Left + inset,
            Top = parent.Cursor,
            Width = (width > 0f ? width : parent.Width) - 2f * inset,
            Cursor = parent.Cursor + inset,
            FixedWidth = MathF.Max(width, 0f),
            FixedHeight = MathF.Max(height, 0f),
        });
    }

    public void EndVertical()
    {
        var group = Pop(DebugGuiGroupKind.Vertical, DebugGuiGroupKind.Box, nameof(BeginVertical));
        float inset = group.Kind == DebugGuiGroupKind.Box ? Padding : 0f;
        float bottom = group.Cursor - (group.Cursor > group.Top + inset ? Spacing : 0f) + inset;
        var rect = new Rect(group.Left - inset, group.Top, MathF.Max(group.Widest + 2f * inset, group.FixedWidth), MathF.Max(bottom - group.Top, group.FixedHeight));
        if (group.Kind == DebugGuiGroupKind.Box)
        {
            Draw().DrawRoundedRect(Matrix3x2.Identity, ToWorld(rect), 10f, _panel, _layer, BackgroundOrder + _depth + 1);
        }

        Advance(rect.Width, rect.Height);
    }

    /// <summary>
    /// Starts a group placed at (<paramref name="x"/>, <paramref name="y"/>) from the top-left corner of the group it
    /// opens in (of the screen at the top level), <paramref name="width"/> by <paramref name="height"/>; its controls
    /// stack from its own corner. It takes no room in the column around it. Close it with <see cref="EndGroup"/>.
    /// </summary>
    public void BeginGroup(float x, float y, float width, float height)
    {
        ref var parent = ref Current;
        float left = parent.Kind == DebugGuiGroupKind.Screen ? 0f : parent.Left;
        float top = parent.Kind == DebugGuiGroupKind.Screen ? 0f : parent.Top;
        Push(new DebugGuiGroup
        {
            Kind = DebugGuiGroupKind.Group,
            Left = left + x,
            Top = top + y,
            Width = MathF.Max(0f, width),
            Cursor = top + y,
            FixedWidth = MathF.Max(0f, width),
            FixedHeight = MathF.Max(0f, height),
        });
    }

    public void EndGroup() => Pop(DebugGuiGroupKind.Group, DebugGuiGroupKind.Group, nameof(BeginGroup));

    /// <summary>
    /// Starts a scrolling view <paramref name="width"/> wide and <paramref name="height"/> tall (NaN: down to
    /// the screen's bottom margin), whose content is offset by the caller's <paramref name="scrollPosition"/>.
    /// The wheel and a drag over the view move it. Returns the position to keep for the next frame; close the
    /// view with <see cref="EndScrollView"/>.
    /// </summary>
    public Vector2 BeginScrollView(Vector2 scrollPosition, float width, float height = float.NaN)
    {
        ref var parent = ref Current;
        int id = NextId();
        if (float.IsNaN(height))
        {
            height = (Screen.Height / _scale) - Margin - parent.Cursor - OpenBoxInsets();
        }

        var view = new Rect(parent.Left, parent.Cursor, MathF.Max(0f, width), MathF.Max(0f, height));
        var pointer = Pointer;
        if (Hit(view, pointer))
        {
            scrollPosition.Y -= Input.ScrollDelta.Y * ScrollStep;
            if (Input.GetPointerDown(0))
            {
                _draggedView = id;
            }
        }

        if (_draggedView == id && Input.GetPointer(0) && !Input.GetPointerDown(0))
        {
            scrollPosition.Y += Input.PointerDelta.Y / _scale;
        }

        float content = id < _contentHeights.Length ? _contentHeights[id] : 0f;
        scrollPosition = new Vector2(0f, Math.Clamp(scrollPosition.Y, 0f, MathF.Max(0f, content - view.Height)));

        Draw().DrawRect(Matrix3x2.Identity, ToWorld(view), _viewBackground, _layer, BackgroundOrder + _depth + 1);
        var outer = _clip;
        _clip = view;
        Draw().PushClip(ToWorld(view));
        float top = view.Y - scrollPosition.Y;
        Push(new DebugGuiGroup
        {
            Kind = DebugGuiGroupKind.Scroll,
            Left = view.X + Padding,
            Top = top,
            Width = view.Width - 2f * Padding,
            Cursor = top + Padding,
            View = view,
            Id = id,
            OuterClip = outer,
        });
        return scrollPosition;
    }

    public void EndScrollView()
    {
        var group = Pop(DebugGuiGroupKind.Scroll, DebugGuiGroupKind.Scroll, nameof(BeginScrollView));
        if (group.Id >= _contentHeights.Length)
        {
            Array.Resize(ref _contentHeights, Math.Max(group.Id + 1, _contentHeights.Length * 2));
        }

        _contentHeights[group.Id] = group.Cursor - group.Top + Padding - Spacing;
        _clip = group.OuterClip;
        if (_clip is { } outer)
        {
            Draw().PushClip(ToWorld(outer));
        }
        else
        {
            Draw().PopClip();
        }

        Advance(group.View.Width, group.View.Height);
    }

    private ref DebugGuiGroup Current => ref _groups[_depth];

    private RenderList Draw() =>
        _list ?? throw new InvalidOperationException("The debug GUI draws only inside OnDebugGui, which the runtime calls once a frame.");

    private int NextId() => _nextId++;

    private void Push(DebugGuiGroup group)
    {
        _ = Draw();
        if (++_depth == _groups.Length)
        {
            Array.Resize(ref _groups, _groups.Length * 2);
        }

        _groups[_depth] = group;
    }

    private DebugGuiGroup Pop(DebugGuiGroupKind kind, DebugGuiGroupKind other, string opener)
    {
        var group = Current;
        if (_depth == 0 || (group.Kind != kind && group.Kind != other))
        {
            throw new InvalidOperationException($"Nothing to close here: call {opener} first, and close the innermost group first.");
        }

        _depth--;
        return group;
    }

    private float OpenBoxInsets()
    {
        float insets = 0f;
        for (int i = 1; i <= _depth; i++)
        {
            insets += _groups[i].Kind == DebugGuiGroupKind.Box ? Padding : 0f;
        }

        return insets;
    }

    /// <summary>The rectangle of the next control in the current column, which moves on past it.</summary>
    private Rect Place(float width, float height)
    {
        ref var group = ref Current;
        var rect = new Rect(group.Left, group.Cursor, width, height);
        Advance(width, height);
        return rect;
    }

    private void Advance(float width, float height)
    {
        ref var group = ref Current;
        group.Cursor += height + Spacing;
        group.Widest = MathF.Max(group.Widest, width);
    }

    /// <summary>Follows one press of a control; true when it ends in a click on it.</summary>
    private bool Press(int id, Rect rect, out Color face)
    {
        bool over = Hit(rect, Pointer);
        if (over && Input.GetPointerDown(0))
        {
            _pressedId = id;
        }

        bool clicked = false;
        if (_pressedId == id && Input.GetPointerUp(0))
        {
            _pressedId = -1;
            clicked = over;
        }

        face = _pressedId == id && over ? _facePressed : over ? _faceHover : _face;
        return clicked;
    }

    private bool Hit(Rect rect, Vector2 point) => rect.Contains(point) && (_clip is not { } clip || clip.Contains(point));

    private void DrawText(Rect rect, string text, TextAlignment alignment) =>
        Draw().DrawText(Matrix3x2.Identity, ToWorld(rect), text, FontSize * _scale, alignment, TextColor, _layer, TextOrder + _depth, FontStyle.Normal);

    /// <summary>A rectangle of GUI units (top-left origin, y down) in the screen view's y-up world of pixels.</summary>
    private Rect ToWorld(Rect rect) =>
        new(rect.X * _scale, Screen.Height - ((rect.Y + rect.Height) * _scale), rect.Width * _scale, rect.Height * _scale);
}
