namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>An openable that does nothing; kept with the older server path.</summary>
public class C3 : A
{
    public void Open()
    {
    }
}
