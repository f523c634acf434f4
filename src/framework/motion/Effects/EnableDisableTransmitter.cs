using Corvanta.Engine;

namespace Corvanta;

/// <summary>Passes its own enabling on to other objects: they are active while it is enabled (or the reverse with <see cref="inverse"/>).</summary>
public class EnableDisableTransmitter : Behaviour
{
    public SceneObject?[] receivers = Array.Empty<SceneObject?>();

    public bool inverse;

    protected override void OnEnable() => SetReceivers(!inverse);

    protected override void OnDisable() => SetReceivers(inverse);

    private void SetReceivers(bool active)
    {
        foreach (var receiver in receivers)
        {
            if (receiver is not null && !receiver.IsDestroyed)
            {
                receiver.SetActive(active);
            }
        }
    }
}
