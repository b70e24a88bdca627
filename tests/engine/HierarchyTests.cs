/*
 * Covers the object tree: how world and local transforms relate when parents change, and how
 * objects are looked up by name or by path. The transform tests build small trees directly on an
 * engine. The lookup tests share FindWorld, whose repeated names make the search order visible,
 * and use FindPath to say which of several objects with the same name was meant.
 */
namespace Salon.Tests;

public class HierarchyTests
{
    /// <summary>
    /// Compares by distance with a small tolerance, because going through a parent's rotation and
    /// scale and back leaves rounding errors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    // Parent transform as x, y, z-rotation, uniform scale; the child is placed in the world first.
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(3f, -1f, 0f, 1f)]
    [InlineData(3f, -1f, 90f, 1f)]
    [InlineData(-2f, 4f, 30f, 2f)]
    [InlineData(1f, 1f, -135f, 0.5f)]
    public void Setting_the_parent_keeps_world_position_rotation_and_scale(float px, float py, float rot, float scale)
    {
        var e = new Engine();
        var grand = e.CreateObject("grand");
        grand.LocalPosition = TestWorld.V(0.5f, 0.5f);
        grand.LocalEulerAngles = TestWorld.V(0, 0, 10);
        // The parent sits under a moved and turned grandparent, so conversions must go through two
        // levels. Its values are then set in world terms, which makes the row's numbers
        // independent of the grandparent.
        var parent = e.CreateObject("parent", grand);
        parent.Position = TestWorld.V(px, py, 0);
        parent.EulerAngles = TestWorld.V(0, 0, rot);
        // The scale is the same in x and y because a turned child under an unevenly scaled parent
        // would be skewed, which position, rotation and scale cannot express.
        parent.WorldScale = TestWorld.V(scale, scale, 1);
        var child = e.CreateObject("child");
        child.LocalPosition = TestWorld.V(1, 2, 0.5f);
        child.LocalEulerAngles = TestWorld.V(0, 0, 15);
        child.LocalScale = TestWorld.V(1.5f, 3, 1);

        // Goes in, out to the roots, under another parent and back in, so an error made in one
        // move carries over into the next check.
        foreach (var to in new[] { parent, null, grand, parent })
        {
            child.SetParent(to);
            Assert.Same(to, child.Parent);
            AssertNear(TestWorld.V(1, 2, 0.5f), child.Position);
            // With the parent at -135 degrees the child needs a local angle of 150 to stay at 15
            // in the world.
            Assert.Equal(15f, child.EulerAngles.Z, 3);
            AssertNear(TestWorld.V(1.5f, 3, 1), child.WorldScale);
        }
        // The child was attached here twice, so a count of one shows that leaving removed the
        // earlier entry.
        Assert.Equal(1, parent.ChildCount);
        Assert.Same(child, parent.GetChild(0));
        Assert.DoesNotContain(child, e.Objects.Roots);
    }

    [Fact]
    public void A_child_follows_its_parent_through_world_and_local_values()
    {
        var e = new Engine();
        var parent = e.CreateObject("parent");
        var child = e.CreateObject("child", parent);
        child.LocalPosition = TestWorld.V(1, 0);
        parent.LocalPosition = TestWorld.V(2, 3);
        parent.LocalEulerAngles = TestWorld.V(0, 0, 90);
        parent.LocalScale = TestWorld.V(2, 2, 1);
        // Scale, then rotation, then position: (1, 0) doubles to (2, 0), turns by 90 degrees to
        // (0, 2) and moves by (2, 3) to (2, 5).
        AssertNear(TestWorld.V(2, 5), child.Position);
        Assert.Equal(90f, child.EulerAngles.Z);
        AssertNear(TestWorld.V(2, 2, 1), child.WorldScale);
    }

    [Fact]
    public void An_object_cannot_become_its_own_ancestor()
    {
        var e = new Engine();
        var a = e.CreateObject("a");
        var b = e.CreateObject("b", a);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        // The refused call must leave the existing link as it was.
        Assert.Same(a, b.Parent);
    }

    /// <summary>
    /// Child returns the builder it was called on, so chained calls add siblings: "yes" and "no"
    /// both sit under "panel". The tag tells the "yes" under the second root apart from the two
    /// under "menu".
    /// </summary>
    private static Engine FindWorld() => TestWorld.Load(s =>
    {
        s.Object("menu", m => m.Child("panel", p => p.Child("yes").Child("no")).Child("yes"));
        s.Object("panel", p => p.Child("yes", y => y.Tagged("second")));
        s.Object("hidden", h => h.Inactive().Child("deep"));
    });

    [Theory]
    [InlineData("yes", "menu/panel/yes")]
    [InlineData("panel", "menu/panel")]
    [InlineData("no", "menu/panel/no")]
    [InlineData("deep", "hidden/deep")]
    [InlineData("nothing", "")]
    public void Find_by_name_is_depth_first_through_the_roots_in_order(string name, string expectedPath)
    {
        var e = FindWorld();
        var found = e.Find(name);
        // For "yes", the one inside menu/panel wins over the shallower menu/yes, because the first
        // child's subtree is finished before the next child is tried. An inactive parent does not
        // hide "deep".
        Assert.Equal(expectedPath == "" ? null : e.FindPath(expectedPath), found);
        if (found != null) Assert.Equal(name, found.Name);
    }

    [Theory]
    [InlineData("menu/yes", "menu", 1)]
    [InlineData("panel/yes", "panel", 0)]
    [InlineData("menu/panel/no", "panel", 1)]
    [InlineData("menu/no", null, -1)]
    [InlineData("panel/yes/more", null, -1)]
    [InlineData("nothing", null, -1)]
    public void Find_by_path_walks_named_children_from_a_root(string path, string? parentName, int index)
    {
        var e = FindWorld();
        var found = e.FindPath(path);
        // Paths do not skip levels: "menu/no" finds nothing although "no" exists one level further
        // down. The index is not used in these rows.
        if (parentName == null) { Assert.Null(found); return; }
        Assert.NotNull(found);
        Assert.Equal(parentName, found.Parent!.Name);
        Assert.Same(found, found.Parent.GetChild(index));
    }

    [Fact]
    public void Destroyed_objects_are_not_found()
    {
        var e = FindWorld();
        // No frame runs in this test, so lookups must pass over destroyed objects and their
        // children at once, before their removal at the end of a frame.
        e.Destroy(e.FindPath("menu/panel")!);
        Assert.Same(e.FindPath("menu/yes"), e.Find("yes"));
        Assert.Null(e.Find("no"));
        Assert.Null(e.FindPath("menu/panel/yes"));
        e.Destroy(e.Find("menu")!);
        Assert.Equal("second", e.Find("yes")!.Tag);
    }
}
