using System.Numerics;
using NightWard.Actors;
using NightWard.Content;
using NightWard.Engine;
using NightWard.Engine.Audio;
using NightWard.Engine.Navigation;
using NightWard.Engine.Physics;
using NightWard.Game.Tests.Support;
using NightWard.Gameplay;
using NightWard.Options;
using NightWard.Shell;

namespace NightWard.Game.Tests.Actors;

/// <summary>
/// Small real scenes for the actors: a 60 m square floor slab with a navigation grid over it,
/// optional wall boxes and furniture, the player rig (with the breath running spends, when
/// asked), and (when asked) an enemy with its level points. Frames
/// run at 50 per second so that each frame holds exactly one physics step.
/// </summary>
internal sealed class ActorStage : IDisposable
{
    public const float Frame = 0.02f;
    public const float Half = 30f;

    private ActorStage(GameHarness harness) => Harness = harness;

    public GameHarness Harness { get; }

    public HeadlessHost Host => Harness.Host;

    public ScriptedInput Input => Harness.Host.ScriptedInput;

    public PlayerParts Player { get; private set; } = null!;

    public EnemyRig? Enemy { get; private set; }

    public static ActorStage Create(Vector3 playerAt, float playerYaw = 0f, IReadOnlyList<Aabb>? walls = null, EnemySetup? enemy = null, bool floor = true,
        bool stamina = false, Action<PropKit>? props = null)
    {
        var stage = new ActorStage(new GameHarness());
        walls ??= [];
        stage.Host.StartWith("ActorStage", scene =>
        {
            var solid = new GameObject("Solid") { Layer = HospitalLayers.Walls };
            if (floor)
            {
                solid.AddComponent<BoxCollider>(b =>
                {
                    b.Center = new Vector3(0, -0.1f, 0);
                    b.Size = new Vector3(2 * Half, 0.2f, 2 * Half);
                });
            }
            foreach (var wall in walls)
            {
                solid.AddComponent<BoxCollider>(b =>
                {
                    b.Center = wall.Center;
                    b.Size = wall.Size;
                });
            }
            // Furniture stands in the grid as it does in the building.
            var solids = new List<Aabb>(walls);
            if (props is not null)
            {
                var kit = new PropKit(new GameObject("Props").Transform, solids, new Dictionary<string, GameObject>(), new PropMaterials());
                props(kit);
                kit.Complete();
            }
            var floors = new List<NavFloor> { new(0f, [new NavRect(-Half, -Half, Half, Half)]) };
            NavigationWorld.For(scene).Grid = NavGrid.Build(HospitalNavigation.Settings, floors, solids);
            QLLevelParameters? parameters = null;
            if (enemy is not null)
            {
                var level = new GameObject("Level");
                var points = enemy.Points.Select((p, i) =>
                {
                    var marker = new GameObject($"LevelPoint{i}", level.Transform);
                    marker.Transform.Position = p;
                    return marker.Transform;
                }).ToArray();
                parameters = level.AddComponent<QLLevelParameters>(l => l._matronPoints = points);
            }
            stage.Player = PlayerRig.Build(playerAt, playerYaw, stamina: stamina);
            stage.Player.Hiding.places = EngineObject.FindObjectsOfType<HidingPlace>();
            if (enemy is not null)
            {
                stage.Enemy = EnemyBuilder.Build(stage.Player.Player, enemy.Sight, enemy.Points[0], enemy.Yaw);
                if (parameters is not null) parameters._Matron = stage.Enemy.Enemy;
                enemy.Configure?.Invoke(stage.Enemy);
            }
        });
        return stage;
    }

    public void Step(int frames = 1) => Host.Step(frames, Frame);

    /// <summary>A sound manager as the splash leaves one, so that the effects are heard; with captions shown.</summary>
    public static CaptionsView Hearing()
    {
        var holder = new GameObject("SoundManager");
        holder.AddComponent<AudioSource>();
        holder.AddComponent<NXSoundManager>();
        GameOptions.Captions.Set(1);
        return CaptionsView.Build(new GameObject("Options").Transform);
    }

    public static float Yaw(Transform t) => Rotation3D.ToEuler(t.Rotation).Y;

    /// <summary>The shortest turn between two yaws, in degrees.</summary>
    public static float YawGap(float a, float b) => MathF.Abs(Rotation3D.DeltaAngle(a, b));

    public void Dispose() => Harness.Dispose();
}

/// <summary>Where the enemy's level points are (the enemy starts on the first), its sight, and any change to the built rig.</summary>
internal sealed record EnemySetup(Vector3[] Points, SightVariant Sight, float Yaw = 0f, Action<EnemyRig>? Configure = null);
