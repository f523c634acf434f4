/*
 * Checks the XML form of SerializableDictionary, both alone and as members of MapRecord. Write
 * uses a plain XmlSerializer while reading goes through SafeXml, so a round trip covers both
 * directions. Read puts a hand-written body inside the root element, to try text that Write does
 * not produce. The tests fix the layout of an item, the order of the keys and the errors for
 * broken input.
 */
using System.Xml;
using System.Xml.Linq;
using System.Xml.Serialization;

namespace Corvanta.Framework.Tests.Core.Serialization;

public class SerializableDictionaryTests
{
    /// <summary>
    /// Only the opening tag: Read adds the closing one, so a body holds just the members.
    /// </summary>
    private const string Head = "<MapRecord xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\">";

    private static string Write<T>(T record)
    {
        var text = new StringWriter();
        new XmlSerializer(typeof(T)).Serialize(text, record);
        return text.ToString();
    }

    private static MapRecord Read(string body) => SafeXml.Deserialize<MapRecord>(Head + body + "</MapRecord>");

    [Fact]
    public void Maps_round_trip_in_their_attribute_and_element_forms()
    {
        var record = new MapRecord { tail = "end" };
        record.names.Add("zeta", "last");
        // A null value is written by leaving out the value attribute, as the expected alpha item
        // below shows, and it reads back as null.
        record.names.Add("alpha", null);
        record.colours.Add(ModulesLogCathegory.File | ModulesLogCathegory.Data, new SerializableColor(1, 0, 0.5f, 1));
        record.colours.Add(ModulesLogCathegory.System, new SerializableColor(0.25f, 0.5f, 0.75f, 0));
        record.flags.Add(-3, true);
        record.flags.Add(42, false);

        var xml = Write(record);
        var back = SafeXml.Deserialize<MapRecord>(xml);

        Assert.Equal(record.names, back.names);
        Assert.Equal(record.colours, back.colours);
        Assert.Equal(record.flags, back.flags);
        // Keys keep the order they were added in, zeta before alpha, and are not sorted.
        Assert.Equal(new[] { "zeta", "alpha" }, back.names.Keys);
        // The tail is written after the maps, so it reads back only if each map's reader stops
        // just past its own end.
        Assert.Equal("end", back.tail);

        var doc = XDocument.Parse(xml).Root!;
        Assert.Equal(
            new[] { "<item key=\"zeta\" value=\"last\" />", "<item key=\"alpha\" />" },
            doc.Element("names")!.Elements().Select(e => e.ToString()));
        Assert.Equal(
            new[] { "<item key=\"-3\" value=\"True\" />", "<item key=\"42\" value=\"False\" />" },
            doc.Element("flags")!.Elements().Select(e => e.ToString()));
        // A colour has several channels, so only its key is an attribute and its value becomes a
        // nested element.
        var colour = doc.Element("colours")!.Elements().First();
        Assert.Equal("File, Data", colour.Attribute("key")!.Value);
        Assert.Null(colour.Attribute("value"));
        var channels = colour.Element("value")!.Element("Color")!.Elements().Select(e => e.Name.LocalName + "=" + e.Value);
        Assert.Equal(new[] { "r=1", "g=0", "b=0.5", "a=1" }, channels);
    }

    /// <summary>
    /// A self-closed element has no end element to read past, while the second case has one, with
    /// white space and a comment before it. Reading too little or too much in either case would
    /// lose the tail.
    /// </summary>
    [Theory]
    [InlineData("<names /><flags />")]
    [InlineData("<names></names><flags>\n  <!-- nothing yet -->\n</flags>")]
    public void An_empty_member_leaves_the_map_empty_and_the_rest_of_the_record_reads_on(string members)
    {
        var record = Read(members + "<tail>end</tail>");

        Assert.Empty(record.names);
        Assert.Empty(record.flags);
        Assert.Equal("end", record.tail);
    }

    [Fact]
    public void Attributes_read_flags_in_any_letter_case_and_masks_as_numbers()
    {
        var record = Read("""
            <flags><item key="1" value="true" /><item key="2" value="FALSE" /></flags>
            <colours><item key="2080"><value><Color><r>1</r><g>1</g><b>1</b><a>1</a></Color></value></item></colours>
            """);

        Assert.True(record.flags[1]);
        Assert.False(record.flags[2]);
        // 2080 is the number of File and Data combined, so a look-up by the two flags finds the
        // item that was keyed by number.
        Assert.Equal(new SerializableColor(1, 1, 1, 1), record.colours[ModulesLogCathegory.File | ModulesLogCathegory.Data]);
    }

    /// <summary>
    /// Each case pairs broken members with a piece of text that the message must hold, such as the
    /// repeated key, the unreadable key or the element name that was expected.
    /// </summary>
    [Theory]
    [InlineData("<names><item key=\"a\" value=\"1\" /><item key=\"a\" value=\"2\" /></names>", "key 'a' twice")]
    [InlineData("<names><item value=\"orphan\" /></names>", "has no key")]
    [InlineData("<flags><item value=\"True\" /></flags>", "has no key")]
    [InlineData("<colours><item><value><Color /></value></item></colours>", "has no key")]
    [InlineData("<flags><item key=\"x\" value=\"True\" /></flags>", "\"x\"")]
    [InlineData("<colours><item key=\"Data, data\" /></colours>", "Data, data")]
    [InlineData("<flags><entry key=\"1\" value=\"True\" /></flags>", "item")]
    public void A_broken_item_fails_the_read_with_a_clear_error(string members, string said)
    {
        var error = Assert.Throws<InvalidOperationException>(() => Read(members));

        // XmlSerializer wraps what is thrown during a read in an InvalidOperationException, so the
        // useful message is on the inner exception.
        Assert.IsType<XmlException>(error.InnerException);
        Assert.Contains(said, error.InnerException!.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_map_on_its_own_is_written_as_a_dictionary_element()
    {
        var map = new SerializableDictionary<string, int> { ["lives"] = 3 };

        var xml = Write(map);
        var back = SafeXml.Deserialize<SerializableDictionary<string, int>>(xml);

        // With no record around it there is no member name to use, so the root name comes from the
        // map type.
        Assert.Equal("dictionary", XDocument.Parse(xml).Root!.Name.LocalName);
        Assert.Equal(3, back["lives"]);
    }

    /// <summary>
    /// The DOCTYPE declares an entity that the tail uses. The test asks only that the read fails,
    /// so it accepts any exception class.
    /// </summary>
    [Fact]
    public void Documents_with_a_type_definition_are_refused()
    {
        const string bomb = "<!DOCTYPE MapRecord [<!ENTITY a \"aaaaaaaaaa\">]><MapRecord><tail>&a;</tail></MapRecord>";

        Assert.ThrowsAny<Exception>(() => SafeXml.Deserialize<MapRecord>(bomb));
    }
}
