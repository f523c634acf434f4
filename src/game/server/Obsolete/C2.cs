namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>An openable that does nothing; kept with the older server path.</summary>
public class C2 : A
{
    public void Open()
    {
    }
}
