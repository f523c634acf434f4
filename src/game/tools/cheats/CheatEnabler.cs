using Corvanta.Engine;

namespace Corvanta.Larkmoor.Cheats;

/// <summary>Takes its object away when it wakes, unless the tester switched the developer tools on.</summary>
public class CheatEnabler : Behaviour
{
    protected override void Awake()
    {
        if (!BasicUICheat.Enabled)
        {
            SceneObject.Destroy(SceneObject);
        }
    }
}
