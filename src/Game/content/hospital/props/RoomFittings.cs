using System.Numerics;
using NightWard.Engine;

namespace NightWard.Content;

/// <summary>The fittings of particular rooms: morgue tables and cold chambers, the operating table, the boiler, washers and carts, a reception counter, monitors.</summary>
public sealed partial class PropKit
{
    /// <summary>A steel autopsy table on a pedestal, its long side along Z.</summary>
    public PropBuilder MorgueTable(string name, Vector3 at, int turns)
    {
        var p = Prop(name, at, turns);
        p.Cylinder(new(0, 0.4f, 0), 0.3f, 0.8f, M.Steel);
        p.Box(new(0, 0.04f, 0), new(0.6f, 0.08f, 0.9f), M.Steel);
        p.Box(new(0, 0.84f, 0), new(0.8f, 0.05f, 2.0f), M.Steel);
        foreach (var x in new[] { -0.39f, 0.39f }) p.Box(new(x, 0.88f, 0), new(0.03f, 0.05f, 2.0f), M.Steel);
        p.Cylinder(new(0, 0.87f, -0.9f), 0.08f, 0.01f, M.Black);
        return p.Solid(new(0, 0.45f, 0), new(0.82f, 0.9f, 2.02f));
    }

    /// <summary>A bank of cold chambers: square doors with latches, three high, against a wall (back at -Z).</summary>
    public PropBuilder ColdChambers(string name, Vector3 at, int turns, int columns)
    {
        var p = Prop(name, at, turns);
        var width = columns * 0.8f;
        p.Box(new(0, 1.05f, 0), new(width, 2.1f, 0.8f), M.Steel);
        for (var c = 0; c < columns; c++)
        {
            for (var r = 0; r < 3; r++)
            {
                var center = new Vector3(-width / 2 + 0.4f + c * 0.8f, 0.4f + r * 0.66f, 0.405f);
                p.Box(center, new(0.7f, 0.58f, 0.01f), M.Cream);
                p.Box(center + new Vector3(0.22f, 0, 0.02f), new(0.04f, 0.16f, 0.03f), M.Steel);
            }
        }
        return p.Solid(new(0, 1.05f, 0), new(width, 2.1f, 0.8f));
    }

    /// <summary>An operating table under a great round lamp.</summary>
    public PropBuilder OperatingTable(string name, Vector3 at, int turns)
    {
        var p = Prop(name, at, turns);
        p.Cylinder(new(0, 0.45f, 0), 0.25f, 0.9f, M.Steel);
        p.Box(new(0, 0.93f, 0), new(0.6f, 0.08f, 1.9f), M.Mattress);
        p.Cylinder(new(0, 2.75f, 0), 0.04f, 0.5f, M.Steel);
        p.Cylinder(new(0, 2.45f, 0), 0.9f, 0.15f, M.Cream);
        return p.Solid(new(0, 0.48f, 0), new(0.62f, 0.97f, 1.92f));
    }

    /// <summary>The boiler: a great rusting drum with pipes rising to the ceiling.</summary>
    public PropBuilder Boiler(string name, Vector3 at)
    {
        var p = Prop(name, at);
        p.Cylinder(new(0, 1.2f, 0), 1.6f, 2.2f, M.Rust);
        p.Cylinder(new(0, 2.35f, 0), 1.4f, 0.1f, M.Pipe);
        p.Box(new(0, 0.6f, 0.8f), new(0.5f, 0.5f, 0.06f), M.Black);
        foreach (var x in new[] { -0.4f, 0.4f }) p.Cylinder(new(x, 2.55f, 0.2f), 0.18f, 0.5f, M.Pipe);
        p.Cylinder(new(0.9f, 1.3f, 0), 0.14f, 2.6f, M.Pipe);
        return p.Solid(new(0, 1.2f, 0), new(1.8f, 2.4f, 1.7f));
    }

    /// <summary>A row of industrial washers, doors at +Z.</summary>
    public PropBuilder Washers(string name, Vector3 at, int turns, int count)
    {
        var p = Prop(name, at, turns);
        var width = count * 0.75f;
        for (var i = 0; i < count; i++)
        {
            var x = -width / 2 + 0.375f + i * 0.75f;
            p.Box(new(x, 0.55f, 0), new(0.7f, 1.1f, 0.7f), M.Plastic);
            p.Cylinder(new(x, 0.55f, 0.355f), 0.45f, 0.02f, M.Black, new(90, 0, 0));
            p.Cylinder(new(x, 0.55f, 0.36f), 0.36f, 0.02f, M.Glass, new(90, 0, 0));
        }
        return p.Solid(new(0, 0.55f, 0), new(width, 1.1f, 0.72f));
    }

    /// <summary>A laundry cart heaped with grey sheets.</summary>
    public PropBuilder LaundryCart(string name, Vector3 at, int turns)
    {
        var p = Prop(name, at, turns);
        p.Box(new(0, 0.5f, 0), new(1.0f, 0.7f, 0.6f), M.Curtain);
        p.Box(new(0, 0.9f, 0), new(0.9f, 0.2f, 0.5f), M.Sheet, new(0, 0, 6));
        foreach (var (x, z) in new[] { (-0.42f, -0.25f), (0.42f, -0.25f), (-0.42f, 0.25f), (0.42f, 0.25f) }) p.Cylinder(new(x, 0.07f, z), 0.1f, 0.04f, M.Rubber, new(0, 0, 90));
        return p.Solid(new(0, 0.5f, 0), new(1.02f, 1.0f, 0.62f));
    }

    /// <summary>A reception counter with a raised front, facing +Z (visitors' side).</summary>
    public PropBuilder ReceptionCounter(string name, Vector3 at, int turns, float length)
    {
        var p = Prop(name, at, turns);
        p.Box(new(0, 0.55f, 0.2f), new(length, 1.1f, 0.12f), M.DarkWood);
        p.Box(new(0, 1.12f, 0.2f), new(length + 0.1f, 0.04f, 0.3f), M.Wood);
        p.Box(new(0, 0.74f, -0.15f), new(length, 0.04f, 0.6f), M.Wood);
        p.Box(new(0, 0.37f, -0.35f), new(length, 0.74f, 0.04f), M.DarkWood);
        return p.Solid(new(0, 0.56f, 0), new(length + 0.1f, 1.14f, 0.8f));
    }

    /// <summary>An old monitor on a desk or trolley: a dark screen that a scene can light.</summary>
    public GameObject Monitor(PropBuilder on, Vector3 at, float yaw)
    {
        var frame = on.Group("Monitor", at);
        frame.LocalRotation = Rotation3D.Euler(0, yaw, 0);
        on.Box(new(0, 0.2f, 0), new(0.42f, 0.34f, 0.34f), M.Cream, under: frame);
        on.Box(new(0, 0.21f, 0.172f), new(0.34f, 0.26f, 0.01f), M.Screen, under: frame);
        on.Box(new(0, 0.02f, 0), new(0.25f, 0.04f, 0.22f), M.Cream, under: frame);
        return frame.GameObject;
    }

    /// <summary>Pipes along a ceiling, from one point to another at the same height.</summary>
    public void Pipes(string name, Vector3 from, Vector3 to, int count)
    {
        var p = Prop(name, (from + to) / 2);
        var along = to - from;
        var horizontalX = MathF.Abs(along.X) > MathF.Abs(along.Z);
        for (var i = 0; i < count; i++)
        {
            var offset = horizontalX ? new Vector3(0, -i * 0.05f, i * 0.22f) : new Vector3(i * 0.22f, -i * 0.05f, 0);
            p.Cylinder(offset, 0.12f + 0.04f * (i % 2), along.Length(), i % 3 == 2 ? M.Rust : M.Pipe, horizontalX ? new Vector3(0, 0, 90) : new Vector3(90, 0, 0));
        }
    }
}
