using Corvanta.Engine;

namespace Corvanta.InApps;

/// <summary>Tags a scene object with the product code it stands for.</summary>
public class InAppsProductBehaviour : Behaviour
{
    public int productType;
}
