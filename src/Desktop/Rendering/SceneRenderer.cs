using System.Numerics;
using NightWard.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace NightWard.Desktop.Rendering;

/// <summary>
/// Draws the 3D view through the current camera: the merged static chunks and the moving
/// renderers that can be seen, nearest first, then the see-through ones from far to near, each
/// in the build of the lighting shader for the lights that reach it (see <see cref="LightPicker"/>).
/// What lies outside the view, or so deep in the fog that nothing of it would show, is not
/// drawn: the software renderer pays for every triangle it is handed and every light a pixel
/// loops over.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly LightingShader _shader = new();
    private readonly LightingShader _skinnedShader = new(skinned: true);
    private readonly Matrix4x4[] _skin = new Matrix4x4[LightingShaderSource.MaxBones];
    private readonly Matrix4x4* _boneMatrices = (Matrix4x4*)RL.Raylib.MemAlloc((uint)(LightingShaderSource.MaxBones * sizeof(Matrix4x4)));
    private readonly MeshCache _meshes = new();
    private readonly StaticBatches _static = new();
    private readonly TextureCache _textures;
    private readonly RL.Texture2D _white;
    private readonly List<Surface> _opaque = new();
    private readonly List<Surface> _transparent = new();
    private readonly List<PointLight> _lights = new();
    private readonly int[] _chosen = new int[LightingShaderSource.MaxPointLights];
    private readonly bool[] _used = new bool[256];

    public SceneRenderer(TextureCache textures)
    {
        _textures = textures;
        _white = new RL.Texture2D
        {
            Id = RL.Rlgl.GetTextureIdDefault(),
            Width = 1,
            Height = 1,
            Mipmaps = 1,
            Format = RL.PixelFormat.UncompressedR8G8B8A8,
        };
    }

    /// <summary>What the last frame drew, for the debug overlay and the frame log: the lights are those that lit something, and the mean number a draw was lit by.</summary>
    public (int StaticMeshes, int StaticRenderers, int Draws, int Triangles, int Lights, float LightsPerDraw) Stats { get; private set; }

    public void Draw(Camera? camera, float aspect)
    {
        if (camera is null)
        {
            FrameClear.Clear(RL.Color.Black);
            Stats = default;
            return;
        }
        var bg = camera.Background;
        FrameClear.Clear(new RL.Color(bg.R8, bg.G8, bg.B8, (byte)255));
        var t = camera.Transform;
        var eye = t.Position;
        var (position, target, up) = RaylibSpace.Camera(eye, t.Forward, t.Up);
        var near = Math.Max(0.001f, camera.NearClip);
        var far = Math.Max(near + 0.01f, camera.FarClip);
        var fov = Math.Clamp(camera.FieldOfView, 1f, 179f);
        RL.Rlgl.SetClipPlanes(near, far);
        BeginMode3D(new RL.Camera3D(position, target, up, fov, RL.CameraProjection.Perspective));

        var view = new View(
            Frustum.Of(position, target, up, fov, aspect, near, far),
            Frustum.Of(position, target, up, fov, aspect, near, Math.Min(far, FogLimit())));
        var lights = RenderRegistry.Lights;
        LightPicker.InView(lights, view.Full, position, _lights);
        var spot = LightPicker.NearestSpot(lights, eye);
        _shader.SetFrame(position, spot);
        _skinnedShader.SetFrame(position, spot);
        var cone = spot is null ? default : Cone.Of(spot);
        _static.Sync();

        Collect(view, position);
        _opaque.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        var perPixel = Math.Clamp(RenderSettings.PixelLights, 0, LightingShaderSource.MaxPointLights);
        Array.Clear(_used);
        var lit = 0;
        var triangles = 0;
        foreach (var draw in _opaque)
        {
            lit += DrawOne(draw, perPixel, spot is not null, cone);
            triangles += draw.Mesh.TriangleCount;
        }

        BeginBlendMode(RL.BlendMode.Alpha);
        RL.Rlgl.DisableDepthMask();
        _transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var draw in _transparent)
        {
            lit += DrawOne(draw, perPixel, spot is not null, cone);
            triangles += draw.Mesh.TriangleCount;
        }
        RL.Rlgl.EnableDepthMask();
        EndBlendMode();

        EndMode3D();
        var draws = _opaque.Count + _transparent.Count;
        var used = 0;
        for (var i = 0; i < Math.Min(_lights.Count, _used.Length); i++) used += _used[i] ? 1 : 0;
        Stats = (_static.MeshCount, _static.RendererCount, draws, triangles, used, draws == 0 ? 0 : (float)lit / draws);
    }

    /// <summary>What is on the card for the scene: custom meshes and merged static chunks.</summary>
    public (int Meshes, int MergedChunks) Held => (_meshes.CustomCount, _static.MeshCount);

    /// <summary>Frees what belonged to the scene that was replaced.</summary>
    public void SceneChanged()
    {
        _static.Clear();
        _meshes.ClearScene();
    }

    public void Dispose()
    {
        _static.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
        _skinnedShader.Dispose();
        RL.Raylib.MemFree(_boneMatrices);
    }

    /// <summary>Past this distance exponential-squared fog leaves less than 1/255 of a plain surface.</summary>
    private static float FogLimit() =>
        RenderSettings.FogDensity > 0f ? MathF.Sqrt(MathF.Log(255f)) / RenderSettings.FogDensity : float.MaxValue;

    private void Collect(View view, Vector3 eye)
    {
        _opaque.Clear();
        _transparent.Clear();
        foreach (var (material, group) in _static.Groups)
        {
            var frustum = view.For(material);
            foreach (var (mesh, bounds) in group.Meshes)
            {
                if (!frustum.Intersects(bounds)) continue;
                var draw = new Surface(material, mesh, Matrix4x4.Identity, false, bounds.DistanceTo(eye), bounds, null);
                (material.Transparent ? _transparent : _opaque).Add(draw);
            }
        }
        foreach (var renderer in RenderRegistry.Renderers)
        {
            if (StaticBatches.IsBatched(renderer) || !renderer.IsActiveAndEnabled) continue;
            var transform = renderer.Transform;
            var world = transform.LocalToWorldMatrix;
            var centre = RaylibSpace.Point(transform.Position);
            var scale = Vector3.Abs(transform.LossyScale);
            var skinned = renderer.IsSkinned;
            // A bent figure reaches a little past the sphere round its rest shape.
            var radius = _meshes.Radius(renderer.Mesh) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)) * (skinned ? SkinnedReach : 1f);
            var material = renderer.Material;
            if (!view.For(material).Intersects(centre, radius)) continue;
            var box = new Bounds(centre - new Vector3(radius), centre + new Vector3(radius));
            var draw = new Surface(material, _meshes.Get(renderer.Mesh), RaylibSpace.Transform(world), !skinned && world.GetDeterminant() < 0, Vector3.Distance(centre, eye), box, skinned ? renderer : null);
            (material.Transparent ? _transparent : _opaque).Add(draw);
        }
    }

    /// <summary>Draws one surface with the lights that reach it; returns how many point lights that was.</summary>
    private int DrawOne(in Surface draw, int perPixel, bool hasSpot, Cone cone)
    {
        var material = draw.Material;
        var count = material.Unlit ? 0 : LightPicker.Reaching(_lights, draw.Box, perPixel, _chosen);
        for (var i = 0; i < count; i++)
        {
            if (_chosen[i] < _used.Length) _used[_chosen[i]] = true;
        }
        var spot = hasSpot && !material.Unlit && LightPicker.SpotReaches(cone.Apex, cone.Direction, cone.Range, cone.CosOuter, draw.Box);
        var texture = material.Texture is null ? _white : _textures.Get(material.Texture);
        var chosen = _chosen.AsSpan(0, count);
        if (draw.Skinned is { } renderer)
        {
            DrawSkinned(renderer, draw.Mesh, material, texture, chosen, spot);
            return count;
        }
        if (draw.Mirrored) RL.Rlgl.DisableBackfaceCulling();
        _shader.Draw(draw.Mesh, draw.Transform, material, texture, _lights, chosen, spot);
        if (draw.Mirrored) RL.Rlgl.EnableBackfaceCulling();
        return count;
    }

    /// <summary>
    /// The bones' matrices go to the card with the draw (raylib uploads a mesh's bone matrices
    /// when its shader asks for them); the vertices are bent there and land in the world, so the
    /// mesh is drawn with no transform of its own.
    /// </summary>
    private void DrawSkinned(MeshRenderer renderer, RL.Mesh mesh, Material material, RL.Texture2D texture, ReadOnlySpan<int> chosen, bool spot)
    {
        var count = Math.Min(renderer.Mesh.BindPoses.Length, LightingShaderSource.MaxBones);
        var skin = _skin.AsSpan(0, count);
        renderer.SkinMatrices(skin);
        for (var j = 0; j < count; j++) _boneMatrices[j] = RaylibSpace.Transform(skin[j]);
        mesh.BoneMatrices = _boneMatrices;
        mesh.BoneCount = count;
        _skinnedShader.Draw(mesh, Matrix4x4.Identity, material, texture, _lights, chosen, spot);
    }

    /// <summary>How far past its rest radius a skinned mesh may reach once its bones have turned.</summary>
    private const float SkinnedReach = 1.35f;

    private readonly record struct Surface(Material Material, RL.Mesh Mesh, Matrix4x4 Transform, bool Mirrored, float Distance, Bounds Box, MeshRenderer? Skinned);

    /// <summary>The flashlight's cone in raylib's frame.</summary>
    private readonly record struct Cone(Vector3 Apex, Vector3 Direction, float Range, float CosOuter)
    {
        public static Cone Of(Light spot) => new(
            RaylibSpace.Point(spot.Transform.Position),
            Vector3.Normalize(RaylibSpace.Direction(spot.Transform.Forward)),
            spot.Range,
            LightPicker.ConeCosines(spot).Outer);
    }

    /// <summary>The whole view, and the part of it that the fog leaves visible for surfaces that do not glow.</summary>
    private readonly record struct View(Frustum Full, Frustum Fogged)
    {
        public Frustum For(Material m) => m.Unlit || m.Emission.R > 0f || m.Emission.G > 0f || m.Emission.B > 0f ? Full : Fogged;
    }
}
