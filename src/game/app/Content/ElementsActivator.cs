using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>Activates the buttons and items on its object and below it, as an open window would for its own, where there is no window.</summary>
public sealed class ElementsActivator : Behaviour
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
