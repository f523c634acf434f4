using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Loads the first location's character skeletons as a level does, generates every patient look of the location
/// and stands a copy of each in a line-up, all waiting.
/// </summary>
public sealed class LooksDemoDriver : Behaviour, IUpdatable
{
    public const string Location = FirstLocationLooks.Location;
    public const string PatientPrefix = "p_";
    public const int Columns = 9;
    public const float Spacing = 205f;

    /// <summary>What everyone in the line-up plays: a cheerful wait, facing the viewer.</summary>
    public const string Clip = "Waiting_Front_Happy";

    /// <summary>Where the feet of the top and the bottom row stand.</summary>
    public static readonly float[] RowFeet = [-10f, -430f];

    private SkeletonLoader? _loader;
    private bool _shown;

    public DemoLooksGenerator? Generator { get; set; }

    /// <summary>The copies in line-up order, once shown.</summary>
    public List<CharacterSkeleton> LineUp { get; } = new(18);

    /// <summary>Design position of the feet of line-up place <paramref name="index"/>.</summary>
    public static Vector2 Place(int index) =>
        new(((index % Columns) - ((Columns - 1) / 2f)) * Spacing, RowFeet[index / Columns]);

    protected override void Start() => _loader = AsyncOperationLocator.LoadSkeletons(Location, "Skeleton");

    public void Update()
    {
        if (_shown || _loader is not { IsDone: true } || Generator is null)
        {
            return;
        }

        _shown = true;
        Generator.dataAssets.AddRange(_loader.skeletonDataAssets);
        Generator.Looks = FirstLocationLooks.PatientLooks();
        Generator.GenerateCharacters();
        for (var i = 0; i < Generator.Looks.Count && i < Columns * RowFeet.Length; i++)
        {
            var copy = Generator.GetCloneOf(Generator.Looks[i].id!)!;
            copy.sceneObject.Transform.LocalPosition = new Vector3(Place(i), 0);
            copy.body?.TrySetAnimation(0, Clip, true);
            copy.head?.TrySetAnimation(0, Clip, true);
            LineUp.Add(copy);
        }
    }

    protected override void OnDestroy()
    {
        if (_loader != null)
        {
            AsyncOperationLocator.Unload(true, _loader);
        }
    }
}
