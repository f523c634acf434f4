using System.Globalization;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

/// <summary>
/// Dresses HQ doctors from a compact skin id, "gender_shirt_pants_boots_head_hair_haircolour": the gender's body
/// skin with its clothes recoloured (coat "Cloth_1", trousers "Cloth_2", shoes "Cloth_3"), one of the gender's head
/// skins as it is, and one of its hair skins in one of its hair colours. A scene service.
/// </summary>
/// <remarks>A skin id is data of the caller: a gender without config, a missing part or an index outside its array
/// fails with an <see cref="ArgumentException"/> naming the id. Main thread only.</remarks>
public class HQCharacterSkinGenerator : Behaviour
{
    public const string BodySkinPrefix = "body_";
    public const string ShirtPart = "Cloth_1";
    public const string PantsPart = "Cloth_2";
    public const string BootsPart = "Cloth_3";
    public const string HairPart = "hair";
    public const int IdParts = 7;

    public HQDoctorsSkinConfig[] hQDoctorsSkinConfigs = [];

    public Color[] ShirtColors = [];

    public Color[] PantsColors = [];

    public Color[] BootsColors = [];

    /// <summary>The skin of <paramref name="id"/> over the skeleton data of <paramref name="dataFile"/>, named after the id.</summary>
    /// <exception cref="ArgumentException">The id does not name a config, a skin of the data or a colour.</exception>
    public SkeletonSkin CrateSkin(string id, SkeletonDataFile dataFile)
    {
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(dataFile);
        var parts = id.Split('_');
        if (parts.Length != IdParts)
        {
            throw Bad(id, "it has " + parts.Length + " parts, not " + IdParts + " (gender_shirt_pants_boots_head_hair_haircolour)");
        }

        var config = Array.Find(hQDoctorsSkinConfigs, c => c.Gender == parts[0])
            ?? throw Bad(id, "no outfit config has the gender '" + parts[0] + "'");
        var data = dataFile.GetSkeletonData();
        var result = new SkeletonSkin(id);
        AddedAttacmentToSkin(result, Skin(id, data, BodySkinPrefix + config.Gender),
        [
            new RecolorSettings(ShirtPart, Pick(id, parts, 1, ShirtColors, "shirt colour")),
            new RecolorSettings(PantsPart, Pick(id, parts, 2, PantsColors, "pants colour")),
            new RecolorSettings(BootsPart, Pick(id, parts, 3, BootsColors, "boots colour")),
        ]);
        AddedAttacmentToSkin(result, Skin(id, data, Pick(id, parts, 4, config.HeadSkins, "head skin")));
        AddedAttacmentToSkin(result, Skin(id, data, Pick(id, parts, 5, config.HairSkins, "hair skin")),
            [new RecolorSettings(HairPart, Pick(id, parts, 6, config.HairColor, "hair colour"))]);
        return result;
    }

    /// <summary>Adds every attachment of <paramref name="target"/> to <paramref name="result"/>, each one whose name
    /// holds a recolour's id (the first that matches) as a recoloured copy, the rest shared.</summary>
    public static void AddedAttacmentToSkin(SkeletonSkin result, SkeletonSkin target, RecolorSettings[] recolours)
    {
        ArgumentNullException.ThrowIfNull(result);
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(recolours);
        foreach (var (key, attachment) in target.Attachments)
        {
            var recolour = Array.Find(recolours, r => attachment.Name.Contains(r.ID, StringComparison.Ordinal));
            result.AddAttachment(key.SlotIndex, key.Name, recolour is null ? attachment : RecolorAtachment(attachment, recolour.Color));
        }
    }

    /// <summary>Adds every attachment of <paramref name="target"/> to <paramref name="result"/>, shared.</summary>
    public static void AddedAttacmentToSkin(SkeletonSkin result, SkeletonSkin target)
    {
        ArgumentNullException.ThrowIfNull(result);
        ArgumentNullException.ThrowIfNull(target);
        result.AddSkin(target);
    }

    /// <summary>A copy of the attachment in <paramref name="colour"/>; the source, shared by the data, keeps its own.
    /// A mesh copy that had no parent mesh follows the source's deformation.</summary>
    /// <exception cref="ArgumentException">The attachment is of a kind that has no colour.</exception>
    public static SkeletonAttachment RecolorAtachment(SkeletonAttachment attachment, Color colour)
    {
        ArgumentNullException.ThrowIfNull(attachment);
        switch (attachment)
        {
            case SkeletonRegionAttachment region:
                {
                    var copy = (SkeletonRegionAttachment)region.Copy();
                    copy.Color = colour;
                    return copy;
                }

            case SkeletonMeshAttachment mesh:
                {
                    var copy = (SkeletonMeshAttachment)mesh.Copy();
                    if (copy.ParentMesh == null)
                    {
                        copy.InheritDeform = true;
                        copy.ParentMesh = mesh;
                    }

                    copy.Path = mesh.Name;
                    copy.Color = colour;
                    return copy;
                }

            default:
                throw new ArgumentException("Attachment '" + attachment.Name + "' is a " + attachment.GetType().Name + ", which cannot be recoloured.", nameof(attachment));
        }
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ServiceLocator.GetService<HQCharacterSkinGenerator>(), this))
        {
            ServiceLocator.UnregisterService(this);
        }
    }

    private static SkeletonSkin Skin(string id, SkeletonData data, string name) =>
        data.FindSkin(name) ?? throw Bad(id, "the skeleton '" + data.Name + "' has no skin '" + name + "'");

    private static T Pick<T>(string id, string[] parts, int index, T[] values, string what)
    {
        if (!int.TryParse(parts[index], NumberStyles.None, CultureInfo.InvariantCulture, out var at) || at >= values.Length)
        {
            throw Bad(id, "its " + what + " '" + parts[index] + "' is not an index below " + values.Length);
        }

        return values[at];
    }

    private static ArgumentException Bad(string id, string why) => new("Skin id '" + id + "' is not an outfit: " + why + ".", nameof(id));

    /// <summary>A recolour: the colour every attachment takes whose name holds <see cref="ID"/>.</summary>
    public sealed record RecolorSettings(string ID, Color Color);
}
