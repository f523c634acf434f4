namespace Telvar.Commands;

/// <summary>The library's built-in gift of a reward to another player.</summary>
public class SendRewardTo : BaseCommand
{
    public SendRewardTo(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public bool SendWith(Settings.Identifier _type, string? _id, object? _reward, bool _force)
        => Native.Telvar_Commands_SendRewardTo_SendWith(nativeRef, (int)_type, _id, TelvarJson.Write(_reward), _force);
}
