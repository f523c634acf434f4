namespace Corvanta.Larkmoor.HQ;

/// <summary>Something an HQ event switches on and off by its id.</summary>
public interface IHQEventActivator : IIdentifiable
{
    public void Activate();

    public void Deactivate();
}
