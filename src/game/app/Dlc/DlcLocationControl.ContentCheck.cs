using Corvanta.Larkmoor.HQ;

namespace Corvanta.Larkmoor;

/// <summary>The HQ map asks the content control for the islands' content before it shows them.</summary>
public partial class DlcLocationControl : ILocationContentCheck
{
}
