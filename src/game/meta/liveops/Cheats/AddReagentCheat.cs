#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>A grant of research reagents, kept as configuration: the button is not wired.</summary>
public class AddReagentCheat : Behaviour
{
    public int value = 1;

    public ReactiveType reactiveType;

    public TapButton? Button;

    public string intermediateGiftWindowId = string.Empty;

    public ResearchWindowComponent? researchWindowComponent;

    public ResearchProgressBar? progressBar;
}
#endif
