/*
 * Checks the choice of a doctor's look through the server command, through the ownership rule
 * IsLookOf and against the packaged rules file. The command tests start from a player whose
 * rv_doc_a wears rv_doc_a_1, ask for a look and compare the answer and the stored doctors.
 * IsLookOf is also called directly with a list of looks, which needs no server or profile.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>A doctor takes one of its own looks that no other doctor of the location wears.</summary>
public sealed class DoctorLookCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets its own
    /// folder, removed again by Dispose.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A hired doctor shares the looks of the name before "_hire", so rv_doc_a_hire may take
    /// rv_doc_a_3 but not rv_doc_a_1, which rv_doc_a wears. Choosing the look it already has is
    /// accepted for rv_doc_a itself. The last row sends the bare doctor name, which is no look.
    /// </summary>
    [Theory]
    [InlineData("rv_doc_a", "rv_doc_a_2", "{}")]
    [InlineData("rv_doc_a_hire", "rv_doc_a_3", "{}")]
    [InlineData("rv_doc_a", "rv_doc_a_1", "{}")]
    [InlineData("rv_doc_a_hire", "rv_doc_a_1", "validation:1005")]
    [InlineData("rv_doc_a", "rv_doc_b_1", "validation:1005")]
    [InlineData("rv_doc_a", "rv_doc_a", "validation:1005")]
    public void A_look_is_stored_only_for_its_own_doctor_and_while_no_other_doctor_wears_it(string doctor, string look, string answer)
    {
        using var server = Prepared();
        var before = server.State;

        var result = server.Ask(DoctorLookCommands.SelectDoctorVisual, Select("riverside", doctor, look));

        Assert.Equal(answer, result.IsSuccess ? result.Data : $"{result.Domain}:{result.Code}");
        var doctors = server.State.SelectToken("locations.riverside.doctors")!;
        if (result.IsSuccess)
        {
            Assert.Equal(look, (string?)doctors[doctor]);
        }
        else
        {
            // The whole state is compared, not just the doctors, so a refusal that touched
            // anything else would show up too.
            Assert.True(JToken.DeepEquals(before, server.State), "a refusal changed the state");
        }
    }

    [Fact]
    public void An_unknown_location_or_a_missing_key_is_refused()
    {
        using var server = Prepared();

        var unknown = server.Ask(DoctorLookCommands.SelectDoctorVisual, Select("atlantis", "rv_doc_a", "rv_doc_a_2"));
        // Without visualID the request itself is incomplete and gets basic 1001; an unknown
        // location in a complete request gets validation 1005.
        var missing = server.Ask(DoctorLookCommands.SelectDoctorVisual, "{\"locationID\":\"riverside\",\"charactrID\":\"rv_doc_a\"}");

        Assert.Equal(("validation", 1005), (unknown.Domain, unknown.Code));
        Assert.Equal(("basic", 1001), (missing.Domain, missing.Code));
    }

    [Theory]
    [InlineData("sf_doc_a", "sf_doc_a_4", true)]
    [InlineData("sf_doc_a_hire", "sf_doc_a_2", true)]
    [InlineData("sf_doc_a", "sf_doc_a_9", false)]
    [InlineData("sf_doc_a", "sf_doc_b_1", false)]
    [InlineData("", "sf_doc_a_1", false)]
    public void A_look_the_location_config_lists_belongs_to_the_doctor_it_begins_with(string doctor, string look, bool belongs)
    {
        // Both the name and the list count: sf_doc_a_9 begins with the doctor's name but is not
        // listed, and sf_doc_b_1 neither belongs to sf_doc_a nor matches the listed sf_doc_b_1x.
        Assert.Equal(belongs, DoctorLookCommands.IsLookOf(doctor, look, ["sf_doc_a_1", "sf_doc_a_2", "sf_doc_a_3", "sf_doc_a_4", "sf_doc_b_1x"]));
    }

    [Fact]
    public void The_packaged_rules_know_the_first_locations_looks()
    {
        // The rules are read from the test's output directory, so the content folder has to be
        // copied there by the build.
        var rules = ServerRulesFile.Load(Path.Combine(AppContext.BaseDirectory, "content", "server", ServerRulesFile.FileName));

        Assert.Contains("sf_doc_a_1", rules.Locations[0].CharacterLooks);
    }

    /// <summary>
    /// Keep the keys as spelled, charactrID included: the accepted rows depend on the command
    /// finding all three.
    /// </summary>
    private static string Select(string location, string doctor, string look) =>
        "{\"locationID\":\"" + location + "\",\"charactrID\":\"" + doctor + "\",\"visualID\":\"" + look + "\"}";

    // A stored player whose first location's first doctor wears its first look.
    private ServerUnderTest Prepared() =>
        ServerUnderTest.WithStoredProfile(_folder.Path, validated => validated["locations"]!["riverside"]!["doctors"] = new JObject { ["rv_doc_a"] = "rv_doc_a_1" });
}
