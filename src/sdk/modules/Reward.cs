namespace Telvar.Modules;

/// <summary>The library's module of reward items.</summary>
public class Reward : FactoryDataModule<Context.Reward>
{
    public Reward(IntPtr nativeRef)
        : base(nativeRef)
    {
    }
}
