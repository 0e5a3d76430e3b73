using NightWard.Engine.UI;

namespace NightWard.Engine.Tests.Core;

/// <summary>The canvases the interface lays out each frame, kept by the world rather than searched for.</summary>
public sealed class CanvasOrderTests
{
    /// <summary>What a search over every object gives: enabled canvases on active objects, stably sorted by sort order.</summary>
    private static List<Canvas> Searched() =>
        EngineObject.FindObjectsOfType<Canvas>().Where(c => c.IsActiveAndEnabled).OrderBy(c => c.SortOrder).ToList();

    private static List<Canvas> Ordered()
    {
        var list = new List<Canvas> { null! };   // what was there before is cleared
        Canvas.InDrawOrder(list);
        return list;
    }

    [Fact]
    public void LiveCanvasesMatchASearchThroughChangesInCreationAndSortOrder()
    {
        var host = new HeadlessHost();
        GameObject older = null!, hidden = null!, shelf = null!;
        Canvas moved = null!, off = null!, doomed = null!;
        host.StartWith("Canvases", _ =>
        {
            older = new GameObject("older");
            older.AddComponent<Canvas>().SortOrder = 2;
            new GameObject("a").AddComponent<Canvas>().SortOrder = 1;
            new GameObject("b").AddComponent<Canvas>().SortOrder = 2;
            hidden = new GameObject("hidden");
            hidden.AddComponent<Canvas>();
            moved = new GameObject("moved").AddComponent<Canvas>();
            off = new GameObject("off").AddComponent<Canvas>();
            doomed = new GameObject("doomed").AddComponent<Canvas>();
            shelf = new GameObject("shelf");
        });
        host.Step();
        Assert.Equal(Searched(), Ordered());

        // a second canvas on the oldest object, enabled later, still sorts by that object's age
        older.AddComponent<Canvas>().SortOrder = 1;
        hidden.SetActive(false);
        off.Enabled = false;
        shelf.SetActive(false);
        moved.Transform.SetParent(shelf.Transform, worldPositionStays: false);
        EngineObject.Destroy(doomed.GameObject);
        host.Step();
        var expected = Searched();
        Assert.Equal(expected, Ordered());
        Assert.Equal(4, expected.Count);

        hidden.SetActive(true);
        off.Enabled = true;
        host.Step();
        Assert.Equal(Searched(), Ordered());
        Assert.Equal(6, Ordered().Count);
    }
}
