using System.Collections;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Gameplay;
using NightWard.Shell;

namespace NightWard.Content.Levels;

/// <summary>
/// A developer's switch for pictures of the game in the real window: with the launch's demo moment
/// (the --demo option, or NIGHTWARD_DEMO read by the executable) set to
/// briefing, play, turn, pause, reminder, chase, locker, search, cutscene, gameover, complete, rateus or failed, the gameplay scene plays itself
/// to that moment (pressing the screen's buttons, walking with the input axes, putting the player
/// at the destination, at the enemy, in her sight on her beat, before the locker nearest the
/// start, or hidden in it while she searches in front of it in the Hunter difficulty) and holds
/// there; "turn" stands where the level starts and keeps turning round, once every five seconds,
/// for timed runs that see every way. Off unless a moment is given.
/// </summary>
public sealed class GameplayDemo : Behaviour
{
    /// <summary>The environment variable a player or developer may set instead of --demo.</summary>
    public const string Variable = "NIGHTWARD_DEMO";

    /// <summary>Degrees the "turn" moment turns a frame at 60 frames a second: once round in five seconds.</summary>
    public const float TurnPerFrame = 360f / 300f;

    public static readonly string[] Moments = ["briefing", "play", "turn", "pause", "reminder", "chase", "locker", "search", "cutscene", "gameover", "complete", "rateus", "failed"];

    public string moment = "briefing";
    public NXGamePlayManager? gameplay;

    private readonly ScriptedInput _input = new();

    /// <summary>Adds the demo to the scene being built when <paramref name="requested"/> names a known moment.</summary>
    public static void AddIfRequested(NXGamePlayManager gameplay, string? requested)
    {
        if (string.IsNullOrWhiteSpace(requested)) return;
        var moment = requested.Trim().ToLowerInvariant();
        // The menus' own moments are theirs (the loads demo comes through this scene too).
        if (!Moments.Contains(moment) && DemoMoment.All.Contains(moment)) return;
        if (!Moments.Contains(moment))
        {
            Log.Warning($"Demo moment '{requested}' is not one ({string.Join(", ", Moments)}); no demo.");
            return;
        }
        Log.Info($"Gameplay demo: playing to '{moment}'.");
        new GameObject("GameplayDemo").AddComponent<GameplayDemo>(d =>
        {
            d.moment = moment;
            d.gameplay = gameplay;
        });
    }

    public override void OnEnable()
    {
        if (!Input.Sources.Contains(_input)) Input.Sources.Add(_input);
    }

    public override void OnDisable() => Input.Sources.Remove(_input);

    public override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        yield return new WaitForSecondsRealtime(1.5f);
        if (moment == "briefing" || gameplay?._gpUIManager is not { } ui)
        {
            DemoMoment.Reached = true;
            yield break;
        }
        Press(ui._ObjectiveScreen, null);
        if (moment == "turn")
        {
            yield return null;
            // The look axes are scaled by the look's sensitivity (15 per unit) and the player's option (1 by default).
            _input.SetAxis(Input.MouseX, TurnPerFrame / 15f);
            DemoMoment.Reached = true;
            yield break;
        }
        // A few steps into the level, turning a little as a player looks round.
        _input.SetAxis(Input.Horizontal, 1f);
        _input.SetAxis(Input.MouseX, 0.02f);
        yield return new WaitForSecondsRealtime(1.2f);
        _input.ClearAxes();
        var level = gameplay._currentLevelScript;
        switch (moment)
        {
            case "pause":
                ui.PauseBtnClicked();
                break;
            case "reminder":
                ui.ObjectiveBtnClicked();
                break;
            case "cutscene" or "complete" or "rateus":
                if (level is not null) PutPlayer(level.GameObject.GetComponentsInChildren<Transform>(includeInactive: true).First(t => t.CompareTag(NXConstants.kTagDestination)).Position);
                break;
            case "gameover":
                if (level?._Matron is { } enemy) PutPlayer(enemy.Transform.Position);
                break;
            case "chase":
                if (level?._Matron is { } hunter) FaceFrom(hunter.Transform.Position, hunter.Transform.Forward * 6.5f);
                break;
            case "locker" or "search":
                Locker(moment == "search");
                break;
            case "failed":
                gameplay._timerCurrentValue = 3;
                break;
        }
        if (moment == "search")
        {
            // A moment later, once the eyes are behind the slits: she comes to search in front of them.
            yield return new WaitForSecondsRealtime(0.5f);
            Search();
        }
        if (moment == "cutscene" && level?._cutScene is { } cutscene)
        {
            yield return new WaitUntil(() => cutscene.ActiveInHierarchy);
        }
        if (moment != "rateus")
        {
            DemoMoment.Reached = true;
            yield break;
        }
        yield return new WaitUntil(() => ui._LevelCompltScreen is { ActiveInHierarchy: true });
        ui._RateUsScreen?.SetActive(true);
        DemoMoment.Reached = true;
    }

    /// <summary>
    /// Stands the player before the locker nearest where the level starts, facing its door; for
    /// the search, tucks the player in and sends her to search the floor a few metres in front of
    /// its slits.
    /// </summary>
    private void Locker(bool search)
    {
        if (gameplay?._TPPlayer?.GetComponent<Actors.PlayerHiding>() is not { } hiding || gameplay._currentLevelScript is not { } level) return;
        var start = level._playerPos!.Position;
        var locker = hiding.places.Where(p => p.kind == Actors.HidingKind.Locker && MathF.Abs(p.Transform.Position.Y - start.Y) < 1f)
            .OrderBy(p => System.Numerics.Vector3.Distance(p.Transform.Position, start)).FirstOrDefault();
        if (locker?.entry is not { } entry) return;
        var yaw = Rotation3D.ToEuler(entry.Rotation).Y + 180f;
        hiding.Transform.Position = entry.Position;
        hiding.Transform.Rotation = Rotation3D.Euler(0, yaw, 0);
        FindObjectOfType<Actors.HeadFollow>()?.FaceYaw(yaw);
        if (search) hiding.Hide(locker);
    }

    private void Search()
    {
        if (gameplay?._TPPlayer?.GetComponent<Actors.PlayerHiding>()?.Place is not { view: { } view, entry: { } entry }) return;
        var ahead = view.Position + view.Forward * 5.5f;
        if (gameplay._currentLevelScript?._Matron?.GetComponent<Actors.HunterPursuit>() is { } pursuit) pursuit.BeginSearch(new System.Numerics.Vector3(ahead.X, entry.Position.Y, ahead.Z), aloud: true);
        else Log.Warning("Gameplay demo: she searches only in the Hunter difficulty.");
    }

    private void PutPlayer(System.Numerics.Vector3 at)
    {
        if (gameplay?._TPPlayer is { } player) player.Transform.Position = at;
    }

    /// <summary>Stands the player a little ahead of a point along a direction, looking back at it.</summary>
    private void FaceFrom(System.Numerics.Vector3 at, System.Numerics.Vector3 ahead)
    {
        if (gameplay?._TPPlayer is not { } player) return;
        var from = at + ahead;
        player.Transform.Position = from;
        player.Transform.Rotation = Rotation3D.Euler(0, LevelBuilder.YawBetween(from, at), 0);
    }

    private static void Press(GameObject? screen, string? tag)
    {
        var button = screen?.GetComponentsInChildren<Button>().FirstOrDefault(b => tag is null || b.GameObject.Tag == tag);
        button?.Press();
    }
}
