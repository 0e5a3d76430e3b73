using NightWard.Content;
using NightWard.Engine;

namespace NightWard.Game.Tests.HospitalWorld;

/// <summary>
/// The hospital built once into a headless scene, for tests that only read it. Building makes a
/// host (process-wide state), so the classes that use it run in the "GameState" collection.
/// </summary>
public sealed class HospitalFixture
{
    public HospitalFixture()
    {
        var host = new HeadlessHost();
        Hospital? built = null;
        host.StartWith("HospitalFixture", scene => built = Hospital.Build(scene));
        Hospital = built!;
        Host = host;
    }

    public Hospital Hospital { get; }

    /// <summary>The host the building stands in; a test that casts rays or finds objects makes it current first.</summary>
    public HeadlessHost Host { get; }
}
