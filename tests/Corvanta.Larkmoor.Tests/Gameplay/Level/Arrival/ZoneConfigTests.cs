/*
 * Checks that a waiting room set up by FirstLocationWaitingRoom takes its patience figures from
 * two config rows and the level's patience multiplier. The rows have to be in the scenario before
 * the clinic is built from it, and the room reads them when play starts.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;
using Xunit;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Arrival;

public sealed class ZoneConfigTests
{
    [Theory]
    // waiting-time upgrade, extra-patience upgrade, level patience multiplier -> base seconds, extra seconds
    [InlineData(45f, 0f, 1f, 45f, 0f)]
    [InlineData(55f, 20f, 1f, 55f, 20f)]
    [InlineData(50f, 10f, 0.8f, 40f, 10f)]
    public void The_first_waiting_room_takes_its_times_from_the_location_rows(float waiting, float extra, float multiplier, float baseTime, float extraTime)
    {
        using var t = new TestRuntime();
        var data = TestClinic.Scenario();
        data.patienceMult = multiplier;
        data.configs.Add(new Config { id = FirstLocationWaitingRoom.WaitingTimeConfigId, time = waiting });
        data.configs.Add(new Config { id = FirstLocationWaitingRoom.AdditionalPatienceConfigId, time = extra });
        var clinic = new TestClinic(data);
        var room = new SceneObject("WaitingRoom", clinic.Floor.Transform).AddComponent<WaitingRoom>(FirstLocationWaitingRoom.Configure);
        // Before StartPlay the base time is still zero, so the figures below can only come from
        // the start of play.
        Assert.Equal(0f, room.BasePatientTime);

        clinic.StartPlay();

        Assert.Equal(baseTime, room.BasePatientTime, 4);
        Assert.Equal(extraTime, room.AdditionalPatientTime, 4);
        // The multiplier scales the base time but not the extra time: 50 s at 0.8 gives 40 s with
        // 10 s extra, hence a speed of 1 / 40 = 0.025 and an additional patience of 10 / 40 =
        // 0.25.
        Assert.Equal(1f / baseTime, room.BasePatienceLossSpeed, 6);
        Assert.Equal(extraTime / baseTime, room.AdditionalPatientPatience, 6);
    }
}
