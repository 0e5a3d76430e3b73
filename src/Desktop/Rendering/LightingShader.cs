using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Rendering;

namespace NightWard.Desktop.Rendering;

/// <summary>
/// The lighting shader on the card (with the plain or the skinned vertex stage), built for each
/// number of point lights, with and without the flashlight, the highlight and the gamma curve,
/// and unlit, and one raylib material that draws with whichever a surface needs. The frame's values (eye, ambient light, fog, gamma, the
/// flashlight) go to a build the first time it draws in a frame; a surface's lights and looks
/// go with each draw.
/// </summary>
internal sealed unsafe class LightingShader : IDisposable
{
    /// <summary>Lit builds: point lights × spot × highlight × gamma; then the two unlit ones (gamma or not).</summary>
    private const int LitBuilds = (LightingShaderSource.MaxPointLights + 1) * 8;

    private readonly Variant[] _variants = new Variant[LitBuilds + 2];
    private readonly Vector4[] _posRange = new Vector4[LightingShaderSource.MaxPointLights];
    private readonly Vector3[] _colors = new Vector3[LightingShaderSource.MaxPointLights];
    private RL.Material _material;
    private int _frame;
    private FrameValues _values;

    public LightingShader(bool skinned = false)
    {
        var vertex = skinned ? LightingShaderSource.SkinnedVertex : LightingShaderSource.Vertex;
        for (var lights = 0; lights <= LightingShaderSource.MaxPointLights; lights++)
        {
            for (var flags = 0; flags < 8; flags++)
            {
                bool spot = (flags & 1) != 0, gloss = (flags & 2) != 0, gamma = (flags & 4) != 0;
                Build(lights, spot, gloss, gamma, unlit: false);
            }
        }
        Build(0, false, false, gamma: false, unlit: true);
        Build(0, false, false, gamma: true, unlit: true);

        void Build(int lights, bool spot, bool gloss, bool gamma, bool unlit)
        {
            var name = $"{(skinned ? "skinned " : "")}lighting ({(unlit ? "unlit" : $"{lights} lights")}{(spot ? ", spot" : "")}{(gloss ? ", gloss" : "")}{(gamma ? ", gamma" : "")})";
            var shader = Load(vertex, LightingShaderSource.FragmentFor(lights, spot, gloss, gamma, unlit), name);
            if (skinned && shader.Locs[(int)RL.ShaderLocationIndex.BoneMatrices] < 0)
            {
                throw new InvalidOperationException($"The {name} shader has no bone matrices to bend its meshes with.");
            }
            _variants[Index(lights, spot, gloss, gamma, unlit)] = new Variant(shader);
        }
        _material = RL.Raylib.LoadMaterialDefault();
        _material.Shader = _variants[0].Shader;
    }

    /// <summary>Scene-wide values for this frame, with the eye and the flashlight in raylib's frame.</summary>
    public void SetFrame(Vector3 eye, Light? spot)
    {
        _frame++;
        var values = new FrameValues
        {
            Eye = eye,
            Ambient = Rgb(RenderSettings.AmbientLight),
            FogColor = Rgb(RenderSettings.FogColor),
            FogDensity = MathF.Max(0f, RenderSettings.FogDensity),
            GammaInv = 1f / Math.Clamp(RenderSettings.Gamma, 0.2f, 5f),
        };
        if (spot is not null)
        {
            var (outer, inner) = LightPicker.ConeCosines(spot);
            values.SpotPos = RaylibSpace.Point(spot.Transform.Position);
            values.SpotDir = Vector3.Normalize(RaylibSpace.Direction(spot.Transform.Forward));
            values.SpotColor = Rgb(spot.Color) * spot.Intensity;
            values.SpotShape = new Vector3(spot.Range, outer, inner);
        }
        _values = values;
    }

    /// <summary>Draws a mesh as this engine material, lit by the chosen point lights (and the flashlight when <paramref name="spot"/>).</summary>
    public void Draw(RL.Mesh mesh, Matrix4x4 transform, Engine.Rendering.Material material, RL.Texture2D texture, List<PointLight> lights, ReadOnlySpan<int> chosen, bool spot)
    {
        var count = material.Unlit ? 0 : Math.Min(chosen.Length, LightingShaderSource.MaxPointLights);
        var variant = _variants[Index(count, spot, material.Gloss > 0f, _values.GammaInv != 1f, material.Unlit)];
        if (variant.Frame != _frame)
        {
            variant.Frame = _frame;
            variant.SetFrame(_values);
        }
        for (var i = 0; i < count; i++)
        {
            var light = lights[chosen[i]];
            _posRange[i] = new Vector4(light.Position, light.Range);
            _colors[i] = light.Color;
        }
        if (count > 0)
        {
            RL.Raylib.SetShaderValueV(variant.Shader, variant.LightPosRange, _posRange, RL.ShaderUniformDataType.Vec4, count);
            RL.Raylib.SetShaderValueV(variant.Shader, variant.LightColor, _colors, RL.ShaderUniformDataType.Vec3, count);
        }
        variant.SetSurface(material);
        _material.Shader = variant.Shader;
        _material.Maps[(int)RL.MaterialMapIndex.Albedo].Texture = texture;
        _material.Maps[(int)RL.MaterialMapIndex.Albedo].Color = ToRl(material.Color);
        RL.Raylib.DrawMesh(mesh, _material, transform);
    }

    public void Dispose()
    {
        foreach (var variant in _variants) RL.Raylib.UnloadShader(variant.Shader);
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

    /// <summary>Which build draws a surface: an unlit one shades with no lights, spot or highlight.</summary>
    internal static int Index(int lights, bool spot, bool gloss, bool gamma, bool unlit) =>
        unlit ? LitBuilds + (gamma ? 1 : 0) : (lights * 8) + (spot ? 1 : 0) + (gloss ? 2 : 0) + (gamma ? 4 : 0);

    public static RL.Color ToRl(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private struct FrameValues
    {
        public Vector3 Eye, Ambient, FogColor, SpotPos, SpotDir, SpotColor, SpotShape;
        public float FogDensity, GammaInv;
    }

    /// <summary>One build of the shader and its uniform locations (a location the build optimised away is -1 and ignored).</summary>
    private sealed class Variant
    {
        private readonly int _viewPos, _ambient, _fogColor, _fogDensity, _gammaInv;
        private readonly int _spotPos, _spotDir, _spotColor, _spotShape;
        private readonly int _emission, _tiling, _gloss;

        public Variant(RL.Shader shader)
        {
            Shader = shader;
            int Loc(string name) => RL.Raylib.GetShaderLocation(shader, name);
            _viewPos = Loc("viewPos");
            _ambient = Loc("ambient");
            _fogColor = Loc("fogColor");
            _fogDensity = Loc("fogDensity");
            _gammaInv = Loc("gammaInv");
            LightPosRange = Loc("lightPosRange");
            LightColor = Loc("lightColor");
            _spotPos = Loc("spotPos");
            _spotDir = Loc("spotDir");
            _spotColor = Loc("spotColor");
            _spotShape = Loc("spotShape");
            _emission = Loc("emission");
            _tiling = Loc("tiling");
            _gloss = Loc("gloss");
        }

        public RL.Shader Shader { get; }

        public int LightPosRange { get; }

        public int LightColor { get; }

        /// <summary>The frame whose values this build has.</summary>
        public int Frame { get; set; }

        public void SetFrame(in FrameValues v)
        {
            Set(_viewPos, v.Eye);
            Set(_ambient, v.Ambient);
            Set(_fogColor, v.FogColor);
            Set(_fogDensity, v.FogDensity);
            Set(_gammaInv, v.GammaInv);
            Set(_spotPos, v.SpotPos);
            Set(_spotDir, v.SpotDir);
            Set(_spotColor, v.SpotColor);
            Set(_spotShape, v.SpotShape);
        }

        public void SetSurface(Engine.Rendering.Material material)
        {
            Set(_emission, Rgb(material.Emission));
            Set(_tiling, material.Tiling);
            Set(_gloss, Math.Clamp(material.Gloss, 0f, 1f));
        }

        private void Set(int loc, float v)
        {
            if (loc >= 0) RL.Raylib.SetShaderValue(Shader, loc, v, RL.ShaderUniformDataType.Float);
        }

        private void Set(int loc, Vector2 v)
        {
            if (loc >= 0) RL.Raylib.SetShaderValue(Shader, loc, v, RL.ShaderUniformDataType.Vec2);
        }

        private void Set(int loc, Vector3 v)
        {
            if (loc >= 0) RL.Raylib.SetShaderValue(Shader, loc, v, RL.ShaderUniformDataType.Vec3);
        }
    }
}
