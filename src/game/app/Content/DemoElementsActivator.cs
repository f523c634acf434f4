using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>Activates the buttons and items below it, as an open window would for its own, on a screen that has no windows.</summary>
internal sealed class DemoElementsActivator : Behaviour
{
    protected override void Start()
    {
        var elements = new List<IWindowElement>();
        SceneObject.GetComponentsInChildren(false, elements);
        foreach (var element in elements)
        {
            element.Activate();
        }
    }
}
