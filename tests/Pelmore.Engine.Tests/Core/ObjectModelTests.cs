/*
 * Checks how components and objects are looked up in a tree, and that destroying a parent takes
 * its children along only when the frame ends. Objects register with the host's engine as they are
 * made, so each test needs its host first.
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
        // This branch comes before "b", so a depth-first search meets the hidden marker first and
        // has to pass over it when inactive ones are not wanted.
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
        // A path from a known transform still reaches an inactive object, unlike the search by
        // name above.
        Assert.Same(hidden.Transform, root.Transform.Find("a/hidden"));
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var child = new GameObject("child", root.Transform);
        GameObject.Destroy(root);
        Assert.False(child.IsDestroyed);
        // Between Destroy and the end of the next frame the object can still be found and used.
        Assert.Same(root, GameObject.Find("root"));
        host.Step(0.02f);
        Assert.True(child.IsDestroyed);
        Assert.Null(GameObject.Find("root"));
    }
}
