using System.Numerics;
using NightWard.Actors;
using NightWard.Engine;
using NightWard.Engine.Rendering;
using static NightWard.Content.Levels.CutsceneStage;

namespace NightWard.Content.Levels;

/// <summary>
/// The levels' closing cutscenes, each staged where the player stood at the destination: its
/// own camera, the young woman playing her clips, the props the beats switch and its sound.
/// </summary>
public static partial class LevelCutscenes
{
    private static readonly Material Paper = Matte("CutscenePaper", new Color(0.86f, 0.84f, 0.76f));
    private static readonly Material Steel = Matte("CutsceneSteel", new Color(0.25f, 0.26f, 0.28f));
    private static readonly Material Plastic = Matte("CutscenePlastic", new Color(0.08f, 0.08f, 0.09f));
    private static readonly Material Flame = Glow("CutsceneFlame", new Color(1f, 0.6f, 0.2f), new Color(1f, 0.45f, 0.1f));
    private static readonly Material Core = Glow("CutsceneFlameCore", new Color(1f, 0.95f, 0.6f), new Color(1f, 0.9f, 0.5f));
    private static readonly Material Screen = Glow("CutsceneScreen", new Color(0.55f, 0.75f, 1f), new Color(0.45f, 0.65f, 1f));

    private static readonly Vector3 DefaultEye = new(1.3f, 1.6f, -1.3f);
    private static readonly Vector3 DefaultTarget = new(0f, 1.0f, 0.6f);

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
                SealAndEscape(stage, hospital);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(plan), $"Level {plan.Index} has no cutscene to build.");
        }
        return stage.Root;
    }

    /// <summary>The morgue: she leans over Dr John's body, points at the lamp and it comes on over the table.</summary>
    private static void InspectBody(CutsceneStage stage, Hospital hospital)
    {
        stage.Camera(new Vector3(0.9f, 1.75f, -0.2f), new Vector3(0f, 0.85f, 1.0f), 45f);
        var (girl, _) = stage.Girl(Vector3.Zero, 0f,
            new("Idle", 0.6f, GirlCutsceneClips.Idle),
            new("Inspect", 1.8f, GirlCutsceneClips.Inspect),
            new("pointingdoorbell", 1.4f, GirlCutsceneClips.Pointing),
            new("Look", 3f, GirlCutsceneClips.Inspect, Loop: true));
        // The switch is the cutscene's own (with its click and hum); it turns on the building's lamp over the table.
        var lamp = stage.Holder("LampSwitch", Vector3.Zero, active: false);
        if (hospital.TryObject("Morgue.InspectionLight", out var tableLamp))
        {
            lamp.AddComponent<SwitchOnWith>(w => w.targets = [tableLamp]);
        }
        else
        {
            var own = stage.Light("MorgueLamp", new Vector3(0f, 2.5f, 1.0f), new Color(0.85f, 1f, 0.9f), 2.6f, 5f, parent: lamp.Transform);
            stage.Prop("LampTube", Mesh.Box, new Vector3(0, 0.1f, 0), new Vector3(0.9f, 0.05f, 0.12f), Screen, own.Transform);
        }
        Sound(lamp, CutsceneSounds.SwitchHum);
        girl.AddComponent<LightOn>(l => l.gameLight = lamp);
    }

    /// <summary>Ward room 2: she takes the lighter from the bed's edge, lights it and sets the stretcher bed burning.</summary>
    private static void BurnBed(CutsceneStage stage)
    {
        stage.Camera(new Vector3(1.6f, 1.7f, -1.4f), new Vector3(0f, 0.9f, 0.9f));
        var (girl, grip) = stage.Girl(Vector3.Zero, 0f,
            new("Idle", 0.5f, GirlCutsceneClips.Idle),
            new("PickUp", 1.4f, GirlCutsceneClips.PickUp),
            new("LightLighter", 1.2f, GirlCutsceneClips.Lighter),
            new("Ignite", 1.2f, GirlCutsceneClips.Ignite),
            new("StepBack", 2.5f, GirlCutsceneClips.StepBack));
        var down = stage.Prop("LighterOnBed", Mesh.Box, new Vector3(0.2f, 0.72f, 0.55f), new Vector3(0.03f, 0.07f, 0.02f), Plastic);
        var held = stage.Prop("LighterInHand", Mesh.Box, Vector3.Zero, new Vector3(0.03f, 0.07f, 0.02f), Plastic, grip, active: false);
        stage.Prop("LighterFlame", Mesh.Sphere, new Vector3(0, 0.06f, 0), new Vector3(0.02f, 0.04f, 0.02f), Flame, held.Transform);
        girl.AddComponent<OnAnimation>(o =>
        {
            o._AnimationName = "PickUp";
            o.downItem = down;
            o.itemInHand = held;
        });
        var fire = stage.Holder("BedFire", new Vector3(0f, 0.75f, 1.0f), active: false);
        for (var i = 0; i < 5; i++)
        {
            // Each tongue of flame flickers on a holder of its own, so the pulse stretches it a little without losing its shape.
            var holder = stage.Holder($"Flame{i}", new Vector3(-0.5f + i * 0.25f, 0.1f, (i % 2) * 0.2f - 0.1f), fire.Transform);
            stage.Prop("Tongue", Mesh.Sphere, new Vector3(0, 0.22f, 0), new Vector3(0.16f, 0.5f - (i % 3) * 0.08f, 0.16f), Flame, holder.Transform);
            stage.Prop("Core", Mesh.Sphere, new Vector3(0, 0.12f, 0), new Vector3(0.09f, 0.22f, 0.09f), Core, holder.Transform);
            var pulse = 0.22f + i * 0.04f;
            holder.AddComponent<scaleEffect>(e =>
            {
                e.time = pulse;
                e.scl = 1.25f;
            });
        }
        stage.Light("FireLight", new Vector3(0f, 1.4f, 1.0f), new Color(1f, 0.55f, 0.2f), 3f, 6f, parent: fire.Transform);
        Sound(fire, CutsceneSounds.FireCrackle);
        girl.AddComponent<OnAnimation>(o =>
        {
            o._AnimationName = "Ignite";
            o.itemInHand = fire;
        });
    }

    /// <summary>Dr John's room: she presses a key and the laptop's screen lights the room.</summary>
    private static void LaptopLight(CutsceneStage stage, Hospital hospital)
    {
        stage.Camera(DefaultEye, new Vector3(0f, 0.95f, 0.7f));
        var (girl, _) = stage.Girl(Vector3.Zero, 0f,
            new("Idle", 0.6f, GirlCutsceneClips.Idle),
            new("pointingdoorbell", 1.4f, GirlCutsceneClips.Pointing),
            new("Read", 3f, GirlCutsceneClips.Inspect, Loop: true));
        var glow = stage.Holder("LaptopGlow", new Vector3(0f, 0.95f, 0.75f), active: false);
        if (hospital.TryObject("Laptop.Screen", out var screen))
        {
            // A lit copy of the screen, thick enough to stand proud of the lid on both its faces.
            var size = new Vector3(screen.Transform.LossyScale.X, 0.024f, screen.Transform.LossyScale.Z);
            var lit = stage.Prop("LitScreen", Mesh.Box, Vector3.Zero, size, Screen, glow.Transform);
            lit.Transform.Position = screen.Transform.Position;
            lit.Transform.Rotation = screen.Transform.Rotation;
        }
        else
        {
            stage.Prop("LaptopScreen", Mesh.Box, Vector3.Zero, new Vector3(0.34f, 0.22f, 0.01f), Screen, glow.Transform);
        }
        if (hospital.TryObject("DrJohnRoom.LaptopLight", out var roomLight)) glow.AddComponent<SwitchOnWith>(w => w.targets = [roomLight]);
        else stage.Light("ScreenLight", new Vector3(0f, 1.1f, 0.5f), new Color(0.5f, 0.7f, 1f), 2.2f, 5f, parent: glow.Transform);
        Sound(glow, CutsceneSounds.SwitchHum);
        girl.AddComponent<LightOn>(l => l.gameLight = glow);
    }

    /// <summary>The nurses' corner: she picks the phone up from the counter; it lights and buzzes in her hand four seconds in.</summary>
    private static void PhoneReveal(CutsceneStage stage, Hospital hospital)
    {
        stage.Camera(DefaultEye, DefaultTarget);
        var (girl, grip) = stage.Girl(Vector3.Zero, 0f,
            new("Idle", 0.6f, GirlCutsceneClips.Idle),
            new("PickUp", 1.6f, GirlCutsceneClips.PickUp),
            new("Read", 3f, GirlCutsceneClips.Read, Loop: true));
        var onCounter = Existing(hospital, "Phone", () => stage.Prop("PhoneOnCounter", Mesh.Box, new Vector3(0.15f, 0.95f, 0.6f), new Vector3(0.07f, 0.01f, 0.14f), Plastic));
        girl.AddComponent<OnAnimation>(o =>
        {
            o._AnimationName = "PickUp";
            o.downItem = onCounter;
        });
        var inHand = stage.Prop("PhoneInHand", Mesh.Box, Vector3.Zero, new Vector3(0.07f, 0.14f, 0.01f), Screen, grip, active: false);
        stage.Light("PhoneLight", new Vector3(0, 0, 0.1f), new Color(0.6f, 0.8f, 1f), 1.2f, 2f, parent: inHand.Transform);
        Sound(inHand, CutsceneSounds.PhoneBuzz);
        stage.Root.AddComponent<mobilepick>(m => m.mobile = inHand);
    }

    /// <summary>The records office: she lifts the list of doctors from the desk and reads it.</summary>
    private static void PickUpList(CutsceneStage stage, Hospital hospital)
    {
        stage.Camera(DefaultEye, DefaultTarget);
        var (girl, grip) = stage.Girl(Vector3.Zero, 0f,
            new("Idle", 0.6f, GirlCutsceneClips.Idle),
            new("PickUp", 1.6f, GirlCutsceneClips.PickUp),
            new("Read", 3f, GirlCutsceneClips.Read, Loop: true));
        var down = Existing(hospital, "RecordsOffice.Papers", () => stage.Prop("ListOnDesk", Mesh.Box, new Vector3(0.1f, 0.78f, 0.6f), new Vector3(0.22f, 0.01f, 0.3f), Paper));
        var held = stage.Prop("ListInHand", Mesh.Box, Vector3.Zero, new Vector3(0.21f, 0.297f, 0.01f), Paper, grip, active: false);
        Sound(held, CutsceneSounds.PaperRustle);
        girl.AddComponent<OnAnimation>(o =>
        {
            o._AnimationName = "PickUp";
            o.downItem = down;
            o.itemInHand = held;
        });
    }

    /// <summary>The building's own object of that name when it has one (a prop, a scene light), else one made for the cutscene.</summary>
    private static GameObject Existing(Hospital hospital, string name, Func<GameObject> make) =>
        hospital.TryObject(name, out var found) ? found : make();
}
