/*
 * Feeds SkeletonJsonReader.Read broken and sound skeleton text and checks the error message or the
 * data that comes out. Most broken cases start from the shared TestSkeletons.Json and swap one
 * fragment, so the reader meets an otherwise valid file with a single fault. Bad syntax, wrong
 * types, unknown names and oversized lists are all expected to surface as SkeletonDataException.
 */
using Corvanta.Engine.Skeletons;

namespace Corvanta.Engine.Tests.Skeletons;

public class SkeletonJsonReaderTests
{
    /// <summary>
    /// A fragment has to hit the place where the fault belongs: '"bones": [' finds the top-level
    /// list, because the animations open theirs with a brace. Rows that expect just 'tester.json'
    /// leave the rest of the wording open.
    /// </summary>
    [Theory]
    [InlineData("\"parent\": \"body\", \"x\": 20", "\"parent\": \"elbow\", \"x\": 20", "unknown parent bone 'elbow'")]
    [InlineData("{ \"name\": \"hat\", \"bone\": \"body\"", "{ \"name\": \"hat\", \"bone\": \"head\"", "unknown bone 'head'")]
    [InlineData("\"hat\": { \"hat\": { \"sprite\": \"hat_red\" } }", "\"cap\": { \"hat\": { \"sprite\": \"hat_red\" } }", "unknown slot 'cap'")]
    [InlineData("\"sprite\": \"hat_red\"", "\"sprite\": \"hat_green\"", "Sprite not found: 'hat_green'")]
    [InlineData("\"bones\": { \"arm\"", "\"bones\": { \"leg\"", "animation 'swing' names unknown bone 'leg'")]
    [InlineData("\"name\": \"step\"", "\"name\": \"jump\"", "unknown event 'jump'")]
    [InlineData("\"color\": \"#FF000080\"", "\"color\": \"red\"", "colour 'red'")]
    [InlineData("{ \"slot\": \"body\", \"offset\": 2 }", "{ \"slot\": \"body\", \"offset\": 2 }, { \"slot\": \"body\", \"offset\": 0 }", "names slot 'body' twice")]
    [InlineData("\"bones\": [", "\"bones\": [ 7,", "a bone entry is not an object")]
    [InlineData("\"slots\": [", "\"slots\": [ \"hat\",", "a slot entry is not an object")]
    [InlineData("{ \"name\": \"root\" }", "{ \"name\": { \"a\": 1 } }", "tester.json")]
    [InlineData("\"offset\": 2", "\"offset\": 99999999999", "tester.json")]
    [InlineData("\"skins\": {", "\"skins\": { \"bad\": 5,", "tester.json")]
    public void Bad_file_fails_with_a_message_naming_the_culprit(string find, string replace, string expected)
    {
        // Without this check, a fragment that no longer matches would leave the JSON valid, and
        // the missing exception would not point to the stale row.
        Assert.Contains(find, TestSkeletons.Json);
        var json = TestSkeletons.Json.Replace(find, replace, StringComparison.Ordinal);

        var error = Assert.Throws<SkeletonDataException>(() => SkeletonJsonReader.Read(json, "tester.json", TestSkeletons.Sprites()));

        Assert.Contains(expected, error.Message);
        Assert.Contains("tester.json", error.Message);
    }

    [Theory]
    [InlineData("bones", "{ \"name\": \"b{0}\" }")]
    [InlineData("slots", "{ \"name\": \"s{0}\", \"bone\": \"root\" }")]
    public void More_elements_than_the_limit_fail_the_file(string member, string entry)
    {
        // One entry more than MaxElements, each numbered so that repeated names are not the fault.
        // Replace fills in {0} because string.Format would trip over the braces of the JSON.
        var many = string.Join(",", Enumerable.Range(0, SkeletonJsonReader.MaxElements + 1).Select(i => entry.Replace("{0}", i.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)));
        var json = "{ \"bones\": [ { \"name\": \"root\" } ], \"" + member + "\": [ " + many + " ] }";

        var error = Assert.Throws<SkeletonDataException>(() => SkeletonJsonReader.Read(json, "crowd.json", TestSkeletons.Sprites()));

        Assert.Contains("past the limit", error.Message);
    }

    [Fact]
    public void Not_json_at_all_fails_with_the_file_name()
    {
        var error = Assert.Throws<SkeletonDataException>(() => SkeletonJsonReader.Read("{ bones: [", "broken.json", TestSkeletons.Sprites()));

        Assert.Contains("broken.json", error.Message);
    }

    [Fact]
    public void Reads_names_durations_and_skins()
    {
        var data = TestSkeletons.Data();

        Assert.Equal("tester", data.Name);
        Assert.Equal("test_sprites", data.SpriteCollection);
        Assert.Equal(1f, data.FindAnimation("swing")!.Duration);
        // The lift clip states no duration, so its length comes from its last key, at time 2.
        Assert.Equal(2f, data.FindAnimation("lift")!.Duration);
        Assert.Equal(["default", "red", "blue"], data.Skins.Select(s => s.Name));
        // Slot indices follow the file's slot order from 0, so 1 is the shirt.
        Assert.Equal(5f, ((SkeletonRegionAttachment)data.FindSkin("blue")!.GetAttachment(1, "shirt")!).X);
    }
}
