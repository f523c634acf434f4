namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>Opening fills the slots 0, 1 and 3 with the three openables; slot 2 stays empty. Kept with the older server path.</summary>
public class B : A
{
    public A?[] a = new A?[4];

    public void Open()
    {
        a[0] = new C1();
        a[1] = new C2();
        a[3] = new C3();
    }
}
