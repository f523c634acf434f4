using Telvar.Context;
using Telvar.Utils;

namespace Telvar.Modules;

/// <summary>A module whose items come from an item factory.</summary>
public class FactoryDataModule<T> : BaseModule
    where T : BaseData
{
    public FactoryDataModule(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public Factory<T> GetFactory() => new(Native.Telvar_FactoryDataModule_GetFactory(nativeRef));
}
