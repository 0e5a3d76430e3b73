/*
 * Paints the splash picture pixel by pixel into three canvases of one size and turns them into
 * textures, with a small separate glow for the title. The private constructor does all the work in
 * a fixed order, each step painting over the last: sky, building, ground, fog, then the darkened
 * edges. Lights go to their own canvases, so fog and vignette leave them untouched. Get hands out
 * one shared instance, and fixed random seeds and hashed noise make the picture the same on every
 * run.
 */
using NightWard.Engine;

namespace NightWard.Content.Splash;

/// <summary>
/// The title art, painted by code: a night sky with a veiled moon over the hospital's dark
/// silhouette, fog along the ground and a fence in front. The few lit windows and the failing
/// red cross on the tower are separate see-through layers so that they can flicker on their own.
/// </summary>
internal sealed class SplashArt
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>
    /// Comes to 518.4, so casts to int start the ground at row 518, while the gradients use the
    /// exact value.
    /// </summary>
    private const float GroundY = 0.72f * Height;

    private static readonly Color Wall = Color.FromHex("#07090c");
    private static readonly Color DarkWindow = Color.FromHex("#0c1116");
    private static readonly Color WarmLight = Color.FromHex("#e3cf86");
    private static readonly Color SickLight = Color.FromHex("#a9c79a");
    private static readonly Color CrossRed = Color.FromHex("#d2302a");

    /// <summary>
    /// Lazy runs the constructor once even when the warm-up thread and the scene ask together: the
    /// later caller waits for the finished art.
    /// </summary>
    private static readonly Lazy<SplashArt> Shared = new(() => new SplashArt());

    private readonly List<Block> _blocks = new();

    private SplashArt()
    {
        _blocks.Add(new Block(0.08f, 0.92f, 0.55f));   // low wings on both sides
        _blocks.Add(new Block(0.22f, 0.78f, 0.44f));   // the main ward block
        _blocks.Add(new Block(0.43f, 0.57f, 0.30f));   // the tower
        var backdrop = new Canvas2D(Width, Height);
        var lights = new Canvas2D(Width, Height);
        var failing = new Canvas2D(Width, Height);
        // The order matters: sky and ground replace their pixels, so the building must follow the
        // sky, and the fog must follow the ground to lie over it.
        PaintSky(backdrop);
        PaintBuilding(backdrop, lights, failing);
        PaintGround(backdrop, lights);
        PaintFog(backdrop);
        Vignette(backdrop);
        Backdrop = backdrop.ToTexture("SplashBackdrop");
        Lights = lights.ToTexture("SplashLights");
        FailingLights = failing.ToTexture("SplashFailingLights");
        TitleGlow = PaintTitleGlow();
    }

    /// <summary>Painted once per run (the splash shows once, but tests build it again and again).</summary>
    public static SplashArt Get() => Shared.Value;

    public Texture2D Backdrop { get; }

    /// <summary>
    /// The steady lights: the lit windows, the doorway and its glow on the path. Same size as the
    /// backdrop, so the layers line up when drawn over each other.
    /// </summary>
    public Texture2D Lights { get; }

    public Texture2D FailingLights { get; }

    public Texture2D TitleGlow { get; }

    /// <summary>
    /// A part of the building as fractions of the picture, reaching down to the ground. Top also
    /// tells the blocks apart when the windows are placed, so changing it can move a block into
    /// another case there.
    /// </summary>
    private readonly record struct Block(float Left, float Right, float Top)
    {
        public int X0 => (int)(Left * Width);

        public int X1 => (int)(Right * Width);

        public int Y0 => (int)(Top * Height);
    }

    private static void PaintSky(Canvas2D c)
    {
        var top = Color.FromHex("#030408");
        var horizon = Color.FromHex("#1a2630");
        var moonX = 0.80f * Width;
        var moonY = 0.17f * Height;
        var moonR = 0.045f * Height;
        // Used only after the parallel loop: Random is not made for several threads, and rows
        // drawing from it in varying order would change the picture.
        var random = new Random(41);
        // Rows are independent, so they are painted side by side.
        Parallel.For(0, (int)GroundY, y =>
        {
            // The power keeps the upper sky dark for longer: halfway down, t is about 0.31 and not
            // 0.5.
            var t = MathF.Pow(y / GroundY, 1.7f);
            for (var x = 0; x < Width; x++)
            {
                var sky = Color.Lerp(top, horizon, t);
                var dm = MathF.Sqrt((x - moonX) * (x - moonX) + (y - moonY) * (y - moonY));
                // The halo is 0.35 at the moon's centre and falls by a factor of e every 2.2
                // radii, about 71 pixels.
                var halo = MathF.Exp(-dm / (moonR * 2.2f)) * 0.35f;
                sky = new Color(sky.R + halo * 0.55f, sky.G + halo * 0.6f, sky.B + halo * 0.62f);
                if (dm < moonR)
                {
                    // The edges are reversed so that the ramp falls outwards: 1 from 1.5 pixels
                    // inside the rim, 0 at the rim, which smooths the moon's outline.
                    var edge = Noise.SmoothStep(moonR, moonR - 1.5f, dm);
                    var crater = Noise.Fractal(x * 0.08f, y * 0.08f, 3) * 0.18f;
                    sky = Color.Lerp(sky, new Color(0.85f - crater, 0.86f - crater, 0.80f - crater), edge);
                }
                // Low clouds drift across the moon and catch a little of its light.
                var cloud = Noise.SmoothStep(0.5f, 0.78f, Noise.Fractal(x * 0.0035f + 3.1f, y * 0.011f, 5));
                // Thins the clouds towards the horizon: full strength down to row 324, 40 percent
                // of it from about row 490.
                cloud *= 1f - Noise.SmoothStep(0.45f * Height, 0.68f * Height, y) * 0.6f;
                var lit = MathF.Exp(-dm / (moonR * 4f)) * 0.22f;
                var cloudColor = new Color(0.035f + lit, 0.045f + lit, 0.06f + lit);
                c.Set(x, y, Color.Lerp(sky, cloudColor, cloud * 0.9f));
            }
        });
        // Stars come after the rows, whose Set would wipe them out. They fade with height: full at
        // the top, half at row 180, nothing at row 360.
        for (var i = 0; i < 170; i++)
        {
            var x = random.Next(Width);
            var y = random.Next((int)(0.5f * Height));
            var b = 0.15f + (float)random.NextDouble() * 0.45f;
            c.Add(x, y, new Color(0.8f, 0.85f, 0.9f), b * (1f - y / (0.5f * Height)));
        }
    }

    private void PaintBuilding(Canvas2D backdrop, Canvas2D lights, Canvas2D failing)
    {
        // The walls run two rows into the ground, which is painted over them later, so no gap of
        // sky can show along the join.
        foreach (var block in _blocks) backdrop.FillRect(block.X0, block.Y0, block.X1, (int)GroundY + 2, Wall);
        // Parapets, a water tank and an aerial break the roof line.
        backdrop.FillRect((int)(0.22f * Width), (int)(0.44f * Height) - 6, (int)(0.78f * Width), (int)(0.44f * Height), Wall);
        backdrop.FillRect((int)(0.68f * Width), (int)(0.44f * Height) - 34, (int)(0.72f * Width), (int)(0.44f * Height) - 12, Wall);
        for (var leg = 0; leg < 3; leg++) backdrop.FillRect((int)(0.683f * Width) + leg * 20, (int)(0.44f * Height) - 12, (int)(0.683f * Width) + leg * 20 + 3, (int)(0.44f * Height), Wall);
        backdrop.FillRect((int)(0.15f * Width), (int)(0.55f * Height) - 60, (int)(0.15f * Width) + 2, (int)(0.55f * Height), Wall);
        backdrop.FillRect((int)(0.15f * Width) - 10, (int)(0.55f * Height) - 46, (int)(0.15f * Width) + 12, (int)(0.55f * Height) - 44, Wall);

        // Which windows are lit depends on the order of the draws, so changing the blocks, the
        // spacing or the skip tests below changes the whole pattern.
        var random = new Random(7);
        var failingPlaced = false;
        foreach (var block in _blocks)
        {
            for (var y = block.Y0 + 22; y + 18 < GroundY - 40; y += 34)
            {
                for (var x = block.X0 + 14; x + 12 < block.X1 - 8; x += 26)
                {
                    if (block.Top > 0.5f && x > 0.2f * Width && x < 0.8f * Width) continue; // hidden behind the main block
                    if (block.Top > 0.4f && block.Top < 0.5f && x > 0.43f * Width && x < 0.57f * Width) continue; // the tower's own windows
                    backdrop.FillRect(x, y, x + 12, y + 18, DarkWindow);
                    var roll = random.NextDouble();
                    // Picks a single window for the failing layer: the tower's rows start 22, 56
                    // and 90 pixels below its top, so it is the leftmost one in the third row.
                    if (!failingPlaced && block.Top < 0.35f && y > block.Y0 + 60)
                    {
                        Window(failing, x, y, Color.FromHex("#9fc6d8"), 0.9f);
                        failingPlaced = true;
                    }
                    else if (roll < 0.075)
                    {
                        // Rolls under 0.03 give the sickly light and those from there to 0.075 the
                        // warm one, so about one window in thirteen is lit. The strength is a
                        // second draw, made only for lit windows.
                        Window(lights, x, y, roll < 0.03 ? SickLight : WarmLight, 0.7f + (float)random.NextDouble() * 0.3f);
                    }
                }
            }
        }
        // The red cross over the tower, on its own layer: it is the light that fails.
        var cx = 0.5f * Width;
        var cy = 0.30f * Height - 34;
        failing.Glow(cx, cy, 90, 90, CrossRed, 0.55f);
        failing.FillRect((int)cx - 6, (int)cy - 22, (int)cx + 6, (int)cy + 22, CrossRed);
        failing.FillRect((int)cx - 22, (int)cy - 6, (int)cx + 22, (int)cy + 6, CrossRed);
        // The mast from the cross down to the tower roof belongs to the backdrop, so it stays put
        // while the cross flickers.
        backdrop.FillRect((int)cx - 2, (int)cy + 22, (int)cx + 2, (int)(0.30f * Height), Wall);
        // The entrance: a sickly lit doorway at the foot of the tower.
        Window(lights, (int)cx - 26, (int)GroundY - 44, SickLight, 0.55f, 52, 44);
    }

    /// <summary>
    /// The default size matches the dark windows on the backdrop, so a lit pane covers its dark one
    /// exactly. The glow goes down first and the pane is blended over it.
    /// </summary>
    private static void Window(Canvas2D layer, int x, int y, Color light, float strength, int w = 12, int h = 18)
    {
        layer.Glow(x + w / 2f, y + h / 2f, w * 2.2f, h * 1.6f, light, 0.22f * strength);
        for (var yy = y; yy < y + h; yy++)
        {
            for (var xx = x; xx < x + w; xx++)
            {
                // Blinds: darker bars across the glass.
                var bar = (yy - y) % 5 == 4 ? 0.55f : 1f;
                layer.Blend(xx, yy, light * (strength * bar));
            }
        }
    }

    private static void PaintGround(Canvas2D c, Canvas2D lights)
    {
        var near = Color.FromHex("#020203");
        var far = Color.FromHex("#0a0d10");
        // Each pass writes only its own row, so the rows can run in parallel; the fog and the
        // vignette rely on the same.
        Parallel.For((int)GroundY, Height, y =>
        {
            var t = (y - GroundY) / (Height - GroundY);
            for (var x = 0; x < Width; x++)
            {
                var grain = Noise.Fractal(x * 0.05f, y * 0.09f, 3) * 0.02f;
                var g = Color.Lerp(far, near, t);
                c.Set(x, y, new Color(g.R + grain, g.G + grain, g.B + grain));
            }
        });
        // A path of wet concrete leading to the door catches the doorway's light.
        lights.Glow(0.5f * Width, GroundY + 20, 110, 26, SickLight, 0.18f);
        // The fence: posts, two rails and a few bent bars.
        var fenceTop = (int)(0.80f * Height);
        var fenceBottom = (int)(0.93f * Height);
        var post = Color.FromHex("#010102");
        for (var x = -4; x < Width; x += 16)
        {
            // Hashing x gives each bar its own lean, under or at 3 pixels either way, without
            // drawing from a random sequence.
            var lean = (int)((Noise.Hash(x, 3) - 0.5f) * 6);
            var top = fenceTop + (int)(Noise.Hash(x, 9) * 10);
            for (var y = top; y < fenceBottom; y++)
            {
                // Full lean at the top and none at the foot: a lean of 2 is 1 halfway down.
                // Multiplying before the integer division matters, since the fraction alone would
                // round to 0 below the top.
                var dx = lean * (fenceBottom - y) / (fenceBottom - top);
                c.FillRect(x + dx, y, x + dx + 3, y + 1, post);
            }
        }
        c.FillRect(0, fenceTop + 14, Width, fenceTop + 18, post);
        c.FillRect(0, fenceBottom - 22, Width, fenceBottom - 18, post);
        c.FillRect(0, fenceBottom, Width, Height, post);
    }

    private static void PaintFog(Canvas2D c)
    {
        var fog = Color.FromHex("#2b3a44");
        Parallel.For((int)(0.58f * Height), Height, y =>
        {
            // A bell curve centred on 0.76 of the height, down to about 37 percent some 61 rows
            // above or below.
            var band = MathF.Exp(-MathF.Pow((y - 0.76f * Height) / (0.085f * Height), 2));
            for (var x = 0; x < Width; x++)
            {
                var n = Noise.Fractal(x * 0.004f + 11f, y * 0.02f, 4);
                var a = band * Noise.SmoothStep(0.3f, 0.75f, n) * 0.55f;
                c.Blend(x, y, fog, a);
            }
        });
    }

    private static void Vignette(Canvas2D c)
    {
        Parallel.For(0, Height, y =>
        {
            for (var x = 0; x < Width; x++)
            {
                var dx = (x - Width / 2f) / (Width / 2f);
                var dy = (y - Height / 2f) / (Height / 2f);
                // The centre keeps its full brightness, the middle of each edge 67 percent and the
                // corners 45 percent, where the Min stops the fall.
                var k = 1f - 0.55f * MathF.Min(1f, (dx * dx + dy * dy) * 0.6f);
                var p = c.Get(x, y);
                c.Set(x, y, new Color(p.R * k, p.G * k, p.B * k, p.A));
            }
        });
    }

    private static Texture2D PaintTitleGlow()
    {
        var c = new Canvas2D(512, 128);
        // The ellipse ends 6 pixels from the sides and 4 from the top and bottom, so the glow
        // fades out before the texture's edge.
        c.Glow(256, 64, 250, 60, Color.FromHex("#5a0c0c"), 0.9f);
        return c.ToTexture("SplashTitleGlow");
    }
}
