using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>The scene's looks by upgrade id, for the upgrade screen's cards.</summary>
public class UpgradeVisualLocator : Behaviour
{
    public List<UpgradeVisualControl> VisualControls = new();

    public void Register(UpgradeVisualControl look)
    {
        if (!VisualControls.Contains(look))
        {
            VisualControls.Add(look);
        }
    }

    public void UnRegister(UpgradeVisualControl look) => VisualControls.Remove(look);

    /// <summary>The first look in list order that stands for <paramref name="id"/>; null for none.</summary>
    public UpgradeVisualControl? Get(string? id)
    {
        foreach (var look in VisualControls)
        {
            if (string.Equals(look.ID, id, StringComparison.Ordinal))
            {
                return look;
            }
        }

        return null;
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ServiceLocator.GetService<UpgradeVisualLocator>(), this))
        {
            ServiceLocator.UnregisterService(this);
        }
    }
}
