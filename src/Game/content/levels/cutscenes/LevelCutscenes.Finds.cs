using System.Numerics;
using NightWard.Actors;
using NightWard.Engine;
using NightWard.Engine.Rendering;
using static NightWard.Content.Levels.CutsceneStage;

namespace NightWard.Content.Levels;

/// <summary>The two finds read in her hands: Dr John's phone and the list of the night's doctors.</summary>
public static partial class LevelCutscenes
{
    /// <summary>
    /// The nurses' corner. She takes the dead phone from the counter and turns it in her hands;
    /// four seconds in it lights and buzzes, and the message fills the screen.
    /// </summary>
    private static void PhoneReveal(CutsceneStage stage, Hospital hospital)
    {
        stage.Key.Intensity = 0.45f;
        var (girl, grip) = stage.Girl(new Vector3(0f, 0f, 0.95f), 0f,
            new("Idle", 0.6f, GirlCutsceneClips.Idle),
            new("PickUp", 1.6f, GirlCutsceneClips.PickUp),
            new("Read", 3f, GirlCutsceneClips.Read, Loop: true));
        stage.Shots(
            new CameraKey(0f, new(0.95f, 1.45f, 1.45f), new(0f, 1.05f, 1.05f), 45f),
            new CameraKey(2.1f, new(0.85f, 1.42f, 1.4f), new(0f, 1.15f, 1.05f), 42f),
            new CameraKey(2.1f, new(0.42f, 1.5f, 1.42f), new(0f, 1.5f, 1.0f), 38f, Cut: true),
            new CameraKey(3.8f, new(0.38f, 1.48f, 1.38f), new(0f, 1.48f, 1.02f), 36f),
            new CameraKey(3.8f, new(-0.24f, 0.02f, 0.02f), new(0f, 0f, 0f), 32f, Cut: true) { Follow = grip, EyeFollow = grip },
            new CameraKey(7.2f, new(-0.2f, 0.02f, 0.03f), new(0f, 0f, 0f), 30f) { Follow = grip, EyeFollow = grip });
        var onCounter = Existing(hospital, "Phone", () => stage.Prop("PhoneOnCounter", Mesh.Box, new Vector3(0.15f, 0.95f, 1.45f), new Vector3(0.07f, 0.01f, 0.14f), Matte("PhoneCase", new Color(0.05f, 0.05f, 0.06f))));
        // In her hand the phone is dark until it wakes; the lit one takes its place four seconds in.
        var dark = HandItems.Phone(grip);
        dark.Name = "DarkPhone";
        dark.Transform.Find("Screen")!.GetComponent<MeshRenderer>()!.Material = Matte("PhoneDark", new Color(0.02f, 0.02f, 0.03f));
        dark.Transform.Find("ScreenLight")!.GameObject.SetActive(false);
        girl.AddComponent<OnAnimation>(o =>
        {
            o._AnimationName = "PickUp";
            o.downItem = onCounter;
            o.itemInHand = dark;
        });
        var inHand = HandItems.Phone(grip);
        inHand.AddComponent<HideOnEnable>(h => h.targets = [dark]);
        Sound(inHand, CutsceneSounds.PhoneBuzz);
        stage.Root.AddComponent<mobilepick>(m => m.mobile = inHand);
    }

    /// <summary>The records office. She lifts the clipboard from the desk; close on the list: one name struck out, one ringed in red; then her face.</summary>
    private static void PickUpList(CutsceneStage stage, Hospital hospital)
    {
        stage.Key.Intensity = 0.5f;
        var (girl, grip) = stage.Girl(new Vector3(-0.1f, 0f, 0.6f), 0f,
            new("Idle", 0.6f, GirlCutsceneClips.Idle),
            new("PickUp", 1.6f, GirlCutsceneClips.PickUp),
            new("Read", 3f, GirlCutsceneClips.Read, Loop: true));
        stage.Shots(
            new CameraKey(0f, new(0.85f, 1.45f, 1.0f), new(-0.1f, 1.0f, 0.8f), 46f),
            new CameraKey(1.9f, new(0.75f, 1.42f, 1.0f), new(-0.1f, 1.1f, 0.8f), 44f),
            new CameraKey(1.9f, new(-0.55f, -0.1f, 0.05f), new(0f, -0.1f, 0f), 34f, Cut: true) { Follow = grip, EyeFollow = grip },
            new CameraKey(3.6f, new(-0.5f, -0.1f, 0.06f), new(0f, -0.1f, 0f), 31f) { Follow = grip, EyeFollow = grip },
            new CameraKey(3.6f, new(0.35f, 1.5f, 1.35f), new(-0.1f, 1.45f, 0.62f), 36f, Cut: true),
            new CameraKey(5.2f, new(0.3f, 1.5f, 1.28f), new(-0.1f, 1.45f, 0.62f), 34f));
        var down = Existing(hospital, "DoctorsList", () => stage.Prop("ListOnDesk", Mesh.Box, new Vector3(-0.15f, 0.78f, 1.15f), new Vector3(0.22f, 0.01f, 0.3f), Matte("Paper", new Color(0.86f, 0.84f, 0.76f))));
        var held = HandItems.List(grip);
        Sound(held, CutsceneSounds.PaperRustle);
        girl.AddComponent<OnAnimation>(o =>
        {
            o._AnimationName = "PickUp";
            o.downItem = down;
            o.itemInHand = held;
        });
    }
}
