using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// A test window that shows HQ characters: when it has opened it asks the HQ character generator for its looks and
/// stands a copy of each at its places; when it has closed it drops the copies, lets the generator free everything
/// and opens the next window. It closes by itself after <see cref="AutoCloseSeconds"/>, so the demo tours alone.
/// </summary>
public sealed class HqCharacterTestWindow : Behaviour, IWindowComponent, IUpdatable
{
    public enum Kind
    {
        DoctorCandidates,
        SeasonPatient,
    }

    public Kind Request;

    /// <summary>The location of the candidates, or the season of the patient.</summary>
    public string Source = string.Empty;

    /// <summary>The doctor's character id, or the season patient's look id.</summary>
    public string CharacterId = string.Empty;

    public Vector2[] Places = [];

    public string Clip = string.Empty;

    public string NextWindowId = string.Empty;

    public float AutoCloseSeconds = 6f;

    private readonly List<CharacterSkeleton> _shown = new(3);
    private Window? _window;
    private float _openFor = -1f;

    public IReadOnlyList<CharacterSkeleton> Shown => _shown;

    public void Open(WindowData windowData)
    {
    }

    public void Active(WindowData windowData)
    {
        _openFor = 0f;
        if (ServiceLocator.GetService<HQCharacterGenerator>() is not { } generator)
        {
            return;
        }

        if (Request == Kind.DoctorCandidates)
        {
            generator.GenerateDoctors(Source, CharacterId, Show);
        }
        else
        {
            generator.GenerateSeasonPatient(Source, Show, CharacterId);
        }
    }

    public void Close(WindowData windowData) => _openFor = -1f;

    public void Inactive(WindowData windowData)
    {
        foreach (var character in _shown)
        {
            SceneObject.Destroy(character.sceneObject);
        }

        _shown.Clear();
        ServiceLocator.GetService<HQCharacterGenerator>()?.ClearDataAssets();
        if (NextWindowId.Length > 0)
        {
            ServiceLocator.GetService<WindowControl>()?.Open(NextWindowId);
        }
    }

    public void Update()
    {
        if (_openFor < 0f)
        {
            return;
        }

        _openFor += Time.DeltaTime;
        if (_openFor >= AutoCloseSeconds)
        {
            _openFor = -1f;
            ServiceLocator.GetService<WindowControl>()?.Close(Window.ID);
        }
    }

    private Window Window => _window ??= GetComponent<Window>()!;

    private void Show()
    {
        if (ServiceLocator.GetService<HQCharacterGenerator>() is not { VisualSettings: { } looks } generator || Window.windowObject is not { } visual)
        {
            return;
        }

        for (var i = 0; i < looks.Count && i < Places.Length; i++)
        {
            if (generator.GetCloneOf(looks[i].id!) is not { } copy)
            {
                continue;
            }

            copy.sceneObject.Transform.SetParent(visual.Transform, worldPositionStays: false);
            copy.sceneObject.Transform.LocalPosition = new Vector3(Places[i], 0);
            copy.body?.TrySetAnimation(0, Clip, true);
            copy.head?.TrySetAnimation(0, Clip, true);
            _shown.Add(copy);
        }
    }
}
