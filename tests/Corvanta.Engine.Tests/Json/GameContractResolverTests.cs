/*
 * Holds GameContractResolver to the behaviour of Newtonsoft's DefaultContractResolver. The model
 * types below gather the member kinds a resolver has to handle; Sample fills one, and the tests
 * compare texts, round trips and failures under both resolvers. The last test checks that a
 * runtime installs the shared instance as the default.
 */
using Corvanta.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Corvanta.Engine.Tests.Json;

public class GameContractResolverTests
{
    /// <summary>
    /// Surgery is 4 and not 1, so mixing up a member's value with its position would change the
    /// text.
    /// </summary>
    public enum Ward { Triage, Surgery = 4 }

    public struct Bed
    {
        public int Number { get; set; }
        public Ward Ward;
    }

    public class Record
    {
        public string Name { get; set; } = "";
        /// <summary>
        /// Without the attribute the library would write Count but not set it again, because the
        /// setter is private.
        /// </summary>
        [JsonProperty] public int Count { get; private set; }
        public Ward Ward { get; set; } = Ward.Surgery;
        public float? Fever { get; set; }
        public Bed Bed { get; set; }
        public List<Bed> Beds { get; set; } = [];
        public Dictionary<Ward, string> Notes { get; set; } = [];
        public Record? Nested { get; set; }
        /// <summary>
        /// Written but not read back, as it has no setter; it comes out right after reading only if
        /// Count was restored.
        /// </summary>
        public int ReadOnly => Count * 2;
        public long field;
        /// <summary>
        /// A private field is skipped unless it carries the attribute. Sample changes it from
        /// "kept", so losing it on reading would show in the second text.
        /// </summary>
        [JsonProperty] private string _hidden = "kept";
        public virtual string Kind { get; set; } = "plain";

        public void Bump() => Count++;

        public void Hide(string text) => _hidden = text;
    }

    public sealed class Derived : Record
    {
        /// <summary>
        /// Declared on both levels, yet it must appear as one JSON member and be set through the
        /// override.
        /// </summary>
        public override string Kind { get; set; } = "derived";
        public DateTime Seen { get; set; }
    }

    public sealed class ThrowsOnGet
    {
        public int Broken => throw new InvalidOperationException("no reading");
    }

    public sealed class ThrowsOnCreate
    {
        public ThrowsOnCreate() => throw new InvalidOperationException("no making");
    }

    private static JsonSerializerSettings With(IContractResolver resolver, TypeNameHandling names = TypeNameHandling.None) =>
        new() { ContractResolver = resolver, TypeNameHandling = names, Formatting = Formatting.Indented };

    /// <summary>
    /// Bump raises Count to 1 and Hide fills the private field, as neither can be set in the
    /// initializer. 1L &lt;&lt; 40 does not fit in 32 bits, so a narrowed number would be noticed.
    /// </summary>
    private static Derived Sample()
    {
        var record = new Derived
        {
            Name = "ward",
            Fever = 38.5f,
            Bed = new Bed { Number = 3, Ward = Ward.Surgery },
            Beds = [new Bed { Number = 1 }, new Bed { Number = 2, Ward = Ward.Surgery }],
            Notes = { [Ward.Triage] = "busy" },
            Nested = new Record { Name = "inner", Kind = "nested" },
            field = 1L << 40,
            Kind = "override",
            Seen = new DateTime(2026, 5, 1, 8, 30, 0, DateTimeKind.Utc),
        };
        record.Bump();
        record.Hide("private field");
        return record;
    }

    public static TheoryData<TypeNameHandling> Names => new() { TypeNameHandling.None, TypeNameHandling.Objects, TypeNameHandling.Auto };

    [Theory]
    [MemberData(nameof(Names))]
    public void Texts_are_written_as_the_library_writes_them_and_read_back_the_same(TypeNameHandling names)
    {
        var library = JsonConvert.SerializeObject(Sample(), With(new DefaultContractResolver(), names));
        var game = JsonConvert.SerializeObject(Sample(), With(new GameContractResolver(), names));
        Assert.Equal(library, game);

        var read = JsonConvert.DeserializeObject<Derived>(game, With(new GameContractResolver(), names))!;
        // The object read by the game resolver is written again by the library's, so a mistake
        // that the game resolver made alike in both directions could not cancel out.
        Assert.Equal(library, JsonConvert.SerializeObject(read, With(new DefaultContractResolver(), names)));
        Assert.Equal(1, read.Count); // private setter
        Assert.Equal("override", read.Kind); // virtual property set through the override
        Assert.IsType<Record>(read.Nested);
    }

    [Fact]
    public void Failures_reach_the_caller_as_the_library_reports_them()
    {
        var library = Assert.Throws<JsonSerializationException>(() => JsonConvert.SerializeObject(new ThrowsOnGet(), With(new DefaultContractResolver())));
        var game = Assert.Throws<JsonSerializationException>(() => JsonConvert.SerializeObject(new ThrowsOnGet(), With(new GameContractResolver())));
        // The message is compared with the library's own, so the test does not depend on its
        // wording.
        Assert.Equal(library.Message, game.Message);
        Assert.IsType<InvalidOperationException>(game.InnerException);

        // A failing constructor surfaces as its own exception, unlike a failing getter, which
        // arrives wrapped in a JsonSerializationException.
        var made = Assert.Throws<InvalidOperationException>(() => JsonConvert.DeserializeObject<ThrowsOnCreate>("{}", With(new GameContractResolver())));
        Assert.Equal("no making", made.Message);
    }

    [Fact]
    public void A_runtime_makes_it_the_resolver_of_calls_that_name_none()
    {
        // The runtime has to exist first, since creating it sets the defaults that CreateDefault
        // reads. Settings that name no resolver must not displace it.
        using var t = new TestRuntime();
        Assert.Same(GameContractResolver.Instance, JsonSerializer.CreateDefault().ContractResolver);
        Assert.Same(GameContractResolver.Instance, JsonSerializer.CreateDefault(new JsonSerializerSettings { Formatting = Formatting.Indented }).ContractResolver);
    }
}
