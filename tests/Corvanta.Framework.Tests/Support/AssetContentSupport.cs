using Corvanta.Engine;

namespace Corvanta.Framework.Tests;

/// <summary>Content of a test's own making: small SVG collections in a runtime with its own content folder.</summary>
public static class AssetContentSupport
{
    /// <summary>A runtime with its own content folder and the framework's log categories of these tests on.</summary>
    public static TestRuntime NewRuntime()
    {
        var t = new TestRuntime(ownContent: true);
        t.WriteFrameworkProfile("Animations, System");
        return t;
    }

    /// <summary>A collection folder of one square sprite per name.</summary>
    public static void WriteCollection(this TestRuntime t, string folder, params string[] sprites)
    {
        foreach (var sprite in sprites)
        {
            t.WriteContent($"{folder}/{sprite}.svg", TestContent.Svg(16, 16, "#FFD23F"));
        }
    }
}
