/*
 * Builds the probe scene entirely in code: Build sets the global render settings, then adds the
 * camera with its flashlight, the static geometry, the lamps, the moving and transparent objects
 * and finally the interface. The small helpers each make one kind of object, and Build alone
 * decides where the large pieces stand. Boxes and PointLights are read while Build runs, so they
 * must be set before the scene is loaded. Positions, colours and sizes are fixed numbers that
 * depend on one another, so moving one piece can change what a screenshot shows elsewhere.
 */
using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Rendering;
using NightWard.Engine.UI;

namespace NightWard.Desktop.Probe;

/// <summary>
/// A scene whose picture is known in advance. The camera stands at (0, 1.6, -8) looking along
/// +Z at a white wall 12 m away: a red lamp lights the wall's left half and a blue one its right
/// half, the carried flashlight the middle, a green sign glows at the top and a yellow custom
/// quad hangs upper left. A thousand small static crates fill the floor, and the interface
/// shows a panel, a joystick and two labels that differ only if U+2019 has its own glyph.
/// </summary>
public static class ProbeScene
{
    public const string Name = "Probe";

    /// <summary>Where the two glyph labels sit, in canvas units from the top-left corner.</summary>
    public static readonly RectF QuoteLabel = new(80, 60, 360, 110);
    /// <summary>
    /// Same size and row as QuoteLabel and 80 units clear of its right edge (80 + 360 = 440), so
    /// the two areas can be compared like for like.
    /// </summary>
    public static readonly RectF QuestionLabel = new(520, 60, 360, 110);

    /// <summary>
    /// Up to 1150 crates (23 rows of 50) stand clear of the wall; the next row, at z = 3.9, would
    /// sink into its front face at z = 3.85.
    /// </summary>
    public static int Boxes { get; set; } = 1000;

    /// <summary>
    /// Counts the two coloured wall lamps, which are made even when this is below 2; the flashlight
    /// is not included.
    /// </summary>
    public static int PointLights { get; set; } = 8;

    public static void Build(Scene _)
    {
        // Ambient light is close to black, so the colours on the wall come almost wholly from the
        // lamps and the flashlight.
        RenderSettings.AmbientLight = new Color(0.05f, 0.05f, 0.06f);
        RenderSettings.FogDensity = 0.025f;
        RenderSettings.FogColor = new Color(0.01f, 0.01f, 0.015f);

        var eye = new GameObject("Camera");
        eye.Transform.Position = new Vector3(0, 1.6f, -8);
        eye.AddComponent<Camera>(c => c.FarClip = 80f);
        // As a child of the camera with no placement of its own, the light shares the eye's
        // position and direction. Its 40 degree cone has a 20 degree half-angle, which makes a
        // circle of about 4.3 m radius on the wall.
        var flashlight = new GameObject("Flashlight", eye.Transform);
        flashlight.AddComponent<Light>(l =>
        {
            l.Kind = LightKind.Spot;
            l.Color = new Color(1f, 0.95f, 0.85f);
            l.Intensity = 1.6f;
            l.Range = 22f;
            l.SpotAngle = 40f;
            l.InnerSpotAngle = 24f;
        });

        var wall = new Material { Name = "wall", Color = new Color(0.9f, 0.9f, 0.9f) };
        Static("Wall", Mesh.Box, wall, new Vector3(0, 3, 4), new Vector3(24, 6, 0.3f));
        var floor = new Material { Name = "floor", Texture = Checker(), Tiling = new Vector2(15, 15), Color = new Color(0.6f, 0.6f, 0.6f) };
        Static("Floor", Mesh.Plane, floor, Vector3.Zero, new Vector3(30, 1, 30));
        var sign = new Material { Name = "sign", Color = new Color(0.05f, 0.05f, 0.05f), Emission = new Color(0.1f, 0.9f, 0.3f) };
        Static("ExitSign", Mesh.Box, sign, new Vector3(0, 5.2f, 3.7f), new Vector3(2, 0.6f, 0.1f));
        Crates();

        var poster = new GameObject("Poster");
        // Stands 5 cm in front of the wall's face at z = 3.85, so the two surfaces do not fight
        // over the same depth.
        poster.Transform.Position = new Vector3(-3, 4, 3.8f);
        poster.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Quad();
            r.Material = new Material { Name = "poster", Color = new Color(1f, 0.85f, 0.1f), Unlit = true };
        });
        // Each coloured lamp hangs 1.35 m from the wall with a reach of 7 m, so red and blue
        // overlap only in a strip around the middle, about x = -1.9 to 1.9.
        Lamp(new Vector3(-5, 2.5f, 2.5f), new Color(1f, 0.15f, 0.1f));
        Lamp(new Vector3(5, 2.5f, 2.5f), new Color(0.1f, 0.25f, 1f));
        // The extra lamps stand behind the camera. From z = -16 their reach of 7 ends at z = -9,
        // short of the eye at -8, so they raise the number of lights without lighting what is in
        // view.
        for (var i = 2; i < PointLights; i++) Lamp(new Vector3(-9 + i * 2.5f, 3f, -16f), new Color(0.3f, 0.3f, 0.3f));

        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(-2.5f, 1f, 1f);
        ball.AddComponent<MeshRenderer>(r => r.Material = new Material { Color = new Color(0.8f, 0.8f, 0.8f) }).Mesh = Mesh.Sphere;
        ball.AddComponent<Spin>();
        var glass = new GameObject("Glass");
        glass.Transform.Position = new Vector3(2.5f, 1f, 1f);
        glass.AddComponent<MeshRenderer>(r => r.Material = new Material { Color = new Color(0.5f, 0.8f, 1f, 0.4f), Transparent = true }).Mesh = Mesh.Capsule;

        BuildInterface();
    }

    private static void Static(string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.IsStatic = true;
        });
    }

    private static void Crates()
    {
        Material[] crates =
        [
            new() { Name = "crate-a", Color = new Color(0.45f, 0.35f, 0.25f) },
            new() { Name = "crate-b", Color = new Color(0.35f, 0.4f, 0.3f) },
            new() { Name = "crate-c", Color = new Color(0.3f, 0.3f, 0.35f) },
        ];
        // Whole-number remainder and division give column and row. Crate 999 is in column 49 of
        // row 19, at x = 11.05 and z = 2.7.
        var columns = 50;
        for (var i = 0; i < Boxes; i++)
        {
            var x = -11f + (i % columns) * 0.45f;
            var z = -3f + (i / columns) * 0.3f;
            // The crates share three materials in turn. A height of 0.1, half the crate's size,
            // rests it on the floor.
            Static("Crate", Mesh.Box, crates[i % 3], new Vector3(x, 0.1f, z), new Vector3(0.2f, 0.2f, 0.2f));
        }
    }

    private static void Lamp(Vector3 position, Color color)
    {
        var go = new GameObject("Lamp");
        go.Transform.Position = position;
        go.AddComponent<Light>(l =>
        {
            l.Color = color;
            l.Intensity = 2.5f;
            l.Range = 7f;
        });
    }

    /// <summary>A 1.5 m square facing -Z (towards the camera), its corners clockwise as seen from there.</summary>
    private static Mesh Quad()
    {
        const float h = 0.75f;
        Vector3[] v = [new(-h, h, 0), new(h, h, 0), new(h, -h, 0), new(-h, -h, 0)];
        var n = Enumerable.Repeat(-Vector3.UnitZ, 4).ToArray();
        Vector2[] uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        // Both triangles go round the corners in the same direction and share the diagonal from 0
        // to 2; reversing one would make it face away from the camera.
        return Mesh.Custom("poster", v, n, uv, [0, 1, 2, 0, 2, 3]);
    }

    private static Texture2D Checker()
    {
        // Repeat is needed because the floor tiles this texture 15 times, far past its own edge.
        var t = new Texture2D(64, 64, null, "checker") { Repeat = true };
        for (var y = 0; y < 64; y++)
        {
            // The divisions drop the remainder, giving 2 by 2 squares of 32 pixels: pixel (40, 10)
            // gives 1 + 0, which is odd and so dark. Tiled 15 times, that makes 30 squares along
            // each side of the floor.
            for (var x = 0; x < 64; x++) t.SetPixel(x, y, ((x / 32) + (y / 32)) % 2 == 0 ? new Color(0.9f, 0.9f, 0.9f) : new Color(0.45f, 0.45f, 0.45f));
        }
        return t;
    }

    private static void BuildInterface()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        Label(canvas, QuoteLabel, "\u2019\u2019\u2019\u2019");
        Label(canvas, QuestionLabel, "????");
        var panel = new GameObject("Panel", canvas.Transform);
        panel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(1100, 120), new Vector2(0.5f, 0));
        panel.AddComponent<Image>(i => i.Color = new Color(0.05f, 0.05f, 0.07f, 0.8f));
        var caption = new GameObject("Caption", panel.Transform);
        caption.AddComponent<RectTransform>().Stretch(20, 10, 20, 10);
        caption.AddComponent<Text>(t =>
        {
            t.Content = "There is a Dr john\u2019s room on the first floor\u2026 \u2713";
            t.FontSize = 44;
        });
        var stick = new GameObject("Joystick", canvas.Transform);
        stick.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(60, 60), new Vector2(260, 260));
        stick.AddComponent<OnScreenJoystick>();
    }

    private static void Label(GameObject canvas, RectF rect, string content)
    {
        var go = new GameObject("Glyphs", canvas.Transform);
        // RectF counts Y downwards from the top, while the offset from the top-left anchor grows
        // upwards, so Y changes sign: 60 becomes -60.
        go.AddComponent<RectTransform>().Place(new Vector2(0, 1), new Vector2(rect.X, -rect.Y), new Vector2(rect.Width, rect.Height), new Vector2(0, 1));
        go.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = 90;
            t.Alignment = TextAnchor.MiddleLeft;
            t.Shadow = false;
        });
    }

    /// <summary>Turns its object so the scene has moving, one-by-one drawn geometry too.</summary>
    private sealed class Spin : Behaviour
    {
        /// <summary>
        /// Scaling by the frame time gives 90 degrees a second at any frame rate, or 1.5 degrees in
        /// a frame of 1/60 s. The ball has one plain colour, so its angle hardly shows in a
        /// screenshot.
        /// </summary>
        public override void Update() => Transform.Rotation *= Rotation3D.AngleAxis(90f * Time.DeltaTime, Vector3.UnitY);
    }
}
