/*
 * Exercises UISystem's show, remove and find calls on small scenes that UIScene builds from
 * templates. A test creates its UIScene first, shows screens by template name, then reads the
 * registry's stack, layer counter and last screen. UIScene.Registry follows the current scene, so
 * loading another one swaps the state being checked. Removal leaves the stack at once, but the
 * tests look for destroyed objects only after a Step.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.UI;

public class UISystemTests
{
    /// <summary>
    /// Numbers start at 1 and only a canvas uses one up: A, A, Bare, A gives 1, 2, none, 3 and
    /// leaves 4 as the next. The bare screen still enters the stack. Its missing order is written
    /// as 0 here.
    /// </summary>
    [Theory]
    [InlineData(new[] { "A", "B", "C" }, new[] { 1, 2, 3 }, 4)]
    [InlineData(new[] { "A", "Bare", "B" }, new[] { 1, 0, 2 }, 3)]
    [InlineData(new[] { "Bare", "Bare" }, new[] { 0, 0 }, 1)]
    [InlineData(new[] { "A", "A", "Bare", "A" }, new[] { 1, 2, 0, 3 }, 4)]
    public void Screens_with_a_canvas_take_the_next_order_and_bare_ones_take_none(string[] shown, int[] orders, int nextOrder)
    {
        using var scene = new UIScene(UIScene.Screen("A"), UIScene.Screen("B"), UIScene.Screen("C"), UIScene.Bare("Bare"));
        // ToArray makes the ShowUI calls run now and once; a lazy Select would show nothing until
        // the assert below enumerated it.
        var got = shown.Select(n => UIScene.OrderOf(UISystem.ShowUI(n)!) ?? 0).ToArray();
        Assert.Equal(orders, got);
        Assert.Equal(nextOrder, UIScene.Registry.m_LayerOrder);
        Assert.Equal(shown, UIScene.Registry.m_UIStack.Select(o => o.Name));
    }

    [Fact]
    public void The_hundredth_screen_gets_100_and_the_numbers_keep_rising()
    {
        using var scene = new UIScene(UIScene.Screen("A"));
        // These take 1 to 99, so the next screen gets 100, the number m_MessageLayerOrder starts
        // from, and the count goes on past it.
        for (int i = 0; i < 99; i++) UISystem.ShowUI("A");
        Assert.Equal(100, UIScene.OrderOf(UISystem.ShowUI("A")!));
        Assert.Equal(101, UIScene.OrderOf(UISystem.ShowUI("A")!));
    }

    [Fact]
    public void The_canvas_is_the_first_on_an_active_object_root_first_then_depth_first()
    {
        var template = new Template("Nested", () =>
        {
            var root = new GameObject("Nested");
            var hidden = new GameObject("hidden", root.Transform);
            hidden.AddComponent<Canvas>();
            hidden.SetActive(false);
            var shown = new GameObject("shown", root.Transform);
            new GameObject("deep", shown.Transform).AddComponent<Canvas>();
            new GameObject("later", root.Transform).AddComponent<Canvas>();
            return root;
        });
        using var scene = new UIScene(template);
        var ui = UISystem.ShowUI("Nested")!;
        // Only "deep" gets the order. "hidden" comes first but is inactive, and "later" is nearer
        // the root but is reached after the whole "shown" branch.
        Assert.Equal(1, ui.Transform.GetChild(1).GetChild(0).GameObject.GetComponent<Canvas>()!.SortingOrder);
        Assert.Equal(0, ui.Transform.GetChild(0).GameObject.GetComponent<Canvas>()!.SortingOrder);
        Assert.Equal(0, ui.Transform.GetChild(2).GameObject.GetComponent<Canvas>()!.SortingOrder);
    }

    [Fact]
    public void A_shown_screen_sits_under_the_registry_at_zero_with_its_plain_name_and_is_the_last_ui()
    {
        using var scene = new UIScene(UIScene.Screen("A"));
        // With the registry off the origin, a screen left at world zero would have a nonzero local
        // position and fail below.
        UIScene.Registry.Transform.Position = new Vector3(5, 6, 7);
        var ui = UISystem.ShowUI("A")!;
        Assert.Equal("A", ui.Name);
        Assert.Same(UIScene.Registry.Transform, ui.Transform.Parent);
        Assert.Equal(Vector3.Zero, ui.Transform.LocalPosition);
        Assert.Same(ui, UIScene.Registry.m_LastUI);
        Assert.Same(ui, UISystem.FindOpenUIByName("A"));
    }

    /// <summary>
    /// Names match exactly: a different case or a trailing space is enough to miss.
    /// </summary>
    [Theory]
    [InlineData("Missing")]
    [InlineData("a")]
    [InlineData("A ")]
    public void An_unknown_name_logs_and_changes_nothing(string name)
    {
        using var scene = new UIScene(UIScene.Screen("A"));
        UISystem.ShowUI("A");
        Assert.Null(UISystem.ShowUI(name));
        Assert.True(scene.Log.Contains("UI not found : " + name));
        Assert.Single(UIScene.Registry.m_UIStack);
        // The one successful show took 1; the failed call used no number.
        Assert.Equal(2, UIScene.Registry.m_LayerOrder);
        Assert.Equal("A", UIScene.Registry.m_LastUI!.Name);
    }

    /// <summary>
    /// The index picks from the four shown screens and is read only for "object"; the name rows
    /// carry -1 as a filler. "name A" removes both copies, while "object", 2 removes the second A
    /// and keeps the first.
    /// </summary>
    public static TheoryData<string, int, string[], bool> Removals => new()
    {
        // shown A, B, A, C; remove ...; what stays open; whether m_LastUI (the C) survives
        { "name A", -1, new[] { "B", "C" }, true },
        { "name C", -1, new[] { "A", "B", "A" }, false },
        { "name Z", -1, new[] { "A", "B", "A", "C" }, true },
        { "object", 0, new[] { "B", "A", "C" }, true },
        { "object", 2, new[] { "A", "B", "C" }, true },
        { "object", 3, new[] { "A", "B", "A" }, false },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void RemoveUI_by_name_takes_every_copy_and_by_object_only_that_one(string how, int index, string[] left, bool lastStays)
    {
        using var scene = new UIScene(UIScene.Screen("A"), UIScene.Screen("B"), UIScene.Screen("C"));
        var shown = new[] { "A", "B", "A", "C" }.Select(n => UISystem.ShowUI(n)!).ToArray();
        // Cuts off the five characters of "name ", so "name C" passes "C".
        if (how == "object") UISystem.RemoveUI(shown[index]);
        else UISystem.RemoveUI(how[5..]);

        Assert.Equal(left, UIScene.Registry.m_UIStack.Select(o => o.Name));
        Assert.Equal(lastStays, UIScene.Registry.m_LastUI == shown[3]);
        // The stack is checked before this step and destruction after it, because a removed object
        // is not yet destroyed when RemoveUI returns.
        scene.Step();
        Assert.Equal(left.Length, shown.Count(o => !o.IsDestroyed));
        Assert.All(UIScene.Registry.m_UIStack, o => Assert.False(o.IsDestroyed));
    }

    [Fact]
    public void Removing_an_object_that_was_never_shown_leaves_it_alone()
    {
        using var scene = new UIScene(UIScene.Screen("A"));
        UISystem.ShowUI("A");
        // Shares its name with the open screen, so a RemoveUI(GameObject) that matched by name
        // would close the wrong one.
        var stranger = new GameObject("A");
        UISystem.RemoveUI(stranger);
        scene.Step();
        Assert.False(stranger.IsDestroyed);
        Assert.Single(UIScene.Registry.m_UIStack);
    }

    /// <summary>
    /// Swaps its own screen for "Next" from inside Update, then records whether its object is still
    /// usable. StillWorking starts false, so a handover that never ran fails the test that reads
    /// it.
    /// </summary>
    sealed class HandsOver : Behaviour
    {
        public int OnFrame;
        public bool StillWorking;

        protected override void Update()
        {
            // Limits the handover to one frame. The template callback sets OnFrame, and the first
            // Step after the scene is built runs as frame 1.
            if (Time.FrameCount != OnFrame) return;
            UISystem.RemoveUI(GameObject);
            UISystem.ShowUI("Next");
            StillWorking = GameObject.Name == "First" && !GameObject.IsDestroyed;
        }
    }

    [Fact]
    public void A_screen_that_removes_itself_and_shows_the_next_ends_the_frame_with_only_the_next()
    {
        // Frame 2 is the second of the two steps below, so "First" lives through one full frame
        // before it hands over.
        using var scene = new UIScene(UIScene.WithBehaviour<HandsOver>("First", b => b.OnFrame = 2), UIScene.Screen("Next"));
        var first = UISystem.ShowUI("First")!;
        scene.Step(2);
        Assert.True(first.IsDestroyed);
        Assert.Equal(["Next"], UIScene.Registry.m_UIStack.Select(o => o.Name));
        Assert.False(UIScene.Registry.m_UIStack[0].IsDestroyed);
    }

    [Fact]
    public void The_handler_keeps_working_after_removing_its_own_screen()
    {
        using var scene = new UIScene(UIScene.WithBehaviour<HandsOver>("First", b => b.OnFrame = 1), UIScene.Screen("Next"));
        var handler = UISystem.ShowUI("First")!.GetComponent<HandsOver>()!;
        scene.Step();
        Assert.True(handler.StillWorking);
    }

    /// <summary>
    /// Two objects are named "t", and the first in depth-first order lies under the inactive "a",
    /// so finding "a1" proves that inactive children are searched. The root has neither a Text nor
    /// a UIImage, which is why looking for "Tree" gives null.
    /// </summary>
    static Template FindTree() => new("Tree", () =>
    {
        // Tree(text "t") / a(inactive) / a1("t", image "t") ; b / "t"
        var root = new GameObject("Tree");
        var a = new GameObject("a", root.Transform);
        var a1 = new GameObject("t", a.Transform);
        a1.AddComponent<Text>().Value = "a1";
        a1.AddComponent<UIImage>();
        a.SetActive(false);
        var b = new GameObject("b", root.Transform);
        var b1 = new GameObject("t", b.Transform);
        b1.AddComponent<Text>().Value = "b1";
        b1.AddComponent<UIImage>();
        new GameObject("only-b", b.Transform).AddComponent<Text>().Value = "b2";
        return root;
    });

    [Theory]
    [InlineData("t", "a1")]
    [InlineData("only-b", "b2")]
    [InlineData("nothing", null)]
    [InlineData("Tree", null)]
    public void The_finds_search_the_parent_then_depth_first_with_inactive_children(string target, string? expected)
    {
        using var scene = new UIScene(FindTree());
        var ui = UISystem.ShowUI("Tree")!;
        Assert.Equal(expected, UISystem.FindText(ui, target)?.Value);
        // True only when the image found is the one under "a". "only-b" has a Text but no image,
        // so FindImage gives null and both sides are false.
        Assert.Equal(expected == "a1", UISystem.FindImage(ui, target)?.GameObject.Transform.Parent?.GameObject.Name == "a");
    }

    [Fact]
    public void The_parent_itself_is_searched_first()
    {
        var template = new Template("Self", () =>
        {
            var root = new GameObject("Self");
            root.AddComponent<Text>().Value = "root";
            // Has the same name as its parent, so a search that began with the children would
            // return "child".
            new GameObject("Self", root.Transform).AddComponent<Text>().Value = "child";
            return root;
        });
        using var scene = new UIScene(template);
        Assert.Equal("root", UISystem.FindText(UISystem.ShowUI("Self")!, "Self")!.Value);
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("A", 1)]
    public void The_first_screen_is_shown_at_the_scene_start(string initUI, int open)
    {
        using var scene = new UIScene(UIScene.Screen("A")) { InitUI = initUI };
        scene.Host.Engine.Scenes.Register("S", scene.Build);
        scene.Host.Engine.Display.Width = 1920;
        scene.Host.Engine.Display.Height = 1080;
        scene.Host.Engine.Scenes.LoadNow("S");
        // Loading alone opens nothing; the InitUI screen appears during the first step, and an
        // empty name opens none.
        Assert.Empty(UIScene.Registry.m_UIStack);
        scene.Step();
        Assert.Equal(open, UIScene.Registry.m_UIStack.Count);
        // The width follows the display's aspect ratio: 1600 * 1920 / 1080 is about 2844.444,
        // compared to 3 decimals.
        Assert.Equal(1600f * 1920 / 1080, UIScene.Registry.m_GeneralCanvasSize.X, 3);
    }

    [Fact]
    public void A_new_scene_has_a_new_registry_that_counts_from_1_and_100_again()
    {
        using var scene = new UIScene(UIScene.Screen("A"));
        scene.Host.Engine.Scenes.Register("S", scene.Build);
        UISystem.ShowUI("A");
        UISystem.ShowUI("A");
        // Kept because UIScene.Registry returns the new scene's registry after the load. The two
        // shows brought the old counter to 3, so getting 1 below means it was not carried over.
        var old = UIScene.Registry;
        scene.Host.Engine.Scenes.LoadNow("S");
        Assert.NotSame(old, UIScene.Registry);
        Assert.Equal(1, UIScene.OrderOf(UISystem.ShowUI("A")!));
        Assert.Equal(100, UIScene.Registry.m_MessageLayerOrder);
    }

    [Fact]
    public void TestRemove_closes_the_rate_screen()
    {
        using var scene = new UIScene(UIScene.Screen("RateGameUI"), UIScene.Screen("A"));
        UISystem.ShowUI("RateGameUI");
        UISystem.ShowUI("A");
        // "A" was shown later and stays open, so the call picks the rate screen and not simply the
        // last one.
        UIScene.Registry.TestRemove();
        Assert.Equal(["A"], UIScene.Registry.m_UIStack.Select(o => o.Name));
    }
}
