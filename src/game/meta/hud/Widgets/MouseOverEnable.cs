using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Shows a hover look while the pointer is over the element, unless its active look is shown.</summary>
public class MouseOverEnable : MouseOver
{
    public SceneObject? m_HoverObject;

    /// <summary>While it is shown, the hover look stays hidden.</summary>
    public SceneObject? m_ActiveObject;

    protected override void OnMouseEnterHandler()
    {
        if (m_ActiveObject is { ActiveInHierarchy: true })
        {
            return;
        }

        m_HoverObject?.SetActive(true);
    }

    protected override void OnMouseExitHandler() => m_HoverObject?.SetActive(false);

    protected override void OnMouseClickHandler() => m_HoverObject?.SetActive(false);
}
