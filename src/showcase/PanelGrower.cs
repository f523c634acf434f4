using Corvanta.Engine;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>Swings a sliced panel's width to and fro, so whatever is pinned to it can be seen following.</summary>
internal sealed class PanelGrower : Behaviour, IUpdatable
{
    public SlicedSprite? Panel;

    public float MinWidth = 260f;

    public float MaxWidth = 520f;

    public float Period = 4f;

    private float _time;

    public void Update()
    {
        if (Panel is null || Period <= 0f)
        {
            return;
        }

        _time += Time.DeltaTime;
        float wave = 0.5f - (0.5f * MathF.Cos(_time / Period * 2f * MathF.PI));
        Panel.Dimensions = Panel.Dimensions with { X = MinWidth + ((MaxWidth - MinWidth) * wave) };
    }
}
