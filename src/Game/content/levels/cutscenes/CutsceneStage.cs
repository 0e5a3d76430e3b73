using System.Numerics;
using NightWard.Actors;
using NightWard.Engine;
using NightWard.Engine.Animation;
using NightWard.Engine.Audio;
using NightWard.Engine.Rendering;

namespace NightWard.Content.Levels;

/// <summary>
/// The set of one cutscene, built inactive at a place of the building: positions are given in
/// the stage's own frame (origin where the player stood, +Z the way she faced), so every
/// cutscene reads the same way round whatever room it plays in.
/// </summary>
internal sealed class CutsceneStage
{
    public const float CameraDepth = 2f;

    /// <summary>The object in the young woman's right hand that what she picks up hangs from.</summary>
    public const string GripName = "Grip.R";

    public CutsceneStage(string name, Vector3 position, float yaw, Transform? parent)
    {
        Root = new GameObject(name, parent);
        Root.Transform.Position = position;
        Root.Transform.Rotation = Rotation3D.Euler(0, yaw, 0);
        Root.SetActive(false);
        // With the player's flashlight off, a dim key light keeps the figures readable.
        Key = Light("KeyLight", new Vector3(0.9f, 2.5f, -0.9f), new Color(0.75f, 0.8f, 0.95f), 0.9f, 6f);
    }

    public GameObject Root { get; }

    public Vector3 World(Vector3 local) => Root.Transform.TransformPoint(local);

    /// <summary>The cutscene's own camera, moving through its shots (see <see cref="CameraMove"/>).</summary>
    public CameraMove Shots(params CameraKey[] keys)
    {
        var camera = Camera(keys[0].Eye, keys[0].Target, keys[0].FieldOfView);
        return camera.GameObject.AddComponent<CameraMove>(m => m.keys = keys);
    }

    /// <summary>The key light every stage starts with, to dim or recolour for a scene's mood.</summary>
    public Light Key { get; private set; } = null!;

    /// <summary>The cutscene's own camera, at <paramref name="eye"/> looking at <paramref name="target"/>.</summary>
    public Camera Camera(Vector3 eye, Vector3 target, float fieldOfView = 50f)
    {
        var go = new GameObject("CutsceneCamera", Root.Transform);
        go.Transform.Position = World(eye);
        go.Transform.LookAt(World(target));
        return go.AddComponent<Camera>(c =>
        {
            c.Depth = CameraDepth;
            c.FieldOfView = fieldOfView;
        });
    }

    public Light Light(string name, Vector3 at, Color color, float intensity, float range, bool active = true, Transform? parent = null)
    {
        var go = new GameObject(name, parent ?? Root.Transform);
        go.Transform.Position = World(at);
        var light = go.AddComponent<Light>(l =>
        {
            l.Color = color;
            l.Intensity = intensity;
            l.Range = range;
        });
        go.SetActive(active);
        return light;
    }

    /// <summary>A box, sphere or cylinder prop at a point of the stage (or, with a parent, of that parent).</summary>
    public GameObject Prop(string name, Mesh mesh, Vector3 at, Vector3 size, Material material, Transform? parent = null, bool active = true)
    {
        var go = new GameObject(name, parent ?? Root.Transform);
        if (parent is null) go.Transform.Position = World(at);
        else go.Transform.LocalPosition = at;
        go.Transform.Rotation = (parent ?? Root.Transform).Rotation;
        go.Transform.LocalScale = size;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
        go.SetActive(active);
        return go;
    }

    /// <summary>An empty holder at a point of the stage, or under a parent at a local point.</summary>
    public GameObject Holder(string name, Vector3 at, Transform? parent = null, bool active = true)
    {
        var go = new GameObject(name, parent ?? Root.Transform);
        if (parent is null) go.Transform.Position = World(at);
        else go.Transform.LocalPosition = at;
        go.Transform.Rotation = (parent ?? Root.Transform).Rotation;
        go.SetActive(active);
        return go;
    }

    /// <summary>The young woman at a point, turned by <paramref name="yaw"/> from the stage's way, playing the clips in order.</summary>
    public (GameObject Figure, Transform Grip) Girl(Vector3 at, float yaw, params SequenceClip[] clips)
    {
        var go = new GameObject("Girl", Root.Transform);
        go.Transform.Position = World(at);
        go.Transform.Rotation = Root.Transform.Rotation * Rotation3D.Euler(0, yaw, 0);
        GirlFigure.Build(go.Transform);
        var hand = go.Transform.FindDeep("Hand.R") ?? go.Transform;
        var grip = new GameObject(GripName, hand).Transform;
        grip.LocalPosition = new Vector3(0, -0.08f, 0.04f);
        go.AddComponent<Animator>(a => a.Controller = ClipSequence.Controller(clips));
        return (go, grip);
    }

    /// <summary>The assistant at a point, turned by <paramref name="yaw"/> from the stage's way, playing the clips in order (with none, her own controller).</summary>
    public GameObject Matron(Vector3 at, float yaw, params SequenceClip[] clips)
    {
        var go = new GameObject("MatronFigure", Root.Transform);
        go.Transform.Position = World(at);
        go.Transform.Rotation = Root.Transform.Rotation * Rotation3D.Euler(0, yaw, 0);
        MatronFigure.Build(go.Transform);
        go.AddComponent<Animator>(a => a.Controller = clips.Length > 0 ? ClipSequence.Controller(clips) : MatronClips.Controller());
        return go;
    }

    /// <summary>Plays the clip a while after the object appears.</summary>
    public static void SoundAfter(GameObject at, AudioClip clip, float delay)
    {
        var holder = new GameObject(clip.Name, at.Transform);
        holder.AddComponent<AudioSource>();
        holder.AddComponent<PlayAfter>(p =>
        {
            p.clip = clip;
            p.delay = delay;
        });
    }

    /// <summary>Plays the clip each time the object appears.</summary>
    public static void Sound(GameObject at, AudioClip clip)
    {
        at.AddComponent<AudioSource>();
        at.AddComponent<PlayOnEnable>(p => p.clip = clip);
    }

    public static Material Matte(string name, Color color) => new() { Name = name, Color = color };

    public static Material Glow(string name, Color color, Color emission) => new() { Name = name, Color = color, Emission = emission };
}
