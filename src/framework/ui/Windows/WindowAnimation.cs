using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>One interchangeable look of a window for <see cref="RandomWindowAnimation"/>: a visual with its opening and closing timeline.</summary>
public class WindowAnimation : Behaviour
{
    public int weight;

    public SceneObject? visual;

    public ComboAnimation? openAnimation;

    public ComboAnimation? closeAniation;

    public int Weight => weight;

    public SceneObject? Visual => visual;

    public ComboAnimation? OpenAnimation => openAnimation;

    public ComboAnimation? CloseAniation => closeAniation;

    /// <summary>
    /// True only while both timelines are present and playing, so a window normally does not wait for
    /// its random visual: it goes on while the visual's own timeline still plays.
    /// </summary>
    public bool IsPlaying => openAnimation is not null && openAnimation.IsPlaying && closeAniation is not null && closeAniation.IsPlaying;
}
