using System.Numerics;
using NightWard.Actors;
using NightWard.Engine;
using NightWard.Engine.Rendering;
using static NightWard.Content.Levels.CutsceneStage;

namespace NightWard.Content.Levels;

/// <summary>
/// The levels' closing cutscenes, each staged where the player stood at the destination: the
/// young woman playing her clips, the thing she finds in close-up, the light that the moment
/// changes (a lamp stuttering on, fire, a screen waking), its sounds, and a camera that cuts
/// between shots and moves within them. Positions are in the stage's frame: x to the right,
/// z ahead of where the player stood, y up from the floor.
/// </summary>
public static partial class LevelCutscenes
{
    private static readonly Lazy<Texture2D> LabNotes = new(() => TextPicture.Paint("lab-notes", 256, 160, new Color(0.05f, 0.09f, 0.16f), new Color(0.75f, 0.88f, 1f), 2,
    [
        new("#LAB NOTES - DR JOHN"), new("DAY 41"), new("THE SERUM WORKS TOO WELL."), new("MY ASSISTANT TOOK A DOSE."),
        new("SHE IS NOT HERSELF NOW.", 1), new("ROOM 7 IS EXPOSED TOO."), new("THE CURE - PHARMACY KIT."),
    ], TextPicture.Screen));

    public static GameObject Build(LevelPlan plan, Hospital hospital, Transform parent)
    {
        var place = hospital.Place(plan.Destination);
        var stage = new CutsceneStage("CutScene", place.Position, place.Yaw, parent);
        switch (plan.Cutscene)
        {
            case CutsceneKind.InspectBody:
                InspectBody(stage, hospital);
                break;
            case CutsceneKind.BurnBed:
                BurnBed(stage);
                break;
            case CutsceneKind.LaptopLight:
                LaptopLight(stage, hospital);
                break;
            case CutsceneKind.PhoneReveal:
                PhoneReveal(stage, hospital);
                break;
            case CutsceneKind.PickUpList:
                PickUpList(stage, hospital);
                break;
            case CutsceneKind.GunScream:
                GunScream(stage, hospital);
                break;
            case CutsceneKind.MedicalKit:
                MedicalKit(stage, hospital);
                break;
            case CutsceneKind.SealAndEscape:
                SealAndEscape(stage, hospital, plan.CutsceneSeconds);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(plan), $"Level {plan.Index} has no cutscene to build.");
        }
        return stage.Root;
    }

    /// <summary>
    /// The morgue. Along the covered body from its feet to where she stands by its head; then
    /// Dr John's face in the dark as she reaches up for the lamp's cord; the tube stutters on
    /// over him; last, her face across the table as she takes in who it is.
    /// </summary>
    private static void InspectBody(CutsceneStage stage, Hospital hospital)
    {
        stage.Key.Intensity = 0.35f;
        stage.Shots(
            new CameraKey(0f, new(0.5f, 1.2f, -0.4f), new(-0.25f, 1.0f, 1.9f), 46f),
            new CameraKey(2.4f, new(0.3f, 1.32f, 0.35f), new(-0.3f, 1.05f, 2.1f), 44f),
            new CameraKey(2.4f, new(-0.32f, 1.55f, 2.02f), new(0f, 1.0f, 2.42f), 38f, Cut: true),
            new CameraKey(4.2f, new(-0.26f, 1.46f, 2.14f), new(0f, 1.0f, 2.44f), 34f),
            new CameraKey(4.2f, new(0.45f, 1.32f, 2.5f), new(-0.6f, 1.52f, 1.95f), 40f, Cut: true),
            new CameraKey(6.2f, new(0.38f, 1.35f, 2.42f), new(-0.6f, 1.54f, 1.95f), 35f));
        var (girl, _) = stage.Girl(new Vector3(-0.62f, 0, 1.95f), 90f,
            new("Idle", 0.6f, GirlCutsceneClips.Idle),
            new("Inspect", 1.8f, GirlCutsceneClips.Inspect),
            new("pointingdoorbell", 1.4f, GirlCutsceneClips.PullCord),
            new("Gasp", 3f, GirlCutsceneClips.Gasp));
        // The switch is the cutscene's own (with its click and hum); it turns on the building's lamp over the table.
        var lamp = stage.Holder("LampSwitch", Vector3.Zero, active: false);
        // The tube's light falls hard on his face, and on hers as she bends over him.
        var onFace = stage.Light("LampOnFace", new Vector3(0f, 1.95f, 2.3f), new Color(0.88f, 0.95f, 1f), 1.7f, 2.6f, parent: lamp.Transform);
        if (hospital.TryObject("Morgue.InspectionLight", out var tableLamp))
        {
            lamp.AddComponent<SwitchOnWith>(w => w.targets = [tableLamp]);
            lamp.AddComponent<LightUp>(l => l.targets = [tableLamp, onFace.GameObject]);
        }
        else
        {
            var own = stage.Light("MorgueLamp", new Vector3(0f, 2.5f, 1.7f), new Color(0.85f, 1f, 0.9f), 2.6f, 5f, parent: lamp.Transform);
            lamp.AddComponent<LightUp>(l => l.targets = [own.GameObject, onFace.GameObject]);
        }
        Sound(lamp, CutsceneSounds.SwitchHum);
        girl.AddComponent<LightOn>(l => l.gameLight = lamp);
    }

    /// <summary>
    /// Ward room 2. She takes the lighter from the stretcher's edge; close on her hand as it
    /// flicks alight; then wide as she sets the stretcher bed burning and backs from the heat,
    /// the room going orange and jumping with the flames.
    /// </summary>
    private static void BurnBed(CutsceneStage stage)
    {
        stage.Key.Intensity = 0.4f;
        var (girl, grip) = stage.Girl(new Vector3(0.2f, 0, 0.5f), 0f,
            new("Idle", 0.5f, GirlCutsceneClips.Idle),
            new("PickUp", 1.4f, GirlCutsceneClips.PickUp),
            new("LightLighter", 1.2f, GirlCutsceneClips.Lighter),
            new("Ignite", 1.2f, GirlCutsceneClips.Ignite),
            new("StepBack", 2.5f, GirlCutsceneClips.StepBack));
        stage.Shots(
            new CameraKey(0f, new(-1.25f, 1.35f, 1.3f), new(0.2f, 1.1f, 0.6f), 46f),
            new CameraKey(1.9f, new(-1.1f, 1.32f, 1.2f), new(0.2f, 1.05f, 0.65f), 43f),
            new CameraKey(1.9f, new(0.62f, 1.32f, 0.9f), new(0f, 0.02f, 0f), 30f, Cut: true) { Follow = grip },
            new CameraKey(3.2f, new(0.58f, 1.3f, 0.98f), new(0f, 0.02f, 0f), 27f) { Follow = grip },
            new CameraKey(3.2f, new(-1.55f, 1.7f, -0.55f), new(0.05f, 0.95f, 1.25f), 52f, Cut: true),
            new CameraKey(6.2f, new(-1.15f, 1.52f, -0.15f), new(0.1f, 1.05f, 1.3f), 46f));
        var down = stage.Prop("LighterOnBed", Mesh.Box, new Vector3(0.28f, 0.9f, 0.96f), new Vector3(0.024f, 0.012f, 0.07f), new Material { Name = "LighterOnBed", Color = new Color(0.7f, 0.12f, 0.1f), Gloss = 0.4f });
        var (lighter, flameLight, flameGlow) = HandItems.Lighter(grip);
        var flame = lighter.Transform.Find("Flame")!.GameObject;
        var core = lighter.Transform.Find("FlameCore")!.GameObject;
        flame.SetActive(false);
        core.SetActive(false);
        flameLight.GameObject.SetActive(false);
        girl.AddComponent<OnAnimation>(o =>
        {
            o._AnimationName = "PickUp";
            o.downItem = down;
            o.itemInHand = lighter;
        });
        // The flick of the wheel: the flame, its core and its light come on together.
        var flick = stage.Holder("LighterFlick", Vector3.Zero, active: false);
        flick.AddComponent<SwitchOnWith>(w => w.targets = [flame, core, flameLight.GameObject]);
        flick.AddComponent<FireLight>(f =>
        {
            f.light = flameLight;
            f.flames = [flameGlow];
            f.grow = 0.15f;
        });
        Sound(flick, CutsceneSounds.LighterFlick);
        girl.AddComponent<OnAnimation>(o =>
        {
            o._AnimationName = "LightLighter";
            o.itemInHand = flick;
        });

        var fire = stage.Holder("BedFire", new Vector3(0f, 0.9f, 1.3f), active: false);
        var flameMaterial = new Material { Name = "CutsceneFlame", Color = new Color(1f, 0.5f, 0.15f, 0.55f), Emission = new Color(0.9f, 0.35f, 0.06f), Transparent = true };
        var coreMaterial = new Material { Name = "CutsceneFlameCore", Color = new Color(1f, 0.9f, 0.55f, 0.7f), Emission = new Color(1f, 0.78f, 0.35f), Transparent = true };
        var flames = stage.Holder("Flames", Vector3.Zero, fire.Transform).AddComponent<Flames>(f =>
        {
            f.spread = new Vector2(0.85f, 0.2f);
            f.height = 0.75f;
            f.width = 0.24f;
            f.rise = 0.16f;
        });
        flames.Light(40, flameMaterial, coreMaterial);
        var smoke = new Material { Name = "CutsceneSmoke", Color = new Color(0.05f, 0.045f, 0.04f, 0.35f), Transparent = true };
        for (var i = 0; i < 4; i++)
        {
            stage.Prop("Smoke", Mesh.Sphere, new Vector3(-0.45f + i * 0.3f, 1.0f + i * 0.1f, 0.05f), new Vector3(0.55f, 0.35f, 0.5f), smoke, fire.Transform);
        }
        // The stretcher's top scorches where it burns.
        stage.Prop("Scorch", Mesh.Box, new Vector3(0f, 0.005f, 0f), new Vector3(1.7f, 0.004f, 0.5f), Matte("Scorch", new Color(0.04f, 0.03f, 0.025f)), fire.Transform);
        var fireLight = stage.Light("FireLight", new Vector3(0f, 1.6f, 1.1f), new Color(1f, 0.52f, 0.18f), 3.2f, 7f, parent: fire.Transform);
        fire.AddComponent<FireLight>(f =>
        {
            f.light = fireLight;
            f.flames = [flameMaterial, coreMaterial];
            f.grow = 1.1f;
        });
        Sound(fire, CutsceneSounds.FireCrackle);
        girl.AddComponent<OnAnimation>(o =>
        {
            o._AnimationName = "Ignite";
            o.itemInHand = fire;
        });
    }

    /// <summary>
    /// Dr John's room, dark. Her hand goes to the laptop; the screen wakes and lights her face
    /// from below; over her shoulder, his last notes.
    /// </summary>
    private static void LaptopLight(CutsceneStage stage, Hospital hospital)
    {
        stage.Key.Intensity = 0.2f;
        stage.Shots(
            new CameraKey(0f, new(0.62f, 1.12f, 0.45f), new(-0.05f, 0.86f, 1.02f), 42f),
            new CameraKey(1.4f, new(0.55f, 1.1f, 0.55f), new(-0.05f, 0.86f, 1.05f), 40f),
            new CameraKey(1.4f, new(0.3f, 1.32f, 1.3f), new(0f, 1.45f, 0.5f), 42f, Cut: true),
            new CameraKey(3.0f, new(0.26f, 1.33f, 1.22f), new(0f, 1.45f, 0.5f), 39f),
            new CameraKey(3.0f, new(0.62f, 1.62f, 0.3f), new(-0.05f, 0.92f, 1.1f), 28f, Cut: true),
            new CameraKey(5.2f, new(0.5f, 1.52f, 0.46f), new(-0.05f, 0.92f, 1.12f), 24f));
        var (girl, _) = stage.Girl(new Vector3(0f, 0f, 0.5f), 0f,
            new("Idle", 0.6f, GirlCutsceneClips.Idle),
            new("pointingdoorbell", 1.4f, GirlCutsceneClips.PressKey),
            new("Read", 3f, GirlCutsceneClips.Inspect, Loop: true));
        var glow = stage.Holder("LaptopGlow", new Vector3(0f, 0.95f, 0.75f), active: false);
        var screen = new Material { Name = "CutsceneScreen", Texture = LabNotes.Value, Color = Color.White, Emission = new Color(0.42f, 0.5f, 0.62f) };
        if (hospital.TryObject("Laptop.Screen", out var laptopScreen))
        {
            // A lit face laid over the lid on the side that faces whoever sits at it (the screen
            // object lies on the lid's far face), its picture the right way up to them.
            var size = laptopScreen.Transform.LossyScale;
            var lit = new GameObject("LitScreen", glow.Transform);
            lit.Transform.Position = laptopScreen.Transform.Position;
            lit.Transform.Rotation = laptopScreen.Transform.Rotation;
            lit.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = ScreenFace(size.X, size.Z, -(laptopScreen.Transform.LocalPosition.Y + 0.0015f));
                r.Material = screen;
            });
        }
        else
        {
            stage.Prop("LaptopScreen", Mesh.Box, Vector3.Zero, new Vector3(0.34f, 0.22f, 0.01f), screen, glow.Transform);
        }
        var lights = new List<GameObject?>();
        if (hospital.TryObject("DrJohnRoom.LaptopLight", out var roomLight))
        {
            glow.AddComponent<SwitchOnWith>(w => w.targets = [roomLight]);
            lights.Add(roomLight);
        }
        var face = stage.Light("ScreenOnFace", new Vector3(0f, 1.1f, 0.85f), new Color(0.5f, 0.68f, 1f), 1.4f, 2.2f, parent: glow.Transform);
        lights.Add(face.GameObject);
        glow.AddComponent<LightUp>(l =>
        {
            l.targets = [.. lights];
            l.glows = [screen];
            l.seconds = 0.7f;
            l.stutter = false;
        });
        Sound(glow, CutsceneSounds.SwitchHum);
        girl.AddComponent<LightOn>(l => l.gameLight = glow);
    }

    /// <summary>A picture's face, <paramref name="width"/> by <paramref name="depth"/>, <paramref name="lift"/> out along its object's Y (facing that way), top edge towards +Z.</summary>
    private static Mesh ScreenFace(float width, float depth, float lift)
    {
        var (w, d) = (width / 2f, depth / 2f);
        var up = MathF.Sign(lift);
        Vector3[] corners = [new(-w, lift, d), new(w, lift, d), new(w, lift, -d), new(-w, lift, -d)];
        Vector2[] uvs = up > 0 ? [new(0, 0), new(1, 0), new(1, 1), new(0, 1)] : [new(1, 0), new(0, 0), new(0, 1), new(1, 1)];
        var normals = Enumerable.Repeat(Vector3.UnitY * up, 4).ToArray();
        int[] triangles = up > 0 ? [0, 1, 2, 0, 2, 3] : [0, 2, 1, 0, 3, 2];
        return Mesh.Custom("ScreenFace", corners, normals, uvs, triangles);
    }

    /// <summary>The building's own object of that name when it has one (a prop, a scene light), else one made for the cutscene.</summary>
    private static GameObject Existing(Hospital hospital, string name, Func<GameObject> make) =>
        hospital.TryObject(name, out var found) ? found : make();
}
