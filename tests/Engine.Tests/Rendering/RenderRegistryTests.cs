/*
 * Exercises the render registry through a headless host. Each test builds its scene in the
 * StartWith callback, then switches, edits or destroys objects and reads the registry's static
 * members directly. The exact counts need a registry with no live entries left from an earlier
 * scene. Most checks follow a change without a host step between, so they also require the
 * registry to be up to date at once.
 */
using NightWard.Engine.Rendering;

namespace NightWard.Engine.Tests.Rendering;

/// <summary>What the window draws comes from this registry: live renderers and lights, and a version for static geometry.</summary>
public sealed class RenderRegistryTests
{
    [Fact]
    public void Renderers_and_lights_are_listed_only_while_live()
    {
        var host = new HeadlessHost();
        GameObject? room = null;
        host.StartWith("Room", _ =>
        {
            room = new GameObject("Room");
            new GameObject("Wall", room.Transform).AddComponent<MeshRenderer>(r => r.IsStatic = true);
            new GameObject("Lamp", room.Transform).AddComponent<Light>();
            var hidden = new GameObject("Hidden");
            hidden.AddComponent<MeshRenderer>();
            hidden.SetActive(false);
        });
        // Only the wall counts: the hidden object's renderer is itself enabled, but its object is
        // inactive.
        Assert.Single(RenderRegistry.Renderers);
        Assert.Single(RenderRegistry.Lights);
        room!.SetActive(false);
        Assert.Empty(RenderRegistry.Renderers);
        Assert.Empty(RenderRegistry.Lights);
        // Brought back first, so that the destruction has live entries to remove; otherwise the
        // lists would be empty already.
        room.SetActive(true);
        EngineObject.Destroy(room);
        host.Step();
        Assert.Empty(RenderRegistry.Renderers);
        Assert.Empty(RenderRegistry.Lights);
    }

    [Fact]
    public void The_static_version_moves_with_static_geometry_only()
    {
        var host = new HeadlessHost();
        MeshRenderer? wall = null, door = null;
        host.StartWith("Room", _ =>
        {
            wall = new GameObject("Wall").AddComponent<MeshRenderer>(r => r.IsStatic = true);
            door = new GameObject("Door").AddComponent<MeshRenderer>();
        });
        var version = RenderRegistry.StaticVersion;
        door!.Enabled = false;
        door.Material = new Material();
        door.Enabled = true;
        Assert.Equal(version, RenderRegistry.StaticVersion);   // moving things are drawn one by one

        wall!.Material = new Material();
        // Arguments are evaluated left to right, so the old version is passed before the
        // assignment replaces it. Each check therefore compares with the one before, not with the
        // start.
        Assert.NotEqual(version, version = RenderRegistry.StaticVersion);
        wall.GameObject.SetActive(false);
        Assert.NotEqual(version, version = RenderRegistry.StaticVersion);
        wall.GameObject.SetActive(true);
        Assert.NotEqual(version, version = RenderRegistry.StaticVersion);
        door.IsStatic = true;
        Assert.NotEqual(version, version = RenderRegistry.StaticVersion);
        new GameObject("Late").AddComponent<MeshRenderer>(r => r.IsStatic = true);
        Assert.NotEqual(version, RenderRegistry.StaticVersion);
    }
}
