using System.Numerics;
using Corvanta.Content;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// A reward screen in small: wherever the player clicks, coins burst out and fly in a pack to the coin
/// counter, which counts them in as the first one lands and sparkles.
/// </summary>
public static class FlyDemoSceneBuilder
{
    public const string SceneName = "FlyDemo";

    public const int CoinsPerClick = 8;

    public static void Build(Scene scene)
    {
        _ = scene;
        var ui = SceneArt.Load<SpriteCollectionData>("ui");
        var fx = SceneArt.Load<SpriteCollectionData>(EffectContent.ArtKey);
        int uiLayer = SortingLayers.IdOf("UI");

        DemoRoom.AddCamera();

        // Effects rest switched off in a holder that is on, so a taken effect shows where it is sent.
        var effects = new SceneObject("Effects");
        var effectPools = effects.AddComponent<ObjectProvider>();
        foreach (var template in EffectContent.Effects(fx, effectPools))
        {
            effectPools.Repositories.Add(new ObjectRepository { Sample = template, Quantity = 2, parrent = effects });
        }

        effects.AddComponent<FXControl>(c => c.objectProvider = effectPools);

        var controller = HudFlights.AddController(new SceneObject("Fly objects"), CoinsPerClick, 0.9f);

        var pill = new SceneObject("Coin counter");
        pill.Transform.LocalPosition = new Vector3(700, 460, 0);
        pill.AddComponent<SlicedSprite>(s =>
        {
            s.SetSprite(ui, "progress_frame");
            s.Dimensions = new Vector2(300, 76);
            s.SortingLayer = uiLayer;
        });
        var target = new SceneObject("Coin target", pill.Transform);
        target.Transform.LocalPosition = new Vector3(-136, 2, 0);
        target.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        target.AddComponent<Sprite>(s =>
        {
            s.SetSprite(fx, "fly_coin");
            s.SortingLayer = uiLayer;
            s.Order = 2;
        });
        var amount = new SceneObject("Amount", pill.Transform);
        amount.Transform.LocalPosition = new Vector3(24, 2, 0);
        var text = SceneArt.Text(amount, 40, FontStyle.Bold, Color.White, uiLayer, 2);
        text.Text = "0";

        var hint = new SceneObject("Hint");
        hint.Transform.LocalPosition = new Vector3(0, -440, 0);
        SceneArt.Text(hint, 34, FontStyle.Normal, ArtPalette.Ink, uiLayer, 0).Text = "Click anywhere to earn coins";

        new SceneObject("Clicks").AddComponent<FlyDemoClicker>(c =>
        {
            c.Controller = controller;
            c.Target = target.Transform;
            c.Counter = text;
        });
    }
}
