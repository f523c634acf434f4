using Telvar.Commands;

namespace Telvar.Plugins.WesterlynId.Commands;

/// <summary>The account plug-in's profile command; sent and answered like any command.</summary>
public class GetProfile : BaseCommand
{
    public GetProfile(IntPtr nativeRef)
        : base(nativeRef)
    {
    }
}
