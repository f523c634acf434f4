namespace Corvanta;

/// <summary>A loader that hands out what it loaded.</summary>
public interface IInstanceAssetLoader
{
    Type InstanceType { get; }

    /// <summary>The loaded instance when it is a T, else null.</summary>
    T? GetInstance<T>()
        where T : class;

    /// <summary>Raised with the new instance, before the loading finishes.</summary>
    event Action<object> OnLoad;
}
