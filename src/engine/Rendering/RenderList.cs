using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// The frame's drawing, camera by camera. Commands are structs in reused arrays, and each camera's
/// commands are sorted by sorting layer, then depth (a smaller world z draws in front), then order,
/// then submission, so the same scene always draws the same way and commands at equal depth keep the
/// order they have always had. Building a frame allocates nothing once the arrays have grown.
/// </summary>
/// <remarks>
/// A steady scene submits the same commands in the same order frame after frame, so a view first tries the
/// order its range had last frame: when that order still sorts this frame's keys the sort is skipped. The
/// check needs no bookkeeping to be right: strictly rising keys, each with its own submission index, can only
/// be a sorted permutation of the view's commands. When a few commands changed place, that order is sorted again
/// moving only them; a view that changed more is sorted from scratch. The sorted list names commands by index;
/// none is copied.
/// </remarks>
public sealed class RenderList
{
    private RenderCommand[] _commands = new RenderCommand[1024];
    private int[] _order = new int[1024];
    private SortKey[] _keys = new SortKey[1024];
    // Marks of the commands met while checking last frame's order, by the check's own stamp, so no clearing is needed.
    private int[] _seen = new int[1024];

    // Texture of each command by submission, packed: the window checks every one each frame, and reading them out of
    // the commands themselves walked the whole list.
    private int[] _textureIds = new int[1024];

    // Whether a slot's command used fields past the common ones (text, corners, mesh, mask). A slot that held only
    // common ones needs only those written again, so a frame of sprites does not clear whole commands.
    private bool[] _wide = new bool[1024];
    private int _hazeCount;
    private int _stamp;
    private CameraView[] _views = new CameraView[4];
    private int _count;
    private int _viewCount;
    private int _segmentStart;
    private CameraView _openView;
    private bool _viewOpen;

    public int ViewCount => _viewCount;

    public int CommandCount => _count;

    public CameraView GetView(int index) => _views[index];

    /// <summary>The sorted command at <paramref name="index"/> (0 .. CommandCount), read by reference.</summary>
    public ref readonly RenderCommand this[int index] => ref _commands[_order[index]];

    /// <summary>The command submitted at <paramref name="index"/> (0 .. CommandCount), in submission order, read by reference.</summary>
    public ref readonly RenderCommand Submitted(int index) => ref _commands[index];

    /// <summary>The texture of each command in submission order (0 for none), as <see cref="RenderCommand.TextureId"/> holds it.</summary>
    public ReadOnlySpan<int> SubmittedTextureIds => _textureIds.AsSpan(0, _count);

    /// <summary>Whether any command of the frame is a mesh drawn with the heat haze, which needs the frame drawn into a texture.</summary>
    public bool DrawsHeatHaze => _hazeCount > 0;

    /// <summary>Clip applied to the commands added from now on (scroll views, UI masks); cleared by <see cref="PopClip"/>.</summary>
    public Rect? CurrentClip { get; private set; }

    public void PushClip(Rect worldRect) => CurrentClip = worldRect;

    public void PopClip() => CurrentClip = null;

    /// <summary>The depth mask applied to the commands added from now on; cleared by <see cref="PopMask"/>.</summary>
    public Mesh? CurrentMask { get; private set; }

    private Matrix3x2 _maskTransform;

    public void PushMask(Mesh mask, in Matrix3x2 maskToWorld)
    {
        CurrentMask = mask;
        _maskTransform = maskToWorld;
    }

    public void PopMask() => CurrentMask = null;

    /// <summary>World z given to the commands added from now on; the runtime sets it to each drawable's depth.</summary>
    public float CurrentDepth { get; set; }

    /// <summary>
    /// The farthest world z the open view draws: its camera's z plus its far clip. A drawable beyond it adds no
    /// commands (<see cref="IsBeyondDepthLimit"/>); views without a camera have no limit.
    /// </summary>
    public float DepthLimit { get; private set; } = float.PositiveInfinity;

    public bool IsBeyondDepthLimit(float depth) => depth > DepthLimit;

    public void Clear()
    {
        _count = 0;
        _hazeCount = 0;
        _viewCount = 0;
        _viewOpen = false;
        CurrentClip = null;
        CurrentMask = null;
    }

    internal void BeginView(Camera2D camera)
    {
        var p = camera.Transform.Position;
        _openView = new CameraView(new Vector2(p.X, p.Y), camera.OrthographicSize, camera.BackgroundColor, camera.ClearsBackground, _count, 0);
        DepthLimit = p.Z + camera.FarClipPlane;
        _segmentStart = _count;
        _viewOpen = true;
    }

    /// <summary>
    /// Opens a view in screen space: one world unit is one design pixel, with the origin at the screen's
    /// lower-left corner. It draws over every camera and clears nothing (the debug GUI draws here).
    /// </summary>
    internal void BeginScreenView(int width, int height)
    {
        _openView = new CameraView(new Vector2(width / 2f, height / 2f), height / 2f, Color.Clear, false, _count, 0);
        DepthLimit = float.PositiveInfinity;
        _segmentStart = _count;
        _viewOpen = true;
    }

    internal void EndView()
    {
        if (!_viewOpen)
        {
            return;
        }

        int n = _count - _segmentStart;
        SortSegment(_segmentStart, n);
        if (_viewCount == _views.Length)
        {
            Array.Resize(ref _views, _views.Length * 2);
        }

        _views[_viewCount++] = _openView with { CommandCount = n };
        _viewOpen = false;
        DepthLimit = float.PositiveInfinity;
        CurrentClip = null;
    }

    public void DrawRect(in Matrix3x2 transform, Rect bounds, Color color, int sortingLayer, int order)
    {
        ref var c = ref Next(RenderCommandKind.Rect, transform, bounds, color, sortingLayer, order);
        c.Thickness = 0f;
    }

    public void DrawRoundedRect(in Matrix3x2 transform, Rect bounds, float radius, Color color, int sortingLayer, int order)
    {
        ref var c = ref Next(RenderCommandKind.RoundedRect, transform, bounds, color, sortingLayer, order);
        c.Thickness = radius;
    }

    /// <summary>A filled circle (an ellipse under non-uniform scale) inscribed in <paramref name="bounds"/>.</summary>
    public void DrawCircle(in Matrix3x2 transform, Rect bounds, Color color, int sortingLayer, int order) =>
        Next(RenderCommandKind.Circle, transform, bounds, color, sortingLayer, order);

    /// <summary>A line from the lower-left to the upper-right corner of <paramref name="bounds"/>.</summary>
    public void DrawLine(in Matrix3x2 transform, Vector2 from, Vector2 to, float thickness, Color color, int sortingLayer, int order)
    {
        ref var c = ref Next(RenderCommandKind.Line, transform, new Rect(from.X, from.Y, to.X - from.X, to.Y - from.Y), color, sortingLayer, order);
        c.Thickness = thickness;
    }

    public void DrawSprite(in Matrix3x2 transform, Rect bounds, int textureId, Rect source, Color tint, int sortingLayer, int order)
    {
        ref var c = ref Next(RenderCommandKind.Sprite, transform, bounds, tint, sortingLayer, order);
        c.TextureId = textureId;
        _textureIds[_count - 1] = textureId;
        c.Source = source;
    }

    /// <summary>
    /// A textured triangle (radial fills): corners in local space, their texture pixels origin top-left.
    /// <see cref="RenderCommand.Bounds"/> holds the corners' bounding box, so clips and tests can read it.
    /// </summary>
    public void DrawTriangle(in Matrix3x2 transform, Vector2 a, Vector2 b, Vector2 c, int textureId, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color tint, int sortingLayer, int order)
    {
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        ref var t = ref Next(RenderCommandKind.Triangle, transform, new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y), tint, sortingLayer, order);
        _wide[_count - 1] = true;
        t.TextureId = textureId;
        _textureIds[_count - 1] = textureId;
        t.A = a;
        t.B = b;
        t.C = c;
        t.UvA = uvA;
        t.UvB = uvB;
        t.UvC = uvC;
    }

    /// <summary>
    /// A mesh in local space under <paramref name="transform"/>, textured by <paramref name="textureId"/>
    /// (0 for none) and tinted by <paramref name="tint"/> times its vertex colours.
    /// <see cref="RenderCommand.Bounds"/> holds the mesh's bounds.
    /// </summary>
    public void DrawMesh(in Matrix3x2 transform, Mesh mesh, int textureId, string shader, Color tint, int sortingLayer, int order)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ref var c = ref Next(RenderCommandKind.Mesh, transform, mesh.Bounds, tint, sortingLayer, order);
        _wide[_count - 1] = true;
        c.Mesh = mesh;
        c.TextureId = textureId;
        _textureIds[_count - 1] = textureId;
        c.Shader = shader;
        if (shader == ShaderNames.HeatHaze)
        {
            _hazeCount++;
        }
    }

    /// <summary>As the other overload, with what <paramref name="material"/>'s shader reads taken at once.</summary>
    public void DrawMesh(in Matrix3x2 transform, Mesh mesh, int textureId, Material material, Color tint, int sortingLayer, int order)
    {
        ArgumentNullException.ThrowIfNull(material);
        DrawMesh(transform, mesh, textureId, material.Shader, tint, sortingLayer, order);
        if (material.Shader == ShaderNames.HeatHaze)
        {
            ref var c = ref _commands[_count - 1];
            c.ShaderAmount = material.GetFloat(ShaderNames.HazeStrength);
            c.ShaderOffset = material.GetTextureOffset(ShaderNames.HazeMap);
        }
    }

    /// <summary>Text laid out in <paramref name="bounds"/>: one or more lines from its top edge, aligned
    /// horizontally within it.</summary>
    public void DrawText(in Matrix3x2 transform, Rect bounds, string text, float fontSize, TextAlignment alignment, Color color, int sortingLayer, int order, FontStyle style = FontStyle.Normal)
    {
        ref var c = ref Next(RenderCommandKind.Text, transform, bounds, color, sortingLayer, order);
        _wide[_count - 1] = true;
        c.Text = text;
        c.FontSize = fontSize;
        c.Alignment = alignment;
        c.FontStyle = style;
    }

    private ref RenderCommand Next(RenderCommandKind kind, in Matrix3x2 transform, Rect bounds, Color color, int layer, int order)
    {
        if (_count == _commands.Length)
        {
            Grow();
        }

        ref var c = ref _commands[_count];
        ref bool wide = ref _wide[_count];
        if (wide)
        {
            c = default;
            wide = false;
        }

        // Every common field is written, so the command is exactly a cleared one filled in.
        c.Kind = kind;
        c.Transform = transform;
        c.Bounds = bounds;
        c.Color = color;
        c.SortingLayer = layer;
        c.Order = order;
        c.Depth = CurrentDepth;
        _keys[_count] = KeyOf(layer, order, c.Depth, _count - _segmentStart);
        c.Thickness = 0f;
        c.TextureId = 0;
        c.Source = default;
        _textureIds[_count] = 0;
        if (CurrentClip is { } clip)
        {
            c.Clip = clip;
            c.HasClip = true;
        }
        else
        {
            c.Clip = default;
            c.HasClip = false;
        }

        if (CurrentMask is { } mask)
        {
            c.MaskMesh = mask;
            c.MaskTransform = _maskTransform;
            wide = true;
        }
        _count++;
        return ref c;
    }

    private void Grow()
    {
        int size = _commands.Length * 2;
        Array.Resize(ref _commands, size);
        Array.Resize(ref _order, size);
        Array.Resize(ref _keys, size);
        Array.Resize(ref _seen, size);
        Array.Resize(ref _textureIds, size);
        Array.Resize(ref _wide, size);
    }

    private void SortSegment(int start, int n)
    {
        // The keys were made as the commands were added (see KeyOf), so sorting reads none of the commands.
        if (StillSorted(start, n) || Repaired(start, n))
        {
            return;
        }

        Array.Sort(_keys, start, n);
        for (int i = 0; i < n; i++)
        {
            _order[start + i] = start + (int)(_keys[start + i].Low & 0xFFFFFF);
        }
    }

    /// <summary>
    /// Sorts last frame's order of the range again by this frame's keys, moving only the commands that changed place
    /// (an insertion sort: a character walking past another moves one step). It gives up once the moves pass a
    /// budget of about one per command, or when last frame's order does not hold each of this frame's commands once
    /// (the view drew more or fewer), and the range is then sorted from scratch.
    /// </summary>
    private bool Repaired(int start, int n)
    {
        int end = start + n;
        var seen = _seen;
        int stamp = ++_stamp;
        for (int i = start; i < end; i++)
        {
            int source = _order[i];
            if (source < start || source >= end || seen[source] == stamp)
            {
                return false;
            }

            seen[source] = stamp;
        }

        int budget = n + 16;
        for (int i = start + 1; i < end; i++)
        {
            int moving = _order[i];
            var key = _keys[moving];
            int j = i - 1;
            while (j >= start && _keys[_order[j]].CompareTo(key) > 0)
            {
                if (--budget < 0)
                {
                    return false;
                }

                _order[j + 1] = _order[j];
                j--;
            }

            _order[j + 1] = moving;
        }

        return true;
    }

    // Whether the order left in the range (by last frame's view there) sorts the keys just made.
    private bool StillSorted(int start, int n)
    {
        int end = start + n;
        for (int i = start; i < end; i++)
        {
            int source = _order[i];
            if (source < start || source >= end || (i > start && _keys[source].CompareTo(_keys[_order[i - 1]]) <= 0))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Two plain keys: layer (high 32 bits) and depth (low 32), then order (biased, 40 bits) and index within the view
    /// (24 bits). Struct keys keep the sort allocation-free, and the index makes every key unique, so the result is stable.
    /// </summary>
    private static SortKey KeyOf(int sortingLayer, int sortingOrder, float depth, int indexInView)
    {
        ulong layer = (uint)Math.Clamp(sortingLayer, 0, 0xFFFF);
        ulong order = (uint)(Math.Clamp(sortingOrder, -0x7FFFFF, 0x7FFFFF) + 0x800000);
        return new SortKey((layer << 32) | FarthestFirst(depth), (order << 24) | (uint)indexInView);
    }

    /// <summary>A key that grows as z shrinks, so the farthest command draws first; -0 and NaN count as 0.</summary>
    private static uint FarthestFirst(float z)
    {
        if (float.IsNaN(z) || z == 0f)
        {
            z = 0f;
        }

        uint bits = BitConverter.SingleToUInt32Bits(z);
        uint ascending = (bits & 0x80000000u) != 0 ? ~bits : bits | 0x80000000u;
        return ~ascending;
    }

    private readonly struct SortKey : IComparable<SortKey>
    {
        public readonly ulong High;
        public readonly ulong Low;

        public SortKey(ulong high, ulong low)
        {
            High = high;
            Low = low;
        }

        public int CompareTo(SortKey other)
        {
            int byHigh = High.CompareTo(other.High);
            return byHigh != 0 ? byHigh : Low.CompareTo(other.Low);
        }
    }
}
