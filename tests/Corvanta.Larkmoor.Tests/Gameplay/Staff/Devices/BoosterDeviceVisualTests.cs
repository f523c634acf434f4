/*
 * Checks two visuals that depend on the level's boosters: where the medomatic is placed, and which
 * object a booster look switches. The scenario passed to TestClinic decides whether the booster is
 * active. Visuals are fully wired before StartPlay, and two frames follow before positions, active
 * flags and logged errors are read.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Devices;

/// <summary>The booster looks of a device and the medomatic standing in for the last bed, on the test clinic's level.</summary>
public sealed class BoosterDeviceVisualTests : IDisposable
{
    private readonly TestRuntime _t = new(ownContent: true);

    public BoosterDeviceVisualTests() => _t.WriteLogProfile(nameof(LMLogProfileData), "Gameplay");

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The anchor index is the bed count minus 2: 2 beds take anchor 0 and 3 beds anchor 1. One bed
    /// gives -1 and 4 beds give 2, both outside the two anchors, so the medomatic hides. In the
    /// rows, -1 means that no anchor is taken.
    /// </summary>
    [Theory]
    [InlineData(2, true, 0)]
    [InlineData(3, true, 1)]
    [InlineData(1, true, -1)]
    [InlineData(4, true, -1)]
    [InlineData(2, false, -1)]
    public void The_medomatic_takes_the_anchor_of_the_bed_count_and_stays_hidden_without_one(int beds, bool booster, int anchorTaken)
    {
        var clinic = new TestClinic(booster ? TestClinic.Scenario(CurrencyType.BoosterMedomatic) : TestClinic.Scenario());
        // Changes the bed config the clinic already has, before StartPlay, so that the visual sees
        // the new count.
        clinic.Data.configs.Find(static c => c.id == "bed")!.count = beds;
        var pod = new SceneObject("Medomatic", clinic.Floor.Transform);
        // Different X values let the medomatic's position tell which anchor was used.
        var anchors = new[] { Anchor(clinic, 100f), Anchor(clinic, 200f) };
        var visual = new SceneObject("MedomaticVisual", clinic.Floor.Transform).AddComponent<MedomaticDeviceVisual>(v =>
        {
            v.bedConfigID = "bed";
            v.medomatic = pod.Transform;
            v.positionData = [.. anchors.Select(static a => new MedomaticDeviceVisual.PositionData { anchor = a })];
        });
        _ = visual;

        clinic.StartPlay();
        clinic.Step(2);

        // Hiding needs the booster. Without it the medomatic is left alone, active and at X 0, and
        // nothing is logged.
        var hidden = booster && anchorTaken < 0;
        Assert.Equal(anchorTaken < 0 ? 0f : anchors[anchorTaken].Position.X, pod.Transform.Position.X);
        Assert.Equal(!hidden, pod.ActiveSelf);
        // Two frames were stepped, so a count of 1 also shows that the error isn't repeated per
        // frame.
        Assert.Equal(hidden ? 1 : 0, _t.Messages(LogType.Error).Count(static m => m.Contains("no medomatic place", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_booster_look_with_only_its_on_object_switches_that_alone(bool booster)
    {
        var clinic = new TestClinic(booster ? TestClinic.Scenario(CurrencyType.BoosterDoctors) : TestClinic.Scenario());
        var device = new SceneObject("Device", clinic.Floor.Transform);
        var onLook = new SceneObject("On", device.Transform);
        var beside = new SceneObject("Beside", device.Transform);
        device.AddComponent<LevelBoosterDeviceVisual>(v =>
        {
            // Only the on object is assigned, with no counterpart for the missing booster.
            v.boosterType = CurrencyType.BoosterDoctors;
            v.on = onLook;
        });

        clinic.StartPlay();
        clinic.Step(2);

        // Only the first flag follows the booster. The sibling and the device itself stay active
        // in both rows.
        Assert.Equal((booster, true, true), (onLook.ActiveSelf, beside.ActiveSelf, device.ActiveSelf));
    }

    private static Transform Anchor(TestClinic clinic, float x)
    {
        var anchor = new SceneObject("Anchor" + x, clinic.Floor.Transform).Transform;
        anchor.Position = new System.Numerics.Vector3(x, 0f, 0f);
        return anchor;
    }
}
