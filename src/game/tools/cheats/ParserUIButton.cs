using Corvanta.Larkmoor.Sheets;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Cheats;

/// <summary>A design-sheet button of the panel: the kind of import it stands for and the picker whose location it is for.</summary>
public class ParserUIButton : BasicUICheat
{
    public Request.Types type;

    public ParserUILocationSelector? locationSelector;

    public TapButton? Btn;
}
