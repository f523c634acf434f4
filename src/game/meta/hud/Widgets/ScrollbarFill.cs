using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>A nine-sliced bar whose length follows a scrollbar's value while it is enabled.</summary>
public class ScrollbarFill : Behaviour
{
    public Scrollbar? m_Scrollbar;

    /// <summary>The fill's length at value 1, in the sprite's dimension units.</summary>
    public float m_MaxLength;

    /// <summary>The fill's length at value 0.</summary>
    public float m_MinLength;

    /// <summary>Grows the height instead of the width.</summary>
    public bool m_Vertical;

    public SlicedSprite? m_Sprite;

    /// <summary>Set where <see cref="m_Sprite"/> is given; otherwise the sprite of the fill's own object is taken.</summary>
    public bool m_Initialized;

    private readonly Scrollbar.ScrollHandler _onScroll;
    private Scrollbar? _subscribed;

    public ScrollbarFill() => _onScroll = OnScrollbarChanged;

    /// <summary>Applies the scrollbar's value.</summary>
    public void OnScrollbarChanged(Scrollbar scrollbar)
    {
        ArgumentNullException.ThrowIfNull(scrollbar);
        Apply(scrollbar.Value);
    }

    /// <summary>Sets the fill's length for a value, clamped to 0..1.</summary>
    public void Apply(float value)
    {
        if (m_Sprite is null)
        {
            return;
        }

        var v = Math.Clamp(value, 0f, 1f);
        var length = m_MinLength + (v * (m_MaxLength - m_MinLength));
        var size = m_Sprite.Dimensions;
        m_Sprite.Dimensions = m_Vertical ? new Vector2(size.X, length) : new Vector2(length, size.Y);
    }

    protected override void Awake()
    {
        if (!m_Initialized)
        {
            m_Sprite = GetComponent<SlicedSprite>();
        }
    }

    protected override void OnEnable()
    {
        if (m_Scrollbar is null)
        {
            return;
        }

        m_Scrollbar.OnScroll += _onScroll;
        _subscribed = m_Scrollbar;
        OnScrollbarChanged(m_Scrollbar);
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null)
        {
            _subscribed.OnScroll -= _onScroll;
            _subscribed = null;
        }
    }
}
