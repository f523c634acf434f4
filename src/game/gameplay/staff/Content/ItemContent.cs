using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay.Staff.Content;

/// <summary>
/// The items of the first location and their pictures, as templates for the level's "GamePlay" pool: the
/// supplies the nurse hands out and every illness's lab sample and result, each with its icon.
/// </summary>
public static class ItemContent
{
    /// <summary>Catalogue key of the items' sprite collection.</summary>
    public const string ArtKey = "items";

    public const string IconSuffix = "_icon";

    public const string AnalysisPrefix = "analysis_";

    public const string AnalysisResultPrefix = "analysis_result_";

    /// <summary>The bubble icon asking the nurse to take a patient's sample to the laboratory.</summary>
    public const string LabIcon = "lab_icon";

    /// <summary>What the first location's supply devices give out, and the sprite of each.</summary>
    public static readonly string[] Supplies = ["pills", "bandage", "water", "salve", "thermometer"];

    /// <summary>The illnesses of the first location whose lab work makes samples and results.</summary>
    public static readonly string[] LabIllnesses = ["bones", "eyes", "heart", "lungs", "stomach", "unknown", "contagious"];

    /// <summary>The rooms of the first location's floor that orders send patients to, each with its bubble icon (room + "_icon").</summary>
    public static readonly string[] Rooms = ["xray", "mri", OrderSurgery.SurgeryName, OrderSurgery.IcuName];

    /// <summary>The rooms that print a result for each illness (room + "_result_" + illness), drawn as this room's sheet.</summary>
    public static readonly string[] ResultRooms = ["xray"];

    /// <summary>The tools that go back to a recharger after use, each with its charged form (tool + "_charged").</summary>
    public static readonly string[] Rechargeables = ["heat_pack"];

    /// <summary>Every item id of the first location, in pool order.</summary>
    public static IEnumerable<string> ItemIds()
    {
        foreach (var supply in Supplies)
        {
            yield return supply;
        }

        foreach (var illness in LabIllnesses)
        {
            yield return AnalysisPrefix + illness;
            yield return AnalysisResultPrefix + illness;
        }

        foreach (var room in ResultRooms)
        {
            foreach (var illness in LabIllnesses)
            {
                yield return CreateSRResultMechanic.ResultIdOf(room, illness);
            }
        }

        foreach (var tool in Rechargeables)
        {
            yield return tool;
            yield return Recharger.GetChargedId(tool);
        }
    }

    /// <summary>An item template and an icon template for every item of the first location.</summary>
    public static List<ItemTemplate> Templates(SpriteCollectionData art)
    {
        var templates = new List<ItemTemplate>();
        foreach (var supply in Supplies)
        {
            Add(templates, art, supply, Item.ClassName.Common, supply);
        }

        foreach (var illness in LabIllnesses)
        {
            // Samples and results belong to one patient; all of them share the tube and the sheet pictures.
            Add(templates, art, AnalysisPrefix + illness, Item.ClassName.Personal, "analysis_sample");
            Add(templates, art, AnalysisResultPrefix + illness, Item.ClassName.Personal, "analysis_result");
        }

        foreach (var room in ResultRooms)
        {
            foreach (var illness in LabIllnesses)
            {
                Add(templates, art, CreateSRResultMechanic.ResultIdOf(room, illness), Item.ClassName.Personal, room + "_result");
            }
        }

        foreach (var tool in Rechargeables)
        {
            Add(templates, art, tool, Item.ClassName.Common, tool);
            Add(templates, art, Recharger.GetChargedId(tool), Item.ClassName.Common, Recharger.GetChargedId(tool));
        }

        // Not items: the take-to-laboratory bubble and the rooms' drag bubbles show these icons by their own ids.
        templates.Add(ItemTemplate.ForIcon("lab", art, LabIcon));
        foreach (var room in Rooms)
        {
            templates.Add(ItemTemplate.ForIcon(room, art, room + IconSuffix));
        }
        return templates;
    }

    /// <summary>Fills <paramref name="pool"/> with <paramref name="copies"/> of each item and icon of the first location.</summary>
    public static void AddTo(ObjectProvider pool, SpriteCollectionData art, int copies = 2)
    {
        foreach (var template in Templates(art))
        {
            pool.Repositories.Add(new ObjectRepository { Sample = template, Quantity = copies });
        }
    }

    /// <summary>
    /// The same with a later location's supplies beside the first location's, each pictured by its own sprite, and the
    /// lab samples and results of its own <paramref name="illnesses"/> and the sheets its <paramref name="resultRoom"/>
    /// prints for every illness: without them its laboratory and result room stop the shift at their first patient.
    /// A room without a sheet picture of its own prints on the first location's.
    /// </summary>
    public static void AddTo(ObjectProvider pool, SpriteCollectionData art, int copies, IEnumerable<string> supplies, IEnumerable<string>? illnesses = null, string? resultRoom = null)
    {
        ArgumentNullException.ThrowIfNull(pool);
        ArgumentNullException.ThrowIfNull(art);
        AddTo(pool, art, copies);
        var more = new List<ItemTemplate>();
        foreach (var supply in supplies ?? [])
        {
            if (Array.IndexOf(Supplies, supply) < 0)
            {
                Add(more, art, supply, Item.ClassName.Common, supply);
            }
        }

        var own = (illnesses ?? []).Where(static i => Array.IndexOf(LabIllnesses, i) < 0).Distinct(StringComparer.Ordinal).ToArray();
        foreach (var illness in own)
        {
            Add(more, art, AnalysisPrefix + illness, Item.ClassName.Personal, "analysis_sample");
            Add(more, art, AnalysisResultPrefix + illness, Item.ClassName.Personal, "analysis_result");
        }

        foreach (var room in (ReadOnlySpan<string>)ResultRooms)
        {
            foreach (var illness in own)
            {
                Add(more, art, CreateSRResultMechanic.ResultIdOf(room, illness), Item.ClassName.Personal, room + "_result");
            }
        }

        if (!string.IsNullOrEmpty(resultRoom) && Array.IndexOf(ResultRooms, resultRoom) < 0)
        {
            var sheet = art.GetSpriteIdByName(resultRoom + "_result") >= 0 ? resultRoom + "_result" : ResultRooms[0] + "_result";
            foreach (var illness in LabIllnesses.Concat(own))
            {
                Add(more, art, CreateSRResultMechanic.ResultIdOf(resultRoom, illness), Item.ClassName.Personal, sheet);
            }
        }

        foreach (var template in more)
        {
            pool.Repositories.Add(new ObjectRepository { Sample = template, Quantity = copies });
        }
    }

    private static void Add(List<ItemTemplate> templates, SpriteCollectionData art, string id, Item.ClassName className, string sprite)
    {
        templates.Add(ItemTemplate.ForItem(id, className, art, sprite));
        templates.Add(ItemTemplate.ForIcon(id, art, sprite));
    }
}
