/*
 * Checks how a spot takes a character and lets it go. Both events write to one journal, so a test
 * can compare what happened and in what order with the state left on the spot and the patient.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Interactables;

public sealed class CharacterInteractableTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly TestCharacterSpot _spot = new SceneObject("Spot").AddComponent<TestCharacterSpot>();
    private readonly TestCharacter _patient = new SceneObject("Patient").AddComponent<TestCharacter>();
    private readonly List<string> _journal = new();

    public CharacterInteractableTests()
    {
        _spot.OnInteract += c => _journal.Add("interact " + c.SceneObject.Name);
        // Written while the event is being raised, so the line shows whether the spot still holds
        // the character and how often that character has been released by then.
        _spot.OnRelease += () => _journal.Add("release with " + (_spot.Character?.SceneObject.Name ?? "nobody") + ", released " + _patient.Releases);
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_spot_that_is_not_interactable_takes_nobody_and_raises_nothing()
    {
        // The spot has not been made interactable, so the call is ignored.
        _spot.Interact(_patient);

        Assert.Null(_spot.Character);
        Assert.Empty(_journal);
    }

    [Fact]
    public void A_release_tells_the_listeners_before_it_lets_the_character_go()
    {
        _spot.IsInteractable = true;
        _spot.Interact(_patient);

        _spot.ReleaseCharacter();

        Assert.Equal(["interact Patient", "release with Patient, released 0"], _journal);
        Assert.Equal(1, _patient.Releases);
        Assert.Null(_spot.Character);
    }

    [Fact]
    public void A_release_with_nobody_there_still_raises_its_event()
    {
        _spot.ReleaseCharacter();

        Assert.Equal(["release with nobody, released 0"], _journal);
    }
}
