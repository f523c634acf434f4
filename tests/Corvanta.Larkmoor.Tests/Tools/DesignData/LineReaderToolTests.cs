/*
 * Tests cutting a skin's section out of a skeleton file by line counts. CacheAll scans the files
 * and stores an instruction per requested skin, each a list of skip and read steps;
 * ReadLinesFromFile later looks an instruction up by key and replays it over the file. The tests
 * cover the replay alone, then caching on small hand-made files, then every skin of a real rig,
 * and finally the path rules. Reading depends on caching having run first.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Data;
using Corvanta.Larkmoor.Tools;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Tools.DesignData;

/// <summary>
/// The line reader replays skip-and-keep runs over a file and stops after the last one, caches what it builds where
/// the replay reads it, and reads skeleton files only by bare name inside its folder.
/// </summary>
public sealed class LineReaderToolTests : IDisposable
{
    private readonly DataWorld _world = new();
    private readonly TempFolder _folder = new();
    private readonly LineReaderTool _tool;

    public LineReaderToolTests()
    {
        // Field initializers run before this body, so the data world is already up and the temp
        // folder exists when the tool takes its path.
        _tool = new SceneObject("Tools").AddComponent<LineReaderTool>(t => t.skeletonFolder = _folder.Path);
    }

    public void Dispose()
    {
        _folder.Dispose();
        _world.Dispose();
    }

    public static TheoryData<int[], string, int> Replays => new()
    {
        // The first step's counts are never taken, and every change of step drops a line.
        { [0, 0, 2, 3], "456", 7 },
        { [0, 0, 0, 1, 1, 1], "25", 6 },
        { [5, 5], "", 1 },
        { [], "", 1 },
        { [0, 0, 0, 20], "23456789", 0 },
    };

    [Theory]
    [MemberData(nameof(Replays))]
    public void A_replay_keeps_the_runs_of_its_steps_and_ends_after_the_last(int[] counts, string kept, int endsAtLine)
    {
        var instruction = new LineReaderTool.ReadInstruction("f", "k");
        for (var i = 0; i < counts.Length; i += 2)
        {
            var step = instruction.AddNewStep();
            step.SkipRows = counts[i];
            step.ReadRows = counts[i + 1];
        }

        instruction.Start();
        var end = 0;
        for (var line = 1; line <= 9; line++)
        {
            if (!instruction.Read(line.ToString(System.Globalization.CultureInfo.InvariantCulture)) && end == 0)
            {
                end = line;
            }
        }

        Assert.Equal(kept, instruction.GetResult());
        Assert.Equal(endsAtLine, end);
    }

    [Fact]
    public void Caching_fills_the_instructions_the_replay_reads_one_per_skeleton_and_skin()
    {
        // "redx" stands before "red" so that a search matching only the start of a name would cut
        // the wrong line.
        File.WriteAllLines(_folder.Combine("rig_a_SkeletonData.json"), ["{", "\"skins\": {", "\"redx\": {\"s\": {}},", "\"red\": {\"s\": {}},", "\"blue\": {\"s\": {}}", "}", "}"]);
        File.WriteAllLines(_folder.Combine("rig_b_SkeletonData.json"), ["{", "\"green\": {}", "}"]);

        // The requests mix the two rigs and repeat red. The cached list comes out grouped by
        // skeleton in order of first request, with the repeated red kept as its own entry.
        _tool.CacheAll(
        [
            new CharacterVisualSettings { bodySkeleton = "rig_a", bodySkin = "red" },
            new CharacterVisualSettings { bodySkeleton = "rig_b", bodySkin = "green" },
            new CharacterVisualSettings { bodySkeleton = "rig_a", bodySkin = "blue" },
            new CharacterVisualSettings { bodySkeleton = "rig_a", bodySkin = "red" },
        ]);

        Assert.Equal(
            [("rig_a", "red"), ("rig_a", "blue"), ("rig_a", "red"), ("rig_b", "green")],
            _tool.CachedInstructions.Select(i => (Path.GetFileName(i.FileName).Replace("_SkeletonData.json", string.Empty, StringComparison.Ordinal), i.Key)));
        // The lookup takes only the skin name, and the first of the two red entries wins.
        Assert.Same(_tool.CachedInstructions[0], _tool.GetInstruction("red"));
        Assert.All(_tool.CachedInstructions, i => Assert.NotEmpty(i.Steps));
        Assert.Equal("\"green\": {}", _tool.ReadLinesFromFile(_tool.GetPathToJson("rig_b"), "green"));
        Assert.Equal("\"red\": {\"s\": {}},", _tool.ReadLinesFromFile(_tool.GetPathToJson("rig_a"), "red"));
    }

    private static readonly string _rigs = Path.Combine(AppContext.BaseDirectory, "content", "art", "skeletons");

    /// <summary>
    /// The names come from the rig file itself, so a skin added there becomes a test case without
    /// any change here.
    /// </summary>
    private static string[] PatientRigSkins() => [.. JsonDocument.Parse(File.ReadAllText(Path.Combine(_rigs, "patient_man_SkeletonData.json")))
        .RootElement.GetProperty("skins").EnumerateObject().Select(p => p.Name)];

    public static TheoryData<string> PatientRigSkinNames => [.. PatientRigSkins()];

    [Theory]
    [MemberData(nameof(PatientRigSkinNames))]
    public void Cutting_a_skin_of_a_patient_rig_gives_exactly_the_lines_of_its_section(string skin)
    {
        var tool = new SceneObject("Rig tools").AddComponent<LineReaderTool>(t => t.skeletonFolder = _rigs);
        // These lines give an expected section worked out independently of the tool. It relies on
        // the skin's opening and closing braces being on separate lines.
        var lines = File.ReadAllLines(tool.GetPathToJson("patient_man"));
        // The section runs from the line naming the skin to the first later line back at its indentation.
        var start = Array.FindIndex(lines, l => l.TrimStart().StartsWith("\"" + skin + "\": {", StringComparison.Ordinal));
        var indent = lines[start].Length - lines[start].TrimStart().Length;
        var end = start + 1;
        while (lines[end].Length - lines[end].TrimStart().Length != indent)
        {
            end++;
        }

        // Every skin of the rig is cached at once, so the cachers must not disturb one another.
        tool.CacheAll([.. PatientRigSkins().Select(s => new CharacterVisualSettings { bodySkeleton = "patient_man", bodySkin = s })]);
        var cut = tool.ReadLinesFromFile(tool.GetPathToJson("patient_man"), skin);

        // The cut joins its lines without line breaks and keeps their indentation, and it includes
        // the closing line with any comma after it.
        Assert.Equal(string.Concat(lines[start..(end + 1)]), cut);
        // The cut is a bare property, so the separating comma is trimmed and braces are added to
        // make it parse as an object.
        var section = JsonNode.Parse("{" + cut.TrimEnd(',') + "}")![skin];
        var inFile = JsonNode.Parse(File.ReadAllText(tool.GetPathToJson("patient_man")))!["skins"]![skin];
        Assert.True(JsonNode.DeepEquals(inFile, section), skin + " cut differs from the file's skin");
    }

    [Fact]
    public void A_skin_without_an_instruction_is_reported_by_name()
    {
        // The file doesn't exist either, yet the missing key is what gets reported, so the
        // instruction is looked up before the file is opened.
        var error = Assert.Throws<KeyNotFoundException>(() => _tool.ReadLinesFromFile(_folder.Combine("none.json"), "outfit_q"));

        Assert.Contains("\"outfit_q\"", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Backslash and colon must be refused on every platform, including those where they are legal
    /// in file names.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData("c:x")]
    public void Only_a_bare_skeleton_name_inside_the_folder_gives_a_path(string name)
        => Assert.Throws<ArgumentException>(() => _tool.GetPathToJson(name));

    [Fact]
    public void A_bare_name_is_the_skeleton_file_in_the_folder()
        => Assert.Equal(Path.Combine(Path.GetFullPath(_folder.Path), "patient_man_SkeletonData.json"), _tool.GetPathToJson("patient_man"));
}
