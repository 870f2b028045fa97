/*
 * Checks finding, ordering and destroying objects in the tree of scene objects. The first two
 * tests share the tree from Build, whose equal names and tags make the search order visible; the
 * last one builds its own, because it needs the host to run a frame.
 */
using Tavilo.Platform.Core;
using Tavilo.Platform.Tests.Support;

namespace Tavilo.Platform.Tests.Core;

public sealed class HierarchyTests
{
    // Canvas ─┬─ Panel (inactive) ── Item (tag "Color1")
    //         ├─ Item (tag "Color1")
    //         └─ Label (tag "Color2")
    // Other ──── Item (tag "Color1")
    private static (Engine Engine, SceneObject Canvas, SceneObject Other) Build()
    {
        var engine = TestHosts.Started().Engine;
        var canvas = engine.CreateObject("Canvas");
        var panel = canvas.AddChild(new SceneObject("Panel"));
        panel.AddChild(new SceneObject("Item") { Tag = "Color1" });
        // The Item inside stays active itself, so a search can skip it only by looking at its
        // parent's state.
        panel.SetActive(false);
        canvas.AddChild(new SceneObject("Item") { Tag = "Color1" });
        canvas.AddChild(new SceneObject("Label") { Tag = "Color2" });
        var other = engine.CreateObject("Other");
        other.AddChild(new SceneObject("Item") { Tag = "Color1" });
        return (engine, canvas, other);
    }

    [Fact]
    public void Find_by_name_or_tag_returns_the_first_active_object_in_hierarchy_order()
    {
        var (engine, canvas, other) = Build();

        // The Item under Panel comes first in the hierarchy but is inactive through its parent, so
        // the one directly under Canvas is found.
        Assert.Same(canvas.GetChild(1), engine.Find("Item"));
        Assert.Same(canvas.GetChild(1), engine.FindWithTag("Color1"));
        Assert.Equal([canvas.GetChild(1), other.GetChild(0)], engine.FindAllWithTag("Color1"));
        Assert.Null(engine.Find("Panel"));
        Assert.Null(engine.FindWithTag("Nothing"));

        // With this one inactive too, the search must go on to the next root.
        canvas.GetChild(1).SetActive(false);
        Assert.Same(other.GetChild(0), engine.Find("Item"));
    }

    [Fact]
    public void Sibling_index_orders_children_and_roots_and_can_be_changed()
    {
        var (engine, canvas, other) = Build();
        var label = canvas.GetChild(2);

        Assert.Equal(["Panel", "Item", "Label"], canvas.Children.Select(c => c.Name));
        Assert.Equal(2, label.SiblingIndex);
        // Roots are numbered among themselves: Canvas was created first and has index 0.
        Assert.Equal(1, other.SiblingIndex);

        label.SetAsFirstSibling();
        // Label has just moved to the front, so child 1 is now Panel. An index past the end puts
        // it last, which gives Label, Item, Panel.
        canvas.GetChild(1).SiblingIndex = 99;
        other.SetAsFirstSibling();

        Assert.Equal(["Label", "Item", "Panel"], canvas.Children.Select(c => c.Name));
        Assert.Equal(0, label.SiblingIndex);
        Assert.Equal([other, canvas], engine.Roots);
        Assert.Same(label, canvas.GetChild(0));
    }

    [Fact]
    public void Destroying_a_child_removes_it_from_its_parent_at_the_end_of_the_frame()
    {
        var host = TestHosts.Started();
        var canvas = host.Engine.CreateObject("Canvas");
        var first = canvas.AddChild(new SceneObject("First"));
        canvas.AddChild(new SceneObject("Second"));

        host.Engine.Destroy(first);
        // Destroy only files the request; the child stays in the list until the frame ends.
        Assert.Equal(2, canvas.ChildCount);
        host.RunFrame();

        Assert.Equal(["Second"], canvas.Children.Select(c => c.Name));
        // Second moves up from index 1 to 0 once First is gone.
        Assert.Equal(0, canvas.GetChild(0).SiblingIndex);
        Assert.True(first.IsDestroyed);
    }
}
