namespace Corvanta.Larkmoor.HQ;

/// <summary>An HQ object that can be opened showing a given skin, which it then owns.</summary>
public interface IHQObjectSkinActivator
{
    public void OpenSkin(int index);
}
