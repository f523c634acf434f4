namespace Corvanta;

/// <summary>A loader that hands out what it loaded.</summary>
public interface IInstanceAssetLoader
{
    public Type InstanceType { get; }

    /// <summary>The loaded instance when it is a T, else null.</summary>
    public T? GetInstance<T>()
        where T : class;

    /// <summary>Raised with the new instance, before the loading finishes.</summary>
    public event Action<object> OnLoad;
}
