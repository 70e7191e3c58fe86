/*
 * Tests the reward popups that UISystem shows, fills and takes away again after 3 seconds. Each
 * show call starts a coroutine that must put the popup on screen and fill it before its first
 * wait, so tests read the texts without stepping. Popups get the fixed order 150, above the first
 * message boxes and ordinary screens, and share the registry's stack with them. The templates here
 * carry just the child names that the filling code looks up.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.UI;

public class RewardPopupTests
{
    static Template Popup(string name, params string[] texts) => new(name, () =>
    {
        var root = new GameObject(name);
        root.AddComponent<Canvas>();
        // The texts sit one level below the root's own children, so the lookup by name has to
        // search the whole tree.
        var body = new GameObject("body", root.Transform);
        foreach (var t in texts) new GameObject(t, body.Transform).AddComponent<Text>();
        var icon = new GameObject("img-icon", body.Transform);
        icon.AddComponent<UIImage>();
        icon.SetActive(false);
        return root;
    });

    static UIScene Scene() => new(Popup("CoinRewardUI", "text-amount"), Popup("GemRewardUI", "text-amount"),
        Popup("CoinGemRewardUI", "coin-text-amount", "gem-text-amount"), Popup("UpgradeRewardUI", "text-title"),
        Popup("TurnRewardUI", "text-amount"), Popup("WheelRewardMsg", "text-amount"), UIScene.Screen("MainMenuUI"), UIScene.Screen("CupTableMenuUI"));

    /// <summary>
    /// Gives null when the open popup has no text of that name.
    /// </summary>
    static string? TextIn(string ui, string child) => UISystem.FindText(UISystem.FindOpenUIByName(ui)!, child)?.Value;

    /// <summary>
    /// The calls are wrapped in actions because they need a scene, which the theory builds first.
    /// In the ShowReward rows the second number, 9, must not appear in any text: coin with 5 and 9
    /// shows 5, and upgrade shows its title instead of a number.
    /// </summary>
    public static TheoryData<Action, string, string, string> Fillings => new()
    {
        { () => UISystem.ShowCoinReward(200), "CoinRewardUI", "text-amount", "200" },
        { () => UISystem.ShowGemReward(-3), "GemRewardUI", "text-amount", "-3" },
        { () => UISystem.ShowCoinGemReward(40, 7), "CoinGemRewardUI", "coin-text-amount", "40" },
        { () => UISystem.ShowCoinGemReward(40, 7), "CoinGemRewardUI", "gem-text-amount", "7" },
        { () => UISystem.ShowReward("coin", 5, 9, "x", null), "CoinRewardUI", "text-amount", "5" },
        { () => UISystem.ShowReward("gem", 12345, 9, "x", null), "GemRewardUI", "text-amount", "12345" },
        { () => UISystem.ShowReward("turn", 2, 9, "x", null), "TurnRewardUI", "text-amount", "2" },
        { () => UISystem.ShowReward("wheel", 3, 9, "x", null), "WheelRewardMsg", "text-amount", "3" },
        { () => UISystem.ShowReward("upgrade", 5, 9, "Speed", null), "UpgradeRewardUI", "text-title", "Speed" },
        { () => UISystem.ShowUpgradeReward(null, "Kick"), "UpgradeRewardUI", "text-title", "Kick" },
    };

    [Theory]
    [MemberData(nameof(Fillings))]
    public void Each_popup_is_on_screen_and_filled_when_the_call_returns(Action show, string ui, string child, string text)
    {
        using var scene = Scene();
        show();
        Assert.Equal(text, TextIn(ui, child));
        // The popup first takes an ordinary order, which moves the counter from 1 to 2, and its
        // canvas is then set to 150.
        Assert.Equal(150, UIScene.OrderOf(UISystem.FindOpenUIByName(ui)!));
        Assert.Equal(2, UIScene.Registry.m_LayerOrder);
    }

    [Fact]
    public void The_upgrade_popup_takes_the_picture()
    {
        using var scene = Scene();
        var picture = new Texture(Pelmore.Engine.Image.Solid(2, 2, Color.Red));
        UISystem.ShowReward("upgrade", 1, 2, "Power", picture);
        Assert.Same(picture, UISystem.FindImage(UISystem.FindOpenUIByName("UpgradeRewardUI")!, "img-icon")!.Texture);
    }

    /// <summary>
    /// Types are matched whole and with their case, so neither Coin nor coins passes for coin.
    /// </summary>
    [Theory]
    [InlineData("Coin")]
    [InlineData("")]
    [InlineData("coins")]
    public void An_unknown_reward_type_shows_nothing(string type)
    {
        using var scene = Scene();
        UISystem.ShowReward(type, 1, 1, "", null);
        Assert.Empty(UIScene.Registry.m_UIStack);
        // An unmoved counter shows that nothing was opened and closed again on the way.
        Assert.Equal(1, UIScene.Registry.m_LayerOrder);
    }

    [Fact]
    public void Two_popups_at_once_both_sit_at_150_and_each_goes_3_seconds_after_its_own_start()
    {
        using var scene = Scene();
        UISystem.ShowUI("MainMenuUI");
        UISystem.ShowCoinReward(1);
        var first = UIScene.Registry.m_LastUI!;
        scene.Host.RunSeconds(1f);
        UISystem.ShowCoinReward(2);
        var second = UIScene.Registry.m_LastUI!;
        Assert.Equal([150, 150], new[] { UIScene.OrderOf(first), UIScene.OrderOf(second) });

        // The first popup started at 0 s and the second at 1 s. At 2.95 s both are still there
        // with the menu, which makes three; at 3.05 s the first is gone, and at 4.05 s the second.
        scene.Host.RunSeconds(1.95f);
        Assert.Equal(3, UIScene.Registry.m_UIStack.Count);
        scene.Host.RunSeconds(0.1f);
        Assert.True(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
        scene.Host.RunSeconds(1f);
        Assert.True(second.IsDestroyed);
        Assert.Equal(["MainMenuUI"], UIScene.Registry.m_UIStack.Select(o => o.Name));
    }

    [Fact]
    public void The_cup_winner_popup_stays_above_the_menu_shown_after_it()
    {
        using var scene = Scene();
        var table = UISystem.ShowUI("CupTableMenuUI")!;
        UISystem.ShowCoinReward(200);
        UISystem.RemoveUI(table);
        var menu = UISystem.ShowUI("MainMenuUI")!;
        scene.Step();
        Assert.True(UIScene.OrderOf(menu) < 150);
        // The stack keeps the order in which screens were shown, not the order they are drawn in:
        // the menu comes last here although its order is below 150.
        Assert.Equal(["CoinRewardUI", "MainMenuUI"], UIScene.Registry.m_UIStack.Select(o => o.Name));
    }

    [Fact]
    public void A_scene_load_during_the_wait_takes_the_popup_with_it_without_errors()
    {
        using var scene = Scene();
        // The same build is registered again, so the load brings a fresh registry with an empty
        // stack.
        scene.Host.Engine.Scenes.Register("Next", scene.Build);
        UISystem.ShowCoinReward(50);
        var popup = UIScene.Registry.m_LastUI!;
        scene.Host.RunSeconds(1f);
        SceneManager.LoadScene("Next");
        // This runs well past the 3 second mark, when a coroutine that outlived the load would
        // touch the destroyed popup.
        scene.Host.RunSeconds(4f);
        Assert.True(popup.IsDestroyed);
        Assert.Empty(UIScene.Registry.m_UIStack);
        Assert.DoesNotContain(scene.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_missing_popup_template_logs_and_ends_the_sequence()
    {
        using var scene = new UIScene(UIScene.Screen("MainMenuUI"));
        UISystem.ShowCoinReward(5);
        Assert.True(scene.Log.Contains("UI not found : CoinRewardUI"));
        // The coroutine must end right after logging and not wait out its time with no popup.
        Assert.Equal(0, scene.Host.Engine.Coroutines.RunningCount);
    }
}
