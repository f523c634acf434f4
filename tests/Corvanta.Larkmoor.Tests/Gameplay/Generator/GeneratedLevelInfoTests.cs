/*
 * Pins the exact text of GeneratedLevelInfo.ToString, once with its lists filled and once with
 * only the header.
 */
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.Tests.App.Reports;

namespace Corvanta.Larkmoor.Tests.Gameplay.Generator;

public sealed class GeneratedLevelInfoTests : IDisposable
{
    private readonly ReportWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_text_form_lists_the_estimate_its_parts_the_orders_and_the_patients()
    {
        var info = new GeneratedLevelInfo(750, 14)
        {
            estimations = [("PatientsBase", 500), ("Orders", 250)],
            orders = [("pills", 3, 30)],
            patientEval = ["0: 50", "10: 60"],
        };

        // No time is passed in, yet a fixed stamp is expected, so the test depends on a clock that
        // stands still. An unset EstScore prints as a question mark.
        Assert.Equal(
            "03/07/2026 09:05:04\nEst Score = 750 (?)\nPatients = 14\n\nRewards for PatientsBase = 500\nRewards for Orders = 250\n\npills x 3 = 30\n\n0: 50\n10: 60",
            info.ToString());

        // Without lists the text stops after the blank line that closes the header.
        Assert.Equal("03/07/2026 09:05:04\nEst Score = 750 (800)\nPatients = 14\n\n", new GeneratedLevelInfo(750, 14) { EstScore = 800 }.ToString());
    }
}
