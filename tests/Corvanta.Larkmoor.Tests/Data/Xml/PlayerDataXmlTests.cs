/*
 * Checks how PlayerDataXml reads and writes a list of LiveOpSaveData whose records may be of
 * derived types. Damaged or unsuitable XML has to end in a PlayerDataXmlException whose message
 * says where or what the trouble was, while gaps and unknown elements in sound XML are tolerated.
 * The last test goes the other way: it writes a record, looks at the text, then reads that same
 * text back. The tests share only the opening and closing root tags and keep no state.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Data.Xml;

public sealed class PlayerDataXmlTests
{
    /// <summary>
    /// Declares the xsi prefix on the root, since rows below choose a record's subtype with
    /// xsi:type; undeclared, the prefix itself would be the XML error and hide the one under test.
    /// </summary>
    private const string Open = "<ArrayOfLiveOpSaveData xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\">";
    private const string Close = "</ArrayOfLiveOpSaveData>";

    /// <summary>
    /// Each row pairs the XML with fragments that must all appear in the error message. Where the
    /// place is known it is an element path, such as
    /// &lt;ArrayOfLiveOpSaveData/LiveOpSaveData/dailyRunEnd&gt; for a number too large for its
    /// field.
    /// </summary>
    public static TheoryData<string, string[]> BadLiveOpLists => new()
    {
        // Truncated in the middle of a record.
        { Open + "<LiveOpSaveData><id>a</id><lastIdent", ["<ArrayOfLiveOpSaveData/LiveOpSaveData>", "end of file"] },
        // A subtype name that the family does not declare.
        { Open + "<LiveOpSaveData xsi:type=\"BogusSaveData\"><id>a</id></LiveOpSaveData>" + Close, ["BogusSaveData", "<ArrayOfLiveOpSaveData/LiveOpSaveData>"] },
        // Types the serializer knows, but outside the family, or abstract.
        { Open + "<LiveOpSaveData xsi:type=\"PlayerScore\"><score>1</score></LiveOpSaveData>" + Close, ["PlayerScore", "LiveOpSaveData"] },
        { Open + "<LiveOpSaveData xsi:type=\"ChallengeRunSaveData\" />" + Close, ["ChallengeRunSaveData", "LiveOpSaveData"] },
        // A value of the wrong type, with and without white space after it.
        { Open + "<LiveOpSaveData xsi:type=\"ExtraChallengeSaveData\"><currentConfigIndex>abc</currentConfigIndex>\n<lastOfferCode>1</lastOfferCode></LiveOpSaveData>" + Close, ["<ArrayOfLiveOpSaveData/LiveOpSaveData/currentConfigIndex>"] },
        { Open + "<LiveOpSaveData xsi:type=\"TowerOfFortuneSaveData\"><dailyRunEnd>99999999999999999999</dailyRunEnd><runClaimed>true</runClaimed></LiveOpSaveData>" + Close, ["<ArrayOfLiveOpSaveData/LiveOpSaveData/dailyRunEnd>"] },
        { Open + "<LiveOpSaveData xsi:type=\"TowerOfFortuneSaveData\"><runClaimed /><runFailed>true</runFailed></LiveOpSaveData>" + Close, ["<ArrayOfLiveOpSaveData/LiveOpSaveData/runClaimed>"] },
        { Open + "<LiveOpSaveData xsi:type=\"ExtraChallengeSaveData\"><passedCount><item key=\"A\" value=\"x\" /></passedCount></LiveOpSaveData>" + Close, ["passedCount", "\"x\""] },
        // Another record at the root.
        { "<LocationSaveData />", ["LocationSaveData"] },
        // No document type definitions at all.
        { "<!DOCTYPE ArrayOfLiveOpSaveData [<!ENTITY e \"x\">]>" + Open + Close, ["DTD", "list of LiveOpSaveData"] },
    };

    [Theory]
    [MemberData(nameof(BadLiveOpLists))]
    public void Bad_text_fails_with_the_player_data_error_naming_where(string xml, string[] named)
    {
        // Throws accepts this exact type only, so a bare XML or serializer exception escaping from
        // Read fails the test.
        var error = Assert.Throws<PlayerDataXmlException>(() => PlayerDataXml.Read<List<LiveOpSaveData>>(xml));

        foreach (var text in named)
        {
            Assert.Contains(text, error.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_missing_element_keeps_the_constructor_default_and_unknown_elements_are_skipped()
    {
        var read = PlayerDataXml.Read<List<LiveOpSaveData>>(
            Open + "<LiveOpSaveData xsi:type=\"ExtraChallengeSaveData\"><id>ec</id><retired>1</retired></LiveOpSaveData>" + Close);

        var run = Assert.IsType<ExtraChallengeSaveData>(Assert.Single(read));
        // Only id stands in the XML; the location and the -1 come from the constructor, as does
        // the passedCount checked next.
        Assert.Equal(("ec", "SanFrancisco", -1), (run.id, run.locationID, run.lastOfferCode));
        Assert.NotNull(run.passedCount);
    }

    [Fact]
    public void A_record_without_texts_leaves_them_out_and_reads_them_back_unset()
    {
        var xml = PlayerDataXml.Write(new List<LiveOpSaveData> { new LiveOpOfferSaveData() });

        // The tag is left open so that both <id> and an empty <id /> would be caught.
        Assert.DoesNotContain("<id", xml, StringComparison.Ordinal);
        var offer = Assert.IsType<LiveOpOfferSaveData>(Assert.Single(PlayerDataXml.Read<List<LiveOpSaveData>>(xml)));
        Assert.Null(offer.id);
        Assert.Null(offer.shopCardId);
    }
}
