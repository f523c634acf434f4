using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// Grows an object to its hover scale while the pointer is over the element and shrinks it back when it
/// leaves, each change over <see cref="m_AnimationTime"/> of real time along <see cref="m_Curve"/>; a click
/// puts it back at once.
/// </summary>
public class MouseOverScale : MouseOver, IUpdatable
{
    public Transform? m_ScaleableObject;

    /// <summary>The hover growth where <see cref="m_Hover"/> is left unset.</summary>
    public float m_ScaleModifier = 1.1f;

    public float m_AnimationTime = 0.133f;

    public Vector3 m_From = Vector3.One;

    public Vector3 m_To = Vector3.One;

    /// <summary>The scale while the pointer is over the element; unset (zero), it is <see cref="m_ScaleModifier"/> in x and y.</summary>
    public Vector3 m_Hover;

    public AnimationCurve m_Curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public bool m_MouseOver;

    /// <summary>Where the running change is, 0 to 1; above 1 none runs.</summary>
    public float m_Progress = 2f;

    /// <summary>Puts the object at the point <paramref name="t"/> (clamped to 0..1) of the running change.</summary>
    public void ScaleStep(float t)
    {
        if (m_ScaleableObject is null)
        {
            return;
        }

        t = Math.Clamp(t, 0f, 1f);
        m_ScaleableObject.LocalScale = m_From + ((m_To - m_From) * t);
    }

    public void Update()
    {
        if (m_Progress > 1f)
        {
            return;
        }

        m_Progress = m_AnimationTime > 0f ? m_Progress + (Time.UnscaledDeltaTime / m_AnimationTime) : 1f;
        ScaleStep(m_Curve.Evaluate(Math.Min(m_Progress, 1f)));
        if (m_Progress >= 1f)
        {
            m_Progress = 2f;
        }
    }

    protected override void Awake()
    {
        if (m_Hover == Vector3.Zero)
        {
            m_Hover = new Vector3(m_ScaleModifier, m_ScaleModifier, 1f);
        }
    }

    protected override void OnMouseEnterHandler()
    {
        m_From = Vector3.One;
        m_To = m_Hover;
        m_Progress = 0f;
        m_MouseOver = true;
    }

    protected override void OnMouseExitHandler()
    {
        if (!m_MouseOver)
        {
            return;
        }

        // From where the grown object stands now, so leaving mid-growth shrinks back smoothly.
        m_From = (m_ScaleableObject ?? Transform).LocalScale;
        m_To = Vector3.One;
        m_Progress = 0f;
    }

    protected override void OnMouseClickHandler()
    {
        m_Progress = 2f;
        if (m_ScaleableObject is not null)
        {
            m_ScaleableObject.LocalScale = Vector3.One;
        }

        m_MouseOver = false;
    }
}
