using BenchmarkDotNet.Attributes;
using NightWard.Engine;

namespace NightWard.Bench;

/// <summary>
/// One headless frame of a scene shaped like a level: many behaviours (lights, props, colliders)
/// of which only a few have per-frame work, so the passes must not cost per behaviour.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(2000)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.StartWith("Frame", _ =>
        {
            for (var i = 0; i < Behaviours; i++)
            {
                var go = new GameObject($"o{i}");
                // One in ten ticks every frame; the rest only hold state, as props and lights do.
                if (i % 10 == 0) go.AddComponent<Ticker>();
                else go.AddComponent<Idle>();
            }
        });
        _host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Shutdown();

    [Benchmark]
    public void Frame() => _host.Step();

    private sealed class Ticker : Behaviour
    {
        public int Ticks { get; private set; }

        public override void Update() => Ticks++;
    }

    private sealed class Idle : Behaviour
    {
        public int Hits { get; set; }
    }
}
