using System.Numerics;
using NightWard.Actors;
using NightWard.Engine;
using NightWard.Engine.Rendering;
using NightWard.Engine.UI;
using static NightWard.Content.Levels.CutsceneStage;

namespace NightWard.Content.Levels;

/// <summary>The last three cutscenes: the gun and the scream, the cure, the sealing and the way out.</summary>
public static partial class LevelCutscenes
{
    private static readonly Material Glass = new() { Name = "CutsceneGlass", Color = new Color(0.7f, 0.9f, 0.85f, 0.35f), Emission = new Color(0.15f, 0.35f, 0.3f), Transparent = true };
    private static readonly Material Night = new() { Name = "CutsceneNight", Color = new Color(0.04f, 0.06f, 0.12f), Emission = new Color(0.05f, 0.07f, 0.14f), Unlit = true };
    private static readonly Material Asphalt = Matte("CutsceneAsphalt", new Color(0.12f, 0.12f, 0.13f));
    private static readonly Material KitRed = Matte("CutsceneKit", new Color(0.75f, 0.1f, 0.1f));

    /// <summary>The last warden room: she takes Dr John's gun and aims; the assistant in front of her screams and recoils.</summary>
    private static void GunScream(CutsceneStage stage, Hospital hospital)
    {
        stage.Camera(new Vector3(1.5f, 1.6f, -1.0f), new Vector3(0.3f, 1.3f, 2.0f), 55f);
        var (girl, grip) = stage.Girl(Vector3.Zero, 0f,
            new("Idle", 0.5f, GirlCutsceneClips.Idle),
            new("PickUp", 1.5f, GirlCutsceneClips.PickUp),
            new("Aim", 2f, GirlCutsceneClips.Aim, Loop: true));
        var onTable = Existing(hospital, "Gun", () => stage.Prop("GunOnTable", Mesh.Box, new Vector3(0.1f, 0.8f, 0.6f), new Vector3(0.04f, 0.05f, 0.2f), Steel));
        // Barrel along the fingers (the hand's -Y), so it points ahead when she aims.
        var held = stage.Prop("GunInHand", Mesh.Box, new Vector3(0, -0.06f, 0), new Vector3(0.04f, 0.05f, 0.2f), Steel, grip, active: false);
        held.Transform.LocalRotation = Rotation3D.Euler(90, 0, 0);
        girl.AddComponent<OnAnimation>(o =>
        {
            o._AnimationName = "PickUp";
            o.downItem = onTable;
            o.itemInHand = held;
        });
        var matron = stage.Matron(new Vector3(0.5f, 0f, 3.0f), 180f,
            new("Idle", 2.2f, MatronClips.Idle),
            new("MatronScream", 2.0f, MatronClips.Scream),
            new("Cower", 3.2f, MatronClips.Idle, Loop: true));
        matron.AddComponent<MatronScream>();
        stage.Light("RedGlow", new Vector3(0.5f, 2.4f, 2.6f), new Color(0.8f, 0.2f, 0.15f), 1.4f, 4f);
    }

    /// <summary>The pharmacy: she takes the medical kit from the shelf and injects herself; the green haze over her sight lifts.</summary>
    private static void MedicalKit(CutsceneStage stage, Hospital hospital)
    {
        stage.Camera(DefaultEye, DefaultTarget);
        var (girl, grip) = stage.Girl(Vector3.Zero, 0f,
            new("Idle", 0.5f, GirlCutsceneClips.Idle),
            new("PickUp", 1.5f, GirlCutsceneClips.PickUp),
            new("Cure", 2.5f, GirlCutsceneClips.Cure));
        var onShelf = Existing(hospital, "MedicalKit", () => stage.Prop("KitOnShelf", Mesh.Box, new Vector3(0f, 1.0f, 0.65f), new Vector3(0.28f, 0.18f, 0.1f), KitRed));
        var held = stage.Prop("KitInHand", Mesh.Box, Vector3.Zero, new Vector3(0.2f, 0.14f, 0.08f), KitRed, grip, active: false);
        girl.AddComponent<OnAnimation>(o =>
        {
            o._AnimationName = "PickUp";
            o.downItem = onShelf;
            o.itemInHand = held;
        });
        var haze = stage.Holder("InfectedHaze", Vector3.Zero);
        haze.AddComponent<RectTransform>().Stretch();
        haze.AddComponent<Canvas>().SortOrder = 5;
        var veil = new GameObject("Veil", haze.Transform);
        veil.AddComponent<RectTransform>().Stretch();
        veil.AddComponent<Image>(i =>
        {
            i.Sprite = Art.UiSkin.Blank;
            i.Color = new Color(0.25f, 0.45f, 0.1f, 0.38f);
            i.RaycastTarget = false;
        });
        var clear = stage.Light("ClearSight", new Vector3(0f, 2.2f, 0.3f), new Color(1f, 0.95f, 0.85f), 1.8f, 6f, active: false);
        Sound(clear.GameObject, CutsceneSounds.GlassChime);
        girl.AddComponent<OnAnimation>(o =>
        {
            o._AnimationName = "Cure";
            o.downItem = haze;
            o.itemInHand = clear.GameObject;
        });
    }

    /// <summary>
    /// The main entrance: the assistant stands between her and the doors; her spell draws the
    /// assistant into a glass bottle, she throws it away, and the chained doors swing open.
    /// </summary>
    private static void SealAndEscape(CutsceneStage stage, Hospital hospital)
    {
        stage.Camera(new Vector3(2.0f, 1.7f, -4.0f), new Vector3(0f, 1.2f, -0.8f), 55f);
        var (girl, grip) = stage.Girl(new Vector3(0f, 0f, -2.6f), 0f,
            new("Idle", 1.5f, GirlCutsceneClips.Idle),
            new("Spell", 2.2f, GirlCutsceneClips.Spell),
            new("GirlThrow", 1.2f, GirlCutsceneClips.Throw),
            new("Walk", 1.1f, GirlCutsceneClips.Walk, Loop: true));
        var standing = stage.Matron(new Vector3(0f, 0f, -0.7f), 180f, new SequenceClip("Idle", 3.2f, MatronClips.Idle, Loop: true));
        var bottle = stage.Holder("MatronInBottle", new Vector3(0, 0, 0.05f), grip, active: false);
        stage.Prop("Bottle", Mesh.Cylinder, Vector3.Zero, new Vector3(0.09f, 0.2f, 0.09f), Glass, bottle.Transform);
        var tiny = stage.Holder("TinyMatron", new Vector3(0, -0.08f, 0), bottle.Transform);
        MatronFigure.Build(tiny.Transform);
        tiny.Transform.LocalScale = new Vector3(0.07f, 0.07f, 0.07f);
        Sound(bottle, CutsceneSounds.GlassChime);
        girl.AddComponent<SpellAnimation>(s =>
        {
            s.standingMatron = standing;
            s.matronInBottle = bottle;
        });
        girl.AddComponent<ThrowAnimation>(t => t.itemInHand = bottle);

        var opening = stage.Holder("DoorsOpening", Vector3.Zero, active: false);
        hospital.TryObject("MainEntrance.DoorLeft", out var left);
        hospital.TryObject("MainEntrance.DoorRight", out var right);
        opening.AddComponent<SwingOpen>(s =>
        {
            s.leaves = [left?.Transform, right?.Transform];
            s.angles = [-100f, 100f];
        });
        Sound(opening, CutsceneSounds.DoorCreak);
        hospital.TryObject("MainEntrance.Chain", out var chain);
        girl.AddComponent<OnAnimation>(o =>
        {
            o._AnimationName = "Walk";
            o.downItem = chain;
            o.itemInHand = opening;
        });
        stage.Light("NightOutside", new Vector3(0f, 2.2f, 0.6f), new Color(0.6f, 0.7f, 0.95f), 1.6f, 7f, parent: opening.Transform);
        // Beyond the doors, the night: a moonlit sky over the car park.
        stage.Prop("NightSky", Mesh.Box, new Vector3(0f, 2.2f, 9f), new Vector3(20f, 6f, 0.05f), Night);
        stage.Prop("Forecourt", Mesh.Box, new Vector3(0f, -0.05f, 5f), new Vector3(20f, 0.1f, 8f), Asphalt);
    }
}
