/*
 * Tests the game's own UI templates from GameUIData: their panels, named children, click handling
 * and growing cards. Most tests open a template through UISystem in a UIScene; some then click at
 * screen points, so the layout and the canvas's hit testing are covered along with the callbacks.
 * The last test plays the gallery scene through and requires every template to turn up in it.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.UI;

public class TemplateTests
{
    /// <summary>A screen that is one big button, to see whether clicks get through to what lies beneath.</summary>
    static readonly Template Under = new("UnderUI", () =>
    {
        var root = UIKit.Screen("UnderUI");
        // At 4000 by 2000 around the center, the button covers both points that the blocking test
        // clicks, including the one near the corner.
        var button = UIKit.Button(root.Transform, "everywhere", ButtonColor.Blue, "", UIKit.Center, Vector2.Zero, new Vector2(4000, 2000));
        button.OnClick.AddListener(() => UnderClicks++);
        return root;
    });

    /// <summary>
    /// The template and its listener are static and shared by all cases, so a test that counts
    /// clicks has to reset this first.
    /// </summary>
    static int UnderClicks;

    static UIScene Scene() => new([.. GameUIData.Asset.m_UIPrefabs, Under]);

    /// <summary>
    /// Takes the first match under the given object and throws if there is none. Names such as yes
    /// recur in several panels, so callers pass the shown panel and not the whole box.
    /// </summary>
    static Vector2 CenterOf(GameObject ui, string name) =>
        ui.GetComponentsInChildren<RectTransform>(includeInactive: true).First(r => r.GameObject.Name == name).ScreenCenter;

    /// <summary>
    /// The number is both the message kind and the index of its panel; the names are the buttons
    /// that this panel must hold.
    /// </summary>
    public static TheoryData<string, int, string[]> PanelButtons => new()
    {
        { "UIMessage_A", 0, new[] { "yes", "no" } },
        { "UIMessage_A", 1, new[] { "ok" } },
        { "UIMessage_A", 2, new[] { "ok", "cancel" } },
        { "UIMessage_A", 3, new[] { "yes", "no", "cancel" } },
        { "UIMessage_A", 4, new[] { "exit", "cancel" } },
        { "UIMessage_A", 5, new[] { "yes", "no" } },
        { "UIMessage_B", 0, new[] { "watchvideo", "no" } },
        { "UIMessage_B", 3, new[] { "updategame", "exit" } },
        { "UIMessage_B", 4, new[] { "watchvideo", "buyproduct", "no" } },
        { "UIMessage_B", 6, new[] { "updategame", "no" } },
        { "UIMessage_C", 0, new[] { "yes", "no" } },
        { "UIMessage_C", 3, new[] { "watchvideo", "exit" } },
    };

    [Theory]
    [MemberData(nameof(PanelButtons))]
    public void Each_button_of_the_shown_panel_sends_its_name_when_clicked(string template, int kind, string[] buttons)
    {
        foreach (var pressed in buttons)
        {
            // The press closes the box, so each button gets a scene and a box of its own.
            using var scene = Scene();
            var sent = new List<string>();
            var box = Show(template, kind, sent);
            scene.Host.RunSeconds(0.6f); // the card has grown in
            var panel = box.GetComponent<UIMessageBox>()!.m_ButtonPanels[kind].GameObject;
            Assert.True(CanvasSystem.Current.Click(CenterOf(panel, pressed)), $"a click on {pressed} reaches a button");
            // Exactly one callback ran, and it was the one for the clicked button. Every callback
            // the box offers here notes its own name, so a crossed wire would show up.
            Assert.Equal([pressed], sent);
            Assert.DoesNotContain(box, UIScene.Registry.m_UIStack);
        }
    }

    /// <summary>
    /// Shows the box through the call that fits its type and fills its callbacks, each adding its
    /// button's name to the caller's list.
    /// </summary>
    static GameObject Show(string template, int kind, List<string> sent)
    {
        Func<bool> Note(string n) => () => { sent.Add(n); return true; };
        switch (template)
        {
            case "UIMessage_A":
                var a = UISystem.ShowMessage(template, kind, "?", null)!;
                (a.f_Clicked_Yes, a.f_Clicked_No, a.f_Clicked_OK, a.f_Clicked_Cancel, a.f_Clicked_Exit) = (Note("yes"), Note("no"), Note("ok"), Note("cancel"), Note("exit"));
                return a.GameObject;
            case "UIMessage_B":
                var b = UISystem.ShowMessage_B(template, kind, "?", null)!;
                (b.f_Clicked_WatchVideoToUnlock, b.f_Clicked_UpdateGame, b.f_Clicked_Buy, b.f_Clicked_Exit, b.f_Clicked_No, b.f_Clicked_OK) =
                    (Note("watchvideo"), Note("updategame"), Note("buyproduct"), Note("exit"), Note("no"), Note("ok"));
                return b.GameObject;
            default:
                var c = UISystem.ShowMessage_C(template, kind, "?", null)!;
                (c.f_Clicked_Yes, c.f_Clicked_No, c.f_Clicked_OK, c.f_Clicked_Cancel, c.f_Clicked_Exit, c.f_Clicked_WatchVideoToUnlock) =
                    (Note("yes"), Note("no"), Note("ok"), Note("cancel"), Note("exit"), Note("watchvideo"));
                return c.GameObject;
        }
    }

    /// <summary>
    /// The null row puts nothing on top. It proves that the clicks do reach the button beneath,
    /// without which the blocking rows would pass for the wrong reason.
    /// </summary>
    [Theory]
    [InlineData("UIMessage_A", true)]
    [InlineData("VideoWaitingUI", true)]
    [InlineData("CoinRewardUI", false)]
    [InlineData(null, false)]
    public void Message_boxes_and_the_waiting_screen_block_clicks_to_the_screens_beneath_and_popups_do_not(string? over, bool blocks)
    {
        using var scene = Scene();
        UnderClicks = 0;
        UISystem.ShowUI("UnderUI");
        if (over == "UIMessage_A") UISystem.ShowMessage(over, 1, "", null);
        else if (over == "CoinRewardUI") UISystem.ShowCoinReward(5);
        else if (over != null) UISystem.ShowUI(over);
        scene.Host.RunSeconds(0.6f);
        // the middle of the screen, on the cards, then a corner, off every card (where a message box takes the click to close)
        foreach (var point in new[] { new Vector2(640, 360), new Vector2(20, 20) })
        {
            scene.Input.MoveMouse(point);
            // Press and release each get a step of their own, so the input sees the button go down
            // in one frame and up in a later one.
            scene.Input.SetMouseButton(MouseButton.Left, true);
            scene.Step();
            scene.Input.SetMouseButton(MouseButton.Left, false);
            scene.Step();
        }
        // Two points are clicked, so an unblocked button counts 2; a blocking screen must stop
        // both, not just the one on its card.
        Assert.Equal(blocks ? 0 : 2, UnderClicks);
    }

    public static TheoryData<string, string[]> PopupChildren => new()
    {
        { "CoinRewardUI", new[] { "text-amount" } },
        { "GemRewardUI", new[] { "text-amount" } },
        { "CoinGemRewardUI", new[] { "coin-text-amount", "gem-text-amount" } },
        { "UpgradeRewardUI", new[] { "text-title" } },
        { "TurnRewardUI", new[] { "text-amount" } },
        { "WheelRewardMsg", new[] { "text-amount" } },
    };

    [Theory]
    [MemberData(nameof(PopupChildren))]
    public void Each_popup_holds_its_named_children_and_grows_in(string name, string[] texts)
    {
        using var scene = Scene();
        var ui = UISystem.ShowUI(name)!;
        Assert.All(texts, t => Assert.NotNull(UISystem.FindText(ui, t)));
        if (name == "UpgradeRewardUI") Assert.NotNull(UISystem.FindImage(ui, "img-icon"));
        var grow = ui.GetComponentInChildren<UIAnimation_GrowIn>();
        Assert.NotNull(grow);
        scene.Step();
        // After one frame the card must still be under half its width, which fails if it starts at
        // full size.
        Assert.True(grow.Transform.LocalScale.X < 0.5f);
    }

    [Fact]
    public void The_unlock_offer_s_children_are_in_panel_5_and_hidden_until_the_caller_shows_them()
    {
        using var scene = Scene();
        var box = UISystem.ShowMessage("UIMessage_A", 5, null, null)!;
        Assert.Equal(6, box.m_ButtonPanels.Length);
        // The searches below start from this panel instead of the box, which is what proves where
        // the children sit.
        var panel = box.m_ButtonPanels[5].GameObject;
        Assert.NotNull(UISystem.FindText(panel, "main-txt"));
        foreach (var hidden in new[] { "MessageImageUnlockItems", "CoinAmountObj" })
            Assert.False(UISystem.FindImage(panel, hidden)!.GameObject.ActiveSelf);
        Assert.False(UISystem.FindText(panel, "CoinCount")!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("UIMessage_A", 6)]
    [InlineData("UIMessage_B", 7)]
    [InlineData("UIMessage_C", 4)]
    public void Each_box_holds_the_panels_its_kinds_address_and_shows_the_lone_ok_as_authored(string name, int panels)
    {
        using var scene = Scene();
        // ShowUI sets no kind and no frame runs, so the panels are seen as the template made them.
        // For UIMessage_C that is false, true, false, false.
        var box = UISystem.ShowUI(name)!.GetComponent<UIMessageBox>()!;
        Assert.Equal(panels, box.m_ButtonPanels.Length);
        Assert.Equal(Enumerable.Range(0, panels).Select(i => i == 1), box.m_ButtonPanels.Select(p => p.GameObject.ActiveSelf));
        Assert.NotNull(box.m_MessageText);
        Assert.NotNull(box.m_MessageImage);
    }

    [Fact]
    public void The_texts_and_pictures_the_messages_use_are_there()
    {
        var texts = GameUIData.Texts.m_Messages;
        var pictures = GameUIData.Graphics.m_Graphics;
        // Each of these messages needs at least one character from the Unicode Arabic block, so an
        // empty or purely Latin text fails.
        foreach (int i in new[] { 0, 1, 2, 15 })
            Assert.Contains(texts[i], t => t >= '\u0600' && t <= '\u06FF');
        foreach (int i in new[] { 0, 1, 2, 14 })
            Assert.NotNull(pictures[i]);
        // Templates are looked up by name, so two with the same name could not be told apart.
        Assert.Equal(GameUIData.Asset.m_UIPrefabs.Length, GameUIData.Asset.m_UIPrefabs.Select(t => t.Name).Distinct().Count());
    }

    [Fact]
    public void The_gallery_shows_every_sample_in_turn_without_an_error()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register(UIGalleryScene.Name, UIGalleryScene.Build);
        host.Engine.Scenes.LoadNow(UIGalleryScene.Name);
        // The loop reads the top of the stack straight away, so the first sample must be up after
        // this one step.
        host.Step();
        var gallery = GameObject.FindFirstObjectOfType<UIGallery>()!;
        var seen = new HashSet<string>();
        for (int i = 0; i < gallery.SampleCount; i++)
        {
            Assert.Equal(i, gallery.Index);
            seen.Add(UISystem.m_Main!.m_UIStack[^1].Name);
            // The remainder wraps the last index back to 0, so the final pass waits for the
            // gallery to start over.
            int next = (i + 1) % gallery.SampleCount;
            Assert.True(host.RunUntil(() => gallery.Index == next, 100));
        }
        Assert.Equal(0, gallery.Index); // it loops
        // Every template's name must have been on top of the stack at some point, so a new
        // template also needs a gallery sample. Other names in the set are allowed.
        Assert.Superset(GameUIData.Asset.m_UIPrefabs.Select(t => t.Name).ToHashSet(), seen);
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
