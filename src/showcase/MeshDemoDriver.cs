using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>Opens the board once the window services stand, then opens and closes a dialog over it in turn.</summary>
internal sealed class MeshDemoDriver : Behaviour, IUpdatable
{
    public string BoardId = "";

    public string DialogId = "";

    /// <summary>Seconds the dialog stays closed, then open.</summary>
    public float Interval = 3f;

    private float _waited;

    public void Update()
    {
        if (ServiceLocator.GetService<WindowControl>() is not { } control)
        {
            return;
        }

        if (control.IsWindowInactive(BoardId))
        {
            control.Open(BoardId);
            return;
        }

        _waited += Time.DeltaTime;
        if (_waited < Interval)
        {
            return;
        }

        _waited = 0f;
        if (control.IsWindowInactive(DialogId))
        {
            control.Open(DialogId);
        }
        else if (control.IsWindowActive(DialogId))
        {
            control.Close(DialogId);
        }
    }
}
