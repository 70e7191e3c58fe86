/*
 * Pins down how a scene's ad service maps its video slots by key and how the ad network is
 * started. Building an AdScene loads a scene and runs one frame, so the service can already be
 * reached through the static TapsellPlusControl.m_Current when a test body begins. The tests then
 * read that service, the scripted network and the engine's log.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Ads;

public class AdServiceTests
{
    [Fact]
    public void A_scene_with_no_slots_has_an_empty_map_and_a_look_up_there_finds_nothing_without_failing()
    {
        using var s = new AdScene(slots: []);
        Assert.Empty(TapsellPlusControl.m_Current!.m_VideoObjectsList);
        Assert.Null(TapsellPlusControl.Slot(TapsellPlusControl.FreeCoin));
        Assert.Equal(1, s.Logged("Video slot not found : Tapsell_FreeCoin"));
    }

    [Fact]
    public void The_second_of_two_scenes_has_only_its_own_slots()
    {
        using var s = new AdScene(slots: [TapsellPlusControl.FreeCoin, TapsellPlusControl.RandomItem]);
        // The static points to another service once the next scene is built, so the old one is
        // kept here for the comparison below.
        var first = TapsellPlusControl.m_Current;
        s.Engine.Scenes.Register("Match", () =>
        {
            SceneKit.Build(new SceneRecipe { Screens = GameUIData.Asset, Services = [AdSceneSetup.Service(TapsellPlusControl.DoubleCoin)] });
        });
        SceneManager.LoadScene("Match");
        s.Step(2);
        Assert.NotSame(first, TapsellPlusControl.m_Current);
        Assert.Equal([TapsellPlusControl.DoubleCoin], TapsellPlusControl.m_Current!.m_VideoObjectsList.Keys);
        Assert.Equal("fedcba9876543210fedcba98", TapsellPlusControl.m_Current.m_VideoObjectsList[TapsellPlusControl.DoubleCoin].m_VideoZoneID);
    }

    [Fact]
    public void Two_slots_of_one_name_keep_the_first()
    {
        using var s = new AdScene(slots: [TapsellPlusControl.FreeCoin, TapsellPlusControl.FreeCoin]);
        var control = TapsellPlusControl.m_Current!;
        // The map is keyed by name, so the second slot adds no entry; being the same object as
        // element 0 shows that the first slot won, not the last.
        Assert.Same(control.m_VideoObjects[0], Assert.Single(control.m_VideoObjectsList).Value);
    }

    [Theory]
    [InlineData(null, "ScriptedAds Initialized Successfully.")]
    [InlineData("the key was refused", "the key was refused")]
    public void The_starter_starts_the_network_with_the_key_and_logs_one_line_for_the_answer(string? error, string line)
    {
        using var s = new AdScene(initError: error);
        s.Step();
        Assert.Equal(AdScene.Settings.AdAppKey, Assert.Single(s.Network.Initialized));
        Assert.Equal(1, s.Logged("We are in the game"));
        Assert.Equal(1, s.Logged(line));
        // The key must stay out of the log whether the start succeeds or is refused, even as part
        // of a longer line.
        Assert.DoesNotContain(s.Log.Lines, l => l.Text.Contains(AdScene.Settings.AdAppKey, StringComparison.Ordinal));
    }
}
