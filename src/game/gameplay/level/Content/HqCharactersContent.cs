using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// The HQ's character services: the generator of its single characters and the outfit builder of its doctors,
/// with the doctor rig's outfits (two genders, their head and hair skins, and the clothing and hair colours of
/// the art palette). Scenes that show HQ characters add them with <see cref="Add"/>.
/// </summary>
public static class HqCharactersContent
{
    public const string ObjectName = "HQCharacters";

    /// <summary>The HQ doctor rig: body and head in one skeleton, dressed by outfit ids.</summary>
    public const string DoctorRig = "doctor_hq_SkeletonData";

    public const string Male = "Male";
    public const string Female = "Female";

    /// <summary>Outfits the HQ's standing doctors wear.</summary>
    public static readonly string[] DoctorOutfits =
    [
        "Male_2_1_0_1_3_2",
        "Female_0_0_1_0_1_0",
        "Female_4_3_1_2_0_4",
        "Male_1_1_0_0_0_2",
        "Male_5_4_3_1_1_5",
    ];

    public static readonly string[] HeadSkins = ["head_plain", "head_glasses", "head_mirror"];

    public static readonly string[] MaleHairSkins = ["hair_short", "hair_curly", "hair_bald", "hair_beard"];

    public static readonly string[] FemaleHairSkins = ["hair_bun", "hair_long", "hair_ponytail", "hair_bob"];

    // Teal, white, blue, green, pink, purple, orange, denim.
    private static readonly string[] _shirts = ["#1FB5AD", "#FFFFFF", "#3DA5F4", "#5BCB3A", "#FF4F8B", "#9B6BE0", "#FFA52E", "#3D5A80"];

    // Denim, ink, dark teal, slate, earth, cream.
    private static readonly string[] _pants = ["#3D5A80", "#2B3A55", "#138A84", "#5E7388", "#7A4B2E", "#F1E2C6"];

    // Ink, white, orange, tan, teal.
    private static readonly string[] _boots = ["#2B3A55", "#FFFFFF", "#FFA52E", "#A8734A", "#1FB5AD"];

    // Brown, blond, dark brown, ink, auburn, grey.
    private static readonly string[] _hair = ["#5A3825", "#F2C14E", "#3E2517", "#2B3A55", "#A8734A", "#B8C7D6"];

    /// <summary>The generator (its characters copied from a template on <paramref name="layer"/>) and the outfit
    /// builder, both on one new object under <paramref name="parent"/>.</summary>
    public static SceneObject Add(Transform? parent, int layer, int order)
    {
        var root = new SceneObject(ObjectName, parent);
        root.AddComponent<HQCharacterGenerator>(g => g.characterTemplate = new CharacterTemplate("Character", null, layer, order));
        root.AddComponent<HQCharacterSkinGenerator>(Dress);
        return root;
    }

    /// <summary>Sets the doctor rig's outfits on an outfit builder.</summary>
    public static void Dress(HQCharacterSkinGenerator generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        generator.hQDoctorsSkinConfigs = [Config(Male, MaleHairSkins), Config(Female, FemaleHairSkins)];
        generator.ShirtColors = Colours(_shirts);
        generator.PantsColors = Colours(_pants);
        generator.BootsColors = Colours(_boots);
    }

    private static HQDoctorsSkinConfig Config(string gender, string[] hairs) => new()
    {
        Gender = gender,
        ClothSkin = HQCharacterSkinGenerator.BodySkinPrefix + gender,
        BodySkin = HQCharacterSkinGenerator.BodySkinPrefix + gender,
        HeadSkins = [.. HeadSkins],
        HairSkins = [.. hairs],
        HairColor = Colours(_hair),
    };

    private static Color[] Colours(string[] hex) => Array.ConvertAll(hex, Color.FromHex);
}
