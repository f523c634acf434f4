namespace Telvar.Modules;

/// <summary>The library's module of event items.</summary>
public class Event : FactoryDataModule<Context.Event>
{
    public Event(IntPtr nativeRef)
        : base(nativeRef)
    {
    }
}
