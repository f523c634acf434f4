namespace Telvar.Modules;

/// <summary>The library's module of message items.</summary>
public class Message : FactoryDataModule<Context.Message>
{
    public Message(IntPtr nativeRef)
        : base(nativeRef)
    {
    }
}
