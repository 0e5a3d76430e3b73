using NightWard.Engine.Rendering;

namespace NightWard.Engine.Tests.Rendering;

/// <summary>The cameras the window draws through, kept as they go live and dead rather than searched for every frame.</summary>
public sealed class CameraTests
{
    /// <summary>What a search over every object gives.</summary>
    private static (Camera? Current, Camera? Main) Searched()
    {
        var live = EngineObject.FindObjectsOfType<Camera>().Where(c => c.IsActiveAndEnabled).ToList();
        return (live.OrderBy(c => c.Depth).ThenBy(c => c.EnabledOrder).LastOrDefault(), live.FirstOrDefault(c => c.CompareTag(Camera.MainCameraTag)));
    }

    [Fact]
    public void The_current_and_the_main_camera_match_a_search_through_enabling_depth_deactivation_and_destruction()
    {
        var host = new HeadlessHost();
        Camera player = null!, cutscene = null!, spare = null!, second = null!;
        GameObject rig = null!;
        host.StartWith("Cameras", _ =>
        {
            rig = new GameObject("Rig") { Tag = Camera.MainCameraTag };
            player = rig.AddComponent<Camera>();
            cutscene = new GameObject("Cutscene").AddComponent<Camera>(c => c.Depth = 1);
            cutscene.Enabled = false;
            var extra = new GameObject("Extra") { Tag = Camera.MainCameraTag };
            spare = extra.AddComponent<Camera>();
            second = rig.AddComponent<Camera>();
        });
        var steps = new Action[]
        {
            () => { },
            () => cutscene.Enabled = true,          // a deeper camera takes the view
            () => cutscene.Depth = -1,              // and gives it back when it sinks below
            () => rig.SetActive(false),             // the main camera's object goes: the other tagged one is main
            () => rig.SetActive(true),              // back, and enabled again: the latest of equal depth draws
            () => player.Enabled = false,
            () => EngineObject.Destroy(spare.GameObject),
            () => second.Enabled = false,
        };
        foreach (var step in steps)
        {
            step();
            host.Step();
            Assert.Equal(Searched(), (Camera.Current, Camera.Main));
        }
        Assert.Same(cutscene, Camera.Current);
        Assert.Null(Camera.Main);
    }
}
