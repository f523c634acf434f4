using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// A layout rectangle on a scene object: a size kept within bounds and the offset of its centre from the
/// object. Subclasses measure themselves; builders stack them. Reading the size initialises the rect
/// once while the game runs, so a layout never sees an unmeasured rect.
/// </summary>
public class VisualRect : Behaviour, IVisualRect
{
    public Vector2 size;

    public Vector2 minSize;

    public Vector2 maxSize = new(float.MaxValue, float.MaxValue);

    public Vector2 center;

    public bool isInitialized;

    /// <summary>Measure again (forced) whenever the component is enabled.</summary>
    public bool initializeOnEnable;

    /// <summary>Whether builders lay this rect out.</summary>
    public bool IsActive = true;

    /// <summary>Go back to the first measured size when disabled.</summary>
    public bool breakSizeOnDisable = true;

    /// <summary>The size found at the first initialisation.</summary>
    public Vector2 baseSize;

    public virtual Vector2 Size
    {
        get
        {
            EnsureInitialized();
            return size;
        }
        set
        {
            var bounded = Vector2.Min(Vector2.Max(value, minSize), maxSize);
            // The centre keeps its place relative to the size, so a grown rect stays anchored the same way.
            if (size.X != 0f)
            {
                center.X *= bounded.X / size.X;
            }

            if (size.Y != 0f)
            {
                center.Y *= bounded.Y / size.Y;
            }

            size = bounded;
        }
    }

    public virtual Vector2 Center
    {
        get
        {
            EnsureInitialized();
            return center;
        }
        set => center = value;
    }

    /// <summary>The rectangle at <see cref="Center"/> of <see cref="Size"/>.</summary>
    public virtual Rect Rect
    {
        get
        {
            EnsureInitialized();
            return new Rect(center.X, center.Y, size.X, size.Y);
        }
    }

    /// <summary>Measures the rect; the base form only records the first size and applies the bounds.</summary>
    public virtual void Initialize(bool force)
    {
        if (!isInitialized)
        {
            baseSize = size;
        }

        isInitialized = true;
        Size = size;
    }

    protected override void OnEnable()
    {
        if (initializeOnEnable)
        {
            Initialize(true);
        }
    }

    protected override void OnDisable()
    {
        if (breakSizeOnDisable && isInitialized)
        {
            Size = baseSize;
        }
    }

    private void EnsureInitialized()
    {
        if (!isInitialized && Application.IsPlaying)
        {
            Initialize(false);
        }
    }
}
