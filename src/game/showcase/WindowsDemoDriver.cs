using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>Opens a closed demo window and closes an open one, by id, on its key or its button.</summary>
internal sealed class WindowsDemoDriver : Behaviour, IUpdatable
{
    public string[] WindowIds = [];

    public KeyCode[] Keys = [];

    public void Update()
    {
        for (var i = 0; i < WindowIds.Length && i < Keys.Length; i++)
        {
            if (Input.GetKeyDown(Keys[i]))
            {
                Toggle(WindowIds[i]);
            }
        }
    }

    public void Toggle(string id)
    {
        var control = ServiceLocator.GetService<WindowControl>();
        if (control is null)
        {
            return;
        }

        if (control.IsWindowInactive(id))
        {
            control.Open(id);
        }
        else if (control.IsWindowOpened(id))
        {
            control.Close(id);
        }
    }
}
