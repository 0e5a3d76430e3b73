using NightWard.Engine;
using NightWard.Engine.Rendering;

namespace NightWard.Content;

/// <summary>
/// The building's materials: one per floor and wall finish, the ceilings, the stairwells, the
/// doors and the windows. Made per build (the pictures behind them are painted once per run).
/// </summary>
public sealed class HospitalMaterials
{
    private readonly Dictionary<FloorFinish, Material> _floors = new();
    private readonly Dictionary<WallFinish, Material> _walls = new();

    public HospitalMaterials()
    {
        foreach (var f in Enum.GetValues<FloorFinish>()) _floors[f] = Textured($"Floor{f}", SurfaceTextures.Floor(f), Color.White);
        foreach (var w in Enum.GetValues<WallFinish>()) _walls[w] = Textured($"Wall{w}", SurfaceTextures.Wall(w), Color.White);
        CeilingTiles = Textured("CeilingTiles", SurfaceTextures.CeilingTiles, Color.White);
        CeilingConcrete = Textured("CeilingConcrete", SurfaceTextures.ConcreteCeiling, Color.White);
        StairSteps = Textured("StairSteps", SurfaceTextures.Floor(FloorFinish.Concrete), new Color(0.85f, 0.85f, 0.85f));
        StairLanding = Textured("StairLanding", SurfaceTextures.Floor(FloorFinish.Terrazzo), Color.White);
        StairWall = Textured("StairWall", SurfaceTextures.Wall(WallFinish.Block), new Color(0.9f, 0.92f, 0.95f));
    }

    public Material CeilingTiles { get; }

    public Material CeilingConcrete { get; }

    public Material StairSteps { get; }

    public Material StairLanding { get; }

    public Material StairWall { get; }

    /// <summary>Painted steel rails.</summary>
    public Material Railing { get; } = new() { Name = "Railing", Color = new Color(0.5f, 0.16f, 0.12f) };

    /// <summary>Door frames: pale, so every doorway stands out against the walls in the dark.</summary>
    public Material DoorFrame { get; } = new() { Name = "DoorFrame", Color = new Color(0.78f, 0.78f, 0.72f) };

    public Material DoorLeaf { get; } = new() { Name = "DoorLeaf", Texture = DoorPaint.Leaf, Color = Color.White };

    /// <summary>Rough planks nailed over windows.</summary>
    public Material Boards { get; } = new() { Name = "Boards", Color = new Color(0.3f, 0.22f, 0.14f) };

    public Material WindowFrame { get; } = new() { Name = "WindowFrame", Color = new Color(0.55f, 0.56f, 0.55f) };

    /// <summary>Night outside the glass: a dark sky over black trees, seen the same whatever light falls on the pane.</summary>
    public Material WindowGlass { get; } = new()
    {
        Name = "WindowGlass",
        Texture = NightSkyPaint.Texture,
        Tiling = new System.Numerics.Vector2(1f / 4f, 1f / 3f),
        Color = new Color(0.55f, 0.55f, 0.6f),
        Unlit = true,
    };

    public Material ExitDoorGlass { get; } = new()
    {
        Name = "ExitDoorGlass",
        Color = new Color(0.03f, 0.04f, 0.05f),
        Emission = new Color(0.015f, 0.022f, 0.035f),
    };

    public Material ExitDoorFrame { get; } = new() { Name = "ExitDoorFrame", Color = new Color(0.42f, 0.44f, 0.45f) };

    public Material Floor(FloorFinish finish) => _floors[finish];

    public Material Wall(WallFinish finish) => _walls[finish];

    /// <summary>The ceiling over a room: tiles upstairs, bare concrete in the basement's service rooms.</summary>
    public Material Ceiling(RoomInfo room) => room.Walls == WallFinish.Block ? CeilingConcrete : CeilingTiles;

    private static Material Textured(string name, Surface surface, Color color) =>
        new() { Name = name, Texture = surface.Texture, Tiling = surface.Tiling, Color = color };
}
