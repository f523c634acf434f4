/*
 * Holds one HQ object's state, the value type of ValidatedLocation.hqObjects; ValidatedJson maps
 * its public fields by their exact names.
 */
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.TelvarBridge;

[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public class ValidatedHQObject
{
    public bool isActive;

    /// <summary>-1: no skin shown.</summary>
    public int skinIndex = -1;

    public List<int> skinsBoughtIndices = new();

    public int openingLevel;
}
