#if LARKMOOR_DEVELOPER
using System.Xml.Serialization;
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Tools.Cheats;

public sealed class LevelsCheckerTests : IDisposable
{
    private const int Changed = 5;

    private readonly TestRuntime _t = new(ownContent: true);

    public LevelsCheckerTests() => _t.WriteLogProfile(nameof(LMLogProfileData), "Cheats");

    public void Dispose() => _t.Dispose();

    public static TheoryData<string, Action<LevelScenario>, string[]> Faults => new()
    {
        { "clean", _ => { }, [] },
        { "three items", s => Patient(s).orders[0].arguments = ["pills", "salve", "water"], ["Error in argument count in Level: 5, patient appear time: 2, order: 0"] },
        { "result device in a scan", s => Patient(s).orders[1].arguments = ["xray"], ["Error in argument name \"xray\" in Level: 5, patient appear time: 2, order: 1"] },
        { "lab with an argument", s => Patient(s).orders[3].arguments = ["blood"], ["Error, there should be no arguments for Lab in Level: 5, patient appear time: 2, order: 3"] },
        { "lab with an empty argument", s => Patient(s).orders[3].arguments = [string.Empty], [] },
        { "ambulance queue", s => s.fragment.patientQueueData = [.. s.patientQueueData, new PatientQueueData("ambulance") { patients = [Sample()] }], [] },
        { "bus queue", s => s.fragment.patientQueueData = [.. s.patientQueueData, new PatientQueueData("bus") { patients = [Sample()] }], ["Error in queue id \"bus\" in Level: 5, queue: 1"] },
        { "foreign illness", s => Patient(s).illness = new Illness("ear"), ["Error in illness id \"ear\" in Level: 5, patient appear time: 2"] },
        { "empty patient", s => s.patientQueueData[0].patients = [null!, Sample()], ["Error, empty patient config in Level: 5, queue: 0, patient 0"] },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Every_fault_of_a_level_is_listed_with_its_level_and_a_clean_set_is_verified_in_green(string fault, Action<LevelScenario> change, string[] errors)
    {
        _ = fault;
        WriteLevels("SanFrancisco", change);

        var checker = Check("SanFrancisco");

        Assert.Equal(errors, Lines(checker.argumentErrors));
        Assert.Equal(string.Empty, checker.xmlErrors);
        Assert.Equal(errors.Length == 0 ? LevelsChecker.VerifiedText : checker.argumentErrors, checker.levelsValidationResult!.Label!.Text);
        Assert.Equal(errors.Length == 0 ? Color.Green : Color.Red, checker.levelsValidationResult.Label.Color);
        Assert.Equal(Color.Red, checker.xmlLoadResult!.Label!.Color);
    }

    [Fact]
    public void A_missing_level_is_one_load_line_and_the_levels_after_it_are_still_checked()
    {
        WriteLevels("SanFrancisco", _ => { });
        File.Delete(LevelPath("SanFrancisco", 12));
        File.WriteAllText(LevelPath("SanFrancisco", 13), File.ReadAllText(LevelPath("SanFrancisco", 1)).Replace("bones", "ear", StringComparison.Ordinal));

        var checker = Check("SanFrancisco");

        var load = Assert.Single(Lines(checker.xmlErrors));
        Assert.StartsWith("Level 12: ", load, StringComparison.Ordinal);
        Assert.Equal(["Error in illness id \"ear\" in Level: 13, patient appear time: 2"], Lines(checker.argumentErrors));
        Assert.Equal(checker.xmlErrors, checker.xmlLoadResult!.Label!.Text);
    }

    [Fact]
    public void A_location_without_tables_reports_every_illness_and_logs_its_orders()
    {
        WriteLevels("Nowhere", _ => { });

        var checker = Check("Nowhere");

        Assert.Equal(40, Lines(checker.argumentErrors).Length);
        Assert.All(Lines(checker.argumentErrors), l => Assert.StartsWith("Error in illness id \"bones\"", l, StringComparison.Ordinal));
        Assert.Contains(_t.Messages(LogType.Error), m => m.Contains(LevelsChecker.UnknownLocationMessage, StringComparison.Ordinal));
        Assert.Contains(_t.Messages(LogType.Error), m => m.Contains("Incorrect orderClass \"Items\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("bones", false)]
    [InlineData("ear", true)]
    public void A_location_without_tables_of_its_own_is_checked_against_its_config(string illness, bool refused)
    {
        // A copy of the first clinic's config under a new id: its supplies, rooms and illnesses, with no table in the checker.
        var config = Path.Combine(_t.ContentDir, "StreamingAssets", "Locations", "Elsewhere", "Elsewhere.json");
        Directory.CreateDirectory(Path.GetDirectoryName(config)!);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "StreamingAssets", "Locations", "SanFrancisco", "SanFrancisco.json"), config);
        WriteLevels("Elsewhere", s => Patient(s).illness = new Illness(illness));

        var checker = Check("Elsewhere");

        Assert.Equal(refused ? ["Error in illness id \"ear\" in Level: 5, patient appear time: 2"] : [], Lines(checker.argumentErrors));
        Assert.DoesNotContain(_t.Messages(LogType.Error), m => m.Contains(LevelsChecker.UnknownLocationMessage, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("../SanFrancisco")]
    [InlineData("Locations\\SanFrancisco")]
    public void A_location_id_that_leaves_the_level_folders_is_refused(string id)
    {
        var checker = Checker(id);

        checker.Execute();

        Assert.False(checker.Checking);
        Assert.Contains(_t.Messages(LogType.Error), m => m.Contains("refuses the location id", StringComparison.Ordinal));
    }

    [Fact]
    public void The_packaged_levels_of_the_first_clinic_verify()
    {
        using var packaged = new TestRuntime();

        var checker = Check("SanFrancisco", packaged);

        Assert.Equal(LevelsChecker.VerifiedText, checker.levelsValidationResult!.Label!.Text);
        Assert.Equal(string.Empty, checker.xmlErrors);
    }

    private LevelsChecker Check(string location, TestRuntime? runtime = null)
    {
        var t = runtime ?? _t;
        var checker = Checker(location, t);
        checker.Execute();
        for (var frame = 0; frame < 400 && checker.Checking; frame++)
        {
            t.Step();
        }

        Assert.False(checker.Checking, "the check did not end");
        return checker;
    }

    private LevelsChecker Checker(string location, TestRuntime? runtime = null)
    {
        (runtime ?? _t).Start();
        var toggle = new SceneObject("Toggle").AddComponent<ToggleButton>();
        var picker = new SceneObject("Picker").AddComponent<ParserUILocationSelector>(p => p.toggles = [new() { Toggle = toggle, LocationID = location }]);
        return new SceneObject("Checker").AddComponent<LevelsChecker>(c =>
        {
            c.locSource = picker;
            c.levelsValidationResult = Label("Validation");
            c.xmlLoadResult = Label("Load");
        });
    }

    private static TextLocalizator Label(string name)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<TextMesh>();
        return obj.AddComponent<TextLocalizator>();
    }

    private void WriteLevels(string location, Action<LevelScenario> change)
    {
        var serializer = new XmlSerializer(typeof(LevelScenario));
        for (var n = 1; n <= 40; n++)
        {
            var scenario = new LevelScenario { targets = [10, 20, 30] };
            scenario.patientQueueData[0].patients.Add(Sample());
            if (n == Changed)
            {
                change(scenario);
            }

            var path = LevelPath(location, n);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var file = File.Create(path);
            serializer.Serialize(file, scenario);
        }
    }

    private string LevelPath(string location, int n) => Path.Combine(_t.ContentDir, "StreamingAssets", "Locations", location, "Levels", location + " " + n + ".xml");

    private static PatientConfig Patient(LevelScenario scenario) => scenario.patientQueueData[0].patients[0];

    private static PatientConfig Sample() => new()
    {
        appearTime = 2,
        illness = new Illness("bones"),
        orders =
        [
            new Order(Order.Class.Items, "pills", "salve"),
            new Order(Order.Class.SR, "mri"),
            new Order(Order.Class.ResultSR, "xray"),
            new Order(Order.Class.Lab),
        ],
    };

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
#endif
