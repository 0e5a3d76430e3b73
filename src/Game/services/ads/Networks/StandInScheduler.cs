using NightWard.Engine;

namespace NightWard.Services.Ads.Networks;

/// <summary>
/// Runs the network stand-ins' delayed work (an ad that finishes loading) on the main thread,
/// on real time, as a phone SDK delivers its callbacks to the game's main thread. It lives on a
/// hidden object of its own that survives scene loads.
/// </summary>
internal sealed class StandInScheduler : Behaviour
{
    private static Statics S => PerHost<Statics>.State;

    private readonly List<(double Due, long Order, Action Work)> _pending = new();
    private long _order;

    /// <summary>Runs <paramref name="work"/> on the first frame at least this many real seconds from now.</summary>
    public static void After(float seconds, Action work)
    {
        if (IsNullOrDestroyed(S.Instance))
        {
            var go = new GameObject("AdNetworkStandIns");
            DontDestroyOnLoad(go);
            S.Instance = go.AddComponent<StandInScheduler>();
        }
        var scheduler = S.Instance!;
        scheduler._pending.Add((Time.RealtimeSinceStartup + Math.Max(0f, seconds), scheduler._order++, work));
    }

    public override void Update()
    {
        if (_pending.Count == 0) return;
        var now = Time.RealtimeSinceStartup + 1e-7;
        var due = _pending.Where(p => p.Due <= now).OrderBy(p => p.Due).ThenBy(p => p.Order).ToList();
        foreach (var item in due)
        {
            _pending.Remove(item);
            item.Work();
        }
    }

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public StandInScheduler? Instance;
    }
}
