using System.Numerics;
using Raylib_cs;

namespace Larkmoor.Desktop.Rendering;

/// <summary>
/// The heat haze: what a target holds so far is copied aside, then a mesh drawn between <see cref="Begin"/> and
/// <see cref="End"/> shows that copy bent by its normal map. Without a usable shader the haze draws nothing and
/// that is said once.
/// </summary>
internal sealed class HazePass : IDisposable
{
    // The normal map is scrolled and wrapped inside its own place in the atlas; the bend fades out at the mesh's
    // edges so the shifted picture meets the untouched one without a seam. It is written unblended, the target's own
    // alpha kept, so the haze never lightens or darkens what it covers.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D scene;
        uniform vec2 sceneSize;
        uniform vec4 mapRect;
        uniform float strength;
        uniform float scroll;
        out vec4 finalColor;
        void main()
        {
            vec2 local = (fragTexCoord - mapRect.xy) / mapRect.zw;
            vec2 wrapped = vec2(local.x, fract(local.y - scroll));
            vec2 slope = texture(texture0, mapRect.xy + wrapped * mapRect.zw).rg * 2.0 - 1.0;
            vec2 at = gl_FragCoord.xy / sceneSize + slope * strength * 6.0;
            float edge = smoothstep(0.0, 0.2, local.x) * smoothstep(0.0, 0.2, 1.0 - local.x)
                * smoothstep(0.0, 0.2, local.y) * smoothstep(0.0, 0.2, 1.0 - local.y);
            vec4 here = texture(scene, gl_FragCoord.xy / sceneSize);
            finalColor = vec4(mix(here.rgb, texture(scene, at).rgb, edge * fragColor.a), here.a);
        }
        """;

    private readonly Dictionary<(int, int), RenderTexture2D> _copies = [];
    private Shader _shader;
    private int _scene = -1, _sceneSize = -1, _mapRect = -1, _strength = -1, _scroll = -1;
    private RenderTexture2D _copy;
    private bool _loaded;
    private bool _usable;

    /// <summary>Copies what <paramref name="target"/> holds; called outside any texture mode. False when the haze cannot be drawn.</summary>
    public bool Grab(RenderTexture2D target)
    {
        if (!EnsureShader())
        {
            return false;
        }

        int w = target.Texture.Width, h = target.Texture.Height;
        if (!_copies.TryGetValue((w, h), out _copy))
        {
            _copy = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_copy.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_copy.Texture, TextureWrap.Clamp);
            _copies.Add((w, h), _copy);
        }

        Raylib.BeginTextureMode(_copy);
        Rlgl.DisableColorBlend();
        // Both are stored bottom row first: the negative height keeps the copy the same way up as the target.
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        return true;
    }

    /// <summary>Starts the haze shader inside the target's texture mode, after <see cref="Grab"/>.</summary>
    /// <param name="mapRect">Where the normal map lies in its texture: lower corner and size, in texture units.</param>
    public void Begin(float strength, float scroll, Vector4 mapRect)
    {
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValueTexture(_shader, _scene, _copy.Texture);
        Raylib.SetShaderValue(_shader, _sceneSize, new Vector2(_copy.Texture.Width, _copy.Texture.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _mapRect, mapRect, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _strength, strength, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _scroll, scroll, ShaderUniformDataType.Float);
        Rlgl.DisableColorBlend();
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        foreach (var t in _copies.Values)
        {
            Raylib.UnloadRenderTexture(t);
        }

        _copies.Clear();
        if (_usable)
        {
            Raylib.UnloadShader(_shader);
            _usable = false;
        }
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
            _scene = Raylib.GetShaderLocation(_shader, "scene");
            _sceneSize = Raylib.GetShaderLocation(_shader, "sceneSize");
            _mapRect = Raylib.GetShaderLocation(_shader, "mapRect");
            _strength = Raylib.GetShaderLocation(_shader, "strength");
            _scroll = Raylib.GetShaderLocation(_shader, "scroll");
        }
        else
        {
            Console.Error.WriteLine("Larkmoor: the heat haze shader could not be compiled; hot clinics show no haze.");
        }

        return _usable;
    }
}
