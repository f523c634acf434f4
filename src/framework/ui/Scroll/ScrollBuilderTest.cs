using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>Fills the <see cref="ScrollBuilder"/> on its own object with a fixed set of items when it starts.</summary>
public class ScrollBuilderTest : Behaviour
{
    public ScrollItem?[] ScrollItems = [];

    protected override void Start() => GetComponent<ScrollBuilder>()?.AddItems(ScrollItems);
}
