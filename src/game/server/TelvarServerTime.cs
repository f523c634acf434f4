using Corvanta.Larkmoor;
using Telvar.Utils;

namespace Corvanta.TelvarBridge;

/// <summary>The game clock's server time, read from the library's utilities.</summary>
public sealed class TelvarServerTime : IServerTime
{
    private readonly UtilsHelper _helper;

    public TelvarServerTime(UtilsHelper helper)
    {
        ArgumentNullException.ThrowIfNull(helper);
        _helper = helper;
    }

    public ulong GetCurrentServerTimeStampInMillis() => _helper.GetCurrentServerTimeStampInMillis();
}
