using System.Numerics;
using NightWard.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace NightWard.Desktop.Rendering;

/// <summary>
/// Draws the 3D view through the current camera: the merged static chunks and the moving
/// renderers that can be seen, nearest first, then the see-through ones from far to near, all
/// in the one lighting shader with this frame's nearest lights. What lies outside the view, or
/// so deep in the fog that nothing of it would show, is not drawn: the software renderer pays
/// for every triangle it is handed.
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
    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _transparent = new();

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

    /// <summary>What the last frame drew, for the debug overlay.</summary>
    public (int StaticMeshes, int StaticRenderers, int Draws, int Triangles, int Lights) Stats { get; private set; }

    public void Draw(Camera? camera, float aspect)
    {
        if (camera is null)
        {
            ClearBackground(RL.Color.Black);
            Stats = default;
            return;
        }
        var bg = camera.Background;
        ClearBackground(new RL.Color(bg.R8, bg.G8, bg.B8, (byte)255));
        var t = camera.Transform;
        var eye = t.Position;
        var (position, target, up) = RaylibSpace.Camera(eye, t.Forward, t.Up);
        var near = Math.Max(0.001f, camera.NearClip);
        var far = Math.Max(near + 0.01f, camera.FarClip);
        var fov = Math.Clamp(camera.FieldOfView, 1f, 179f);
        RL.Rlgl.SetClipPlanes(near, far);
        BeginMode3D(new RL.Camera3D(position, target, up, fov, RL.CameraProjection.Perspective));

        var lights = RenderRegistry.Lights;
        var points = LightPicker.NearestPoints(lights, eye, LightingShaderSource.MaxPointLights);
        var spot = LightPicker.NearestSpot(lights, eye);
        _shader.SetFrame(eye, points, spot);
        _skinnedShader.SetFrame(eye, points, spot);
        _static.Sync();

        var view = new View(
            Frustum.Of(position, target, up, fov, aspect, near, far),
            Frustum.Of(position, target, up, fov, aspect, near, Math.Min(far, FogLimit())));
        Collect(view, position);
        _opaque.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var draw in _opaque) DrawOne(draw);

        BeginBlendMode(RL.BlendMode.Alpha);
        RL.Rlgl.DisableDepthMask();
        _transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var draw in _transparent) DrawOne(draw);
        RL.Rlgl.EnableDepthMask();
        EndBlendMode();

        EndMode3D();
        var triangles = _opaque.Sum(d => d.Mesh.TriangleCount) + _transparent.Sum(d => d.Mesh.TriangleCount);
        Stats = (_static.MeshCount, _static.RendererCount, _opaque.Count + _transparent.Count, triangles, points.Count);
    }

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
        foreach (var (material, meshes) in _static.Groups)
        {
            var frustum = view.For(material);
            foreach (var (mesh, bounds) in meshes)
            {
                if (!frustum.Intersects(bounds)) continue;
                var draw = new DrawItem(material, mesh, Matrix4x4.Identity, false, bounds.DistanceTo(eye), null);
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
            var draw = new DrawItem(material, _meshes.Get(renderer.Mesh), RaylibSpace.Transform(world), !skinned && world.GetDeterminant() < 0, Vector3.Distance(centre, eye), skinned ? renderer : null);
            (material.Transparent ? _transparent : _opaque).Add(draw);
        }
    }

    private void DrawOne(in DrawItem draw)
    {
        var material = draw.Material;
        var texture = material.Texture is null ? _white : _textures.Get(material.Texture);
        if (draw.Skinned is { } renderer)
        {
            DrawSkinned(renderer, draw.Mesh, material, texture);
            return;
        }
        _shader.SetSurface(material, texture);
        if (draw.Mirrored) RL.Rlgl.DisableBackfaceCulling();
        DrawMesh(draw.Mesh, _shader.Material, draw.Transform);
        if (draw.Mirrored) RL.Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// The bones' matrices go to the card with the draw (raylib uploads a mesh's bone matrices
    /// when its shader asks for them); the vertices are bent there and land in the world, so the
    /// mesh is drawn with no transform of its own.
    /// </summary>
    private void DrawSkinned(MeshRenderer renderer, RL.Mesh mesh, Material material, RL.Texture2D texture)
    {
        var count = Math.Min(renderer.Mesh.BindPoses.Length, LightingShaderSource.MaxBones);
        var skin = _skin.AsSpan(0, count);
        renderer.SkinMatrices(skin);
        for (var j = 0; j < count; j++) _boneMatrices[j] = RaylibSpace.Transform(skin[j]);
        mesh.BoneMatrices = _boneMatrices;
        mesh.BoneCount = count;
        _skinnedShader.SetSurface(material, texture);
        DrawMesh(mesh, _skinnedShader.Material, Matrix4x4.Identity);
    }

    /// <summary>How far past its rest radius a skinned mesh may reach once its bones have turned.</summary>
    private const float SkinnedReach = 1.35f;

    private readonly record struct DrawItem(Material Material, RL.Mesh Mesh, Matrix4x4 Transform, bool Mirrored, float Distance, MeshRenderer? Skinned);

    /// <summary>The whole view, and the part of it that the fog leaves visible for surfaces that do not glow.</summary>
    private readonly record struct View(Frustum Full, Frustum Fogged)
    {
        public Frustum For(Material m) => m.Unlit || m.Emission.R > 0f || m.Emission.G > 0f || m.Emission.B > 0f ? Full : Fogged;
    }
}
