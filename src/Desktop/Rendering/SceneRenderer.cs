using System.Numerics;
using NightWard.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace NightWard.Desktop.Rendering;

/// <summary>
/// Draws the 3D view through the current camera: merged static geometry per material, then the
/// moving renderers one by one, then the see-through ones from far to near, all in the one
/// lighting shader with this frame's nearest lights.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly LightingShader _shader = new();
    private readonly MeshCache _meshes = new();
    private readonly StaticBatches _static = new();
    private readonly TextureCache _textures;
    private readonly RL.Texture2D _white;
    private readonly List<(MeshRenderer Renderer, float Distance)> _transparent = new();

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
    public (int StaticMeshes, int StaticRenderers, int Dynamic, int Lights) Stats { get; private set; }

    public void Draw(Camera? camera)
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
        RL.Rlgl.SetClipPlanes(Math.Max(0.001f, camera.NearClip), Math.Max(camera.NearClip + 0.01f, camera.FarClip));
        BeginMode3D(new RL.Camera3D(position, target, up, Math.Clamp(camera.FieldOfView, 1f, 179f), RL.CameraProjection.Perspective));

        var lights = RenderRegistry.Lights;
        var points = LightPicker.NearestPoints(lights, eye, LightingShaderSource.MaxPointLights);
        _shader.SetFrame(eye, points, LightPicker.NearestSpot(lights, eye));
        _static.Sync();

        foreach (var (material, meshes) in _static.Groups)
        {
            if (material.Transparent) continue;
            _shader.SetSurface(material, TextureOf(material));
            foreach (var mesh in meshes) DrawMesh(mesh, _shader.Material, Matrix4x4.Identity);
        }

        var dynamic = 0;
        _transparent.Clear();
        foreach (var renderer in RenderRegistry.Renderers)
        {
            if (StaticBatches.IsBatched(renderer) || !renderer.IsActiveAndEnabled) continue;
            if (renderer.Material.Transparent)
            {
                _transparent.Add((renderer, Vector3.DistanceSquared(renderer.Transform.Position, eye)));
                continue;
            }
            DrawOne(renderer);
            dynamic++;
        }

        DrawTransparent();
        EndMode3D();
        Stats = (_static.MeshCount, _static.RendererCount, dynamic + _transparent.Count, points.Count);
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
    }

    private void DrawTransparent()
    {
        BeginBlendMode(RL.BlendMode.Alpha);
        RL.Rlgl.DisableDepthMask();
        foreach (var (material, meshes) in _static.Groups)
        {
            if (!material.Transparent) continue;
            _shader.SetSurface(material, TextureOf(material));
            foreach (var mesh in meshes) DrawMesh(mesh, _shader.Material, Matrix4x4.Identity);
        }
        _transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (renderer, _) in _transparent) DrawOne(renderer);
        RL.Rlgl.EnableDepthMask();
        EndBlendMode();
    }

    private void DrawOne(MeshRenderer renderer)
    {
        var world = renderer.Transform.LocalToWorldMatrix;
        var mirrored = world.GetDeterminant() < 0;
        _shader.SetSurface(renderer.Material, TextureOf(renderer.Material));
        if (mirrored) RL.Rlgl.DisableBackfaceCulling();
        DrawMesh(_meshes.Get(renderer.Mesh), _shader.Material, RaylibSpace.Transform(world));
        if (mirrored) RL.Rlgl.EnableBackfaceCulling();
    }

    private RL.Texture2D TextureOf(Material material) => material.Texture is null ? _white : _textures.Get(material.Texture);
}
