using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>Opens a dialog a moment after the screen comes in, and again a while after each close.</summary>
internal sealed class BlurDemoDriver : Behaviour, IUpdatable
{
    public string DialogId = "";

    /// <summary>Seconds the screen stays sharp before the dialog opens.</summary>
    public float Delay = 1f;

    private float _waited;

    public void Update()
    {
        var control = ServiceLocator.GetService<WindowControl>();
        if (control is null || !control.IsWindowInactive(DialogId))
        {
            _waited = 0f;
            return;
        }

        _waited += Time.DeltaTime;
        if (_waited >= Delay)
        {
            _waited = 0f;
            control.Open(DialogId);
        }
    }
}
