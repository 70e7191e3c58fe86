/*
 * Tests the three message boxes on small templates built here. A UIScene registers the templates,
 * UISystem shows one by name and returns its component, and the tests then read the box's parts
 * and the registry's stack and counters. A box is on the stack as soon as it is shown, but its
 * panel is picked in the first frame, so panel checks need a Step first. A closing press takes the
 * box off the stack at once, while its object is destroyed by the next step.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.UI;

public class MessageBoxTests
{
    static readonly Texture Picture = new(Pelmore.Engine.Image.Solid(4, 4, Color.White), "pic");

    /// <summary>A box with a text, a picture, panels authored with the even ones visible, and a hidden child a caller may show.</summary>
    static Template Box<T>(string name, int panels) where T : UIMessageBox, new() => new(name, () =>
    {
        var root = new GameObject(name);
        root.AddComponent<Canvas>();
        var box = root.AddComponent<T>();
        box.m_MessageText = new GameObject("main-txt", root.Transform).AddComponent<Text>();
        box.m_MessageImage = new GameObject("picture", root.Transform).AddComponent<UIImage>();
        box.m_ButtonPanels = Enumerable.Range(0, panels).Select(i =>
        {
            var panel = new GameObject($"panel{i}", root.Transform);
            // This pattern is one that no valid kind produces, so an untouched box can be told
            // from one that picked a panel. With six panels, kind 1 gives a single true at index
            // 1, while kind 6 leaves true, false, true, false, true, false.
            panel.SetActive(i % 2 == 0);
            return panel.AddComponent<UIImage>();
        }).ToArray();
        var coins = new GameObject("CoinAmountObj", root.Transform);
        coins.AddComponent<UIImage>();
        // It starts inactive, yet the kind 5 test still finds it by name through FindImage and
        // switches it on.
        coins.SetActive(false);
        return root;
    });

    /// <summary>
    /// The two plain screens serve the stack tests: A is shown beneath the boxes, and
    /// CoinSellMenuUI is opened from inside a callback.
    /// </summary>
    static UIScene Scene() => new(Box<UIMessage_A>("UIMessage_A", 6), Box<UIMessage_B>("UIMessage_B", 7),
        Box<UIMessage_C>("UIMessage_C", 4), UIScene.Screen("CoinSellMenuUI"), UIScene.Screen("A"));

    /// <summary>
    /// ActiveSelf reads each panel's own flag, whatever the state of its parents.
    /// </summary>
    static bool[] Visible(UIMessageBox box) => box.m_ButtonPanels.Select(p => p.GameObject.ActiveSelf).ToArray();

    /// <summary>
    /// A kind is an index into the panels. The rows cover the last valid index of each box (5, 6
    /// and 3), and the first one past the end (6, 7 and 4). Kind -1 must count as unknown too and
    /// not throw.
    /// </summary>
    public static TheoryData<string, int, bool, bool[]> Kinds => new()
    {
        { "UIMessage_A", 1, true, new[] { false, true, false, false, false, false } },
        { "UIMessage_A", 0, false, new[] { true, false, false, false, false, false } },
        { "UIMessage_A", 5, false, new[] { false, false, false, false, false, true } },
        { "UIMessage_A", 6, true, new[] { true, false, true, false, true, false } },
        { "UIMessage_A", -1, true, new[] { true, false, true, false, true, false } },
        { "UIMessage_B", 6, true, new[] { false, false, false, false, false, false, true } },
        { "UIMessage_B", 7, true, new[] { true, false, true, false, true, false, true } },
        { "UIMessage_C", 3, true, new[] { false, false, false, true } },
        { "UIMessage_C", 4, true, new[] { true, false, true, false } },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_kind_picks_the_panel_at_the_first_frame_and_other_kinds_leave_panels_as_authored(string template, int kind, bool withPicture, bool[] visible)
    {
        using var scene = Scene();
        var icon = withPicture ? Picture : null;
        // Each box has its own show call with its own return type; the declared base type is what
        // lets the three arms share one variable.
        UIMessageBox box = template switch
        {
            "UIMessage_A" => UISystem.ShowMessage(template, kind, "hello", icon)!,
            "UIMessage_B" => UISystem.ShowMessage_B(template, kind, "hello", icon)!,
            _ => UISystem.ShowMessage_C(template, kind, "hello", icon)!,
        };
        // The kind is stored as given, even when no panel matches it.
        Assert.Equal(kind, box.m_MessageType);
        Assert.Equal(new[] { true, false }, Visible(box).Take(2).ToArray()); // nothing changes before the first frame
        scene.Step();
        Assert.Equal(visible, Visible(box));
        // Without a picture the image object is switched off, so no empty image stays in the card.
        Assert.Equal(withPicture, box.m_MessageImage!.GameObject.ActiveSelf);
        Assert.Equal("hello", box.m_MessageText!.Value);
    }

    [Fact]
    public void Kind_5_with_no_text_or_picture_hides_the_picture_and_keeps_what_the_caller_showed()
    {
        using var scene = Scene();
        var box = UISystem.ShowMessage("UIMessage_A", 5, null, null)!;
        // Shown before the first frame on purpose: the step that picks the panel must not hide it
        // again.
        UISystem.FindImage(box.GameObject, "CoinAmountObj")!.GameObject.SetActive(true);
        scene.Step();
        // A null message ends up as an empty string, not as null.
        Assert.Equal("", box.m_MessageText!.Value);
        Assert.False(box.m_MessageImage!.GameObject.ActiveSelf);
        Assert.True(UISystem.FindImage(box.GameObject, "CoinAmountObj")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Boxes_take_orders_from_100_up_and_leave_the_screen_counter_alone()
    {
        using var scene = Scene();
        UISystem.ShowUI("A");
        var first = UISystem.ShowMessage("UIMessage_A", 1, "", null)!;
        var second = UISystem.ShowMessage_C("UIMessage_C", 1, "", null)!;
        Assert.Equal(100, UIScene.OrderOf(first.GameObject));
        Assert.Equal(101, UIScene.OrderOf(second.GameObject));
        // The screen counter starts at 1 and only A moved it. Boxes draw from m_MessageLayerOrder,
        // which starts at 100, but they still join the stack and become m_LastUI.
        Assert.Equal(2, UIScene.Registry.m_LayerOrder);
        Assert.Same(second.GameObject, UIScene.Registry.m_LastUI);
        Assert.Equal(["A", "UIMessage_A", "UIMessage_C"], UIScene.Registry.m_UIStack.Select(o => o.Name));
    }

    [Fact]
    public void A_missing_template_returns_none_silently()
    {
        using var scene = Scene();
        int lines = scene.Log.Lines.Count;
        Assert.Null(UISystem.ShowMessage("UIMessage_X", 1, "", null));
        Assert.Equal(lines, scene.Log.Lines.Count);
        Assert.Empty(UIScene.Registry.m_UIStack);
        // A failed show must not use up an order, so the next box would still get 100.
        Assert.Equal(100, UIScene.Registry.m_MessageLayerOrder);
    }

    /// <summary>
    /// In the rows with a null expectedRun no callback is set at all, and the press must still
    /// close the box. Of these buttons, yes alone logs the close.
    /// </summary>
    [Theory]
    [InlineData("yes", "yes", true)]
    [InlineData("no", "no", false)]
    [InlineData("ok", "ok", false)]
    [InlineData("cancel", "cancel", false)]
    [InlineData("exit", "exit", false)]
    [InlineData("exit", null, false)]
    [InlineData("no", null, false)]
    public void A_press_runs_its_callback_while_the_box_is_open_then_closes_it(string button, string? expectedRun, bool logsClose)
    {
        using var scene = Scene();
        var box = UISystem.ShowMessage("UIMessage_A", 0, "", null)!;
        var ran = new List<string>();
        bool openDuringCallback = false;
        Func<bool> Note(string name) => () =>
        {
            ran.Add(name);
            // Recorded inside the callback, because after BtnClick returns the box has already
            // left the stack.
            openDuringCallback = UIScene.Registry.m_UIStack.Contains(box.GameObject) && !box.GameObject.IsDestroyRequested;
            // This puts another screen above the box before it closes. The close must therefore
            // remove the box itself and not whatever is on top of the stack; the last assertion
            // checks that this screen survived.
            UISystem.ShowUI("CoinSellMenuUI");
            return true;
        };
        if (expectedRun != null)
        {
            box.f_Clicked_Yes = Note("yes");
            box.f_Clicked_No = Note("no");
            box.f_Clicked_OK = Note("ok");
            box.f_Clicked_Cancel = Note("cancel");
            box.f_Clicked_Exit = Note("exit");
        }
        scene.Step();
        box.BtnClick(button);

        Assert.Equal(expectedRun == null ? [] : new[] { expectedRun }, ran);
        Assert.Equal(expectedRun != null, openDuringCallback);
        // The text is matched letter for letter, so the log call and this string have to change
        // together.
        Assert.Equal(logsClose, scene.Log.Contains("CloseMessaeee"));
        Assert.DoesNotContain(box.GameObject, UIScene.Registry.m_UIStack);
        scene.Step();
        Assert.True(box.GameObject.IsDestroyed);
        Assert.Equal(expectedRun != null, UISystem.FindOpenUIByName("CoinSellMenuUI") != null);
    }

    /// <summary>
    /// Names are matched exactly, so Yes is not yes. A name that works on one box can be unknown to
    /// another: yes closes the third box but means nothing to the second.
    /// </summary>
    [Theory]
    [InlineData("UIMessage_A", "none")]
    [InlineData("UIMessage_A", "Yes")]
    [InlineData("UIMessage_A", "watchvideo")]
    [InlineData("UIMessage_B", "none")]
    [InlineData("UIMessage_B", "yes")]
    [InlineData("UIMessage_C", "none")]
    [InlineData("UIMessage_C", "buyproduct")]
    public void None_and_unknown_names_leave_the_box_open(string template, string button)
    {
        using var scene = Scene();
        bool ran = false;
        // The assignment's own value, true, is what the function returns.
        Func<bool> mark = () => ran = true;
        Action<string> press = template switch
        {
            "UIMessage_A" => Arm(UISystem.ShowMessage(template, 0, "", null)!, mark).BtnClick,
            "UIMessage_B" => Arm(UISystem.ShowMessage_B(template, 0, "", null)!, mark).BtnClick,
            _ => Arm(UISystem.ShowMessage_C(template, 0, "", null)!, mark).BtnClick,
        };
        scene.Step();
        press(button);
        scene.Step();
        Assert.False(ran);
        Assert.Single(UIScene.Registry.m_UIStack);
        Assert.False(UIScene.Registry.m_UIStack[0].IsDestroyed);
    }

    /// <summary>
    /// Every callback listed gets the same function, so a press that ran the wrong one would be
    /// noticed too. There is an overload for each box because the fields set differ from box to
    /// box.
    /// </summary>
    static UIMessage_A Arm(UIMessage_A b, Func<bool> f) { b.f_Clicked_Yes = b.f_Clicked_No = b.f_Clicked_OK = b.f_Clicked_Cancel = b.f_Clicked_Exit = f; return b; }
    static UIMessage_B Arm(UIMessage_B b, Func<bool> f) { b.f_Clicked_No = b.f_Clicked_OK = b.f_Clicked_Buy = b.f_Clicked_Exit = b.f_Clicked_UpdateGame = b.f_Clicked_WatchVideoToUnlock = f; return b; }
    static UIMessage_C Arm(UIMessage_C b, Func<bool> f) { b.f_Clicked_Yes = b.f_Clicked_No = b.f_Clicked_OK = b.f_Clicked_Cancel = b.f_Clicked_Exit = b.f_Clicked_WatchVideoToUnlock = f; return b; }

    [Theory]
    [InlineData("none", false)]
    [InlineData("nonsense", false)]
    [InlineData("updategame", true)]
    [InlineData("buyproduct", true)]
    [InlineData("watchvideo", true)]
    public void The_offer_box_pops_on_every_press(string button, bool closes)
    {
        using var scene = Scene();
        var box = UISystem.ShowMessage_B("UIMessage_B", 0, "", null)!;
        scene.Step();
        box.BtnClick(button);
        // For the closing rows this second press reaches a box that is off the stack but not yet
        // destroyed, and it must still pop. That makes two pops in every row.
        box.BtnClick("none");
        Assert.Equal(2, scene.Audio.Count("pop1"));
        Assert.Equal(closes, !UIScene.Registry.m_UIStack.Contains(box.GameObject));
    }

    [Theory]
    [InlineData("watchvideo")]
    [InlineData("yes")]
    public void The_third_box_runs_its_own_callbacks(string button)
    {
        using var scene = Scene();
        var box = UISystem.ShowMessage_C("UIMessage_C", 0, "", null)!;
        string? ran = null;
        box.f_Clicked_WatchVideoToUnlock = () => { ran = "watchvideo"; return true; };
        box.f_Clicked_Yes = () => { ran = "yes"; return true; };
        // Pressed without a Step, so the callbacks have to work before the box's first frame.
        box.BtnClick(button);
        Assert.Equal(button, ran);
        Assert.Empty(UIScene.Registry.m_UIStack);
    }

    [Fact]
    public void AutoCloseMessage_closes_after_its_time()
    {
        using var scene = Scene();
        var box = UISystem.ShowMessage("UIMessage_A", 1, "", null)!;
        box.AutoCloseMessage(0.5f);
        // The box is checked at 0.45 s and again at 0.55 s, which leaves 0.05 s on either side of
        // the 0.5 s limit for the length of a frame.
        scene.Host.RunSeconds(0.45f);
        Assert.Single(UIScene.Registry.m_UIStack);
        scene.Host.RunSeconds(0.1f);
        Assert.Empty(UIScene.Registry.m_UIStack);
    }
}
