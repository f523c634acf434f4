/*
 * Checks how an outfit id such as "Male_1_0_1_1_1_2" becomes a skeleton skin. CrateSkin splits the
 * id, finds the config of its gender, and joins the body, head and hair skins, tinting copies of
 * clothing and hair parts. HQCharacterSkinSelector puts such a skin on a skeleton when it starts
 * and can draw a new id. Most tests use a small rig defined here, whose part names and colour
 * arrays fix the expected results; the last one runs the game's own doctor rig.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Characters.Hq;

public sealed class HQCharacterSkinGeneratorTests : IDisposable
{
    /// <summary>
    /// Part names decide the colouring: "_Cloth_1" takes the shirt colour, "_Cloth_2" the pants and
    /// "_Cloth_3" the boots, while "badge" matches no group. The arm is only in the default skin,
    /// and head_plain is empty, so head_cap is recognised by its "extra" part. Renaming a part
    /// changes what the tests prove.
    /// </summary>
    private const string RigJson = """
        {"name":"rig","spriteCollection":"parts","bones":[{"name":"root"}],
         "slots":[{"name":"arm","bone":"root","attachment":"arm_Skin"},{"name":"coat","bone":"root","attachment":"coat_Cloth_1"},
                  {"name":"leg","bone":"root","attachment":"leg_Cloth_2"},{"name":"shoe","bone":"root","attachment":"shoe_Cloth_3"},
                  {"name":"badge","bone":"root","attachment":"badge"},{"name":"extra","bone":"root","attachment":"extra"},
                  {"name":"hair","bone":"root","attachment":"front_hair"}],
         "skins":{"default":{"arm":{"arm_Skin":{"sprite":"arm"}}},
                  "body_Male":{"coat":{"coat_Cloth_1":{"sprite":"coat_m"}},"leg":{"leg_Cloth_2":{"sprite":"leg"}},
                               "shoe":{"shoe_Cloth_3":{"sprite":"shoe"}},"badge":{"badge":{"sprite":"badge"}}},
                  "body_Female":{"coat":{"coat_Cloth_1":{"sprite":"coat_f"}}},
                  "head_plain":{},
                  "head_cap":{"extra":{"extra":{"sprite":"cap"}}},
                  "hair_a":{"hair":{"front_hair":{"sprite":"hair_a"}}},
                  "hair_b":{"hair":{"front_hair":{"sprite":"hair_b"}}}}}
        """;

    /// <summary>
    /// The array lengths, 2, 1, 2 and 3, set the valid indices, and the error cases below use the
    /// first index past each end.
    /// </summary>
    private static readonly Color[] _shirts = [Color.Red, Color.Green];
    private static readonly Color[] _pants = [Color.Blue];
    private static readonly Color[] _boots = [Color.Yellow, Color.Gray];
    private static readonly Color[] _hair = [Color.Black, Color.White, new(0.5f, 0.25f, 0.1f)];

    private readonly TestRuntime _test = new(ownContent: true);
    private readonly HQCharacterSkinGenerator _generator;
    /// <summary>
    /// The source has to list each sprite named in the rig, since the attachments are resolved
    /// against it.
    /// </summary>
    private readonly SkeletonDataFile _rig = new("rig_SkeletonData", RigJson,
        new FixedSpriteSource("parts", Vector2.One, "arm", "coat_m", "coat_f", "leg", "shoe", "badge", "cap", "hair_a", "hair_b"));

    public HQCharacterSkinGeneratorTests()
    {
        _generator = new SceneObject("Outfits").AddComponent<HQCharacterSkinGenerator>(g =>
        {
            g.hQDoctorsSkinConfigs = [Config("Male"), Config("Female")];
            g.ShirtColors = _shirts;
            g.PantsColors = _pants;
            g.BootsColors = _boots;
        });
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Both genders get the same head and hair lists, so the gender only decides which body skin is
    /// used.
    /// </summary>
    private static HQDoctorsSkinConfig Config(string gender) =>
        new() { Gender = gender, HeadSkins = ["head_plain", "head_cap"], HairSkins = ["hair_a", "hair_b"], HairColor = _hair };

    private SkeletonAttachment Part(SkeletonSkin skin, string slot)
    {
        // A skin's attachments are keyed by slot index, so the name is turned into an index first.
        // Single also fails when the skin has no part, or more than one, in that slot.
        var index = _rig.GetSkeletonData().Slots.First(s => s.Name == slot).Index;
        return skin.Attachments.Single(a => a.Key.SlotIndex == index).Value;
    }

    /// <summary>
    /// Returns the attachment held in the shared skeleton data itself, which lets the tests tell by
    /// reference whether a part was reused or copied.
    /// </summary>
    private SkeletonAttachment Source(string skin, string slot) => Part(_rig.GetSkeletonData().FindSkin(skin)!, slot);

    private static (string Path, Color Color) Look(SkeletonAttachment attachment) =>
        (((SkeletonRegionAttachment)attachment).Path, ((SkeletonRegionAttachment)attachment).Color);

    [Fact]
    public void A_skin_id_dresses_the_gender_body_in_its_clothing_colours_adds_the_head_as_it_is_and_tints_the_hair()
    {
        // The fields are gender, shirt, pants, boots, head, hair and hair colour. Here that is the
        // male body, shirt 1 (green), pants 0 (blue), boots 1 (gray), head 1 (head_cap), hair 1
        // (hair_b) and hair colour 2.
        var skin = _generator.CrateSkin("Male_1_0_1_1_1_2", _rig);

        Assert.Equal("Male_1_0_1_1_1_2", skin.Name);
        Assert.Equal(("coat_m", Color.Green), Look(Part(skin, "coat")));
        Assert.Equal(("leg", Color.Blue), Look(Part(skin, "leg")));
        Assert.Equal(("shoe", Color.Gray), Look(Part(skin, "shoe")));
        Assert.Equal(("hair_b", _hair[2]), Look(Part(skin, "hair")));

        // Parts of no colour group, and the head, are the data's own; recoloured parts are copies.
        Assert.Same(Source("body_Male", "badge"), Part(skin, "badge"));
        Assert.Same(Source("head_cap", "extra"), Part(skin, "extra"));
        Assert.NotSame(Source("body_Male", "coat"), Part(skin, "coat"));
        // The source must still be white: the skeleton data is shared, so a tint written into it
        // would show up in other outfits.
        Assert.Equal(Color.White, ((SkeletonRegionAttachment)Source("body_Male", "coat")).Color);
        // The six are coat, leg, shoe, badge, extra and hair. The arm is not among them because
        // default skin parts are not copied into the outfit.
        Assert.Equal(6, skin.Attachments.Count);
        Assert.Equal(("coat_f", Color.Red), Look(Part(_generator.CrateSkin("Female_0_0_0_0_0_0", _rig), "coat")));
    }

    [Fact]
    public void A_selector_puts_its_outfit_on_the_skeleton_when_it_starts()
    {
        var skeleton = new SceneObject("Doctor").AddComponent<AnimatedSkeleton>(s => s.SkeletonDataFile = _rig);
        skeleton.Initialize(false);
        skeleton.SceneObject.AddComponent<HQCharacterSkinSelector>(s => (s.TargetSkeleton, s.skinName) = (skeleton, "Male_0_0_0_1_0_1"));
        // The selector does its work when it starts, so the runtime has to step before the skin
        // can be read.
        _test.Step();

        Assert.Equal("Male_0_0_0_1_0_1", skeleton.Skeleton!.Skin!.Name);
        Assert.Equal(("coat_m", Color.Red), Look(skeleton.Skeleton.FindSlot("coat")!.Attachment!));
        Assert.Equal(("hair_a", Color.White), Look(skeleton.Skeleton.FindSlot("hair")!.Attachment!));
        Assert.Equal("cap", ((SkeletonRegionAttachment)skeleton.Skeleton.FindSlot("extra")!.Attachment!).Path);
        // The outfit has no arm, so this shows that the part from the default skin stays on after
        // the outfit is put on.
        Assert.Equal("arm", ((SkeletonRegionAttachment)skeleton.Skeleton.FindSlot("arm")!.Attachment!).Path);
    }

    [Fact]
    public void A_drawn_outfit_id_names_a_config_and_an_index_inside_every_array_and_is_put_on()
    {
        var skeleton = new SceneObject("Doctor").AddComponent<AnimatedSkeleton>(s => s.SkeletonDataFile = _rig);
        skeleton.Initialize(false);
        var selector = skeleton.SceneObject.AddComponent<HQCharacterSkinSelector>(s => (s.TargetSkeleton, s.skinName) = (skeleton, "Male_0_0_0_0_0_0"));
        _test.Step();
        var drawn = new HashSet<string>();
        for (var i = 0; i < 40; i++)
        {
            selector.GenerateID();
            drawn.Add(selector.skinName);
            // Checked without a step in between: GenerateID itself puts the new outfit on and does
            // not leave it to a later frame.
            Assert.Equal(selector.skinName, skeleton.Skeleton!.Skin!.Name);
        }

        // Each part ranges over its whole array: the last index of each is drawn too.
        var parts = drawn.Select(id => id.Split('_')).ToList();
        Assert.Equal(["Female", "Male"], parts.Select(p => p[0]).Distinct().Order());
        // Compares the highest index drawn per field with the last one of its array, here 1, 0, 1,
        // 1, 1 and 2. A draw with its upper bound one too low would give smaller maxima.
        Assert.Equal([_shirts.Length - 1, _pants.Length - 1, _boots.Length - 1, 1, 1, _hair.Length - 1],
            Enumerable.Range(1, 6).Select(i => parts.Max(p => int.Parse(p[i], System.Globalization.CultureInfo.InvariantCulture))));
    }

    /// <summary>
    /// An index equal to the array's length, a negative one and one that is no number all fail
    /// alike. The part count includes the gender, so a valid id has seven.
    /// </summary>
    [Theory]
    [InlineData("Robot_0_0_0_0_0_0", "no outfit config has the gender 'Robot'")]
    [InlineData("Male_2_0_0_0_0_0", "shirt colour '2'")]
    [InlineData("Male_0_1_0_0_0_0", "pants colour '1'")]
    [InlineData("Male_0_0_2_0_0_0", "boots colour '2'")]
    [InlineData("Male_0_0_0_2_0_0", "head skin '2'")]
    [InlineData("Male_0_0_0_0_2_0", "hair skin '2'")]
    [InlineData("Male_0_0_0_0_0_3", "hair colour '3'")]
    [InlineData("Male_-1_0_0_0_0_0", "shirt colour '-1'")]
    [InlineData("Male_x_0_0_0_0_0", "shirt colour 'x'")]
    [InlineData("Male_0_0_0_0_0", "it has 6 parts")]
    [InlineData("Male_0_0_0_0_0_0_0", "it has 8 parts")]
    public void A_skin_id_outside_the_outfits_fails_naming_the_id_and_the_part(string id, string why)
    {
        var e = Assert.Throws<ArgumentException>(() => _generator.CrateSkin(id, _rig));

        Assert.Contains("'" + id + "'", e.Message, StringComparison.Ordinal);
        Assert.Contains(why, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_gender_whose_body_skin_the_skeleton_lacks_fails_naming_the_id_and_the_skin()
    {
        // The config lookup now succeeds, so the failure has to come from the rig, which has no
        // body skin for this gender. The "Robot" case above stops earlier, at the config.
        _generator.hQDoctorsSkinConfigs = [.. _generator.hQDoctorsSkinConfigs, Config("Other")];

        var e = Assert.Throws<ArgumentException>(() => _generator.CrateSkin("Other_0_0_0_0_0_0", _rig));

        Assert.Contains("'Other_0_0_0_0_0_0'", e.Message, StringComparison.Ordinal);
        Assert.Contains("no skin 'body_Other'", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_recoloured_mesh_is_a_copy_that_follows_the_source_and_shows_the_source_by_name()
    {
        var mesh = new SkeletonMeshAttachment("sleeve_Cloth_1", "sleeve_sprite");

        var copy = Assert.IsType<SkeletonMeshAttachment>(HQCharacterSkinGenerator.RecolorAtachment(mesh, Color.Green));

        // The copy's path is the source's attachment name, not its sprite: "sleeve_Cloth_1"
        // instead of "sleeve_sprite". With InheritDeform set and the source as parent, it follows
        // the deformation of the source mesh.
        Assert.Equal((true, "sleeve_Cloth_1", Color.Green), (copy.InheritDeform, copy.Path, copy.Color));
        Assert.Same(mesh, copy.ParentMesh);
        Assert.Equal((Color.White, "sleeve_sprite"), (mesh.Color, mesh.Path));
    }

    [Fact]
    public void Every_outfit_of_the_doctor_rig_builds_on_the_rig_with_tinted_clothes_and_hair()
    {
        // The doctor rig is not part of the small test content, so this test starts a second
        // runtime. It is disposed at the end of the method, before the class disposes its own.
        using var game = new TestRuntime();
        var rig = CharacterWorld.Load<SkeletonDataFile>(HqCharactersContent.DoctorRig);
        var outfits = new SceneObject("Outfits").AddComponent<HQCharacterSkinGenerator>(HqCharactersContent.Dress);
        var ids = new List<string>(HqCharactersContent.DoctorOutfits);
        foreach (var config in outfits.hQDoctorsSkinConfigs)
        {
            // Runs to the longer of the two lists so that each head and each hair is used at least
            // once; the modulo wraps the shorter arrays. With eight shirts, i = 9 takes shirt 1.
            for (var i = 0; i < Math.Max(config.HeadSkins.Length, config.HairSkins.Length); i++)
            {
                ids.Add($"{config.Gender}_{i % outfits.ShirtColors.Length}_{i % outfits.PantsColors.Length}_{i % outfits.BootsColors.Length}_{i % config.HeadSkins.Length}_{i % config.HairSkins.Length}_{i % config.HairColor.Length}");
            }
        }

        Assert.Equal((2, 8, 6, 5), (outfits.hQDoctorsSkinConfigs.Length, outfits.ShirtColors.Length, outfits.PantsColors.Length, outfits.BootsColors.Length));
        foreach (var id in ids)
        {
            var skin = outfits.CrateSkin(id, rig);
            // Picks parts that are coloured or show a "_tint" sprite, and the next line requires
            // the sprite name of them all. A colour on an ordinary sprite fails, while a white
            // "_tint" part passes.
            var tinted = skin.Attachments.Values.OfType<SkeletonRegionAttachment>().Where(a => a.Color != Color.White || a.Path.EndsWith("_tint", StringComparison.Ordinal));
            Assert.All(tinted, a => Assert.True(a.Path.EndsWith("_tint", StringComparison.Ordinal) && a.Region.Size != Vector2.Zero, id + ": " + a.Name + " shows " + a.Path));
            Assert.Contains(skin.Attachments.Values, a => a.Name == "torso_Cloth_1");
            Assert.Contains(skin.Attachments.Values, a => a.Name == "hair");
        }
    }
}
