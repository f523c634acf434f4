using Corvanta.Engine;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>A tab of the lists demo: the raised art while it is on, the flat art while off, and a sound event as it comes on.</summary>
internal sealed class DemoTabLook : Behaviour
{
    public ToggleButton? Toggle;

    public SceneObject? OnArt;

    public SceneObject? OffArt;

    public string SoundEvent = string.Empty;

    private ToggleButton.ToggleHandler? _onToggle;

    protected override void Awake()
    {
        if (Toggle is not null)
        {
            Toggle.OnToggle += _onToggle ??= Show;
            Show(Toggle);
        }
    }

    protected override void OnDestroy()
    {
        if (Toggle is not null && _onToggle is not null)
        {
            Toggle.OnToggle -= _onToggle;
        }
    }

    private void Show(ToggleButton toggle)
    {
        OnArt?.SetActive(toggle.IsOn);
        OffArt?.SetActive(!toggle.IsOn);
        if (toggle.IsOn && SoundEvent.Length > 0 && SceneObject.ActiveInHierarchy)
        {
            EventManager.Notify(SoundEvent);
        }
    }
}
