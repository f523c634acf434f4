namespace Corvanta;

/// <summary>A named group of assets that can be made ready and dropped on request.</summary>
public interface IAssetManager : IIdentifiable
{
    public void Unload();

    /// <summary>Makes the assets ready, then calls <paramref name="onFinish"/> when given.</summary>
    public void Load(Action? onFinish);
}
