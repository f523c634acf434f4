using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;

namespace Corvanta.Larkmoor.Tutorials.Content;

/// <summary>
/// Places the intern tutorial over each level whose clinic has an intern day while the player has not finished it:
/// its steps wait for the kids and toys of the day, which only come when the event runs, so a level without the
/// event shows nothing of it. The block goes when the level ends.
/// </summary>
public class InternDayTutorialContent : Behaviour
{
    public const string HostName = "InternDayTutorial";

    private readonly BusSubscriptions _bus = new();
    private SceneObject? _placed;
    private bool _subscribed;

    public static InternDayTutorialContent AddToMainScene(Transform? parent) =>
        new SceneObject(HostName, parent).AddComponent<InternDayTutorialContent>();

    /// <summary>The placed block's root while a level runs it.</summary>
    public SceneObject? Placed => _placed;

    protected override void Start()
    {
        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        _bus.Add(GameplayEvents.LEVEL_STARTED, _ => Place())
            .Add(GameplayEvents.LEVEL_FINISHED, _ => Remove())
            .Add(GameplayEvents.LEVEL_INTERRUPTED, _ => Remove());
        _bus.SubscribeAll();
    }

    protected override void OnDestroy() => _bus.UnsubscribeAll();

    private void Place()
    {
        Remove();
        if (TutorialBlocks.IsCompleted(GameTutorials.InternDay) || SceneObject.FindObjectOfType<InternDayTutorialControl>() is not { } control)
        {
            return;
        }

        if (ServiceLocator.GetService<TutorialAnimationSetings>() is null)
        {
            TutorialVisualsContent.AddPool(Transform).Name = string.Empty;
        }

        _placed = TutorialBlockBuilder.Build(GameTutorials.InternDayBlock, Transform, name => name switch
        {
            KidsRoomBuilder.TutorialKidAnchor => control.internAnchor,
            KidsRoomBuilder.TutorialToyAnchor => control.itemAnchor,
            KidsRoomBuilder.TutorialTextAnchor => control.internTextAnchor?.Transform,
            _ => null,
        });
    }

    private void Remove()
    {
        _placed = null;

        // The visuals' pool and settings sit beside the block under this object.
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            SceneObject.Destroy(Transform.GetChild(i).SceneObject);
        }
    }
}
