/*
 * Checks that dispensers and the laboratory take their settings from the level's configs. Configs
 * and items are added first, then the devices are built, and StartPlay lets each device find the
 * config with its id. Pills and laboratory have one and turn on, while the water dispenser has
 * none and stays off.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Gameplay.Staff.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Pathing;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Content;

public sealed class ItemDeviceContentTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_first_clinics_dispensers_and_laboratory_work_with_the_configs_the_level_hands_them()
    {
        var clinic = new TestClinic();
        // The count of 2 gives the two filled slots expected below as "pills,pills".
        clinic.Data.configs.Add(new Config { id = ItemDeviceContent.PillsId, count = 2, time = 4f });
        clinic.Data.configs.Add(new Config { id = ItemDeviceContent.LabId, time = 6f });
        ItemContent.AddTo(clinic.GamePlay, SceneArt(), copies: 6);
        var pills = ItemDeviceContent.BuildDispenser(clinic.Floor.Transform, ItemDeviceContent.PillsId, "pills", Vector2.Zero, clinic.Vertex("Bed0"), WalkerDirection.TopLeft, SortingLayers.Default);
        var lab = ItemDeviceContent.BuildLaboratory(clinic.Floor.Transform, new Vector2(400, 0), clinic.Vertex("Lab"), WalkerDirection.TopLeft, SortingLayers.Default);
        // The water dispenser is not in this level: it stays off, and so do its slots.
        var water = ItemDeviceContent.BuildDispenser(clinic.Floor.Transform, ItemDeviceContent.WaterId, "water", new Vector2(-400, 0), clinic.Vertex("Bed1"), WalkerDirection.TopLeft, SortingLayers.Default);
        var nurse = NurseHands.BareNurse(clinic, 2);

        clinic.StartPlay();
        var dispenser = (Dispenser)pills.mechanics[0];
        // Turned into text before the nurse interacts, so it shows the stock as play starts.
        var full = string.Join(",", dispenser.EnabledSlots.Select(s => NurseHands.Show(s.Slot)));
        pills.SceneObject.GetComponent<NurseInteractable>()!.Interact(nurse, 1);

        Assert.Equal("pills,pills", full);
        Assert.Equal(">pills", NurseHands.Show(nurse.inventory[0]));
        // Four slots in and two out come with the built laboratory, and the 6 seconds from the
        // time in its config.
        Assert.Equal((4, 2, 6f), (lab.inSlots.Length, lab.outSlots.Length, ((Laboratory)lab.mechanics[0]).WorkTime));
        Assert.True(lab.IsTurnedOn);
        Assert.False(water.IsTurnedOn);
        // A slot without a device counts as off.
        Assert.All(((Dispenser)water.mechanics[0]).dispenserSlots, s => Assert.False(s.Device?.IsTurnedOn ?? false));
    }

    /// <summary>
    /// Loads the same art key that the items are drawn from.
    /// </summary>
    private static SpriteCollectionData SceneArt() => Larkmoor.App.Content.SceneArt.Load<SpriteCollectionData>(ItemContent.ArtKey);
}
