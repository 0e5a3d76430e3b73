/*
 * Measures how long raylib takes to draw a given load. Run opens the window, builds meshes,
 * textures, lights and placements once, then repeats the same frame, timing it only after the
 * warm-up. Place and the draw loop share a rule: the first five matrices belong to the plane mesh,
 * later ones to the sphere. The window must be open before anything is loaded, since shaders,
 * textures and meshes live in its graphics context.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace NightWard.Bare;

/// <summary>
/// Draws the counts of one game frame with nothing of the game around them: a corridor (floor,
/// ceiling, walls and an end wall, as the first five draws) and props along its walls for the
/// other draws, all sharing out the triangles, lit in a simple shader by the point lights and
/// the flashlight with fog; then the interface's quads (whole-window ones first) and letters.
/// </summary>
public static class BareFrame
{
    /// <summary>
    /// The attribute and matrix names are the ones raylib looks up by default, so renaming one
    /// would leave it unbound. The normal is multiplied with w = 0, so that moving a model does not
    /// bend it.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Point lights fade with the square of the remaining range: 3 units from a light of range 6, k
    /// is 0.5 and a quarter of the light is left. The flashlight is full within about 18 degrees of
    /// its axis (cosine 0.95), gone beyond about 32 (0.85), and reaches 18 units. Fog keeps about
    /// 70 % of the lit colour at distance 10, as exp(-0.36). The array length 8 must match
    /// SetLights and the cap in BareCounts.Parse.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform int lightCount;
        uniform vec4 lightPosRange[8];
        uniform vec3 lightColor[8];
        uniform int spotOn;
        uniform vec3 spotPos;
        uniform vec3 spotDir;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord * 4.0) * colDiffuse;
            vec3 n = normalize(fragNormal);
            vec3 light = vec3(0.08);
            for (int i = 0; i < lightCount; i++)
            {
                vec3 d = lightPosRange[i].xyz - fragPosition;
                float len = length(d);
                float k = clamp(1.0 - len / lightPosRange[i].w, 0.0, 1.0);
                light += lightColor[i] * max(dot(n, d / len), 0.0) * k * k;
            }
            if (spotOn == 1)
            {
                vec3 d = spotPos - fragPosition;
                float len = length(d);
                vec3 l = d / len;
                float cone = smoothstep(0.85, 0.95, dot(-l, spotDir));
                float k = clamp(1.0 - len / 18.0, 0.0, 1.0);
                light += vec3(1.2) * max(dot(n, l), 0.0) * cone * k * k;
            }
            float dist = length(viewPos - fragPosition);
            float fog = exp(-(dist * 0.06) * (dist * 0.06));
            finalColor = vec4(mix(vec3(0.02), base.rgb * light, fog), base.a);
        }
        """;

    /// <summary>Opens the window, draws the frames and returns each measured frame's milliseconds and the processor time per measured frame (all threads).</summary>
    public static (List<double> Frames, double CpuPerFrame) Run(BareCounts c)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(c.Width, c.Height, "bare");
        // Zero lifts the frame cap; with one, EndDrawing would wait and the wait would be counted
        // as frame time.
        SetTargetFPS(0);
        var shader = LoadShaderFromMemory(Vertex, Fragment);
        // On a failed compile raylib hands back its default shader instead of an error, so
        // comparing ids is how the failure is noticed.
        if (shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("The bare shader did not compile.");
        var image = GenImageChecked(256, 256, 32, 32, new Color(150, 150, 140, 255), new Color(110, 115, 110, 255));
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        // Passed by reference because the mipmap count is written back into the struct;
        // SetTextureFilter reads it to choose a filter that uses the mipmaps, so this has to come
        // first.
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        // The fragment shader multiplies texture coordinates by 4, so they run past 1 and must
        // repeat.
        SetTextureWrap(texture, TextureWrap.Repeat);
        var material = LoadMaterialDefault();
        material.Shader = shader;
        unsafe
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        }

        var draws = Math.Max(0, c.Draws);
        // Splits the triangles evenly, then finds a square grid near that number, at two triangles
        // a cell. With 20000 over 90 draws: 222 each, the root of 111 rounds to a side of 11, and
        // the plane has 242. The drawn total is therefore close to the count asked for, not equal
        // to it.
        var perDraw = draws == 0 ? 0 : Math.Max(2, c.Triangles / draws);
        var side = Math.Max(1, (int)MathF.Round(MathF.Sqrt(perDraw / 2f)));
        var plane = GenMeshPlane(1, 1, side, side);
        // Raylib builds no sphere with fewer than 3 rings or slices, hence the lower bound.
        var prop = GenMeshSphere(0.4f, Math.Max(3, side), Math.Max(3, side));
        var placed = Place(draws);
        // Uniform values stay with the shader, so the lights are set once here and only viewPos is
        // sent in the loop.
        SetLights(shader, c);

        var uiTexture = LoadTextureFromImage(GenImageGradientLinear(512, 512, 0, new Color(40, 50, 70, 230), new Color(10, 10, 20, 230)));
        // Smooth, as the game draws its pictures (the default, nearest, is cheaper to fill).
        SetTextureFilter(uiTexture, TextureFilter.Bilinear);
        var font = LoadFontEx("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", 40, null, 0);
        // Without that font file the letters are still drawn, in raylib's built-in font.
        if (!IsFontValid(font)) font = GetFontDefault();
        const string line = "THE QUICK BROWN FOX JUMPS OVER THE LAZY";

        var camera = new Camera3D(new Vector3(0, 1.6f, 0), new Vector3(0, 1.6f, -1), Vector3.UnitY, 59f, CameraProjection.Perspective);
        var frames = new List<double>(c.Frames);
        var cpu = TimeSpan.Zero;
        // Closing the window ends the run early, so fewer frames than asked for, or none, may come
        // back.
        for (var f = 0; f < c.Warmup + c.Frames && !WindowShouldClose(); f++)
        {
            // Read as the first measured frame begins, so loading and warm-up stay out of the
            // processor time. With 60 warm-up and 300 measured frames, that is f = 60, and frames
            // 60 to 359 are kept.
            if (f == c.Warmup) cpu = Environment.CpuUsage.TotalTime;
            // The span runs past EndDrawing, so it takes in the buffer swap as well as the draw
            // calls.
            var start = Stopwatch.GetTimestamp();
            BeginDrawing();
            ClearBackground(new Color(3, 3, 4, 255));
            BeginMode3D(camera);
            SetShaderValue(shader, GetShaderLocation(shader, "viewPos"), camera.Position, ShaderUniformDataType.Vec3);
            // The index picks the mesh, so Place has to keep the five room surfaces at the front
            // of its list.
            for (var i = 0; i < placed.Count; i++) DrawMesh(i < 5 ? plane : prop, material, placed[i]);
            EndMode3D();
            DrawInterface(c, uiTexture, font, line);
            EndDrawing();
            if (f >= c.Warmup) frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        cpu = Environment.CpuUsage.TotalTime - cpu;
        CloseWindow();
        return (frames, frames.Count == 0 ? 0 : cpu.TotalMilliseconds / frames.Count);
    }

    /// <summary>The room's five surfaces (nearest first: floor, ceiling, the two walls, the end wall), then props along the walls.</summary>
    private static List<Matrix4x4> Place(int draws)
    {
        // System.Numerics keeps the translation in the last row and raylib expects it in the last
        // column, so each matrix is transposed before it is stored.
        static Matrix4x4 T(Matrix4x4 m) => Matrix4x4.Transpose(m);
        // Each surface is a flat unit plane facing up: scaled first, while its sides still lie
        // along x and z, then turned so that its face looks into the corridor, then moved.
        // Together they enclose x from -2 to 2, y from 0 to 3 and z from 0 to -30.
        var room = new[]
        {
            Matrix4x4.CreateScale(4, 1, 30) * Matrix4x4.CreateTranslation(0, 0, -15),
            Matrix4x4.CreateScale(4, 1, 30) * Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0, 3, -15),
            Matrix4x4.CreateScale(3, 1, 30) * Matrix4x4.CreateRotationZ(-MathF.PI / 2) * Matrix4x4.CreateTranslation(-2, 1.5f, -15),
            Matrix4x4.CreateScale(3, 1, 30) * Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(2, 1.5f, -15),
            Matrix4x4.CreateScale(4, 1, 3) * Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 1.5f, -30),
        };
        var result = new List<Matrix4x4>(draws);
        for (var i = 0; i < draws; i++)
        {
            if (i < room.Length)
            {
                result.Add(T(room[i]));
                continue;
            }
            // Props alternate left and right, step back one unit per pair for 26 pairs, then start
            // a layer 0.5 higher. For k = 53: right side, z = -2, y = 0.9. Five layers of 52 give
            // 260 places; k = 260 lands on the place of k = 0 again, which still costs a draw.
            var k = i - room.Length;
            var x = k % 2 == 0 ? -1.5f : 1.5f;
            var z = -2f - (k / 2 % 26);
            var y = 0.4f + (k / 52 % 5) * 0.5f;
            result.Add(T(Matrix4x4.CreateTranslation(x, y, z)));
        }
        return result;
    }

    /// <summary>
    /// Fills all eight array entries whatever the count is; lightCount alone decides how many the
    /// shader loops over. The lamps alternate sides under the ceiling, from z = -1.5 to z = -26,
    /// with their range of 6 in w.
    /// </summary>
    private static void SetLights(Shader shader, BareCounts c)
    {
        var positions = new Vector4[8];
        var colors = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            positions[i] = new Vector4(i % 2 == 0 ? -1f : 1f, 2.8f, -1.5f - i * 3.5f, 6f);
            colors[i] = new Vector3(0.9f, 0.85f, 0.7f);
        }
        SetShaderValue(shader, GetShaderLocation(shader, "lightCount"), c.Lights, ShaderUniformDataType.Int);
        SetShaderValueV(shader, GetShaderLocation(shader, "lightPosRange"), positions, ShaderUniformDataType.Vec4, 8);
        SetShaderValueV(shader, GetShaderLocation(shader, "lightColor"), colors, ShaderUniformDataType.Vec3, 8);
        SetShaderValue(shader, GetShaderLocation(shader, "spotOn"), c.Spot ? 1 : 0, ShaderUniformDataType.Int);
        SetShaderValue(shader, GetShaderLocation(shader, "spotPos"), new Vector3(0.2f, 1.4f, 0), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, GetShaderLocation(shader, "spotDir"), Vector3.Normalize(new Vector3(0, -0.1f, -1)), ShaderUniformDataType.Vec3);
    }

    /// <summary>Whole-window quads first (as many as the area holds), the rest sharing what is left; then the letters in lines.</summary>
    private static void DrawInterface(BareCounts c, Texture2D texture, Font font, string line)
    {
        var screen = new Rectangle(0, 0, c.Width, c.Height);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        // With 10 quads over 3.5 windows, 3 cover the whole window and 7 share the remaining half.
        // With 2 quads over 3.5, both are whole and nothing is left to share out.
        var whole = Math.Min(c.Quads, (int)MathF.Floor(c.QuadArea));
        for (var i = 0; i < whole; i++) DrawTexturePro(texture, source, screen, Vector2.Zero, 0, Color.White);
        var rest = c.Quads - whole;
        if (rest > 0)
        {
            // Pixels for each remaining quad, drawn as a square. In the example at 1920x1080:
            // 1036800 / 7 is about 148114, an edge of about 385, so 4 fit in a row.
            var each = MathF.Max(0, c.QuadArea - whole) * c.Width * c.Height / rest;
            var edge = MathF.Sqrt(each);
            // The inner bound avoids dividing by an edge of 0 when no area is left; the outer one
            // keeps the row length usable as a divisor when a square is wider than the window.
            var perRow = Math.Max(1, (int)(c.Width / MathF.Max(1, edge)));
            for (var i = 0; i < rest; i++)
            {
                // Evaluated left to right: column or row number times edge, then wrapped to the
                // window, so rows that pass the bottom begin again at the top.
                var at = new Rectangle(i % perRow * edge % c.Width, i / perRow * edge % c.Height, edge, edge);
                DrawTexturePro(texture, source, at, Vector2.Zero, 0, Color.White);
            }
        }
        var left = c.Letters;
        var y = 20f;
        while (left > 0)
        {
            // Spaces count as letters here. The line has 39 characters, so 100 letters become
            // lines of 39, 39 and 22.
            var text = left >= line.Length ? line : line[..left];
            DrawTextEx(font, text, new Vector2(40, y), 40, 0, Color.RayWhite);
            left -= text.Length;
            // Goes back to the top before a line would run off the bottom; later lines are drawn
            // over earlier ones, so the letter count holds at any height.
            y = y + 44 > c.Height - 44 ? 20 : y + 44;
        }
    }
}
