using Corvanta.Engine;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Currency;

/// <summary>A fly controller whose flights take one second, over a pool of bare sprites under <paramref name="id"/>.</summary>
internal static class OneSecondFlights
{
    public static FlyObjectController Controller(SceneObject fly, string id, int quantity, float maxTimeMove)
    {
        var pools = fly.AddComponent<ObjectProvider>(p =>
            p.Repositories.Add(new ObjectRepository { Quantity = quantity, Sample = new DelegateTemplate(id, root => root.AddComponent<Sprite>()) }));
        return fly.AddComponent<FlyObjectController>(c =>
        {
            c.objectProvider = pools;
            c.TimeMove = 1f;
            c.MaxTimeMove = maxTimeMove;
        });
    }
}
