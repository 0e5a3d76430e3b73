using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Rendering;

namespace NightWard.Desktop.Rendering;

/// <summary>
/// The lighting shader on the card (with the plain or the skinned vertex stage), its uniform
/// locations and one raylib material that uses it.
/// </summary>
internal sealed unsafe class LightingShader : IDisposable
{
    private readonly RL.Shader _shader;
    private readonly int _viewPos, _ambient, _fogColor, _fogDensity, _gammaInv;
    private readonly int _lightCount, _lightPosRange, _lightColor;
    private readonly int _spotOn, _spotPos, _spotDir, _spotColor, _spotShape;
    private readonly int _emission, _tiling, _unlit, _gloss;
    private readonly Vector4[] _posRange = new Vector4[LightingShaderSource.MaxPointLights];
    private readonly Vector3[] _colors = new Vector3[LightingShaderSource.MaxPointLights];
    private RL.Material _material;

    public LightingShader(bool skinned = false)
    {
        _shader = Load(skinned ? LightingShaderSource.SkinnedVertex : LightingShaderSource.Vertex, LightingShaderSource.Fragment, skinned ? "skinned lighting" : "lighting");
        int Loc(string name) => RL.Raylib.GetShaderLocation(_shader, name);
        _viewPos = Loc("viewPos");
        _ambient = Loc("ambient");
        _fogColor = Loc("fogColor");
        _fogDensity = Loc("fogDensity");
        _gammaInv = Loc("gammaInv");
        _lightCount = Loc("lightCount");
        _lightPosRange = Loc("lightPosRange");
        _lightColor = Loc("lightColor");
        _spotOn = Loc("spotOn");
        _spotPos = Loc("spotPos");
        _spotDir = Loc("spotDir");
        _spotColor = Loc("spotColor");
        _spotShape = Loc("spotShape");
        _emission = Loc("emission");
        _tiling = Loc("tiling");
        _unlit = Loc("unlit");
        _gloss = Loc("gloss");
        if (skinned && _shader.Locs[(int)RL.ShaderLocationIndex.BoneMatrices] < 0)
        {
            throw new InvalidOperationException("The skinned lighting shader has no bone matrices to bend its meshes with.");
        }
        _material = RL.Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    public RL.Material Material => _material;


    /// <summary>Scene-wide values for this frame, with the eye and lights in raylib's frame.</summary>
    public void SetFrame(Vector3 eye, IReadOnlyList<Light> points, Light? spot)
    {
        Set(_viewPos, RaylibSpace.Point(eye));
        Set(_ambient, Rgb(RenderSettings.AmbientLight));
        Set(_fogColor, Rgb(RenderSettings.FogColor));
        Set(_fogDensity, MathF.Max(0f, RenderSettings.FogDensity));
        Set(_gammaInv, 1f / Math.Clamp(RenderSettings.Gamma, 0.2f, 5f));
        var count = Math.Min(points.Count, LightingShaderSource.MaxPointLights);
        for (var i = 0; i < count; i++)
        {
            var light = points[i];
            var p = RaylibSpace.Point(light.Transform.Position);
            _posRange[i] = new Vector4(p, light.Range);
            _colors[i] = Rgb(light.Color) * light.Intensity;
        }
        Set(_lightCount, count);
        if (count > 0)
        {
            RL.Raylib.SetShaderValueV(_shader, _lightPosRange, _posRange, RL.ShaderUniformDataType.Vec4, count);
            RL.Raylib.SetShaderValueV(_shader, _lightColor, _colors, RL.ShaderUniformDataType.Vec3, count);
        }
        Set(_spotOn, spot is null ? 0 : 1);
        if (spot is not null)
        {
            var (outer, inner) = LightPicker.ConeCosines(spot);
            Set(_spotPos, RaylibSpace.Point(spot.Transform.Position));
            Set(_spotDir, Vector3.Normalize(RaylibSpace.Direction(spot.Transform.Forward)));
            Set(_spotColor, Rgb(spot.Color) * spot.Intensity);
            Set(_spotShape, new Vector3(spot.Range, outer, inner));
        }
    }

    /// <summary>Dresses the shared raylib material as this engine material before a draw.</summary>
    public void SetSurface(Engine.Rendering.Material material, RL.Texture2D texture)
    {
        _material.Maps[(int)RL.MaterialMapIndex.Albedo].Texture = texture;
        _material.Maps[(int)RL.MaterialMapIndex.Albedo].Color = ToRl(material.Color);
        Set(_emission, Rgb(material.Emission));
        Set(_tiling, material.Tiling);
        Set(_unlit, material.Unlit ? 1 : 0);
        Set(_gloss, Math.Clamp(material.Gloss, 0f, 1f));
    }

    public void Dispose()
    {
        RL.Raylib.UnloadShader(_shader);
        RL.Raylib.MemFree(_material.Maps);
    }

    /// <summary>A shader that fails to compile silently becomes raylib's default one: fail loudly instead.</summary>
    private static RL.Shader Load(string vertex, string fragment, string name)
    {
        var shader = RL.Raylib.LoadShaderFromMemory(vertex, fragment);
        if (shader.Id == 0 || shader.Id == RL.Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException($"The {name} shader did not compile; see the raylib warnings above.");
        }
        return shader;
    }

    public static RL.Color ToRl(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private void Set(int loc, float v) => RL.Raylib.SetShaderValue(_shader, loc, v, RL.ShaderUniformDataType.Float);

    private void Set(int loc, int v) => RL.Raylib.SetShaderValue(_shader, loc, v, RL.ShaderUniformDataType.Int);

    private void Set(int loc, Vector2 v) => RL.Raylib.SetShaderValue(_shader, loc, v, RL.ShaderUniformDataType.Vec2);

    private void Set(int loc, Vector3 v) => RL.Raylib.SetShaderValue(_shader, loc, v, RL.ShaderUniformDataType.Vec3);
}
