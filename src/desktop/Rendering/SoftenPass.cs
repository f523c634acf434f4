using System.Numerics;
using Raylib_cs;

namespace Larkmoor.Desktop.Rendering;

/// <summary>
/// Blurs a render target in place: horizontal then vertical Gaussian passes through a scratch target
/// of the same size. Without a usable shader the picture is left as it is (its low resolution still
/// softens it) and that is said once.
/// </summary>
internal sealed class SoftenPass : IDisposable
{
    // Nine taps folded into five bilinear reads per direction.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 direction;
        out vec4 finalColor;
        void main()
        {
            vec4 sum = texture(texture0, fragTexCoord) * 0.2270270;
            sum += (texture(texture0, fragTexCoord + direction * 1.3846154) + texture(texture0, fragTexCoord - direction * 1.3846154)) * 0.3162162;
            sum += (texture(texture0, fragTexCoord + direction * 3.2307692) + texture(texture0, fragTexCoord - direction * 3.2307692)) * 0.0702703;
            finalColor = sum * fragColor * colDiffuse;
        }
        """;

    private readonly Dictionary<(int, int), RenderTexture2D> _scratch = [];
    private Shader _shader;
    private int _direction = -1;
    private bool _loaded;
    private bool _usable;

    /// <summary>Texels between taps: the blur's reach grows with it.</summary>
    public float Spread { get; set; } = 1.2f;

    /// <summary>Rounds of both passes; a second round smooths the steps a single one leaves.</summary>
    public int Rounds { get; set; } = 2;

    /// <summary>Blurs <paramref name="target"/>; called outside any texture mode.</summary>
    public void Apply(RenderTexture2D target)
    {
        if (!EnsureShader())
        {
            return;
        }

        int w = target.Texture.Width, h = target.Texture.Height;
        var scratch = Scratch(w, h);
        for (int round = 0; round < Rounds; round++)
        {
            Pass(target, scratch, new Vector2(Spread / w, 0f));
            Pass(scratch, target, new Vector2(0f, Spread / h));
        }
    }

    public void Dispose()
    {
        foreach (var t in _scratch.Values)
        {
            Raylib.UnloadRenderTexture(t);
        }

        _scratch.Clear();
        if (_usable)
        {
            Raylib.UnloadShader(_shader);
            _usable = false;
        }
    }

    private void Pass(RenderTexture2D from, RenderTexture2D to, Vector2 direction)
    {
        int w = from.Texture.Width, h = from.Texture.Height;
        Raylib.BeginTextureMode(to);
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _direction, direction, ShaderUniformDataType.Vec2);
        Rlgl.DisableColorBlend();
        // A render target is stored bottom row first: the negative height draws it upright.
        Raylib.DrawTextureRec(from.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    private RenderTexture2D Scratch(int w, int h)
    {
        if (!_scratch.TryGetValue((w, h), out var t))
        {
            t = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(t.Texture, TextureWrap.Clamp);
            _scratch.Add((w, h), t);
        }

        return t;
    }

    private bool EnsureShader()
    {
        if (_loaded)
        {
            return _usable;
        }

        _loaded = true;
        _shader = Raylib.LoadShaderFromMemory(null, Fragment);
        _usable = _shader.Id != Rlgl.GetShaderIdDefault() && Raylib.IsShaderValid(_shader);
        if (_usable)
        {
            _direction = Raylib.GetShaderLocation(_shader, "direction");
        }
        else
        {
            Console.Error.WriteLine("Larkmoor: the blur shader could not be compiled; blurred backs are only scaled down.");
        }

        return _usable;
    }
}
