using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;

namespace Corvanta.Larkmoor.Tests.Gameplay.Clinic;

/// <summary>Device sets of the test clinic that more than one test or benchmark plays.</summary>
public static class ClinicFloorLayouts
{
    /// <summary>Ten always-on devices of three mechanics each: work, hand over at once, clean up.</summary>
    public static Device[] TenBusyDevices(TestClinic clinic)
    {
        var devices = new Device[10];
        for (var i = 0; i < devices.Length; i++)
        {
            var seconds = 0.2f + (i * 0.05f);
            devices[i] = clinic.AddDevice(new DeviceBuilder("Device" + i)
                .TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>()
                .Mechanic<TimedMechanic>("Work", m => m.Seconds = seconds)
                .Mechanic<InstantMechanic>("Give")
                .Mechanic<TimedMechanic>("Clean", m => m.Seconds = seconds / 2f));
        }

        return devices;
    }
}
