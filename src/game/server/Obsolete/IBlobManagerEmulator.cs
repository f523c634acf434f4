namespace Corvanta.TelvarBridge.Obsolete;

/// <summary>The blob side of a server emulator.</summary>
public interface IBlobManagerEmulator
{
    public void Start();
}
