using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>What every book with city cards on its first page must show.</summary>
internal static class BookCityCards
{
    /// <summary>Each city's name stands on one line inside its card ("San Francisco" once wrapped over the band's top).</summary>
    public static void AssertEveryNameFitsItsBand(PlayerPathRun run, string windowId)
    {
        run.Runtime.MakeCurrent();
        var window = (Window)run.Windows.Register.Get(new WindowData(windowId));
        var cities = new List<LocationButton>();
        window.SceneObject.GetComponentsInChildren(true, cities);
        Assert.NotEmpty(cities);
        Assert.All(cities, city =>
        {
            var name = city.Transform.Find("Name")!.SceneObject.GetComponent<TextMesh>()!;
            Assert.True(name.Text.Length > 0, city.locationID);
            Assert.True(name.LineCount == 1 && name.Size.X <= city.rect!.size.X - 23f, $"{name.Text}: {name.LineCount} lines, {name.Size.X:0} wide");
        });
    }
}
