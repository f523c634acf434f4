namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "tweak-decor-time".</summary>
public class TweakDecorContract
{
    public string? location;

    public string? decor;

    public string? tweakID;
}
