using Corvanta.Animations;

namespace Corvanta.Larkmoor;

/// <summary>Plays one animation when the pointer enters the element and another when it leaves.</summary>
public class MouseOverComboAnimation : MouseOver
{
    public ComboAnimation? m_OverAnimation;

    public ComboAnimation? m_OutAnimation;

    protected override void OnMouseEnterHandler() => m_OverAnimation?.Play();

    protected override void OnMouseExitHandler() => m_OutAnimation?.Play();
}
