namespace Telvar.Modules;

/// <summary>The library's module of offer items.</summary>
public class Offer : FactoryDataModule<Context.Offer>
{
    public Offer(IntPtr nativeRef)
        : base(nativeRef)
    {
    }
}
