using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Gameplay.Level.Content;

namespace Corvanta.Larkmoor;

/// <summary>
/// Builds characters at run time: a body skeleton on the character's root and a head skeleton riding on a bone
/// of it, each in a skin of its own and one skin shade. Subclasses say which visuals to build and where the
/// skeleton data files come from; this base finds the files by skeleton name, makes each look's shaded skins,
/// builds one character per visual id from <see cref="characterTemplate"/> (a second id with the same look gets
/// a copy instead of a second build), hands out copies and frees everything again.
/// </summary>
/// <remarks>
/// A look's shade is not merged into the skeleton data's named skin, which every character of that skin shares:
/// each look wears its own copy of the named skin with the shade merged in (<see cref="SkinShadeSkins"/>), so looks
/// that differ only in shade keep their own. Main thread only.
/// </remarks>
public abstract class CharacterGenerator : Behaviour
{
    public const string SkeletonDataSuffix = "_SkeletonData";

    /// <summary>What every new character is built from; copies are placed under the generator's own object.</summary>
    public ObjectTemplate? characterTemplate;

    /// <summary>The loaded skeleton data files, searched by name; the subclass fills it.</summary>
    public readonly List<SkeletonDataFile> dataAssets = new();

    private readonly List<IPreparedAhead> _preparing = [];

    /// <summary>The generated characters by visual id, in the order they were made.</summary>
    protected readonly OrderedDictionary<string, CharacterSkeleton> generatedCharacters = new(StringComparer.Ordinal);

    /// <summary>The shade skins by skeleton name and shade, and the look skins made from them.</summary>
    protected readonly SkinShadeSkins skins = new();

    /// <summary>Backing store of <see cref="VisualSettings"/>; the subclass supplies the list.</summary>
    protected List<CharacterVisualSettings>? visualSettings;

    public virtual IReadOnlyList<CharacterVisualSettings>? VisualSettings => visualSettings;

    public IReadOnlyDictionary<string, CharacterSkeleton> GeneratedCharacters => generatedCharacters;

    /// <summary>The id of the character made <paramref name="index"/>th, in the order they were made: a walk over
    /// them by index (up to <c>GeneratedCharacters.Count</c>) allocates no enumerator.</summary>
    public string GeneratedIdAt(int index) => generatedCharacters.GetAt(index).Key;

    /// <summary>The shade skins stored, over all skeletons.</summary>
    public int ShadeSkinCount => skins.Count;

    /// <summary>A copy of the generated character of <paramref name="visualId"/>, owned by the caller; none when there is none.</summary>
    public CharacterSkeleton? GetCloneOf(string visualId) => GetCsCloneOf(visualId);

    /// <summary>The whole generation: the looks' skins, the characters, and their parts pointed at live sprites.</summary>
    public virtual void GenerateCharacters()
    {
        var timer = new TimerLogger();
        GenerateDataAssets();
        timer.LogTime("Created data assets.");
        CreateCharacters();
        timer.LogTime("Created characters.");
        BindSpriteCollections();
        timer.LogTimeFromStart("Character generation fully finished in");
    }

    /// <summary>Loads the sprite collections of every generated character's skeletons and points the skeletons at them.</summary>
    protected void BindSpriteCollections()
    {
        foreach (var character in generatedCharacters.Values)
        {
            _ = character.head?.SkeletonDataFile?.SpriteCollectionData?.Inst;
            _ = character.body?.SkeletonDataFile?.SpriteCollectionData?.Inst;
            ResetCollection(character.head);
            ResetCollection(character.body);
        }
    }

    /// <summary>Frees the generated characters' skeletons and the shade skins. A generator that generated nothing
    /// keeps its shade skins.</summary>
    public virtual void ClearDataAssets()
    {
        if (generatedCharacters.Count == 0)
        {
            return;
        }

        LMLogger.LogFormat(LMLogCathegory.Characters, "[Cleaning] generatedCharacters[{0}]", generatedCharacters.Count);
        foreach (var character in generatedCharacters.Values)
        {
            character.body = Free(character.body);
            character.head = Free(character.head);
        }

        generatedCharacters.Clear();
        if (skins.Count == 0)
        {
            return;
        }

        skins.Clear();
        GarbageCollector.Collect();
    }

    /// <summary>Whether the visual <paramref name="id"/> takes part in the generation.</summary>
    public virtual bool CheckID(string? id) => true;

    /// <summary>Builds the characters, storing each under its id (through <see cref="CreateNewCharacter"/>).</summary>
    protected abstract void CreateCharacters();

    public abstract CharacterVisualSettings? GetVisualSettingsFromCharID(string charID);

    /// <summary>A new copy of the character of <paramref name="visualId"/>, owned by the caller; none when there is none.</summary>
    public abstract CharacterSkeleton? GetCsCloneOf(string visualId);

    /// <summary>One inactive character for a character id: a copy of an already generated one with the same look,
    /// else a new build from the template.</summary>
    /// <exception cref="ArgumentException">No visual settings for the id.</exception>
    /// <exception cref="KeyNotFoundException">"Head or body skeleton not found.": a data file is missing; no copy of
    /// the template is left behind.</exception>
    public CharacterSkeleton CreateNewCharacter(string characterId)
    {
        var settings = GetVisualSettingsFromCharID(characterId)
            ?? throw new ArgumentException("Can't generate character with id[" + characterId + "].\nMaybe it's not enough allowed character visuals for level.");
        if (GetIdToClone(settings) is { } twin && GetCsCloneOf(twin) is { } clone)
        {
            clone.sceneObject.SetActive(false);
            PrepareAhead(clone);
            return clone;
        }

        var copy = Instantiate();
        var character = CreateCharacterSkeletonFrom(copy);
        var bodyFile = FindSampleDataAsset(settings.bodySkeleton);
        var headFile = FindSampleDataAsset(settings.headSkeleton);
        if (bodyFile == null || headFile == null || character.body == null || character.head == null)
        {
            SceneObject.DestroyImmediate(copy);
            throw new KeyNotFoundException("Head or body skeleton not found.");
        }

        SetupSkeletonAnimation(character.body, bodyFile, LookSkinName(bodyFile, settings.bodySkeleton, settings.bodySkin, settings.skinShade));
        SetupSkeletonAnimation(character.head, headFile, LookSkinName(headFile, settings.headSkeleton, settings.headSkin, settings.skinShade));
        copy.SetActive(false);
        PrepareAhead(character);
        return character;
    }

    // A look first lent in the middle of a shift starts its parts then (its walker's table of states), and its patient
    // hangs the illness icon's bone follower on one of its skeletons: made ready now, with the look, neither allocates.
    private void PrepareAhead(CharacterSkeleton character)
    {
        IPreparedAhead.PrepareAll(character.sceneObject, _preparing);
        character.body?.Transform.ReserveChildren(1);
        character.head?.Transform.ReserveChildren(1);
    }

    /// <summary>The skin a look wears on its body skeleton in place of <paramref name="skinName"/>: the skin with the
    /// look's shade merged in (filed in <paramref name="file"/> under its own name), or the skin itself for a look
    /// without a shade; none when the file lacks it.</summary>
    public SkeletonSkin? BodyLookSkin(SkeletonDataFile file, CharacterVisualSettings look, string skinName)
    {
        ArgumentNullException.ThrowIfNull(look);
        return skins.LookSkin(file, look.bodySkeleton ?? string.Empty, skinName, look.skinShade);
    }

    /// <summary>The shade skin of a skeleton and shade; none (and an engine error line) when it was not made.</summary>
    public SkeletonSkin? FindSkinShadeSkin(string skeletonName, string skinShade) => skins.FindSkinShadeSkin(skeletonName, skinShade);

    /// <summary>The shade skin of a skeleton and shade, made on first request.</summary>
    /// <exception cref="InvalidOperationException">"Sprite not found ..." when a shade sprite is missing.</exception>
    protected SkeletonSkin FindOrCreateSkinShadeSkin(SkeletonDataFile file, string skeletonName, string skinShade) =>
        skins.FindOrCreateSkinShadeSkin(file, skeletonName, skinShade);

    /// <summary>Makes the shaded skins of every visual that <see cref="CheckID"/> lets through, bodies first.</summary>
    protected void GenerateDataAssets()
    {
        var bodies = new List<SkeletonVisualSettings>();
        var heads = new List<SkeletonVisualSettings>();
        foreach (var v in VisualSettings ?? [])
        {
            if (!CheckID(v.id))
            {
                continue;
            }

            bodies.Add(new SkeletonVisualSettings(v.bodySkeleton, v.bodySkin, v.skinShade));
            LMLogger.LogFormat(LMLogCathegory.Characters, "Added body skeletonName({0}), skinName({1}), skinShade({2})", v.bodySkeleton, v.bodySkin, v.skinShade);
            heads.Add(new SkeletonVisualSettings(v.headSkeleton, v.headSkin, v.skinShade));
            LMLogger.LogFormat(LMLogCathegory.Characters, "Added head skeletonName({0}), skinName({1}), skinShade({2})", v.headSkeleton, v.headSkin, v.skinShade);
        }

        InitializeSkeletonDatas(bodies);
        InitializeSkeletonDatas(heads);
    }

    /// <summary>Makes the look skin of every entry with a shade, skeleton by skeleton in order of first appearance.
    /// Entries fail alone: each failure is logged and the next entry still runs.</summary>
    protected void InitializeSkeletonDatas(List<SkeletonVisualSettings> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var names = new List<string>();
        foreach (var entry in entries)
        {
            if (!names.Contains(entry.skeletonName ?? string.Empty))
            {
                names.Add(entry.skeletonName ?? string.Empty);
            }
        }

        foreach (var name in names)
        {
            var file = FindSampleDataAsset(name);
            if (file == null)
            {
                continue;
            }

            foreach (var entry in entries)
            {
                if ((entry.skeletonName ?? string.Empty) != name || string.IsNullOrEmpty(entry.skinShade))
                {
                    continue;
                }

                try
                {
                    skins.LookSkin(file, name, entry.skinName ?? string.Empty, entry.skinShade);
                }
                catch (SkeletonDataException e)
                {
                    LMLogger.LogException(LMLogCathegory.Errors, e);
                    LMLogger.LogError(LMLogCathegory.Errors, "Failed to add skin shade '" + entry.skinShade + "' on skeleton '" + name + "'.");
                }
            }
        }
    }

    /// <summary>The first generated id whose look (skeletons, skins, shade) is exactly <paramref name="target"/>'s.</summary>
    protected string? GetIdToClone(CharacterVisualSettings target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var id in generatedCharacters.Keys)
        {
            var settings = GetVisualSettingsFromCharID(id);
            if (settings != null
                && settings.bodySkeleton == target.bodySkeleton
                && settings.headSkeleton == target.headSkeleton
                && settings.bodySkin == target.bodySkin
                && settings.headSkin == target.headSkin
                && settings.skinShade == target.skinShade)
            {
                return id;
            }
        }

        return null;
    }

    /// <summary>Puts the data file on the skeleton component, rebuilds it and dresses it in <paramref name="skin"/>.</summary>
    protected static void SetupSkeletonAnimation(AnimatedSkeleton skeleton, SkeletonDataFile file, string? skin)
    {
        CloneSkeleton(skeleton, file);
        SetSkinTo(skeleton, skin);
    }

    /// <summary>Puts the data file on the skeleton component and rebuilds it, in the default skin.</summary>
    protected static void CloneSkeleton(AnimatedSkeleton skeleton, SkeletonDataFile file)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        skeleton.SkeletonDataFile = file;
        skeleton.Initialize(true);
    }

    /// <summary>Dresses the skeleton in the skin of that name and shows it in the setup pose; an empty name changes nothing.</summary>
    /// <exception cref="ArgumentException">The skeleton's data has no such skin.</exception>
    protected static void SetSkinTo(AnimatedSkeleton skeleton, string? skin)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        if (string.IsNullOrEmpty(skin) || skeleton.Skeleton is not { } posed)
        {
            return;
        }

        posed.SetSkin(skin);
        posed.SetToSetupPose();
        skeleton.AnimationState?.Apply(posed);
    }

    /// <summary>The character on a copy of the template: the body skeleton on the object, the head skeleton on the
    /// child "Head" of the child that follows the body's bone.</summary>
    protected static CharacterSkeleton CreateCharacterSkeletonFrom(SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        AnimatedSkeleton? head = null;
        var root = sceneObject.Transform;
        for (var i = 0; i < root.ChildCount && head == null; i++)
        {
            var child = root.GetChild(i);
            if (child.SceneObject.GetComponent<SkeletonBoneFollower>() != null)
            {
                head = child.Find(CharacterTemplate.HeadName)?.SceneObject.GetComponent<AnimatedSkeleton>();
            }
        }

        return new CharacterSkeleton(sceneObject, sceneObject.GetComponent<AnimatedSkeleton>(), head);
    }

    /// <summary>The loaded data file of a skeleton: exactly <paramref name="skeletonName"/> + "_SkeletonData".</summary>
    protected SkeletonDataFile? FindSampleDataAsset(string? skeletonName)
    {
        var wanted = skeletonName + SkeletonDataSuffix;
        foreach (var file in dataAssets)
        {
            if (file.Name == wanted)
            {
                return file;
            }
        }

        LMLogger.LogError(LMLogCathegory.Characters, string.Format(System.Globalization.CultureInfo.InvariantCulture, "Can't find sample data asset {0} in ", wanted));
        return null;
    }

    /// <summary>Gives every look of <paramref name="failed"/> a hidden copy of a generated look, drawn evenly from all of
    /// them (the last one too), and logs each choice; false, with nothing stored, when no look was generated.</summary>
    protected bool StandInForFailed(List<string> failed, LMLogCathegory category)
    {
        ArgumentNullException.ThrowIfNull(failed);
        var generated = new List<string>(generatedCharacters.Keys);
        if (generated.Count == 0)
        {
            return false;
        }

        foreach (var id in failed)
        {
            var drawn = generated[GameRandom.Range(0, generated.Count)];
            LMLogger.LogWarning(category, "Set character '" + id + "' visual from character '" + drawn + "'.", this);
            var substitute = GetCsCloneOf(drawn)!;

            // Hidden like every other generated character until it is handed out.
            substitute.sceneObject.SetActive(false);
            generatedCharacters[id] = substitute;
        }

        return true;
    }

    /// <summary>The skeleton data files of the looks of <paramref name="ids"/> that are not loaded, each once, joined by ", ".</summary>
    protected string MissingSkeletonData(IEnumerable<string> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        var names = new List<string>();
        foreach (var id in ids)
        {
            var settings = GetVisualSettingsFromCharID(id);
            foreach (var skeleton in (ReadOnlySpan<string?>)[settings?.bodySkeleton, settings?.headSkeleton])
            {
                var file = skeleton + SkeletonDataSuffix;
                if (!dataAssets.Exists(d => d.Name == file) && !names.Contains(file))
                {
                    names.Add(file);
                }
            }
        }

        return string.Join(", ", names);
    }

    /// <summary>The name of the skin a look wears on one skeleton: its shaded copy of <paramref name="skin"/> when that
    /// was made, else <paramref name="skin"/> itself. Subclasses dress copies through it.</summary>
    protected string? LookSkinName(SkeletonDataFile file, string? skeletonName, string? skin, string? shade)
    {
        if (string.IsNullOrEmpty(skin) || string.IsNullOrEmpty(shade) || skins.FindLookSkin(skeletonName ?? string.Empty, skin, shade) == null)
        {
            return skin;
        }

        // Filed again in case the data was read anew since the look was made.
        return skins.LookSkin(file, skeletonName ?? string.Empty, skin, shade)?.Name ?? skin;
    }

    /// <summary>An active copy of a generated character under the same parent, in the look of <paramref name="settings"/>.</summary>
    protected CharacterSkeleton CopyOf(CharacterSkeleton generated, CharacterVisualSettings settings)
    {
        ArgumentNullException.ThrowIfNull(generated);
        ArgumentNullException.ThrowIfNull(settings);
        var copy = CreateCharacterSkeletonFrom(Instantiate(generated.sceneObject.Transform.Parent));
        Dress(copy.body, generated.body?.SkeletonDataFile, settings.bodySkeleton, settings.bodySkin, settings.skinShade);
        Dress(copy.head, generated.head?.SkeletonDataFile, settings.headSkeleton, settings.headSkin, settings.skinShade);
        copy.sceneObject.SetActive(true);
        return copy;
    }

    private void Dress(AnimatedSkeleton? skeleton, SkeletonDataFile? file, string? skeletonName, string? skin, string? shade)
    {
        if (skeleton == null || file == null)
        {
            return;
        }

        CloneSkeleton(skeleton, file);
        SetSkinTo(skeleton, LookSkinName(file, skeletonName, skin, shade));
    }

    private SceneObject Instantiate(Transform? parent = null)
    {
        var template = characterTemplate
            ?? throw new InvalidOperationException($"{GetType().Name} has no characterTemplate: set it before generating.");
        return SceneObject.Instantiate(template, parent ?? Transform);
    }

    protected static void ResetCollection(AnimatedSkeleton? skeleton)
    {
        if (skeleton?.SkeletonDataFile is { } file)
        {
            skeleton.ResetCollection(file.SpriteCollection);
        }
    }

    private static AnimatedSkeleton? Free(AnimatedSkeleton? skeleton)
    {
        if (skeleton == null)
        {
            return null;
        }

        skeleton.SkeletonDataFile?.SpriteCollectionData?.Inst.ResetPlatformData();
        SceneObject.Destroy(skeleton);
        return null;
    }

    /// <summary>One skeleton of one visual: its skeleton name, skin and shade.</summary>
    public sealed record SkeletonVisualSettings(string? skeletonName, string? skinName, string? skinShade);
}
