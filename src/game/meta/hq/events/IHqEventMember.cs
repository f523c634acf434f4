namespace Corvanta.Larkmoor.HQ;

/// <summary>An HQ event, quest or gift object of the scene, started by the activator once the player's data is settled.</summary>
public interface IHqEventMember
{
    /// <summary>The event, quest or gift id: its key in the balance tables.</summary>
    public string Id { get; }

    /// <summary>Reads its records again and acts through <paramref name="activator"/> from now on.</summary>
    public void Initialize(HqEventActivator activator);
}
