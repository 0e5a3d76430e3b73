/*
 * Guards against memory held across scene changes. The test starts in the menus, lets a LoadsDemo
 * object load the gameplay scene, has Watch take weak references to its main objects, and waits
 * until the demo is back in the menus. After forced collections, whatever is still alive is listed
 * by name in the failure message.
 */
using System.Runtime.CompilerServices;
using NightWard.Content;
using NightWard.Engine;
using NightWard.Game.Tests.Support;
using NightWard.Gameplay;
using NightWard.Shell;

namespace NightWard.Game.Tests.HospitalWorld;

/// <summary>Nothing of a scene that was replaced stays reachable: back in the menus, the gameplay scene can be collected whole.</summary>
public sealed class SceneMemoryTests
{
    [Fact]
    public void Back_in_the_menus_nothing_of_the_gameplay_scene_is_left_reachable()
    {
        using var game = new GameHarness();
        game.Start(NXConstants.SceneNames.MENUS);
        var demo = new GameObject("LoadsDemo");
        // The demo drives the scene changes, so it has to outlive the menus scene it was made in.
        EngineObject.DontDestroyOnLoad(demo);
        demo.AddComponent<LoadsDemo>(d =>
        {
            d.loads = 1;
            d.quitWhenDone = false;
        });
        Assert.True(game.Host.RunUntil(() => SceneManager.ActiveScene.Name == NXConstants.SceneNames.GAMEPLAY, 30), "The first level did not load.");
        game.Run(1);
        // Must run while gameplay is the active scene, since Watch looks its objects up through
        // the current scene and static instances.
        var left = Watch();
        Assert.True(game.Host.RunUntil(() => DemoMoment.Reached, 120), "The demo did not get back to the menus.");
        Assert.Equal(NXConstants.SceneNames.MENUS, SceneManager.ActiveScene.Name);

        // Objects with finalizers are freed only by a collection after the finalizer has run, and
        // may hold others until then, hence several rounds.
        for (var i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
            GC.WaitForPendingFinalizers();
        }
        var alive = left.Where(w => w.Reference.IsAlive).Select(w => w.What).ToList();
        Assert.True(alive.Count == 0, "Still reachable from the menus: " + string.Join(", ", alive));
    }

    // Taken in a method of its own, so that no local of the test keeps the scene alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string What, WeakReference Reference)> Watch()
    {
        var manager = EngineObject.FindObjectOfType<NXGamePlayManager>()!;
        List<(string, WeakReference)> watched =
        [
            ("the gameplay scene", new WeakReference(SceneManager.ActiveScene)),
            ("the level's parameters", new WeakReference(QLLevelParameters.instance)),
            ("the gameplay manager", new WeakReference(manager)),
            ("the player", new WeakReference(manager._TPPlayer)),
            ("the enemy", new WeakReference(QLLevelParameters.instance!._Matron)),
            ("the gameplay screen", new WeakReference(manager._gpUIManager)),
        ];
        return watched;
    }
}
