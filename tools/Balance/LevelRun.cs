using System.Numerics;
using NightWard.Actors;
using NightWard.Balance.Policies;
using NightWard.Content;
using NightWard.Engine;
using NightWard.Engine.Navigation;
using NightWard.Engine.Physics;
using NightWard.Engine.Rendering;
using NightWard.Shell;

namespace NightWard.Balance;

/// <summary>
/// Plays one level once: opens its briefing, presses OK, lets the player stand for the start
/// time, then hands the keys and mouse to a scripted player frame by frame until the level is
/// won, she catches the player, or the time runs out, and measures the run on the way.
/// </summary>
public static class LevelRun
{
    public const float FramesPerSecond = 60f;

    /// <summary>How long standing still must keep the player unseen where she does not already know where the player is.</summary>
    public const float StandSafeSeconds = 10f;

    /// <summary>
    /// Plays the level once. <paramref name="alone"/> takes her out of it as soon as it starts,
    /// to check the driving on its own.
    /// </summary>
    public static RunResult Play(int levelIndex, IPolicy policy, float startTime, IReadOnlyDictionary<string, int>? settings = null, float? stopAfter = null, Action<string>? trace = null, bool alone = false)
    {
        using var session = GameSession.AtBriefing(levelIndex, settings ?? new Dictionary<string, int>());
        // What the speakers play from the moment the level starts is heard (the first frame can already bring a sting).
        var heardFrom = session.Audio.Played.Count;
        session.PressOK();
        var manager = GameSession.Manager;
        var level = manager._currentLevelScript ?? throw new InvalidOperationException($"Level {levelIndex + 1} did not start.");
        var player = manager._TPPlayer!;
        var camera = manager._MainCamera!.GetComponent<Camera>()!;
        var enemy = level._Matron;
        if (alone) enemy?.SetActive(false);
        var grid = NavigationWorld.For(SceneManager.ActiveScene).Grid!;
        var destination = level.GameObject.GetComponentsInChildren<Transform>(includeInactive: true)
            .First(t => t.GameObject.CompareTag(NXConstants.kTagDestination)).Position;
        var limit = NXGameEconomy.LevelsTimeArr[levelIndex];
        var hospital = SceneManager.ActiveScene.TryService<Hospital>() ?? throw new InvalidOperationException("The gameplay scene keeps no building.");
        var landings = hospital.Stairwells.SelectMany(s => Enumerable.Range(s.LowestLevel, s.HighestLevel - s.LowestLevel + 1).Select(s.LandingCenter)).ToArray();
        var view = new PlayerView(levelIndex, player, camera, enemy, destination, grid, session.Audio, limit, landings, heardFrom);
        var controls = new PlayerControls(session.Host.ScriptedInput, camera.GetComponent<SmoothMouse>()!);
        var watch = new Watch(player, enemy);

        const float frame = 1f / FramesPerSecond;
        var end = stopAfter ?? limit + 2f;
        var elapsed = 0f;
        while (elapsed < end)
        {
            view.Update(elapsed, frame);
            if (elapsed < startTime)
            {
                controls.Halt();
            }
            else
            {
                policy.Act(view, controls);
                view.HeardTaken = true;
            }
            controls.Apply();
            watch.BeforeStep();
            session.Host.Step(1, frame);
            elapsed += frame;
            watch.AfterStep(elapsed, controls.Walking);
            if (trace is not null && (Environment.GetEnvironmentVariable("BALANCE_EVERY_FRAME") is not null || (int)(elapsed * 2) != (int)((elapsed - frame) * 2))) trace(Trace(elapsed));
            if (manager._GameOverCutScene is { ActiveSelf: true })
            {
                return Result(Outcome.Caught, watch.CaughtThroughWall());
            }
            if (!manager._timerFlag) return Result(manager._timerCurrentValue <= 0 ? Outcome.TimeUp : Outcome.Won, false);
        }
        return Result(Outcome.TimeUp, false);

        string Trace(float t)
        {
            var p = player.Transform.Position;
            var e = enemy?.Transform.Position;
            var chasing = enemy?.GetComponent<ChasePlayer>() is { Enabled: true };
            return string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"  {t,5:0.00} s  player ({p.X,5:0.000},{p.Y,4:0.0},{p.Z,5:0.000})  her {(e is { } h ? $"({h.X,5:0.0},{h.Y,4:0.0},{h.Z,5:0.0})" : "-")}{(chasing ? " CHASING" : "        ")}  {(view.EnemyInView is not null ? "in view" : "       ")}  yaw {view.ViewYaw,4:0} {(controls.Backing ? "S" : controls.Running ? "W+Shift" : controls.Walking ? "W" : "-")}  {policy.State}  {string.Join(" ", view.Heard.Select(h => h.Clip))}");
        }

        RunResult Result(Outcome outcome, bool throughWall) =>
            new(levelIndex, policy.Name, startTime, outcome, elapsed, watch.Closest, watch.SeenAt, watch.StuckPoints, throughWall);
    }

    /// <summary>
    /// The tool's own eyes on a run (not the player's): the closest she came, when she first
    /// chased, where the player's feet were held up, and whether a catch came through a wall.
    /// </summary>
    private sealed class Watch(GameObject player, GameObject? enemy)
    {
        private const float StuckSeconds = 2f;
        private const float StuckMetres = 0.25f;

        private readonly ChasePlayer? _chase = enemy?.GetComponent<ChasePlayer>();
        private readonly List<Vector3> _stuck = new();
        private readonly Queue<(float At, Vector3 Where)> _recent = new();
        private Vector3 _playerBefore;
        private Vector3 _enemyBefore;
        private bool _inStuck;

        public float Closest { get; private set; } = float.PositiveInfinity;

        public float? SeenAt { get; private set; }

        public IReadOnlyList<Vector3> StuckPoints => _stuck;

        public void BeforeStep()
        {
            _playerBefore = player.Transform.Position;
            if (enemy is not null) _enemyBefore = enemy.Transform.Position;
        }

        public void AfterStep(float elapsed, bool walking)
        {
            if (enemy is { ActiveInHierarchy: true })
            {
                Closest = MathF.Min(Closest, Vector3.Distance(player.Transform.Position, enemy.Transform.Position));
                if (SeenAt is null && _chase is { Enabled: true }) SeenAt = elapsed;
            }
            var here = player.Transform.Position;
            if (!walking)
            {
                _recent.Clear();
                _inStuck = false;
                return;
            }
            _recent.Enqueue((elapsed, here));
            while (_recent.Count > 0 && elapsed - _recent.Peek().At > StuckSeconds) _recent.Dequeue();
            var spanned = _recent.Count > 0 && elapsed - _recent.Peek().At >= StuckSeconds * 0.95f;
            var moved = _recent.Max(r => Vector3.Distance(r.Where, here));
            if (spanned && moved < StuckMetres)
            {
                if (!_inStuck) _stuck.Add(here);
                _inStuck = true;
            }
            else if (moved >= StuckMetres)
            {
                _inStuck = false;
            }
        }

        /// <summary>A wall of the building on the straight line between the two at the moment of the catch.</summary>
        public bool CaughtThroughWall()
        {
            var from = _enemyBefore + new Vector3(0, 1.2f, 0);
            var to = _playerBefore + new Vector3(0, 1.2f, 0);
            var line = to - from;
            var length = line.Length();
            return length > 0.05f && Physics.Raycast(from, line / length, length, 1 << HospitalLayers.Walls, QueryTriggerInteraction.Ignore);
        }
    }
}
