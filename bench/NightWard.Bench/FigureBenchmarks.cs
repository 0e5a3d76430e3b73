using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using NightWard.Actors;
using NightWard.Engine;
using NightWard.Engine.Animation;
using NightWard.Engine.Rendering;

namespace NightWard.Bench;

/// <summary>
/// What a figure costs each frame: the bone matrices the window works out for each of its
/// skinned surfaces before it draws them (the vertices themselves are bent on the card), and a
/// headless frame with the figure walking (its animator posing the joints). The Triangles
/// column is what one copy of the figure hands the renderer.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Columns))]
public class FigureBenchmarks
{
    private HeadlessHost _host = null!;
    private MeshRenderer[] _surfaces = [];
    private Matrix4x4[] _matrices = [];

    [Params("Matron", "Girl")]
    public string Figure { get; set; } = "Matron";

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        GameObject? root = null;
        _host.StartWith("Figure", _ =>
        {
            root = new GameObject(Figure);
            if (Figure == "Matron")
            {
                MatronFigure.Build(root.Transform);
                root.AddComponent<Animator>(a => a.Controller = MatronClips.Controller());
            }
            else
            {
                GirlFigure.Build(root.Transform);
                root.AddComponent<Animator>(a => a.Controller = GirlClips.Controller());
            }
        });
        var animator = root!.GetComponent<Animator>()!;
        animator.SetBool("walk", true);
        animator.SetFloat(MatronClips.Speed, 1.8f);
        _surfaces = root.GetComponentsInChildren<MeshRenderer>().Where(r => r.IsSkinned).ToArray();
        _matrices = new Matrix4x4[_surfaces.Max(s => s.Mesh.BindPoses.Length)];
        _host.Step(30);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Shutdown();

    /// <summary>The bone matrices of every skinned surface of one figure, as the window takes them before drawing it.</summary>
    [Benchmark]
    public Matrix4x4 SkinMatrices()
    {
        foreach (var surface in _surfaces) surface.SkinMatrices(_matrices);
        return _matrices[0];
    }

    /// <summary>A headless frame with the figure walking.</summary>
    [Benchmark]
    public void WalkingFrame() => _host.Step();

    private sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(new TrianglesColumn());
    }

    /// <summary>Triangles one copy of the benchmarked figure costs.</summary>
    private sealed class TrianglesColumn : IColumn
    {
        public string Id => nameof(TrianglesColumn);

        public string ColumnName => "Triangles";

        public bool AlwaysShow => true;

        public ColumnCategory Category => ColumnCategory.Custom;

        public int PriorityInCategory => 0;

        public bool IsNumeric => true;

        public UnitType UnitType => UnitType.Dimensionless;

        public string Legend => "Triangles one copy of the figure costs";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
            (benchmarkCase.Parameters["Figure"] as string == "Girl" ? GirlFigure.TriangleCount : MatronFigure.TriangleCount).ToString(System.Globalization.CultureInfo.InvariantCulture);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public bool IsAvailable(Summary summary) => true;
    }
}
