/*
 * Turns the command line into one immutable set of counts, which BareFrame.Run draws and
 * Program.Summary prints. Parse starts from the defaults and replaces the record with a changed
 * copy for each pair, so when an option is repeated its last value wins.
 */
using System.Globalization;

namespace NightWard.Bare;

/// <summary>What one frame draws, as the game's timed runs print it, and how the run goes.</summary>
public sealed record BareCounts
{
    public int Width { get; init; } = 1920;
    public int Height { get; init; } = 1080;
    public int Draws { get; init; }
    public int Triangles { get; init; }
    public int Lights { get; init; } = 8;
    public bool Spot { get; init; } = true;
    public int Quads { get; init; }
    /// <summary>
    /// Total fill of the quads measured in windows, not pixels: 2.5 covers the window two and a
    /// half times.
    /// </summary>
    public float QuadArea { get; init; }
    public int Letters { get; init; }
    public int Frames { get; init; } = 300;
    public int Warmup { get; init; } = 60;

    /// <summary>Reads "--name value" pairs; an unknown name or a bad number throws with a message saying which.</summary>
    public static BareCounts Parse(IReadOnlyList<string> args)
    {
        var c = new BareCounts();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (i + 1 >= args.Count) throw new ArgumentException($"{name} needs a value.");
            var value = args[++i];
            // A minus sign parses but then fails the range test, so -1 and text such as 1.5 end in
            // the same message.
            int Int() => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 0 ? v : throw new ArgumentException($"{name} takes a whole number of 0 or more, not {value}.");
            float Float() => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0 ? v : throw new ArgumentException($"{name} takes a number of 0 or more, not {value}.");
            // Only the chosen arm reads the value, so an unknown name is reported before its value
            // is looked at. Lights stop at 8, the length of the shader's arrays (12 becomes 8),
            // and 0 frames becomes 1.
            c = name switch
            {
                "--width" => c with { Width = Int() },
                "--height" => c with { Height = Int() },
                "--draws" => c with { Draws = Int() },
                "--triangles" => c with { Triangles = Int() },
                "--lights" => c with { Lights = Math.Min(8, Int()) },
                "--spot" => c with { Spot = Int() != 0 },
                "--quads" => c with { Quads = Int() },
                "--quad-area" => c with { QuadArea = Float() },
                "--letters" => c with { Letters = Int() },
                "--frames" => c with { Frames = Math.Max(1, Int()) },
                "--warmup" => c with { Warmup = Int() },
                _ => throw new ArgumentException($"Unknown option {name}."),
            };
        }
        return c;
    }
}
