using NightWard.Engine.Physics;

namespace NightWard.Engine.Tests.Physics.Components;

/// <summary>Writes every trigger contact its object hears of into a shared journal.</summary>
internal sealed class TriggerJournal : Behaviour
{
    public List<string> Journal { get; set; } = new();

    public override void OnTriggerEnter(Collider other) => Journal.Add($"{Name} entered by {other.Name}");

    public override void OnTriggerExit(Collider other) => Journal.Add($"{Name} exited by {other.Name}");
}
