using System.Diagnostics;
using System.Numerics;
using NightWard.Desktop.Rendering;
using NightWard.Desktop.UI;
using NightWard.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace NightWard.Desktop.Hosting;

/// <summary>
/// One picture per frame: the 3D view (at the render scale, scaled up to the window), the
/// canvases and the debug overlay at the window's own size. A frame that is also a screenshot
/// is drawn into an off-screen target first, saved, and then shown.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly TextureCache _textures = new();
    private readonly FontBook _fonts = new();
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly ScaledView _scaled = new();
    private RL.RenderTexture2D _target;
    private bool _hasTarget;

    public FrameRenderer()
    {
        _scene = new SceneRenderer(_textures);
        _ui = new UiRenderer(_textures, _fonts);
        Overlay = new DebugOverlay(_fonts);
    }

    public DebugOverlay Overlay { get; }

    /// <summary>The whole of the last <see cref="Present"/> in milliseconds.</summary>
    public double LastDrawMilliseconds { get; private set; }

    /// <summary>The last frame's parts in milliseconds: handing over the 3D view, the interface (with the overlay), and the end of the frame (finishing the picture, any screenshot, showing it).</summary>
    public (double Scene3D, double Interface, double End) LastPhases { get; private set; }

    /// <summary>What the 3D view drew in the last frame.</summary>
    public (int StaticMeshes, int StaticRenderers, int Draws, int Triangles, int Lights, float LightsPerDraw) SceneStats => _scene.Stats;

    /// <summary>What the interface drew in the last frame.</summary>
    public (int Quads, float Area, int Glyphs) InterfaceStats => _ui.Stats;

    /// <summary>Draws the frame to the window, saving it first to each of <paramref name="screenshots"/>.</summary>
    public void Present(IReadOnlyList<string> screenshots)
    {
        var start = Stopwatch.GetTimestamp();
        var width = GetScreenWidth();
        var height = GetScreenHeight();
        BeginDrawing();
        var camera = Camera.Current;
        var aspect = (float)width / Math.Max(1, height);
        var scale = RenderSettings.RenderScale;
        var scaled = camera is not null && scale < 0.999f;
        if (scaled)
        {
            // The view first, into its smaller picture; then whatever is drawn to gets it scaled up.
            var (w, h) = ScaledView.SizeFor(width, height, scale);
            _scaled.Begin(w, h);
            _scene.Draw(camera, aspect);
            ScaledView.End();
        }
        long afterScene, afterInterface;
        if (screenshots.Count == 0)
        {
            (afterScene, afterInterface) = DrawContent(width, height, camera, aspect, scaled);
        }
        else
        {
            EnsureTarget(width, height);
            BeginTextureMode(_target);
            (afterScene, afterInterface) = DrawContent(width, height, camera, aspect, scaled);
            EndTextureMode();
            foreach (var path in screenshots) Screenshot.Save(_target, path);
            FrameClear.Clear(RL.Color.Black);
            // Render targets are stored bottom-up: a negative source height shows them upright.
            DrawTextureRec(_target.Texture, new RL.Rectangle(0, 0, width, -height), Vector2.Zero, RL.Color.White);
        }
        EndDrawing();
        var end = Stopwatch.GetTimestamp();
        LastPhases = (Milliseconds(start, afterScene), Milliseconds(afterScene, afterInterface), Milliseconds(afterInterface, end));
        LastDrawMilliseconds = Milliseconds(start, end);
    }

    /// <summary>
    /// What the scene put on the card and the renderer keeps for it (the pictures, meshes and
    /// merged chunks, the pictures whose opacity the interface knows), and the font sizes kept
    /// for the run.
    /// </summary>
    public string Held()
    {
        var (meshes, chunks) = _scene.Held;
        return $"{_textures.Count} pictures, {meshes} meshes, {chunks} merged chunks, {_ui.KnownPictures} interface pictures known, {_fonts.Count} font sizes";
    }

    /// <summary>A new scene is live: free what the old one put on the card.</summary>
    public void SceneChanged()
    {
        _scene.SceneChanged();
        _textures.Clear();
        _ui.SceneChanged();
    }

    public void Dispose()
    {
        if (_hasTarget) UnloadRenderTexture(_target);
        _scaled.Dispose();
        Overlay.Dispose();
        _scene.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }

    private (long AfterScene, long AfterInterface) DrawContent(int width, int height, Camera? camera, float aspect, bool scaled)
    {
        if (scaled) _scaled.Present(width, height);
        else _scene.Draw(camera, aspect);
        var afterScene = Stopwatch.GetTimestamp();
        _ui.Draw(new Vector2(width, height));
        Overlay.Draw(_scene.Stats);
        return (afterScene, Stopwatch.GetTimestamp());
    }

    private static double Milliseconds(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    private void EnsureTarget(int width, int height)
    {
        if (_hasTarget && _target.Texture.Width == width && _target.Texture.Height == height) return;
        if (_hasTarget) UnloadRenderTexture(_target);
        _target = LoadRenderTexture(width, height);
        _hasTarget = true;
    }
}
