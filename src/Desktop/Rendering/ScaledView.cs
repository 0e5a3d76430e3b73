using System.Numerics;
using static Raylib_cs.Raylib;

namespace NightWard.Desktop.Rendering;

/// <summary>
/// The 3D view drawn at a share of the window's size and scaled up to it: the software renderer's
/// cost grows with the pixels it shades, so three quarters of the width and height costs a little
/// over half. The scaling filters smoothly and then sharpens a little (each pixel is pushed away
/// from the mean of its four neighbours a source pixel away, held within their range so that
/// edges get no halo), which keeps a half-size view reading as sharp.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform float sharpness;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            vec3 n = texture(texture0, fragTexCoord + vec2(0.0, texel.y)).rgb;
            vec3 s = texture(texture0, fragTexCoord - vec2(0.0, texel.y)).rgb;
            vec3 e = texture(texture0, fragTexCoord + vec2(texel.x, 0.0)).rgb;
            vec3 w = texture(texture0, fragTexCoord - vec2(texel.x, 0.0)).rgb;
            vec3 low = min(c, min(min(n, s), min(e, w)));
            vec3 high = max(c, max(max(n, s), max(e, w)));
            vec3 sharpened = c + sharpness * (c - (n + s + e + w) * 0.25);
            finalColor = vec4(clamp(sharpened, low, high), 1.0);
        }
        """;

    /// <summary>How strongly the scaled view is sharpened (0: plain smooth scaling).</summary>
    public const float Sharpness = 0.8f;

    private readonly RL.Shader _shader;
    private readonly int _texel, _sharpness;
    private RL.RenderTexture2D _target;
    private bool _hasTarget;

    public ScaledView()
    {
        _shader = LoadShaderFromMemory(null, Fragment);
        if (_shader.Id == 0 || _shader.Id == RL.Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("The scaling shader did not compile; see the raylib warnings above.");
        _texel = GetShaderLocation(_shader, "texel");
        _sharpness = GetShaderLocation(_shader, "sharpness");
    }

    /// <summary>The size the view is drawn at for a window and a scale (at least 1 pixel each way).</summary>
    public static (int Width, int Height) SizeFor(int width, int height, float scale) =>
        (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));

    /// <summary>Starts drawing the view into the smaller picture.</summary>
    public void Begin(int width, int height)
    {
        if (!_hasTarget || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_hasTarget) UnloadRenderTexture(_target);
            _target = LoadRenderTexture(width, height);
            SetTextureFilter(_target.Texture, RL.TextureFilter.Bilinear);
            SetTextureWrap(_target.Texture, RL.TextureWrap.Clamp);
            _hasTarget = true;
        }
        BeginTextureMode(_target);
    }

    public static void End() => EndTextureMode();

    /// <summary>Draws the view scaled up over the whole of what is being drawn to.</summary>
    public void Present(int width, int height)
    {
        var texture = _target.Texture;
        SetShaderValue(_shader, _texel, new Vector2(1f / texture.Width, 1f / texture.Height), RL.ShaderUniformDataType.Vec2);
        SetShaderValue(_shader, _sharpness, Sharpness, RL.ShaderUniformDataType.Float);
        BeginShaderMode(_shader);
        // Render targets are stored bottom-up: a negative source height shows them upright.
        DrawTexturePro(texture, new RL.Rectangle(0, 0, texture.Width, -texture.Height), new RL.Rectangle(0, 0, width, height), Vector2.Zero, 0f, RL.Color.White);
        EndShaderMode();
    }

    public void Dispose()
    {
        if (_hasTarget) UnloadRenderTexture(_target);
        UnloadShader(_shader);
    }
}
