/*
 * Turns hook calls into text that tests can compare: each override goes through Note, which adds
 * "label.hook", such as "p.Awake". Probes given the same list and different labels show their
 * order relative to each other.
 */
using System.Collections;

namespace NightWard.Engine.Tests.Core;

/// <summary>A behaviour that writes every hook it receives into a shared journal.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Must be replaced by the test's list; otherwise the entries go to a private one.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "p";

    public Func<IEnumerator>? OnStartRoutine { get; set; }

    private void Note(string hook) => Journal.Add($"{Label}.{hook}");

    public override void Awake() => Note("Awake");

    public override void OnEnable() => Note("OnEnable");

    public override void OnDisable() => Note("OnDisable");

    public override void Start()
    {
        Note("Start");
        // Runs after Start is noted, so whatever the routine does before its first yield follows
        // that entry.
        if (OnStartRoutine is not null) StartCoroutine(OnStartRoutine());
    }

    public override void FixedUpdate() => Note("FixedUpdate");

    public override void Update() => Note("Update");

    public override void LateUpdate() => Note("LateUpdate");

    public override void OnDestroy() => Note("OnDestroy");
}
