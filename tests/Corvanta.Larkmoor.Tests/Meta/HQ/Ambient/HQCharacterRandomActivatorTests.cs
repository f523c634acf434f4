/*
 * Checks how an activator fills a skin with figures up to its count, draws the missing ones and
 * sends them away again. Activator builds a root object whose figures are switched-off children,
 * all held by a single skin at index 0. The tests stand some figures up with ShowImmediately, call
 * the activator for skin 0 and then compare each figure's IsActive with its object's ActiveSelf.
 * The two flags differ while a figure leaves with its pop, so both are read.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Ambient;

/// <summary>The figures by an HQ object: as many of the skin's figures as its count asks, the missing ones drawn at random.</summary>
public sealed class HQCharacterRandomActivatorTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// In the first row figure 2 stands already, so two more are drawn to reach 3. With 3 figures
    /// and a count of 7 the figures run out first and 3 stand.
    /// </summary>
    public static TheoryData<int, int, int[], int> Counts => new()
    {
        // figures, count, already standing, standing after
        { 5, 3, [2], 3 },
        { 5, 3, [], 3 },
        { 3, 7, [], 3 },
        { 4, 2, [0, 3], 2 },
        { 4, 0, [], 0 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Activating_fills_the_skin_up_to_its_count_keeping_those_already_there(int figures, int count, int[] standing, int after)
    {
        var (activator, animators) = Activator(figures, count);
        foreach (var k in standing)
        {
            animators[k].ShowImmediately();
        }

        activator.ActivateCharacters(0, animatedly: false);

        Assert.Equal(after, animators.Count(a => a.IsActive));
        Assert.All(standing, k => Assert.True(animators[k].IsActive, "a figure already standing was sent away"));
        Assert.All(animators, a => Assert.Equal(a.IsActive, a.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_missing_figures_are_drawn_at_random_among_the_free_ones()
    {
        var seen = new HashSet<int>();
        // With figure 2 standing, a count of 2 leaves one draw among four. The loop stops once all
        // four were seen; under an even draw a given figure is missed in 40 runs with a chance of
        // 0.75^40, about 1 in 100,000.
        for (var run = 0; run < 40 && seen.Count < 4; run++)
        {
            var (activator, animators) = Activator(5, 2);
            animators[2].ShowImmediately();
            activator.ActivateCharacters(0, animatedly: false);
            seen.UnionWith(Enumerable.Range(0, 5).Where(k => k != 2 && animators[k].IsActive));
        }

        Assert.Equal([0, 1, 3, 4], seen.Order());
    }

    [Fact]
    public void Deactivating_sends_every_figure_of_every_skin_away_and_animated_ones_leave_with_their_pop()
    {
        var (activator, animators) = Activator(3, 3);
        activator.ActivateCharacters(0, animatedly: false);

        activator.DeactivateCharacters(animatedly: true);

        Assert.All(animators, a => Assert.False(a.IsActive));
        Assert.All(animators, a => Assert.True(a.SceneObject.ActiveSelf, "a figure leaving with its pop is still drawn"));
        // The objects are still switched on here, so frames must pass for the pop to end and
        // switch them off.
        _t.Step(60);
        Assert.All(animators, a => Assert.False(a.SceneObject.ActiveSelf));
    }

    private (HQCharacterRandomActivator Activator, HQCharacterAnimator[] Animators) Activator(int figures, int count)
    {
        var root = new SceneObject("Object");
        var animators = new HQCharacterAnimator[figures];
        for (var i = 0; i < figures; i++)
        {
            var figure = new SceneObject("Figure_" + i, root.Transform);
            animators[i] = figure.AddComponent<HQCharacterAnimator>();
            figure.SetActive(false);
        }

        var activator = root.AddComponent<HQCharacterRandomActivator>(a => a.visualCharacterAnimators =
            [new HQCharacterRandomActivator.VisualCharacterAnimatorSettings { CharacterAnimators = animators, CharactersCount = count }]);
        return (activator, animators);
    }
}
