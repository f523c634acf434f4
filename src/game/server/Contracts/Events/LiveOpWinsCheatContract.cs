namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The wins the tester sets for the running live op <see cref="EventContract.id"/> (the tower or the extra challenge).</summary>
public class LiveOpWinsCheatContract : EventContract
{
    public int wins;
}
