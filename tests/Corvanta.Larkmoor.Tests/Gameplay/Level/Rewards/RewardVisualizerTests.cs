/*
 * Checks the floating reward effects on a visualizer that RewardEffectsContent.Build makes under a
 * shared pools object. The constructor registers the pool locator, builds the visualizer and steps
 * the runtime once, so each test can ask for effects straight away. The tests create effects by
 * treatment mark or by pool id, then look at the object they get back, at its RewardVisual, and at
 * where it goes once it has ended.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Rewards;

/// <summary>The level's floating rewards as the game builds them, taken from its "GamePlayUI" pools.</summary>
public sealed class RewardVisualizerTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly RewardVisualizer _visualizer;

    public RewardVisualizerTests()
    {
        // The locator has to exist before the registrator is added, because the registrator's
        // setup puts that same instance into its Services list.
        var pools = new SceneObject("Pools");
        var locator = pools.AddComponent<ObjectProviderLocator>();
        pools.AddComponent<ServiceRegistrator>(r => r.Services.Add(locator));
        _visualizer = RewardEffectsContent.Build(pools.Transform, 0);
        _t.Step();
    }

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(PatientBallanceFunctions.StartTreatmentMark.Excellent, RewardEffectsContent.ExcellentId)]
    [InlineData(PatientBallanceFunctions.StartTreatmentMark.Good, RewardEffectsContent.GoodId)]
    [InlineData(PatientBallanceFunctions.StartTreatmentMark.Okay, RewardEffectsContent.OkayId)]
    public void A_praise_takes_its_marks_pool_and_shows_its_coins_at_the_root(PatientBallanceFunctions.StartTreatmentMark mark, string id)
    {
        // The anchor has a parent of its own, so the null parent asserted below shows that the
        // effect takes over the anchor's position without being attached to it or to Floor.
        var anchor = new SceneObject("Patient", new SceneObject("Floor").Transform).Transform;
        anchor.Position = new Vector3(300f, -120f, 0f);
        var effect = _visualizer.CreatePraiseEffect(anchor, new StartTreatmentReward { mark = mark, reward = 15 })!;

        Assert.Equal(id, effect.Name);
        Assert.Null(effect.Transform.Parent);
        Assert.Equal(anchor.Position, effect.Transform.Position);
        Assert.True(effect.ActiveSelf);
        var visual = effect.GetComponent<RewardVisual>()!;
        Assert.True(visual.rewardIcon!.ActiveSelf);
        Assert.Equal([15], visual.rewardCount!.localizationArgs!);
    }

    [Fact]
    public void A_reward_of_zero_hides_icon_and_label_and_keeps_the_row_where_it_was()
    {
        // Starting from a reward of 40 gives a laid-out row whose positions can be compared after
        // the change to zero.
        var visual = _visualizer.CreateRewardEffect(new SceneObject("Bed").Transform, 40)!.GetComponent<RewardVisual>()!;
        var icon = visual.rewardIcon!.Transform.LocalPosition;
        var label = visual.rewardCount!.Transform.LocalPosition;
        Assert.True(label.X > icon.X);

        visual.SetReward(0);
        Assert.False(visual.rewardIcon.ActiveSelf);
        Assert.False(visual.rewardCount.SceneObject.ActiveSelf);
        Assert.Equal((icon, label), (visual.rewardIcon.Transform.LocalPosition, visual.rewardCount.Transform.LocalPosition));
    }

    [Fact]
    public void Two_effects_of_one_pool_in_one_frame_are_two_objects_and_an_ended_one_goes_back_to_its_pool()
    {
        var first = _visualizer.CreateEffect(RewardEffectsContent.CleanBedId, Vector3.Zero, 20)!;
        var second = _visualizer.CreateEffect(RewardEffectsContent.CleanBedId, Vector3.Zero, 20)!;
        Assert.NotSame(first, second);

        // Two seconds outlast the effect. It is then inactive and its grandparent is the provider
        // object, with the pool's own node in between.
        _t.Seconds(2f);
        Assert.False(first.ActiveSelf);
        Assert.Equal(RewardVisualizer.ProviderName, first.Transform.Parent?.Parent?.Name);
        // Either object may come back, since both were started in the same frame; a third one
        // would mean that the pool did not reuse what it got back.
        Assert.Contains(_visualizer.CreateEffect(RewardEffectsContent.CleanBedId, Vector3.Zero, 5), new[] { first, second });
    }

    [Fact]
    public void An_id_no_pool_knows_shows_nothing() => Assert.Null(_visualizer.CreateEffect("no_such_fx", Vector3.Zero, 5));
}
