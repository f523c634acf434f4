namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>A tester's run of the live op <see cref="EventContract.id"/>, lasting <see cref="minutes"/> from now.</summary>
public class LiveOpRunCheatContract : EventContract
{
    public int minutes;
}
