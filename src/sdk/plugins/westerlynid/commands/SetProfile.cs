using Telvar.Commands;

namespace Telvar.Plugins.WesterlynId.Commands;

/// <summary>The account plug-in's profile command; sent and answered like any command.</summary>
public class SetProfile : BaseCommand
{
    public SetProfile(IntPtr nativeRef)
        : base(nativeRef)
    {
    }
}
