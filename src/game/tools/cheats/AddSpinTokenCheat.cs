using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Cheats;

/// <summary>A grant of spin tokens, kept as configuration: the button is not wired.</summary>
public class AddSpinTokenCheat : Behaviour
{
    public TapButton? Button;

    public int addedCountValue = 10;
}
