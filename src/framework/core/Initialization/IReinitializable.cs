namespace Corvanta;

/// <summary>Something the application initializer resets before it runs its chain again.</summary>
public interface IReinitializable
{
    public void Reinitialize();
}
