using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// A rich-text label: text in a size, face and colour, aligned within its lines and placed on its
/// object by an anchor, wrapped at <see cref="MaxWidth"/> when set. Sprite tags show pictures of
/// <see cref="SpriteCollection"/> or of any sprite collection the asset system has loaded. Layout is redone
/// only when the text or a setting changes; drawing a frame allocates nothing.
/// </summary>
public sealed class TextMesh : Behaviour, IRenderable, ISortedRenderer
{
    public const float DefaultLineSpacing = 1.2f;

    private readonly TextLayout _layout = new();
    // Most labels are never asked what another text would measure: theirs is made at the first such question.
    private TextLayout? _measureLayout;
    private readonly List<TextElementInfo> _elements = [];
    private readonly List<SpriteCollectionData> _held = [];
    private readonly List<SpriteCollectionData> _heldBefore = [];
    private readonly SpriteSource _sprites;
    private SpriteCollectionData? _spriteCollection;
    private bool _holding;
    private string _text = "";
    private float _fontSize = 32f;
    private FontStyle _style;
    private float _maxWidth;
    private bool _enableWordWrapping = true;
    private float _lineSpacing = DefaultLineSpacing;
    private bool _richText = true;
    private bool _dirty = true;

    public TextMesh() => _sprites = new SpriteSource(this);

    public string Text
    {
        get => _text;
        set => Set(ref _text, value ?? "");
    }

    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, value);
    }

    public FontStyle Style
    {
        get => _style;
        set => Set(ref _style, value);
    }

    /// <summary>The label's colour; colour tags replace it, keeping its alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Wrapping width in local units; 0 keeps each line whole.</summary>
    public float MaxWidth
    {
        get => _maxWidth;
        set => Set(ref _maxWidth, value);
    }

    /// <summary>Off: the text keeps each line whole whatever <see cref="MaxWidth"/> says.</summary>
    public bool EnableWordWrapping
    {
        get => _enableWordWrapping;
        set => Set(ref _enableWordWrapping, value);
    }

    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    public bool RichText
    {
        get => _richText;
        set => Set(ref _richText, value);
    }

    /// <summary>Where sprite tags look first; a name it lacks is looked up in the loaded collections.</summary>
    public SpriteCollectionData? SpriteCollection
    {
        get => _spriteCollection;
        set => Set(ref _spriteCollection, value);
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
            return _layout.Size;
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
            return _layout.LineCount;
        }
    }

    /// <summary>Width of the current text laid out without wrapping.</summary>
    public float PreferredWidth => GetPreferredValues(_text).X;

    public float PreferredHeight => GetPreferredValues(_text).Y;

    /// <summary>The size <paramref name="candidate"/> would take in this label's settings, unwrapped.</summary>
    public Vector2 GetPreferredValues(string candidate)
    {
        return Measure(candidate, 0f);
    }

    /// <summary>The size <paramref name="candidate"/> would take wrapped at <paramref name="width"/>.</summary>
    public Vector2 GetPreferredValues(string candidate, float width)
    {
        return Measure(candidate, width);
    }

    private Vector2 Measure(string candidate, float width)
    {
        var layout = _measureLayout ??= new TextLayout();
        layout.Build(candidate, TextKit.Current.Fonts, _fontSize, _style, width, _lineSpacing, _richText, _sprites);
        return layout.Size;
    }

    /// <summary>Lays the text out now (it otherwise happens at the next read or draw).</summary>
    public void ForceMeshUpdate() => Layout();

    /// <summary>Every character and picture of the text as laid out, in text order, with its corners in local units.</summary>
    public IReadOnlyList<TextElementInfo> LaidOutElements
    {
        get
        {
            Layout();
            return _elements;
        }
    }

    public void Render(RenderList list)
    {
        Layout();
        if (_layout.LineCount == 0)
        {
            return;
        }

        var matrix = Transform.LocalToWorldMatrix;
        var bounds = Bounds;
        var runs = _layout.Runs;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var box = RunBox(run, bounds);
            var tint = run.Color is { } own ? own.WithAlpha(own.A * Color.A) : Color;
            if (run.Sprite >= 0)
            {
                DrawSprite(list, matrix, box, _layout.Sprites[run.Sprite], tint);
                continue;
            }

            list.DrawText(matrix, box, run.Text, _fontSize, TextAlignment.Left, tint, SortingLayer, Order, run.Style);
        }
    }

    /// <summary>The ids of the text's links (&lt;link=id&gt;..&lt;/link&gt;), in the order they open.</summary>
    public IReadOnlyList<string> Links
    {
        get
        {
            Layout();
            return _layout.Links;
        }
    }

    /// <summary>The index in <see cref="Links"/> of the link drawn under a point of the label's own space, or -1.</summary>
    public int FindLinkAt(Vector2 localPoint)
    {
        Layout();
        var bounds = Bounds;
        var runs = _layout.Runs;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.Link >= 0 && RunBox(run, bounds).Contains(localPoint))
            {
                return run.Link;
            }
        }

        return -1;
    }

    /// <summary>The index in <see cref="Links"/> of the link under a screen point seen through <paramref name="camera"/>, or -1.</summary>
    public int FindIntersectingLink(Vector2 screenPosition, Camera2D? camera)
    {
        if (camera is null)
        {
            return -1;
        }

        return FindLinkAt(Transform.InverseTransformPoint(camera.ScreenToWorld(screenPosition)));
    }

    private void DrawSprite(RenderList list, in Matrix3x2 matrix, Rect box, TextSprite sprite, Color tint)
    {
        // A dropped collection is asked for its live instance only then: asking every frame would take back a drop
        // that waits for the last holder.
        var texture = sprite.Collection.TextureOf(sprite.Definition) ?? sprite.Collection.Inst.TextureOf(sprite.Definition);
        if (texture is null)
        {
            return;
        }

        list.DrawSprite(matrix, box, texture.Id, sprite.Definition.Region, sprite.Tinted ? tint : Color.White.WithAlpha(Color.A), SortingLayer, Order);
    }

    private Rect RunBox(TextRun run, Rect bounds) => Box(run.Line, run.X, run.Width, bounds);

    private Rect Box(int line, float lineX, float width, Rect bounds)
    {
        float lineHeight = _layout.LineHeight;
        float lineWidth = _layout.LineWidths[line];
        float x = bounds.X + Alignment switch
        {
            TextAlignment.Right => bounds.Width - lineWidth,
            TextAlignment.Center => (bounds.Width - lineWidth) / 2f,
            _ => 0f,
        } + lineX;
        float top = bounds.YMax - line * lineHeight;
        return new Rect(x, top - lineHeight, width, lineHeight);
    }

    /// <summary>The laid-out elements in local units; the list keeps its room, so a label laid out again reuses it.</summary>
    private void FillElements()
    {
        _elements.Clear();
        var bounds = Bounds;
        var laid = _layout.Elements;
        for (int i = 0; i < laid.Count; i++)
        {
            var e = laid[i];
            var box = Box(e.Line, e.X, e.Width, bounds);
            bool sprite = e.Sprite >= 0;
            _elements.Add(new TextElementInfo(sprite, e.Character, sprite ? _layout.Sprites[e.Sprite].Name : "", e.Line,
                new Vector2(box.X, box.Y), new Vector2(box.X, box.YMax), new Vector2(box.XMax, box.YMax), new Vector2(box.XMax, box.Y)));
        }
    }

    /// <summary>While enabled the label holds the collections its pictures come from, so an unload elsewhere leaves their pages alone.</summary>
    private void HoldSprites(bool holding)
    {
        // The new ones are held before the old ones are let go: a collection kept across a change must not see its last holder leave.
        _holding = holding;
        _heldBefore.Clear();
        _heldBefore.AddRange(_held);
        _held.Clear();
        var sprites = _layout.Sprites;
        for (int i = 0; holding && i < sprites.Count; i++)
        {
            if (!_held.Contains(sprites[i].Collection))
            {
                _held.Add(sprites[i].Collection);
                sprites[i].Collection.Hold();
            }
        }

        foreach (var collection in _heldBefore)
        {
            collection.Release();
        }

        _heldBefore.Clear();
    }

    protected internal override void OnEnable() => HoldSprites(true);

    protected internal override void OnDisable() => HoldSprites(false);

    private void ReportMissingSprites()
    {
        var missing = _layout.MissingSprites;
        for (int i = 0; i < missing.Count; i++)
        {
            if (TextKit.Current.ReportMissingSprite(missing[i]))
            {
                EngineLog.LogWarning($"Text sprite '{missing[i]}' is in no loaded sprite collection: it is left out", this);
            }
        }
    }

    private void Layout()
    {
        if (!_dirty)
        {
            return;
        }

        _dirty = false;
        _layout.Build(_text, TextKit.Current.Fonts, _fontSize, _style, _enableWordWrapping ? _maxWidth : 0f, _lineSpacing, _richText, _sprites);
        FillElements();
        ReportMissingSprites();
        if (_holding)
        {
            HoldSprites(true);
        }

        TextChanged?.Invoke();
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        _dirty = true;
    }

    private sealed class SpriteSource(TextMesh owner) : ITextSpriteSource
    {
        public bool TryFind(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out SpriteCollectionData? collection, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out SpriteDefinition? definition)
        {
            if (owner._spriteCollection?.GetSpriteDefinition(name) is { } own)
            {
                collection = owner._spriteCollection;
                definition = own;
                return true;
            }

            return AssetSystem.Current.TryFindLoadedSprite(name, out collection, out definition);
        }
    }
}
