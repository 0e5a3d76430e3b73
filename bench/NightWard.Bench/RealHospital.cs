using NightWard.Content;
using NightWard.Engine;

namespace NightWard.Bench;

/// <summary>The game's hospital alone, built from its floor plans into a scene of a headless host.</summary>
public static class RealHospital
{
    public static (HeadlessHost Host, Hospital Hospital) Build()
    {
        var host = new HeadlessHost();
        Hospital? hospital = null;
        host.StartWith("Hospital", scene => hospital = Hospital.Build(scene));
        host.Step();
        return (host, hospital!);
    }
}
