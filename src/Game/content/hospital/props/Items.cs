using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Rendering;

namespace NightWard.Content;

/// <summary>
/// The small things the story turns on. Each is a named object (so a cutscene can hide it or
/// put it in a hand), not static, and not solid.
/// </summary>
public sealed partial class PropKit
{
    /// <summary>A few sheets of typed paper, one with a red stamp; loose papers that nobody picks up are static.</summary>
    public GameObject ResearchPaper(string name, Vector3 at, float yaw, bool isStatic = false)
    {
        var p = Prop(name, at, isStatic: isStatic);
        p.Root.Transform.Rotation = Rotation3D.Euler(0, yaw, 0);
        for (var i = 0; i < 3; i++) p.Box(new(0.01f * i, 0.002f + i * 0.003f, -0.01f * i), new(0.21f, 0.003f, 0.297f), M.Paper, new(0, i * 7 - 7, 0));
        for (var line = 0; line < 8; line++) p.Box(new(0.02f, 0.012f, 0.1f - line * 0.025f), new(0.14f, 0.001f, 0.006f), M.Black);
        p.Box(new(-0.05f, 0.012f, -0.1f), new(0.06f, 0.001f, 0.04f), M.Red);
        return Name(p.Root);
    }

    /// <summary>A laptop half open; its screen ("{name}.Screen") has a material of its own for a scene to light.</summary>
    public GameObject Laptop(string name, Vector3 at, float yaw)
    {
        var p = Prop(name, at, isStatic: false);
        p.Root.Transform.Rotation = Rotation3D.Euler(0, yaw, 0);
        p.Box(new(0, 0.01f, 0), new(0.34f, 0.02f, 0.24f), M.Black);
        p.Box(new(0, 0.022f, 0.02f), new(0.3f, 0.002f, 0.12f), M.Rubber);
        var lid = p.Group("Lid", new Vector3(0, 0.02f, -0.12f));
        lid.LocalRotation = Rotation3D.Euler(-105, 0, 0);
        p.Box(new(0, 0.005f, 0.11f), new(0.34f, 0.01f, 0.22f), M.Black, under: lid);
        Name(p.Separate($"{name}.Screen", new(0, 0.011f, 0.11f), new(0.3f, 0.002f, 0.19f), new Material { Name = $"{name}.ScreenMaterial", Color = new Color(0.03f, 0.04f, 0.05f) }, lid));
        return Name(p.Root);
    }

    /// <summary>A folded note with a scrawled red line: the exit clue.</summary>
    public GameObject Note(string name, Vector3 at, float yaw)
    {
        var p = Prop(name, at, isStatic: false);
        p.Root.Transform.Rotation = Rotation3D.Euler(0, yaw, 0);
        p.Box(new(0, 0.002f, 0), new(0.15f, 0.003f, 0.1f), M.Paper);
        p.Box(new(0, 0.02f, -0.048f), new(0.15f, 0.04f, 0.003f), M.Paper, new(-70, 0, 0));
        p.Box(new(0, 0.0045f, 0.01f), new(0.1f, 0.001f, 0.008f), M.Red, new(0, 15, 0));
        return Name(p.Root);
    }

    /// <summary>A mobile phone face up, its dark screen ready to light.</summary>
    public GameObject Phone(string name, Vector3 at, float yaw)
    {
        var p = Prop(name, at, isStatic: false);
        p.Root.Transform.Rotation = Rotation3D.Euler(0, yaw, 0);
        p.Box(new(0, 0.005f, 0), new(0.075f, 0.01f, 0.15f), M.Black);
        Name(p.Separate($"{name}.Screen", new(0, 0.0105f, 0.005f), new(0.065f, 0.001f, 0.125f), new Material { Name = $"{name}.ScreenMaterial", Color = new Color(0.03f, 0.04f, 0.06f) }));
        return Name(p.Root);
    }

    /// <summary>A ring of old brass keys with a fob.</summary>
    public GameObject Keys(string name, Vector3 at, float yaw)
    {
        var p = Prop(name, at, isStatic: false);
        p.Root.Transform.Rotation = Rotation3D.Euler(0, yaw, 0);
        p.Cylinder(new(0, 0.004f, 0), 0.05f, 0.006f, M.Steel);
        for (var i = 0; i < 4; i++) p.Box(new(0, 0.004f, 0), new(0.018f, 0.005f, 0.11f), M.Brass, new(0, i * 35 - 50, 0));
        p.Box(new(0.06f, 0.005f, -0.04f), new(0.04f, 0.008f, 0.07f), M.Red, new(0, 30, 0));
        return Name(p.Root);
    }

    /// <summary>A white first-aid case with a red cross.</summary>
    public GameObject MedicalKit(string name, Vector3 at, float yaw)
    {
        var p = Prop(name, at, isStatic: false);
        p.Root.Transform.Rotation = Rotation3D.Euler(0, yaw, 0);
        p.Box(new(0, 0.08f, 0), new(0.36f, 0.16f, 0.25f), M.Plastic);
        p.Box(new(0, 0.161f, 0), new(0.16f, 0.003f, 0.05f), M.Red);
        p.Box(new(0, 0.161f, 0), new(0.05f, 0.003f, 0.16f), M.Red);
        p.Box(new(0, 0.17f, -0.1f), new(0.12f, 0.02f, 0.02f), M.Black);
        return Name(p.Root);
    }

    /// <summary>A black pistol lying on its side.</summary>
    public GameObject Gun(string name, Vector3 at, float yaw)
    {
        var p = Prop(name, at, isStatic: false);
        p.Root.Transform.Rotation = Rotation3D.Euler(0, yaw, 0);
        p.Box(new(0, 0.017f, 0.04f), new(0.035f, 0.03f, 0.19f), M.Black);
        p.Box(new(0, 0.017f, -0.07f), new(0.032f, 0.028f, 0.11f), M.Rubber, new(-75, 0, 0));
        p.Box(new(0, 0.012f, -0.02f), new(0.006f, 0.02f, 0.05f), M.Black);
        return Name(p.Root);
    }

    /// <summary>A clipboard with a typed list of names.</summary>
    public GameObject Clipboard(string name, Vector3 at, float yaw)
    {
        var p = Prop(name, at, isStatic: false);
        p.Root.Transform.Rotation = Rotation3D.Euler(0, yaw, 0);
        p.Box(new(0, 0.004f, 0), new(0.23f, 0.008f, 0.32f), M.Wood);
        p.Box(new(0, 0.009f, -0.01f), new(0.21f, 0.002f, 0.28f), M.Paper);
        p.Box(new(0, 0.014f, 0.14f), new(0.09f, 0.01f, 0.04f), M.Steel);
        for (var line = 0; line < 10; line++) p.Box(new(-0.01f, 0.0105f, 0.1f - line * 0.022f), new(0.16f, 0.001f, 0.005f), M.Black);
        return Name(p.Root);
    }

    /// <summary>A doctor's white coat folded on a seat and trousers over the chair back (the chair is solid, the clothes are not).</summary>
    public GameObject Clothes(string name, Vector3 at, int turns)
    {
        Chair($"{name}.Chair", at, turns);
        var p = Prop(name, at, turns, isStatic: false);
        p.Box(new(0, 0.5f, 0.02f), new(0.4f, 0.07f, 0.36f), M.WhiteCoat, new(0, 8, 0));
        p.Box(new(0.05f, 0.56f, 0.0f), new(0.3f, 0.04f, 0.3f), M.WhiteCoat, new(0, -10, 3));
        p.Box(new(0, 0.75f, -0.23f), new(0.38f, 0.5f, 0.03f), M.Trousers, new(6, 0, 0));
        p.Box(new(0.1f, 0.54f, 0.05f), new(0.06f, 0.005f, 0.1f), M.Red);
        return Name(p.Root);
    }
}
