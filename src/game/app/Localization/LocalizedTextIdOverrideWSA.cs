using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Another store's text id for a label. That store is not one this game ships to, so it changes nothing.</summary>
public class LocalizedTextIdOverrideWSA : Behaviour
{
    public string overrideID = string.Empty;
}
