using System.Numerics;
using NightWard.Actors;
using NightWard.Content.Art;
using NightWard.Engine;
using NightWard.Engine.Animation;
using NightWard.Engine.Rendering;
using NightWard.Engine.UI;
using static NightWard.Content.Levels.CutsceneStage;

namespace NightWard.Content.Levels;

/// <summary>
/// The ending's set and its sequence, on the stage of the last cutscene (the main entrance,
/// +Z out through the doors): the forecourt under sodium lamps with the ambulance that never
/// left, the wall and the trees, the sky and the moon; the young woman walking away; the lines
/// that close the story and the credits of what the game is made with.
/// </summary>
internal static class EndingStage
{
    /// <summary>Real seconds the ending lasts unskipped.</summary>
    public const float Duration = 34f;

    /// <summary>Real seconds from the start at which the first closing line shows, how long each shows and how often a new one comes.</summary>
    public const float LinesFrom = 1.2f;

    public const float LineShows = 5.2f;

    public const float LineEvery = 5.4f;

    /// <summary>When the title shows, after the last line.</summary>
    public const float TitleFrom = LinesFrom + 2 * LineEvery + LineShows + 0.4f;

    /// <summary>Game seconds before the cutscene's end at which the ending takes over.</summary>
    public const float Lead = 0.3f;

    public static readonly string[] Lines =
    [
        "She steps out into the cold. Behind her, the hospital is dark and still.",
        "What Dr John made is sealed in glass, and the wards are quiet at last.",
        "She keeps his list. In the morning, someone will answer for Ward 3.",
    ];

    /// <summary>What the game is made with, heading by heading.</summary>
    public static readonly (string Heading, string[] Names)[] Credits =
    [
        ("MADE WITH", ["raylib 5.5 by Ramon Santamaria and contributors", "Raylib-cs, the C# bindings of raylib", ".NET 10 and its libraries: System.Text.Json, HttpClient", "System.CommandLine", "StbImageSharp"]),
        ("TYPE", ["DejaVu Sans, from Bitstream Vera", "The hospital's signs in a pixel font of its own"]),
        ("PICTURES AND SOUND", ["Every wall, figure, picture, sound and tune made by code"]),
        ("", ["Thank you for playing."]),
    ];

    public static EndingSequence Build(CutsceneStage stage, int cutsceneSeconds)
    {
        // The forecourt is there as soon as the doors open; the ending adds its walker, camera and words.
        Forecourt(stage, stage.Holder("Forecourt", Vector3.Zero).Transform);
        var view = stage.Holder("EndingView", Vector3.Zero, active: false);

        // She walks out across the forecourt, on real time while the ending holds the game.
        var walker = new GameObject("EndingGirl", view.Transform);
        walker.Transform.LocalPosition = new Vector3(0f, 0f, 0.6f);
        GirlFigure.Build(walker.Transform);
        // A cold light over her shoulder keeps her readable against the dark drive.
        stage.Light("WalkerLight", new Vector3(0.8f, 2.6f, -0.6f), new Color(0.6f, 0.68f, 0.9f), 0.9f, 4f, parent: walker.Transform);
        walker.AddComponent<Animator>(a =>
        {
            a.Controller = ClipSequence.Controller(new SequenceClip("Walk", 1.1f, GirlCutsceneClips.Walk, Loop: true));
            a.UnscaledTime = true;
        });
        walker.AddComponent<Glide>(g =>
        {
            g.to = new Vector3(0.6f, 0f, 19.6f);
            g.seconds = 17f;
            g.steady = true;
            g.unscaled = true;
        });

        var camera = new GameObject("EndingCamera", stage.Root.Transform);
        camera.SetActive(false);
        camera.AddComponent<Camera>(c =>
        {
            c.Depth = CameraDepth + 1f;
            c.FieldOfView = 52f;
            c.FarClip = 80f;
        });
        camera.AddComponent<CameraMove>(m =>
        {
            m.unscaled = true;
            m.keys =
            [
                new CameraKey(0f, new(0.7f, 1.6f, -2.6f), new(0f, 1.5f, 3.5f), 52f),
                new CameraKey(5f, new(0.25f, 1.7f, 0.6f), new(0.1f, 1.2f, 8f), 52f),
                new CameraKey(10f, new(-0.5f, 2.1f, 4.2f), new(0.2f, 1.0f, 12f), 50f),
                new CameraKey(17f, new(-1.4f, 3.0f, 6.5f), new(0.4f, 1.1f, 15f), 48f),
                new CameraKey(24f, new(-1.9f, 4.1f, 7.6f), new(0.5f, 2.4f, 21f), 48f),
                new CameraKey(Duration, new(-2.1f, 4.5f, 8.2f), new(0.5f, 3f, 23f), 46f),
            ];
        });

        var canvas = new GameObject("EndingCanvas", stage.Root.Transform);
        canvas.SetActive(false);
        canvas.AddComponent<RectTransform>().Stretch();
        canvas.AddComponent<Canvas>().SortOrder = 6;
        var c = canvas.Transform;
        var veil = Widgets.Image(c, "Veil", UiSkin.Blank, Vector2.Zero, new Vector2(1920, 1080), Color.Black.WithAlpha(0f));
        veil.GetComponent<RectTransform>()!.Stretch();
        foreach (var (name, anchor) in new[] { ("BarTop", 1f), ("BarBottom", 0f) })
        {
            var bar = Widgets.Image(c, name, UiSkin.Blank, Vector2.Zero, new Vector2(1920, 110), Color.Black);
            bar.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, anchor), Vector2.Zero, new Vector2(4000, 110), new Vector2(0.5f, anchor));
        }
        // The closing lines one at a time, each long enough to read, over a soft shade that lifts
        // them off the lit ground; then the title.
        var timed = new List<(Graphic, float, float, float)>();
        for (var i = 0; i < Lines.Length; i++)
        {
            var (from, to) = (LinesFrom + i * LineEvery, LinesFrom + i * LineEvery + LineShows);
            var shade = Widgets.Image(c, $"LineShade{i}", UiSkin.SoftBand, new Vector2(0, -330), new Vector2(1760, 120), Color.Black.WithAlpha(0f));
            timed.Add((shade, from, to, 0.6f));
            var line = Widgets.Label(c, $"Line{i}", Lines[i], new Vector2(0, -330), new Vector2(1500, 120), 44, Palette.Text);
            line.Color = line.Color.WithAlpha(0f);
            timed.Add((line, from, to, 1f));
        }
        var title = Widgets.Label(c, "Title", "NIGHT WARD", new Vector2(0, 60), new Vector2(1400, 170), 130, Palette.Text);
        title.Bold = true;
        var end = Widgets.Label(c, "TheEnd", "THE END", new Vector2(0, -70), new Vector2(800, 70), 44, Palette.BloodBright);
        foreach (var g in new Graphic[] { title, end })
        {
            g.Color = g.Color.WithAlpha(0f);
            timed.Add((g, TitleFrom, TitleFrom + 4.6f, 1f));
        }
        var roll = Widgets.Node(c, "Credits");
        var rollRect = roll.GetComponent<RectTransform>()!;
        rollRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -760), new Vector2(1400, 1200));
        var y = 500f;
        foreach (var (heading, names) in Credits)
        {
            if (heading.Length > 0)
            {
                Widgets.Label(roll.Transform, "Heading", heading, new Vector2(0, y), new Vector2(1400, 60), 34, Palette.BloodBright).Bold = true;
                y -= 64f;
            }
            foreach (var name in names)
            {
                Widgets.Label(roll.Transform, "Credit", name, new Vector2(0, y), new Vector2(1400, 56), 38, Palette.Text);
                y -= 58f;
            }
            y -= 60f;
        }
        var hint = Widgets.Label(c, "SkipHint", "PRESS ANY KEY TO SKIP", Vector2.Zero, new Vector2(700, 44), 26, Palette.TextDim);
        hint.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(-40, 30), new Vector2(700, 44), new Vector2(1f, 0f));
        hint.Alignment = TextAnchor.LowerRight;

        var girl = stage.Root.Transform.Find("Girl")?.GameObject;
        return stage.Root.AddComponent<EndingSequence>(e =>
        {
            e.startAfter = cutsceneSeconds - Lead;
            e.duration = Duration;
            e.show = [view, camera, canvas];
            e.hide = [girl];
            e.timed = [.. timed];
            e.roll = rollRect;
            e.rollFrom = TitleFrom + 4.4f;
            e.veil = veil;
            e.fogDensity = 0.04f;
            e.fogColor = new Color(0.03f, 0.036f, 0.05f);
            e.hint = hint;
        });
    }

    /// <summary>The night outside the main doors, under <paramref name="parent"/>, in the stage's frame.</summary>
    private static void Forecourt(CutsceneStage stage, Transform parent)
    {
        var asphalt = new Material { Name = "EndingAsphalt", Texture = Asphalt.Value, Tiling = new Vector2(6f, 6f), Color = new Color(1f, 1f, 1.02f), Gloss = 0.35f };
        var concrete = Matte("EndingConcrete", new Color(0.4f, 0.4f, 0.38f));
        var boundary = new Material { Name = "EndingWall", Color = Color.White };
        var dark = Matte("EndingDark", new Color(0.03f, 0.035f, 0.03f));
        var sodium = Glow("EndingSodium", new Color(1f, 0.7f, 0.35f), new Color(1f, 0.6f, 0.25f));
        var sky = new Material { Name = "EndingSky", Texture = Sky.Value, Color = Color.White, Unlit = true };
        var moon = new Material { Name = "EndingMoon", Color = new Color(0.9f, 0.92f, 0.85f), Emission = new Color(0.85f, 0.88f, 0.8f), Unlit = true };

        GameObject Box(string name, Vector3 at, Vector3 size, Material m, float yaw = 0f)
        {
            var go = stage.Prop(name, Mesh.Box, at, size, m, parent);
            go.Transform.Position = stage.World(at);
            go.Transform.Rotation = stage.Root.Transform.Rotation * Rotation3D.Euler(0, yaw, 0);
            return go;
        }
        GameObject Round(string name, Mesh mesh, Vector3 at, Vector3 size, Material m, Vector3? euler = null)
        {
            var go = stage.Prop(name, mesh, at, size, m, parent);
            go.Transform.Position = stage.World(at);
            go.Transform.Rotation = stage.Root.Transform.Rotation * Rotation3D.Euler(euler ?? Vector3.Zero);
            return go;
        }

        Box("Ground", new Vector3(0f, -0.06f, 24f), new Vector3(44f, 0.1f, 44f), asphalt);
        Box("Apron", new Vector3(0f, -0.005f, 3.6f), new Vector3(8f, 0.02f, 3.8f), concrete);
        Box("Canopy", new Vector3(0f, 3.15f, 3.6f), new Vector3(5.4f, 0.22f, 3.8f), concrete);
        foreach (var x in new[] { -2.4f, 2.4f }) Box("Post", new Vector3(x, 1.55f, 5.2f), new Vector3(0.22f, 3.1f, 0.22f), concrete);
        var under = stage.Light("CanopyLamp", new Vector3(0f, 2.9f, 3.6f), new Color(0.75f, 0.85f, 0.95f), 0.9f, 6f, parent: parent);
        under.GameObject.AddComponent<FlickerLight>(f =>
        {
            f.lamp = under;
            f.intensity = 0.9f;
            f.state = LampState.Flicker;
            f.seed = 911;
        });
        // The drive out, lit orange by two pairs of street lamps.
        foreach (var (x, z) in new[] { (-4.6f, 9f), (4.6f, 9f), (-4.6f, 19f), (4.6f, 19f) })
        {
            Round("LampPost", Mesh.Cylinder, new Vector3(x, 2.6f, z), new Vector3(0.14f, 5.2f, 0.14f), dark);
            Box("LampArm", new Vector3(x * 0.88f, 5.15f, z), new Vector3(1.0f, 0.08f, 0.12f), dark);
            Round("LampHead", Mesh.Sphere, new Vector3(x * 0.8f, 5.07f, z), new Vector3(0.56f, 0.13f, 0.26f), sodium);
            stage.Light("Sodium", new Vector3(x * 0.8f, 4.6f, z), new Color(1f, 0.6f, 0.28f), 2.6f, 12f, parent: parent);
        }
        // The ambulance that never left, its lights dead, and a car by the wall.
        GameObject Place(string name, Mesh mesh, Vector3 at, Material m, float yaw)
        {
            var go = stage.Prop(name, mesh, at, Vector3.One, m, parent);
            go.Transform.Position = stage.World(at);
            go.Transform.Rotation = stage.Root.Transform.Rotation * Rotation3D.Euler(0, yaw, 0);
            return go;
        }
        var (ambulance, livery) = Vehicles.Ambulance();
        Place("Ambulance", ambulance, new Vector3(-6.2f, 0f, 9.5f), new Material { Name = "EndingAmbulance", Texture = livery, Color = Color.White, Gloss = 0.35f }, 18f);
        var (car, paint) = Vehicles.Car();
        Place("Car", car, new Vector3(3.9f, 0f, 15f), new Material { Name = "EndingCar", Texture = paint, Color = Color.White, Gloss = 0.5f }, -6f);
        // The wall at the end of the drive, its gate piers and the kerbs.
        Place("Boundary", Vehicles.Boundary(27f, 3.1f, 19f), Vector3.Zero, boundary, 0f);
        // Beyond the wall the sky over a black line of trees, and a few nearer trees in clumps.
        Box("Sky", new Vector3(0f, 11f, 44f), new Vector3(96f, 30f, 0.2f), sky);
        Round("Moon", Mesh.Sphere, new Vector3(10f, 17f, 43f), new Vector3(2.2f, 2.2f, 0.2f), moon);
        var random = new Random(2024);
        foreach (var x in new[] { -16f, -9.5f, 8.5f, 15f, 21f })
        {
            var z = 31f + (float)random.NextDouble() * 4f;
            var h = 6f + (float)random.NextDouble() * 3f;
            Round("Trunk", Mesh.Cylinder, new Vector3(x, h * 0.3f, z), new Vector3(0.4f, h * 0.6f, 0.4f), dark);
            for (var k = 0; k < 5; k++)
            {
                var a = k * 1.3f + (float)random.NextDouble();
                var r = 1.4f + (float)random.NextDouble() * 1.2f;
                Round("Crown", Mesh.Sphere, new Vector3(x + MathF.Cos(a) * r * 0.6f, h * (0.6f + 0.08f * k), z + MathF.Sin(a) * 0.6f), new Vector3(r * 1.6f, r * 1.3f, r * 1.6f), dark);
            }
        }
        stage.Light("Moonlight", new Vector3(6f, 14f, 20f), new Color(0.55f, 0.62f, 0.85f), 0.9f, 40f, parent: parent);
    }

    private static readonly Lazy<Texture2D> Asphalt = new(() => new SurfaceCanvas(128, 128, new Color(0.2f, 0.2f, 0.21f)).Each((u, v, c) =>
    {
        var grit = 0.8f + 0.35f * Noise.Value(u * 64f, v * 64f, 64, 301);
        var patch = 0.85f + 0.3f * Noise.Fractal(u, v, 3, 3, 302);
        var puddle = Noise.Fractal(u, v, 2, 3, 303) > 0.62f ? 0.55f : 1f;
        return c * (grit * patch * puddle);
    }).ToTexture("ending-asphalt"));

    private static readonly Lazy<Texture2D> Sky = new(() => new SurfaceCanvas(512, 256, new Color(0.02f, 0.03f, 0.06f)).Each((u, v, c) =>
    {
        var glow = Color.Lerp(new Color(0.015f, 0.02f, 0.05f), new Color(0.12f, 0.1f, 0.12f), BodySculpt.Smooth(0.2f, 1f, v));
        var cloud = MathF.Max(0f, Noise.Fractal(u, v * 0.6f, 4, 4, 304) - 0.5f) * 0.35f;
        var star = Noise.Hash((int)(u * 512), (int)(v * 256), 305) > 0.996f && v < 0.6f ? 0.6f : 0f;
        var trees = 0.72f + 0.1f * Noise.Fractal(u, 0.5f, 24, 3, 306);
        return v > trees ? new Color(0.008f, 0.01f, 0.012f) : new Color(glow.R + cloud + star, glow.G + cloud + star, glow.B + cloud * 1.3f + star);
    }).ToTexture("ending-sky"));
}
