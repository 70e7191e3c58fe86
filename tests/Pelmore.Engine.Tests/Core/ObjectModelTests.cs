/*
 * Checks the tree of game objects: how components and objects are found in it, when a destroyed
 * parent takes its children along, and how switching or moving an ancestor changes whether an
 * object is active. Each test builds a small hierarchy under a HeadlessHost and asks the engine
 * about it, stepping a frame where the answer depends on one.
 */
namespace Pelmore.Engine.Tests.Core;

public sealed class ObjectModelTests
{
    sealed class Marker : Behaviour { }

    [Fact]
    public void Components_are_found_on_descendants_depth_first_and_inactive_ones_only_when_asked()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var a = new GameObject("a", root.Transform);
        // Deeper than b but under the earlier sibling, so a depth-first search meets it before b,
        // while a breadth-first one would meet b first.
        var hidden = new GameObject("hidden", a.Transform);
        var b = new GameObject("b", root.Transform);
        var inHidden = hidden.AddComponent<Marker>();
        var inB = b.AddComponent<Marker>();
        hidden.SetActive(false);

        Assert.Same(inB, root.GetComponentInChildren<Marker>());
        Assert.Same(inHidden, root.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Equal([inHidden, inB], root.GetComponentsInChildren<Marker>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<Marker>());
        Assert.Same(b, GameObject.Find("b"));
        Assert.Null(GameObject.Find("hidden"));
        // A path from a transform reaches an inactive object, which GameObject.Find by name does
        // not.
        Assert.Same(hidden.Transform, root.Transform.Find("a/hidden"));
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var child = new GameObject("child", root.Transform);
        GameObject.Destroy(root);
        // Until the frame ends, the destroyed parent can still be found and its child is intact.
        Assert.False(child.IsDestroyed);
        Assert.Same(root, GameObject.Find("root"));
        host.Step(0.02f);
        Assert.True(child.IsDestroyed);
        Assert.Null(GameObject.Find("root"));
    }
    /// <summary>
    /// An object's ActiveInHierarchy follows every change above it (its answer is kept between changes): each
    /// step changes the hierarchy of root / middle / leaf, plus a loose object "other", and says what the leaf is then.
    /// </summary>
    [Theory]
    [InlineData("root off", false)]
    [InlineData("root off, root on", true)]
    [InlineData("middle off", false)]
    [InlineData("middle off, leaf to other", true)]
    [InlineData("other off, leaf to other", false)]
    [InlineData("other off, leaf to other, leaf to root", true)]
    [InlineData("middle off, middle to other, other off, middle on", false)]
    [InlineData("leaf off, root off, leaf on", false)]
    [InlineData("leaf off, root off, leaf on, root on", true)]
    public void Active_in_hierarchy_follows_every_change_of_a_flag_or_a_parent(string steps, bool leafActive)
    {
        using var host = new HeadlessHost();
        var objects = new Dictionary<string, GameObject> { ["root"] = new GameObject("root"), ["other"] = new GameObject("other") };
        objects["middle"] = new GameObject("middle", objects["root"].Transform);
        objects["leaf"] = new GameObject("leaf", objects["middle"].Transform);
        var marker = objects["leaf"].AddComponent<Marker>();
        host.Step();
        foreach (var step in steps.Split(", "))
        {
            // Asked before each change, so that a kept answer would be stale after it.
            foreach (var o in objects.Values) _ = o.ActiveInHierarchy;
            // A step is "name on", "name off" or "name to newParent". In "middle off, middle to
            // other, other off, middle on" the leaf ends inactive: its middle is on again, but now
            // hangs under other, which is off.
            var words = step.Split(' ');
            var obj = objects[words[0]];
            if (words[1] == "to") obj.Transform.SetParent(objects[words[2]].Transform);
            else obj.SetActive(words[1] == "on");
        }
        Assert.Equal(leafActive, objects["leaf"].ActiveInHierarchy);
        // The behaviour's own answer and the search by name must agree with the object's flag.
        Assert.Equal(leafActive, marker.IsActiveAndEnabled);
        Assert.Equal(leafActive, GameObject.Find("leaf") != null);
    }
}
