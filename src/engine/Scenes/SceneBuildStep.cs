namespace Corvanta.Engine;

/// <summary>
/// The end of one step of a scene built in steps: how far the build has come (0 to 1), and whether what the steps so
/// far have built wakes and runs at once instead of waiting for the whole scene.
/// </summary>
/// <remarks>
/// A scene loaded over frames runs one or more of its steps a frame, so its loading screen keeps moving; loaded at
/// once, its steps run back to back and every object wakes after the last, as a scene built in one call does.
/// </remarks>
public readonly record struct SceneBuildStep(float Progress, bool ShowBuilt)
{
    public static SceneBuildStep At(float progress) => new(progress, false);

    /// <summary>What is built so far (a loading cover and its camera, say) wakes now and draws while the rest builds.</summary>
    public static SceneBuildStep Show(float progress) => new(progress, true);
}
