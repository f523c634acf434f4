namespace Telvar.Commands;

/// <summary>The library's built-in claim of reward objects.</summary>
public class ClaimReward : BaseCommand
{
    public ClaimReward(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public bool SendWith(object?[] _rewards, bool _force) => Native.Telvar_Commands_ClaimReward_SendWith(nativeRef, TelvarJson.Write(_rewards), _force);
}
