using NightWard.Engine;
using NightWard.Engine.Navigation;
using NightWard.Engine.Physics;

namespace NightWard.Content;

/// <summary>
/// The hospital built into a scene: three storeys, two stairwells, props, lights and signs,
/// with its named places, its props and lights by name for the scenes that switch them, and
/// its navigation grid (also installed as the scene's grid for path agents).
/// </summary>
public sealed partial class Hospital
{
    /// <summary>The groups under each storey that are shown and hidden together.</summary>
    private static readonly string[] StoreyParts = [".Shell", ".Props", ".Signs", ".Lights"];

    private readonly Dictionary<string, GameObject> _named = new(StringComparer.Ordinal);
    private readonly List<Aabb> _solids = new();
    private readonly List<NightWard.Actors.HidingPlace> _hidingPlaces = new();
    private Dictionary<string, HospitalPlace> _places = new();

    private Hospital(GameObject root, IReadOnlyList<HospitalFloor> floors, IReadOnlyList<Stairwell> stairwells)
    {
        Root = root;
        Floors = floors;
        Stairwells = stairwells;
    }

    public GameObject Root { get; }

    public IReadOnlyList<HospitalFloor> Floors { get; }

    public IReadOnlyList<Stairwell> Stairwells { get; }

    public HospitalMaterials Materials { get; private set; } = null!;

    /// <summary>Door leaves of every storey, each turning on its hinge.</summary>
    public IReadOnlyList<GameObject> DoorLeaves { get; private set; } = [];

    /// <summary>The walkable grid of all three storeys.</summary>
    public NavGrid NavGrid { get; private set; } = null!;

    /// <summary>Every solid box of the building and its furniture, as the navigation grid was built from.</summary>
    public IReadOnlyList<Aabb> Solids => _solids;

    public IReadOnlyDictionary<string, HospitalPlace> Places => _places;

    public IReadOnlyDictionary<string, GameObject> NamedObjects => _named;

    /// <summary>The lockers and beds the player can hide in, storey by storey (see <see cref="HidingSpots"/>).</summary>
    public IReadOnlyList<NightWard.Actors.HidingPlace> HidingPlaces => _hidingPlaces;

    /// <summary>Builds the whole building into the scene being built (or the active one).</summary>
    public static Hospital Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = new GameObject("Hospital");
        var hospital = new Hospital(root, HospitalLayout.CreateFloors(), HospitalLayout.CreateStairwells());
        hospital.BuildShell();
        hospital.Dress();
        hospital.NavGrid = HospitalNavigation.Build(hospital.Floors, hospital.Stairwells, hospital._solids);
        hospital._places = HospitalPlaces.Create(hospital.Floors, hospital.Stairwells, hospital.NavGrid);
        NavigationWorld.For(scene).Grid = hospital.NavGrid;
        // Kept with its scene, so what reads the scene later (a tool, a test) finds its places.
        scene.SetService(hospital);
        return hospital;
    }

    public HospitalFloor Floor(int level) => Floors[level];

    /// <summary>A named place; throws for a name the building does not have.</summary>
    public HospitalPlace Place(string name) =>
        _places.TryGetValue(name, out var place) ? place : throw new KeyNotFoundException($"The hospital has no place named '{name}'.");

    /// <summary>An empty object standing at a place and facing its way (a level's start or patrol point).</summary>
    public Transform Marker(string place, Transform? parent = null)
    {
        var p = Place(place);
        var go = new GameObject($"Place.{place}", parent ?? Root.Transform);
        go.Transform.Position = p.Position;
        go.Transform.Rotation = p.Rotation;
        return go.Transform;
    }

    /// <summary>A prop, light or fitting by its name; throws for a name the building does not have.</summary>
    public GameObject Object(string name) =>
        _named.TryGetValue(name, out var go) ? go : throw new KeyNotFoundException($"The hospital has no object named '{name}'.");

    public bool TryObject(string name, out GameObject go) => _named.TryGetValue(name, out go!);

    /// <summary>
    /// Lets a scene move a fitting that was built to stand still (a door leaf it swings open):
    /// its renderers leave the merged static geometry and are drawn where the object is.
    /// </summary>
    public static void Unfreeze(GameObject go)
    {
        foreach (var renderer in go.GetComponentsInChildren<NightWard.Engine.Rendering.MeshRenderer>(includeInactive: true)) renderer.IsStatic = false;
    }

    private void BuildShell()
    {
        Materials = new HospitalMaterials();
        var leaves = new List<GameObject>();
        foreach (var floor in Floors)
        {
            var storey = new GameObject(floor.Id, Root.Transform);
            var meshes = new MeshSet();
            FloorShell.Build(floor, Materials, meshes);
            WindowDressing.Build(floor, Materials, meshes);
            ExitDoors.Build(floor, Materials, meshes, storey.Transform, _named);
            DoorDressing.Build(floor, Materials, meshes, storey.Transform, leaves);
            meshes.Emit($"{floor.Id}.Shell", storey.Transform);
            HospitalColliders.ForFloor(floor, storey.Transform, _solids);
        }
        foreach (var stairs in Stairwells)
        {
            var shaft = new GameObject(stairs.Id, Root.Transform);
            var meshes = new MeshSet();
            StairwellDressing.Build(stairs, Materials, meshes);
            meshes.Emit($"{stairs.Id}.Shell", shaft.Transform);
            HospitalColliders.ForStairwell(stairs, shaft.Transform, _solids);
        }
        foreach (var leaf in leaves)
        {
            _named[leaf.Name] = leaf;
            _solids.Add(SolidOf(leaf));
        }
        foreach (var name in new[] { "MainEntrance.DoorLeft", "MainEntrance.DoorRight" })
        {
            if (_named.TryGetValue(name, out var door)) _solids.Add(SolidOf(door));
        }
        DoorLeaves = leaves;
    }

    // Furniture, the story's things, lights and signs, storey by storey; the look of the night.
    private void Dress()
    {
        var builders = new Action<PropKit, float>[] { DownstairsDressing.Build, GroundFloorDressing.Build, FirstFloorDressing.Build };
        var materials = new PropMaterials();
        var signs = new SignAtlas();
        foreach (var floor in Floors)
        {
            var storey = Root.Transform.Find(floor.Id)!;
            var props = new GameObject($"{floor.Id}.Props", storey).Transform;
            var kit = new PropKit(props, _solids, _named, materials);
            builders[floor.Level](kit, floor.Elevation);
            _hidingPlaces.AddRange(HidingDressing.Build(kit, floor));
            kit.Complete();
            HospitalLighting.Build(floor, Stairwells, new GameObject($"{floor.Id}.Lights", storey).Transform, _named);
            HospitalSigns.Build(floor, Stairwells, new GameObject($"{floor.Id}.Signs", storey).Transform, signs);
        }
        signs.Complete();
        NightLook.Apply();
        Root.AddComponent<StoreyVisibility>(v =>
        {
            v.storeys = Floors.Select(f => StoreyParts
                .Select(part => Root.Transform.FindDeep(f.Id + part)!.GameObject).ToArray()).ToArray();
            v.stairwells = Stairwells.ToArray();
            v.elevations = Floors.Select(f => f.Elevation).ToArray();
        });
    }

    /// <summary>The world box round an object's box collider, as placed while building.</summary>
    internal static Aabb SolidOf(GameObject go)
    {
        var box = go.GetComponent<BoxCollider>() ?? throw new InvalidOperationException($"{go.Name} has no box collider.");
        var t = go.Transform;
        return Aabb.FromOrientedBox(t.TransformPoint(box.Center), box.Size * t.LossyScale, t.Rotation);
    }
}
