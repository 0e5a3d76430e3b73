/*
 * Stages the gun, cure and escape cutscenes, each built by one method that Build calls with a
 * stage already set where the player stood. A method sets up everything at once: actors with named
 * clips, camera keys, props and lights. Nothing here runs per frame; later changes come from
 * components that wait on a clip's name or a delay. Things that must appear later are therefore
 * made inactive or handed to such a component. Clip lengths, camera times and delays are separate
 * numbers on one clock, so changing one usually means changing the others.
 */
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
    /// <summary>
    /// The last warden room. She takes Dr John's pistol from the table with the assistant in
    /// the dark beyond it; along the barrel at her; close as the assistant screams, shaking, in
    /// red light; then the two of them, the gun held on her as she cowers.
    /// </summary>
    private static void GunScream(CutsceneStage stage, Hospital hospital)
    {
        stage.Key.Intensity = 0.35f;
        // Clip lengths add up to the timeline: Idle ends at 0.5, PickUp at 0.5 + 1.5 = 2.0, and
        // the looping Aim holds for the rest of the scene.
        var (girl, grip) = stage.Girl(new Vector3(0f, 0f, 0.65f), 0f,
            new("Idle", 0.5f, GirlCutsceneClips.Idle),
            new("PickUp", 1.5f, GirlCutsceneClips.PickUp),
            new("Aim", 2f, GirlCutsceneClips.Aim, Loop: true));
        // Turned 180 degrees to face the girl, who stands at yaw 0. Her scream runs from 2.2 to
        // 4.2, so it starts just before the cut along the barrel at 2.4 and carries into the
        // shaking close-up at 3.2. Cower replays the idle clip under its own name.
        var matron = stage.Matron(new Vector3(0.4f, 0f, 2.6f), 180f,
            new("Idle", 2.2f, MatronClips.Idle),
            new("MatronScream", 2.0f, MatronClips.Scream),
            new("Cower", 3.2f, MatronClips.Idle, Loop: true));
        matron.AddComponent<MatronScream>();
        // Keys go in time order, two to a shot. Where a time appears twice, the first key ends one
        // shot and the Cut key starts the next, so both must move together. With Follow and
        // EyeFollow set to the grip, target and eye are small offsets from her hand rather than
        // stage positions.
        stage.Shots(
            new CameraKey(0f, new(0.95f, 1.5f, -0.25f), new(0.15f, 1.2f, 1.5f), 50f),
            new CameraKey(1.5f, new(0.88f, 1.49f, -0.12f), new(0.15f, 1.22f, 1.55f), 48f),
            new CameraKey(1.5f, new(0.32f, 0.12f, 0.3f), new(0f, 0f, 0f), 40f, Cut: true) { Follow = grip, EyeFollow = grip },
            new CameraKey(2.4f, new(0.3f, 0.1f, 0.32f), new(0f, 0f, 0f), 36f) { Follow = grip, EyeFollow = grip },
            new CameraKey(2.4f, new(0.34f, 1.45f, 0.22f), new(0.4f, 1.7f, 2.6f), 38f, Cut: true),
            new CameraKey(3.2f, new(0.34f, 1.45f, 0.34f), new(0.4f, 1.75f, 2.6f), 34f),
            new CameraKey(3.2f, new(0.22f, 1.55f, 1.75f), new(0.4f, 2.0f, 2.6f), 36f, Cut: true, Shake: 0.012f),
            new CameraKey(4.6f, new(0.25f, 1.5f, 1.85f), new(0.4f, 1.9f, 2.6f), 34f, Shake: 0.006f),
            new CameraKey(4.6f, new(-1.5f, 1.35f, 1.15f), new(0.2f, 1.25f, 1.65f), 50f, Cut: true),
            new CameraKey(6.2f, new(-1.35f, 1.4f, 1.0f), new(0.2f, 1.25f, 1.65f), 47f));
        var onTable = Existing(hospital, "Gun", () => stage.Prop("GunOnTable", Mesh.Box, new Vector3(0.1f, 0.8f, 1.2f), new Vector3(0.04f, 0.05f, 0.2f), Matte("GunSteel", new Color(0.12f, 0.12f, 0.13f))));
        var held = HandItems.Gun(grip);
        // Trades the gun on the table for the one in her hand. The link to the clip is only the
        // text "PickUp", which must match the name given to stage.Girl above.
        girl.AddComponent<OnAnimation>(o =>
        {
            o._AnimationName = "PickUp";
            o.downItem = onTable;
            o.itemInHand = held;
        });
        // Lit from the start of the scene, since it is not created inactive.
        var red = stage.Light("RedGlow", new Vector3(0.5f, 2.4f, 2.3f), new Color(0.85f, 0.16f, 0.1f), 1.6f, 4.5f);
        stage.Root.AddComponent<FireLight>(f =>
        {
            f.light = red;
            f.grow = 0.01f;
            f.seed = 13;
        });
    }

    /// <summary>
    /// The pharmacy, seen through the green haze of her infection. She takes the kit, finds
    /// the syringe and pushes the needle into her arm; close on her face as the haze lifts and
    /// warm light comes back into the room.
    /// </summary>
    private static void MedicalKit(CutsceneStage stage, Hospital hospital)
    {
        stage.Key.Intensity = 0.45f;
        // Inject starts at 0.5 + 1.5 = 2.0, exactly on the cut to her hand, and Cure starts at
        // 3.5, shortly before the cut to her face at 3.9.
        var (girl, grip) = stage.Girl(new Vector3(0f, 0f, 0.48f), 0f,
            new("Idle", 0.5f, GirlCutsceneClips.Idle),
            new("PickUp", 1.5f, GirlCutsceneClips.PickUp),
            new("Inject", 1.5f, GirlCutsceneClips.Inject),
            new("Cure", 2.5f, GirlCutsceneClips.Cure));
        stage.Shots(
            new CameraKey(0f, new(0.95f, 1.45f, 0.95f), new(0f, 1.05f, 0.7f), 46f),
            new CameraKey(2.0f, new(0.85f, 1.42f, 0.95f), new(0f, 1.12f, 0.7f), 44f),
            new CameraKey(2.0f, new(0.38f, 0.06f, 0.12f), new(0f, -0.03f, 0f), 40f, Cut: true) { Follow = grip, EyeFollow = grip },
            new CameraKey(3.9f, new(0.34f, 0.06f, 0.14f), new(0f, -0.03f, 0f), 36f) { Follow = grip, EyeFollow = grip },
            new CameraKey(3.9f, new(0.3f, 1.5f, 1.25f), new(0f, 1.48f, 0.5f), 38f, Cut: true),
            new CameraKey(6.2f, new(0.25f, 1.5f, 1.12f), new(0f, 1.5f, 0.5f), 34f));
        // The fallback box is made only when the building has no object called MedicalKit, so the
        // scene never shows both.
        var onCounter = Existing(hospital, "MedicalKit", () => stage.Prop("KitOnShelf", Mesh.Box, new Vector3(0f, 1.0f, 1.0f), new Vector3(0.28f, 0.18f, 0.1f), Matte("Kit", new Color(0.86f, 0.86f, 0.82f))));
        var kit = HandItems.Kit(grip);
        girl.AddComponent<OnAnimation>(o =>
        {
            o._AnimationName = "PickUp";
            o.downItem = onCounter;
            o.itemInHand = kit;
        });
        var syringe = HandItems.Syringe(grip);
        // Chained to the swap before it: the kit that PickUp put in her hand is what Inject takes
        // away for the syringe.
        girl.AddComponent<OnAnimation>(o =>
        {
            o._AnimationName = "Inject";
            o.downItem = kit;
            o.itemInHand = syringe;
        });
        // A stretched canvas with a translucent green image tints the whole view. It is active
        // from the first frame and goes only when the Cure swap names it as downItem.
        var haze = stage.Holder("InfectedHaze", Vector3.Zero);
        haze.AddComponent<RectTransform>().Stretch();
        haze.AddComponent<Canvas>().SortOrder = 5;
        var veil = new GameObject("Veil", haze.Transform);
        veil.AddComponent<RectTransform>().Stretch();
        veil.AddComponent<Image>(i =>
        {
            i.Sprite = Art.UiSkin.Blank;
            i.Color = new Color(0.25f, 0.45f, 0.1f, 0.38f);
            // Keeps the full-screen veil from catching pointer input meant for other UI.
            i.RaycastTarget = false;
        });
        var clear = stage.Light("ClearSight", new Vector3(0.3f, 2.2f, 0.9f), new Color(1f, 0.9f, 0.75f), 1.8f, 6f, active: false);
        // LightUp sits on the very light it brings up, which starts inactive, so the rise waits
        // for the Cure swap. Without stutter it is a smooth 1.2 seconds.
        clear.GameObject.AddComponent<LightUp>(l =>
        {
            l.targets = [clear.GameObject];
            l.seconds = 1.2f;
            l.stutter = false;
        });
        Sound(clear.GameObject, CutsceneSounds.GlassChime);
        // Here downItem and itemInHand are not held things at all: the pair serves as a general
        // off and on switch, haze out and light in.
        girl.AddComponent<OnAnimation>(o =>
        {
            o._AnimationName = "Cure";
            o.downItem = haze;
            o.itemInHand = clear.GameObject;
        });
    }

    /// <summary>
    /// The main entrance. The assistant stands between her and the chained doors. Over her
    /// shoulder as her spell tears the assistant from the floor and into the bottle in her
    /// hands; close on the bottle, the assistant small inside it; she throws it to shatter on
    /// the tiles, the chain falls, the doors swing open on the night, and she walks out.
    /// </summary>
    private static void SealAndEscape(CutsceneStage stage, Hospital hospital, int seconds)
    {
        stage.Key.Intensity = 0.45f;
        // Spell runs from 1.5 to 3.7, GirlThrow to 4.9, then Walk loops. The camera cuts at 1.5
        // and 3.7 and the Glide delay of 4.9 rest on these sums.
        var (girl, grip) = stage.Girl(new Vector3(0f, 0f, -2.6f), 0f,
            new("Idle", 1.5f, GirlCutsceneClips.Idle),
            new("Spell", 2.2f, GirlCutsceneClips.Spell),
            new("GirlThrow", 1.2f, GirlCutsceneClips.Throw),
            new("Walk", 1.1f, GirlCutsceneClips.Walk, Loop: true));
        // The bottle close-up sets Follow without EyeFollow, so the eye stays at a stage position
        // while only the target tracks her hand. The last key falls at the level's own length,
        // which must be above 5.6 to keep the keys in order.
        stage.Shots(
            new CameraKey(0f, new(2.4f, 1.6f, -3.5f), new(0f, 1.35f, -1.5f), 50f),
            new CameraKey(1.5f, new(2.2f, 1.55f, -3.25f), new(0f, 1.35f, -1.5f), 48f),
            new CameraKey(1.5f, new(-0.42f, 1.62f, -3.35f), new(0f, 1.55f, -0.7f), 46f, Cut: true),
            new CameraKey(2.5f, new(-0.38f, 1.58f, -3.2f), new(0f, 1.4f, -2.1f), 44f, Shake: 0.01f),
            new CameraKey(2.5f, new(0.36f, 1.42f, -2.05f), new(0f, 0.02f, 0f), 30f, Cut: true) { Follow = grip },
            new CameraKey(3.7f, new(0.32f, 1.4f, -2.1f), new(0f, 0.02f, 0f), 27f) { Follow = grip },
            new CameraKey(3.7f, new(2.5f, 1.45f, -2.3f), new(0f, 1.3f, -0.6f), 50f, Cut: true),
            new CameraKey(5.6f, new(1.8f, 1.5f, -2.8f), new(0f, 1.4f, 0.4f), 50f),
            new CameraKey(seconds, new(0.7f, 1.6f, -2.6f), new(0f, 1.5f, 3.5f), 52f));
        // Moves her while the walk clip plays: 3.2 units from z -2.6 to 0.6 in 4.5 seconds, about
        // 0.7 a second, arriving at 9.4.
        girl.AddComponent<Glide>(g =>
        {
            g.to = new Vector3(0f, 0f, 0.6f);
            g.delay = 4.9f;
            g.seconds = 4.5f;
        });
        var standing = stage.Matron(new Vector3(0f, 0f, -0.7f), 180f,
            new("Idle", 1.5f, MatronClips.Idle),
            new("MatronScream", 2.0f, MatronClips.Scream));
        // One material serves both the bottle in her hand and the thrown copy, so they match. It
        // is transparent so the figure inside can be seen.
        var glass = new Material { Name = "CutsceneGlass", Color = new Color(0.7f, 0.9f, 0.85f, 0.35f), Emission = new Color(0.15f, 0.35f, 0.3f), Transparent = true, Gloss = 0.9f };
        var (bottle, inside) = HandItems.Bottle(grip, glass);
        // The assistant in the bottle is a second figure, built inside it; the standing one is
        // never reparented here.
        MatronFigure.Build(inside);
        // Begins just after the spell clip at 1.5 and ends at 1.55 + 0.6 = 2.15, before the cut to
        // the bottle at 2.5.
        standing.AddComponent<DrawInto>(d =>
        {
            d.target = grip;
            d.delay = 1.55f;
            d.seconds = 0.6f;
        });
        Sound(bottle, CutsceneSounds.GlassChime);
        girl.AddComponent<SpellAnimation>(s =>
        {
            s.standingMatron = standing;
            s.matronInBottle = bottle;
        });
        girl.AddComponent<ThrowAnimation>(t => t.itemInHand = bottle);
        // The spell's light: a cold green swell round her hands while it works.
        var spell = stage.Light("SpellLight", new Vector3(0f, 1.5f, -2.2f), new Color(0.45f, 1f, 0.7f), 2.4f, 4f, active: false);
        girl.AddComponent<OnAnimation>(o =>
        {
            o._AnimationName = "Spell";
            o.itemInHand = spell.GameObject;
        });
        // Placed on the inactive light itself, not on the stage root as the red glow's is, so its
        // swell begins only once the Spell clip switches the light on.
        spell.GameObject.AddComponent<FireLight>(f =>
        {
            f.light = spell;
            f.grow = 0.3f;
            f.seed = 17;
        });

        // The thrown bottle flies from her hand and breaks on the floor.
        var flying = stage.Holder("ThrownBottle", Vector3.Zero, active: false);
        HandItems.Part(flying, "Glass", Mesh.Cylinder, Vector3.Zero, new Vector3(0.085f, 0.17f, 0.085f), glass);
        // Has no brightness or useful position of its own; ThrownCopy receives it along with the
        // bottle it belongs to.
        var flash = stage.Light("BreakFlash", Vector3.Zero, new Color(0.5f, 1f, 0.75f), 0f, 3f, active: false);
        stage.Root.AddComponent<ThrownCopy>(t =>
        {
            t.held = bottle;
            t.flying = flying;
            t.from = grip;
            t.velocity = new Vector3(1.2f, 2.2f, 3.2f);
            // Measured from the stage root's height, so the bottle breaks at the right level on
            // any storey: a root at 3 gives 3.05.
            t.floor = stage.Root.Transform.Position.Y + 0.05f;
            t.breakSound = CutsceneSounds.GlassBreak;
            t.flash = flash;
        });

        // An empty inactive holder that gathers the door swing, the creak and the moonlight, so
        // that switching on this one object starts them together.
        var opening = stage.Holder("DoorsOpening", Vector3.Zero, active: false);
        hospital.TryObject("MainEntrance.DoorLeft", out var left);
        hospital.TryObject("MainEntrance.DoorRight", out var right);
        opening.AddComponent<SwingOpen>(s =>
        {
            // Leaves and angles pair up by index, and the opposite signs swing the doors apart. A
            // door the building lacks leaves a null in its place, so the other keeps its own
            // angle.
            s.leaves = [left?.Transform, right?.Transform];
            s.angles = [-100f, 100f];
        });
        Sound(opening, CutsceneSounds.DoorCreak);
        hospital.TryObject("MainEntrance.Chain", out var chain);
        // As she starts to walk, the chain is taken away and the opening holder switched on.
        girl.AddComponent<OnAnimation>(o =>
        {
            o._AnimationName = "Walk";
            o.downItem = chain;
            o.itemInHand = opening;
        });
        // Parented to the opening holder, so it stays dark until the doors move, then LightUp
        // raises it over 1.6 seconds.
        var moon = stage.Light("NightOutside", new Vector3(0f, 2.2f, 0.9f), new Color(0.55f, 0.66f, 0.95f), 1.8f, 8f, parent: opening.Transform);
        moon.GameObject.AddComponent<LightUp>(l =>
        {
            l.targets = [moon.GameObject];
            l.seconds = 1.6f;
            l.stutter = false;
        });
        EndingStage.Build(stage, seconds);
    }
}
