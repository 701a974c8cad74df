/*
 * Checks the order in which interface graphics are drawn and how often that order is sorted anew.
 * Images are hung in a small hierarchy, and a helper runs one frame and joins the names in draw
 * order into a string to compare. The graphics list belongs to the current engine runtime, which
 * each new scene resets, so the scene has to be built before the images.
 */
using Xunit;

namespace Hullbreaker.Engine.Tests.Interface;

public sealed class InterfaceGraphicsTests
{
    private static UIImage Image(string name, Transform parent)
    {
        var go = new GameObject(name) { Layer = Layers.Interface };
        go.Transform.SetParent(parent, worldPositionStays: false);
        return go.AddComponent<UIImage>();
    }

    /// <summary>
    /// Runs a frame before reading, so changes made since the last call are taken in; the names
    /// come first-drawn to last-drawn.
    /// </summary>
    private static string Order()
    {
        InterfaceScene.Frames(1);
        var names = new List<string>();
        foreach (var g in EngineRuntime.Current.InterfaceGraphics.InDrawOrder()) names.Add(g.Name);
        return string.Join(" ", names);
    }

    [Fact]
    public void Graphics_are_drawn_in_hierarchy_order_and_the_order_follows_moves_activation_and_destruction()
    {
        var scene = new InterfaceScene();
        var page = new GameObject("Page").Transform;
        page.SetParent(scene.Camera.Transform, worldPositionStays: false);
        var back = Image("Back", page);
        var card = Image("Card", page);
        Image("Title", card.Transform);
        var close = Image("Close", page);
        // Made last but placed first: order is the hierarchy's, not the order of making.
        var shade = Image("Shade", page);
        shade.Transform.SetAsFirstSibling();
        // A parent comes before its children and a child before its parent's next sibling, so
        // Title stands between Card and Close.
        Assert.Equal("Shade Back Card Title Close", Order());

        card.Transform.SetAsLastSibling();
        // Title moves along with Card, its parent.
        Assert.Equal("Shade Back Close Card Title", Order());

        close.GameObject.SetActive(false);
        back.Enabled = false;
        // An inactive object and a disabled component both drop out of the list.
        Assert.Equal("Shade Card Title", Order());

        close.GameObject.SetActive(true);
        EngineRuntime.Current.Destroy(shade.GameObject);
        // Close returns to its place in the hierarchy rather than to the end; Back is still
        // disabled.
        Assert.Equal("Close Card Title", Order());

        // A page that becomes a root of its own after the others lies over them.
        var advert = Image("Advert", scene.Camera.Transform);
        advert.Transform.SetParent(null, worldPositionStays: false);
        Assert.Equal("Close Card Title Advert", Order());
    }

    [Fact]
    public void The_draw_order_is_sorted_again_only_when_a_graphic_comes_or_the_hierarchy_moves()
    {
        var scene = new InterfaceScene();
        for (int i = 0; i < 5; i++) Image("Item" + i, scene.Camera.Transform);
        var graphics = EngineRuntime.Current.InterfaceGraphics;
        // Called for its frame alone: the sort caused by the five new images must be over before
        // the counter is read as a baseline.
        Order();
        int sorts = graphics.Sorts;

        for (int i = 0; i < 10; i++) Order();
        Assert.Equal(sorts, graphics.Sorts);

        // Objects without graphics coming and going, and graphics leaving, keep the order as it is.
        new GameObject("Spray");
        EngineRuntime.Current.Destroy(GameObject.Find("Item2"));
        Order();
        Assert.Equal(sorts, graphics.Sorts);

        GameObject.Find("Item4").Transform.SetAsFirstSibling();
        Assert.StartsWith("Item4 ", Order());
        // Exactly one more sort: the move causes it, and the earlier creation and destruction add
        // none.
        Assert.Equal(sorts + 1, graphics.Sorts);
    }
}
