/*
 * Builds small props out of boxes, cylinders, spheres and flat pictures, to hang under a hand's
 * grip transform. Each prop method makes an unscaled root with Holder, fixes its pieces to it with
 * Part and Face, and returns that root, in some cases with a light, a material or an inner
 * transform for the caller to drive. Every prop root starts inactive, so nothing shows until the
 * caller switches it on. The two painted textures are kept and shared between calls; materials are
 * made anew, save the bottle's glass, which the caller passes in.
 */
using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Rendering;
using static NightWard.Content.Levels.TextPicture;

namespace NightWard.Content.Levels;

/// <summary>
/// The things the young woman holds in the close-ups, each built under her grip in the hand's
/// frame (fingers along -Y, the palm towards -X, the thumb towards +Z): a lighter with its
/// flame, the phone with its message, the list of doctors, Dr John's pistol, the medical kit
/// and its syringe, and the glass bottle the assistant is sealed in.
/// </summary>
internal static class HandItems
{
    /// <summary>
    /// Painted on first use, then kept, so each phone built later shows the same texture through
    /// its own new material.
    /// </summary>
    private static readonly Lazy<Texture2D> PhoneMessage = new(() => Paint("phone-message", 96, 176, new Color(0.06f, 0.1f, 0.16f), new Color(0.85f, 0.92f, 1f), 2,
    [
        new("#1 NEW"), new("MESSAGE"), new(""), new("DR JOHN"), new("3.12"), new(""), new("SHE IS"), new("STILL"), new("HERE.", 1), new("GET OUT"),
    ], Screen));

    /// <summary>
    /// 192 by 256 is a ratio of 0.75 and the sheet in List is 0.2 by 0.27, about 0.74, so the
    /// letters keep nearly their painted shape. Change one size and the other should follow.
    /// </summary>
    private static readonly Lazy<Texture2D> DoctorsList = new(() => Paint("doctors-list", 192, 256, new Color(0.88f, 0.86f, 0.78f), new Color(0.12f, 0.12f, 0.14f), 2,
    [
        new("#NIGHT DUTY"), new("WARD 3 - ROTA"), new(""), new("DR A. REED"), new("DR M. KOVAC"), new("DR JOHN", 2), new("DR S. OKAFOR"),
        new("NURSE E. VANCE", 1), new("  ASSISTANT"), new("NURSE P. DOYLE"),
    ], Paper));

    /// <summary>
    /// Gives a new material on each call, so changing one item's glow leaves the others alone.
    /// </summary>
    public static Material Glow(string name, Color color, Color emission) => new() { Name = name, Color = color, Emission = emission };

    /// <summary>
    /// Position and turn (in degrees) are in the holder's frame, and size goes straight into the
    /// scale, so it reads as a real measure only for a mesh one unit across. The returned object
    /// carries that uneven scale: anything hung under it would be stretched too, which is why
    /// lights go under the holder instead.
    /// </summary>
    public static GameObject Part(GameObject holder, string name, Mesh mesh, Vector3 at, Vector3 size, Material material, Vector3? euler = null)
    {
        var go = new GameObject(name, holder.Transform);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = size;
        if (euler is { } e) go.Transform.LocalRotation = Rotation3D.Euler(e);
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
        return go;
    }

    /// <summary>
    /// A flat picture <paramref name="width"/> by <paramref name="height"/> facing along
    /// <paramref name="normal"/>, its top towards <paramref name="up"/>, the right way round to
    /// whoever looks at it from that side.
    /// </summary>
    public static GameObject Face(GameObject holder, string name, Vector3 at, Vector3 normal, Vector3 up, float width, float height, Material material)
    {
        // Normal cross up points to the viewer's right: for the phone, -X cross -Y gives +Z, the
        // thumb's side. The two must not be parallel, or the cross product is zero and normalising
        // it gives NaN; they should be square to each other, since the top edge follows up as
        // given.
        var right = Vector3.Normalize(Vector3.Cross(normal, up)) * (width / 2f);
        var top = Vector3.Normalize(up) * (height / 2f);
        Vector3[] corners = [top - right, top + right, -top + right, -top - right];
        // Matches the corners in order, top left, top right, bottom right, bottom left, with v
        // running from 0 at the top to 1 at the foot.
        Vector2[] uvs = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        var normals = Enumerable.Repeat(Vector3.Normalize(normal), 4).ToArray();
        var go = new GameObject(name, holder.Transform);
        go.Transform.LocalPosition = at;
        go.AddComponent<MeshRenderer>(r =>
        {
            // The corners already hold the real width and height, so the object keeps a scale of
            // one and each call makes its own mesh. This index order makes the cross product of a
            // triangle's edges point along the normal, as in the teardrop mesh; reversing it would
            // turn the picture's front away.
            r.Mesh = Mesh.Custom(name, corners, normals, uvs, [0, 1, 2, 0, 2, 3]);
            r.Material = material;
        });
        return go;
    }

    /// <summary>
    /// Leaves the scale at one, so children are placed and sized in the parent's own units.
    /// </summary>
    public static GameObject Holder(string name, Transform parent, Vector3 at, Vector3? euler = null, bool active = true)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        if (euler is { } e) go.Transform.LocalRotation = Rotation3D.Euler(e);
        go.SetActive(active);
        return go;
    }

    /// <summary>A cheap plastic lighter, its flame and the little light the flame gives.</summary>
    public static (GameObject Lighter, Light Flame, Material FlameGlow) Lighter(Transform grip)
    {
        var go = Holder("LighterInHand", grip, new Vector3(-0.005f, 0.0f, 0.02f), null, active: false);
        go.AddComponent<KeepUpright>();
        Part(go, "Body", Mesh.Box, new Vector3(0, 0, 0), new Vector3(0.012f, 0.07f, 0.024f), new Material { Name = "LighterBody", Color = new Color(0.7f, 0.12f, 0.1f), Gloss = 0.4f });
        Part(go, "Hood", Mesh.Box, new Vector3(0, 0.042f, 0), new Vector3(0.013f, 0.014f, 0.025f), new Material { Name = "LighterHood", Color = new Color(0.6f, 0.6f, 0.62f), Gloss = 0.7f });
        var glow = Glow("LighterFlame", new Color(1f, 0.75f, 0.35f), new Color(1f, 0.6f, 0.2f));
        Part(go, "Flame", Mesh.Sphere, new Vector3(0, 0.065f, 0.004f), new Vector3(0.012f, 0.03f, 0.012f), glow);
        // Has its own material, so changes to the returned flame material do not reach this core.
        Part(go, "FlameCore", Mesh.Sphere, new Vector3(0, 0.058f, 0.004f), new Vector3(0.006f, 0.014f, 0.006f), Glow("LighterCore", new Color(0.7f, 0.8f, 1f), new Color(0.6f, 0.75f, 1f)));
        var light = new GameObject("FlameLight", go.Transform);
        // Level with the flame's tip, 0.065 plus half of 0.03, and a little towards the thumb.
        light.Transform.LocalPosition = new Vector3(0, 0.08f, 0.02f);
        var flame = light.AddComponent<Light>(l =>
        {
            l.Color = new Color(1f, 0.62f, 0.28f);
            l.Intensity = 1.1f;
            l.Range = 2.2f;
        });
        return (go, flame, glow);
    }

    /// <summary>The phone lying in her palm, its screen lit with the message, and the glow it throws on her face.</summary>
    public static GameObject Phone(Transform grip)
    {
        var go = Holder("PhoneInHand", grip, new Vector3(-0.03f, -0.03f, 0.0f), new Vector3(0, 0, 0), active: false);
        Part(go, "Case", Mesh.Box, Vector3.Zero, new Vector3(0.009f, 0.15f, 0.074f), new Material { Name = "PhoneCase", Color = new Color(0.05f, 0.05f, 0.06f), Gloss = 0.5f });
        // The case's face is at -0.0045, half its thickness, so the screen floats 0.0007 clear of
        // it; at equal depth the two would flicker through each other.
        Face(go, "Screen", new Vector3(-0.0052f, 0, 0), -Vector3.UnitX, -Vector3.UnitY, 0.066f, 0.13f,
            new Material { Name = "PhoneScreen", Texture = PhoneMessage.Value, Color = Color.White, Emission = new Color(0.35f, 0.42f, 0.55f), Gloss = 0.6f });
        var light = new GameObject("ScreenLight", go.Transform);
        // Out in front of the screen, on the side it is read from, not inside the case.
        light.Transform.LocalPosition = new Vector3(-0.15f, 0, 0);
        light.AddComponent<Light>(l =>
        {
            l.Color = new Color(0.6f, 0.75f, 1f);
            l.Intensity = 1.3f;
            l.Range = 1.8f;
        });
        return go;
    }

    /// <summary>The typed list of the night's doctors on its clipboard, one name struck out and one ringed in red.</summary>
    public static GameObject List(Transform grip)
    {
        var go = Holder("ListInHand", grip, new Vector3(-0.03f, -0.1f, 0.03f), new Vector3(0, 0, 0), active: false);
        Part(go, "Board", Mesh.Box, Vector3.Zero, new Vector3(0.006f, 0.3f, 0.22f), new Material { Name = "Clipboard", Color = new Color(0.42f, 0.3f, 0.18f) });
        // Sits 0.0005 in front of the board's face at -0.003, for the same reason as the phone's
        // screen.
        Face(go, "Sheet", new Vector3(-0.0035f, -0.01f, 0), -Vector3.UnitX, -Vector3.UnitY, 0.2f, 0.27f, new Material { Name = "DoctorsList", Texture = DoctorsList.Value, Color = Color.White });
        Part(go, "Clip", Mesh.Box, new Vector3(-0.005f, 0.13f, 0), new Vector3(0.01f, 0.035f, 0.08f), new Material { Name = "Clip", Color = new Color(0.5f, 0.5f, 0.52f), Gloss = 0.6f });
        return go;
    }

    /// <summary>Dr John's pistol in her grip, its barrel along the line of her fingers when she aims.</summary>
    public static GameObject Gun(Transform grip)
    {
        // The quarter turn about X carries the gun's own +Z, along which the slide and muzzle lie,
        // to the hand's -Y, where the fingers point. The parts below are laid out in the gun's
        // frame, before that turn.
        var go = Holder("GunInHand", grip, new Vector3(0, -0.02f, 0.01f), new Vector3(90, 0, 0), active: false);
        var steel = new Material { Name = "GunSteel", Color = new Color(0.12f, 0.12f, 0.13f), Gloss = 0.55f };
        var grip2 = new Material { Name = "GunGrip", Color = new Color(0.07f, 0.06f, 0.05f) };
        Part(go, "Slide", Mesh.Box, new Vector3(0, 0.06f, 0.045f), new Vector3(0.028f, 0.03f, 0.19f), steel);
        Part(go, "Frame", Mesh.Box, new Vector3(0, 0.038f, 0.04f), new Vector3(0.026f, 0.02f, 0.15f), steel);
        // Turned to lie along the barrel; the slide ends at 0.14 and this reaches 0.148, so its
        // black end stands proud.
        Part(go, "Muzzle", Mesh.Cylinder, new Vector3(0, 0.06f, 0.142f), new Vector3(0.012f, 0.012f, 0.012f), new Material { Name = "Muzzle", Color = Color.Black }, new Vector3(90, 0, 0));
        Part(go, "Grip", Mesh.Box, new Vector3(0, 0.0f, -0.02f), new Vector3(0.03f, 0.1f, 0.045f), grip2, new Vector3(-14, 0, 0));
        Part(go, "Guard", Mesh.Box, new Vector3(0, 0.02f, 0.03f), new Vector3(0.008f, 0.006f, 0.05f), steel);
        return go;
    }

    /// <summary>The medical kit held against her, and the syringe from it.</summary>
    public static GameObject Kit(Transform grip)
    {
        // The quarter turn about Z lays the case's long X side along the fingers and brings its +Y
        // face, which bears the cross, round to -X. Only the case is built here; Syringe makes the
        // needle.
        var go = Holder("KitInHand", grip, new Vector3(-0.05f, -0.07f, 0.02f), new Vector3(0, 0, 90), active: false);
        var white = new Material { Name = "KitCase", Color = new Color(0.86f, 0.86f, 0.82f), Gloss = 0.2f };
        var red = new Material { Name = "KitCross", Color = new Color(0.75f, 0.08f, 0.08f), Emission = new Color(0.05f, 0f, 0f) };
        Part(go, "Case", Mesh.Box, Vector3.Zero, new Vector3(0.24f, 0.09f, 0.17f), white);
        // Centred just above the case's top at 0.045, so both bars show 0.0015 of their thickness.
        Part(go, "CrossA", Mesh.Box, new Vector3(0, 0.0455f, 0), new Vector3(0.11f, 0.002f, 0.035f), red);
        Part(go, "CrossB", Mesh.Box, new Vector3(0, 0.0455f, 0), new Vector3(0.035f, 0.002f, 0.11f), red);
        Part(go, "Handle", Mesh.Box, new Vector3(0, 0.0f, -0.095f), new Vector3(0.09f, 0.02f, 0.02f), new Material { Name = "KitHandle", Color = new Color(0.1f, 0.1f, 0.1f) });
        return go;
    }

    /// <summary>A syringe of green serum, needle out, held like a pen.</summary>
    public static GameObject Syringe(Transform grip)
    {
        var go = Holder("Syringe", grip, new Vector3(-0.01f, 0.0f, 0.01f), new Vector3(0, 0, 0), active: false);
        // Half see-through, and wider than the serum, so the green column shows inside it.
        Part(go, "Barrel", Mesh.Cylinder, Vector3.Zero, new Vector3(0.014f, 0.08f, 0.014f), new Material { Name = "SyringeGlass", Color = new Color(0.85f, 0.95f, 0.9f, 0.5f), Transparent = true, Gloss = 0.8f });
        Part(go, "Serum", Mesh.Cylinder, new Vector3(0, -0.01f, 0), new Vector3(0.011f, 0.05f, 0.011f), Glow("Serum", new Color(0.4f, 0.95f, 0.5f), new Color(0.15f, 0.45f, 0.2f)));
        // Runs from -0.04, the barrel's lower end, to -0.09, pointing the way the fingers do.
        Part(go, "Needle", Mesh.Cylinder, new Vector3(0, -0.065f, 0), new Vector3(0.0015f, 0.05f, 0.0015f), new Material { Name = "Needle", Color = new Color(0.8f, 0.8f, 0.82f), Gloss = 1f });
        Part(go, "Plunger", Mesh.Cylinder, new Vector3(0, 0.05f, 0), new Vector3(0.02f, 0.004f, 0.02f), new Material { Name = "Plunger", Color = new Color(0.9f, 0.9f, 0.9f) });
        return go;
    }

    /// <summary>The bottle: green-lit glass with a cork, the assistant small and still inside it.</summary>
    public static (GameObject Bottle, Transform Inside) Bottle(Transform grip, Material glass)
    {
        var go = Holder("MatronInBottle", grip, new Vector3(-0.02f, -0.04f, 0.02f), null, active: false);
        go.AddComponent<KeepUpright>();
        // The caller's one glass material covers body, shoulder and neck, so a change to it shows
        // on all three. The pieces overlap as they stack, leaving no gaps.
        Part(go, "Glass", Mesh.Cylinder, Vector3.Zero, new Vector3(0.085f, 0.17f, 0.085f), glass);
        Part(go, "Shoulder", Mesh.Sphere, new Vector3(0, 0.085f, 0), new Vector3(0.085f, 0.06f, 0.085f), glass);
        Part(go, "Neck", Mesh.Cylinder, new Vector3(0, 0.125f, 0), new Vector3(0.03f, 0.05f, 0.03f), glass);
        Part(go, "Cork", Mesh.Cylinder, new Vector3(0, 0.155f, 0), new Vector3(0.026f, 0.025f, 0.026f), new Material { Name = "Cork", Color = new Color(0.5f, 0.36f, 0.22f) });
        // An empty holder just above the glass's foot at -0.085; the caller puts the figure under
        // the returned transform.
        var inside = Holder("TinyMatron", go.Transform, new Vector3(0, -0.08f, 0));
        // Shrinks whatever is put inside: a figure 1.7 units tall becomes about 0.12, which fits
        // within the 0.17 of glass.
        inside.Transform.LocalScale = new Vector3(0.07f, 0.07f, 0.07f);
        var light = new GameObject("BottleGlow", go.Transform);
        light.AddComponent<Light>(l =>
        {
            l.Color = new Color(0.45f, 1f, 0.7f);
            l.Intensity = 1.2f;
            l.Range = 1.6f;
        });
        return (go, inside.Transform);
    }
}
