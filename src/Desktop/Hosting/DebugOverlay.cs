using System.Numerics;
using NightWard.Desktop.UI;
using NightWard.Engine;
using NightWard.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace NightWard.Desktop.Hosting;

/// <summary>
/// F3 shows frame times, what was drawn, the scene, the player's position and heading and the
/// log's last lines in the top-left corner. The per-frame debug lines (the enemy's sight ray,
/// one a frame) join the tail only when they are asked for, as they are for the console and
/// the file: otherwise they push every other line out of it within a few frames.
/// </summary>
internal sealed class DebugOverlay : IDisposable
{
    private const int TailLines = 8;

    private readonly Queue<string> _tail = new();
    private readonly FontBook _fonts;
    private double _frameMs;
    private double _drawMs;

    public DebugOverlay(FontBook fonts)
    {
        _fonts = fonts;
        Log.LineWritten += OnLine;
    }

    public bool Visible { get; set; }

    /// <summary>Smoothed frame and draw times in milliseconds.</summary>
    public void Measure(double frameMs, double drawMs)
    {
        _frameMs = _frameMs == 0 ? frameMs : _frameMs * 0.9 + frameMs * 0.1;
        _drawMs = _drawMs == 0 ? drawMs : _drawMs * 0.9 + drawMs * 0.1;
    }

    public void Draw((int StaticMeshes, int StaticRenderers, int Draws, int Triangles, int Lights, float LightsPerDraw) stats)
    {
        if (!Visible) return;
        var lines = new List<string>
        {
            $"{GetFPS()} fps   frame {_frameMs:0.0} ms   draw {_drawMs:0.0} ms",
            $"static {stats.StaticRenderers} in {stats.StaticMeshes} meshes   drawn {stats.Draws} ({stats.Triangles} triangles)   lights {stats.Lights} ({stats.LightsPerDraw:0.0} a draw)",
            $"scene {SceneManager.ActiveScene.Name}   time scale {Time.TimeScale:0.##}",
        };
        if (GameObject.FindWithTag("Player") is { } player)
        {
            var p = player.Transform.Position;
            lines.Add(Camera.Main is { } camera
                ? $"player {p.X:0.00} {p.Y:0.00} {p.Z:0.00}   heading {Heading(camera.Transform.Forward):0}°"
                : $"player {p.X:0.00} {p.Y:0.00} {p.Z:0.00}");
        }
        lock (_tail) lines.AddRange(_tail);
        const float size = 16f;
        var font = _fonts.Get(size, bold: false);
        var width = lines.Max(l => MeasureTextEx(font, l, size, 0).X) + 16;
        DrawRectangle(4, 4, (int)width, (int)(lines.Count * (size + 2) + 12), new RL.Color(0, 0, 0, 170));
        var y = 10f;
        foreach (var line in lines)
        {
            DrawTextEx(font, line, new Vector2(12, y), size, 0, new RL.Color(220, 230, 220, 255));
            y += size + 2;
        }
    }

    public void Dispose() => Log.LineWritten -= OnLine;

    /// <summary>Degrees clockwise from +Z (north on the floor plans) seen from above, 0 to 359.</summary>
    internal static float Heading(Vector3 forward)
    {
        var degrees = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        return degrees < 0 ? degrees + 360f : degrees;
    }

    private void OnLine(LogLevel level, string message)
    {
        if (level == LogLevel.Debug && !Log.DebugLines) return;
        var first = message.Split('\n')[0];
        if (first.Length > 140) first = first[..140] + "…";
        lock (_tail)
        {
            _tail.Enqueue(level == LogLevel.Info ? first : $"[{level}] {first}");
            while (_tail.Count > TailLines) _tail.Dequeue();
        }
    }
}
