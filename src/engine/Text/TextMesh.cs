using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// A rich-text label: text in a size, face and colour, aligned within its lines and placed on its
/// object by an anchor, wrapped at <see cref="MaxWidth"/> when set. Layout is redone only when the text
/// or a setting changes; drawing a frame allocates nothing.
/// </summary>
public sealed class TextMesh : Behaviour, IRenderable, ISortedRenderer
{
    public const float DefaultLineSpacing = 1.2f;

    private readonly TextLayout layout = new();
    private readonly TextLayout measureLayout = new();
    private string text = "";
    private float fontSize = 32f;
    private FontStyle style;
    private float maxWidth;
    private float lineSpacing = DefaultLineSpacing;
    private bool richText = true;
    private bool dirty = true;

    public string Text
    {
        get => text;
        set => Set(ref text, value ?? "");
    }

    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, value);
    }

    public FontStyle Style
    {
        get => style;
        set => Set(ref style, value);
    }

    /// <summary>The label's colour; colour tags replace it, keeping its alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Wrapping width in local units; 0 keeps each line whole.</summary>
    public float MaxWidth
    {
        get => maxWidth;
        set => Set(ref maxWidth, value);
    }

    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    public bool RichText
    {
        get => richText;
        set => Set(ref richText, value);
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Which point of the text block sits on the object.</summary>
    public Anchor Anchor { get; set; } = Anchor.MiddleCenter;

    public int SortingLayer { get; set; } = SortingLayers.Default;

    public int Order { get; set; }

    /// <summary>Raised after the text changed and was laid out again.</summary>
    public event Action? TextChanged;

    /// <summary>Size of the laid-out text in local units.</summary>
    public Vector2 Size
    {
        get
        {
            Layout();
            return layout.Size;
        }
    }

    /// <summary>The text block in local space, anchor applied.</summary>
    public Rect Bounds
    {
        get
        {
            var size = Size;
            var lowerLeft = AnchorMath.LowerLeft(Anchor, size);
            return new Rect(lowerLeft.X, lowerLeft.Y, size.X, size.Y);
        }
    }

    public int LineCount
    {
        get
        {
            Layout();
            return layout.LineCount;
        }
    }

    /// <summary>Width of the current text laid out without wrapping.</summary>
    public float PreferredWidth => GetPreferredValues(text).X;

    public float PreferredHeight => GetPreferredValues(text).Y;

    /// <summary>The size <paramref name="candidate"/> would take in this label's settings, unwrapped.</summary>
    public Vector2 GetPreferredValues(string candidate)
    {
        measureLayout.Build(candidate, TextKit.Current.Fonts, fontSize, style, 0f, lineSpacing, richText);
        return measureLayout.Size;
    }

    /// <summary>The size <paramref name="candidate"/> would take wrapped at <paramref name="width"/>.</summary>
    public Vector2 GetPreferredValues(string candidate, float width)
    {
        measureLayout.Build(candidate, TextKit.Current.Fonts, fontSize, style, width, lineSpacing, richText);
        return measureLayout.Size;
    }

    /// <summary>Lays the text out now (it otherwise happens at the next read or draw).</summary>
    public void ForceMeshUpdate() => Layout();

    public void Render(RenderList list)
    {
        Layout();
        if (layout.LineCount == 0) return;
        var matrix = Transform.LocalToWorldMatrix;
        var bounds = Bounds;
        float lineHeight = layout.LineHeight;
        var runs = layout.Runs;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            float lineWidth = layout.LineWidths[run.Line];
            float x = bounds.X + Alignment switch
            {
                TextAlignment.Right => bounds.Width - lineWidth,
                TextAlignment.Center => (bounds.Width - lineWidth) / 2f,
                _ => 0f,
            } + run.X;
            float top = bounds.YMax - run.Line * lineHeight;
            var box = new Rect(x, top - lineHeight, run.Width, lineHeight);
            var tint = run.Color is { } own ? own.WithAlpha(own.A * Color.A) : Color;
            list.DrawText(matrix, box, run.Text, fontSize, TextAlignment.Left, tint, SortingLayer, Order, run.Style);
        }
    }

    private void Layout()
    {
        if (!dirty) return;
        dirty = false;
        layout.Build(text, TextKit.Current.Fonts, fontSize, style, maxWidth, lineSpacing, richText);
        TextChanged?.Invoke();
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        dirty = true;
    }
}
