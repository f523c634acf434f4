/*
 * Covers three ways a ProductValue is used: parsed from sheet text, converted to and from JSON,
 * and granted to a user. The text form is strict and throws on a bad type, whereas the JSON form
 * keeps an unknown type number and drops its data. Granting quietly ignores whatever is not a new
 * avatar.
 */
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.User;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Tests.Meta.Shop;

/// <summary>The products a card or a reward holds besides currencies: their sheet text, their JSON and their grant.</summary>
public sealed class ProductValueTests
{
    /// <summary>
    /// The text is split at colons: the first part is the type by name or number, the second the
    /// avatar id, and further parts are ignored. "Avatar:" still has a second part, so its id is
    /// empty and not null.
    /// </summary>
    [Theory]
    [InlineData("Avatar:doc_7", ProductTypes.Avatar, "doc_7")]
    [InlineData("1:doc_7", ProductTypes.Avatar, "doc_7")]
    [InlineData("Avatar:doc_7:left over", ProductTypes.Avatar, "doc_7")]
    [InlineData("Avatar:", ProductTypes.Avatar, "")]
    [InlineData("None", ProductTypes.None, null)]
    [InlineData("None:anything", ProductTypes.None, null)]
    [InlineData("0", ProductTypes.None, null)]
    public void The_text_form_reads_the_type_and_an_avatars_id(string text, ProductTypes type, string? avatar)
    {
        var value = ProductUtility.ParseToProductValue(text);

        Assert.Equal(type, value.type);
        Assert.Equal(avatar, (value.data as ProductAvatarData)?.id);
        // Type None must carry no data at all, even when text follows the colon as in
        // "None:anything".
        Assert.Equal(avatar is not null, value.data is not null);
    }

    /// <summary>
    /// Type names are matched exactly, including case and leading spaces. "Avatar" has a valid type
    /// but no part after it, which is why it fails with an index error instead of a format error.
    /// </summary>
    [Theory]
    [InlineData("avatar:doc_7", typeof(FormatException))]
    [InlineData(" Avatar:doc_7", typeof(FormatException))]
    [InlineData("Hat:doc_7", typeof(FormatException))]
    [InlineData(":doc_7", typeof(FormatException))]
    [InlineData("1,0:doc_7", typeof(FormatException))]
    [InlineData("Avatar", typeof(IndexOutOfRangeException))]
    public void A_misspelt_type_or_an_avatar_without_id_is_an_error(string text, Type error) =>
        Assert.Throws(error, () => ProductUtility.ParseToProductValue(text));

    /// <summary>
    /// The type decides whether data is read: None and the undefined 7 both end with null data
    /// although the JSON holds an id.
    /// </summary>
    [Theory]
    [InlineData("""{"type":1,"data":{"id":"doc_7"}}""", ProductTypes.Avatar, "doc_7", true)]
    [InlineData("""{"type":"Avatar","data":{"id":"doc_7"}}""", ProductTypes.Avatar, "doc_7", true)]
    [InlineData("""{"type":1,"data":null}""", ProductTypes.Avatar, null, false)]
    [InlineData("""{"type":0}""", ProductTypes.None, null, false)]
    [InlineData("""{"type":"None","data":{"id":"doc_7"}}""", ProductTypes.None, null, false)]
    [InlineData("""{"type":7,"data":{"id":"doc_7"}}""", (ProductTypes)7, null, false)]
    public void The_json_form_reads_the_type_by_number_or_name(string json, ProductTypes type, string? avatar, bool hasData)
    {
        var value = JsonConvert.DeserializeObject<ProductValue>(json)!;

        Assert.Equal(type, value.type);
        Assert.Equal(hasData, value.data is not null);
        Assert.Equal(avatar, (value.data as ProductAvatarData)?.id);
    }

    [Fact]
    public void A_written_product_reads_back_the_same()
    {
        var json = JsonConvert.SerializeObject(new ProductValue(ProductTypes.Avatar, new ProductAvatarData { id = "doc_7" }));

        var back = JsonConvert.DeserializeObject<ProductValue>(json)!;

        Assert.Equal(ProductTypes.Avatar, back.type);
        // The concrete type has to survive the round trip, since data is read back according to
        // the product's type.
        Assert.Equal("doc_7", Assert.IsType<ProductAvatarData>(back.data).id);
    }

    /// <summary>
    /// Starting from doc_1 and doc_7, only the first row adds something. The others fail one
    /// condition each: already owned, no data, type None, or an undefined type.
    /// </summary>
    public static TheoryData<ProductValue, string[]> Grants => new()
    {
        { new ProductValue(ProductTypes.Avatar, new ProductAvatarData { id = "doc_9" }), ["doc_1", "doc_7", "doc_9"] },
        { new ProductValue(ProductTypes.Avatar, new ProductAvatarData { id = "doc_1" }), ["doc_1", "doc_7"] },
        { new ProductValue(ProductTypes.Avatar, null), ["doc_1", "doc_7"] },
        { new ProductValue(ProductTypes.None, new ProductAvatarData { id = "doc_9" }), ["doc_1", "doc_7"] },
        { new ProductValue((ProductTypes)7, new ProductAvatarData { id = "doc_9" }), ["doc_1", "doc_7"] },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void Only_a_new_avatar_is_granted_and_it_goes_last(ProductValue value, string[] avatars)
    {
        var user = new UserData();
        user.socialsUserData.availableAvatars = ["doc_1", "doc_7"];

        ProductUtility.EarnProduct(user, value);

        // The comparison is ordered, so a new avatar must be appended and the existing ones keep
        // their places.
        Assert.Equal(avatars, user.socialsUserData.availableAvatars);
    }
}
