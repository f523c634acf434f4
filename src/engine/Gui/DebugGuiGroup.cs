namespace Corvanta.Engine;

/// <summary>One open layout column of the debug GUI, in GUI units from the top-left corner (screen pixels at scale 1).</summary>
internal struct DebugGuiGroup
{
    public DebugGuiGroupKind Kind;
    public float Left;
    public float Top;
    public float Width;

    /// <summary>Where the next control goes.</summary>
    public float Cursor;

    /// <summary>The widest control placed so far.</summary>
    public float Widest;

    /// <summary>A scroll view's own rectangle and id (the view, not its content).</summary>
    public Rect View;
    public int Id;
    public Rect? OuterClip;

    /// <summary>A column's own size when its opener gave one (0: as large as its content).</summary>
    public float FixedWidth;
    public float FixedHeight;
}
