using Pelmore.Engine;

namespace Pelmore.Tests.Progress.Cup;

/// <summary>The opponents screen explains itself: the pick order on the heads, continue drawn disabled until eight are in.</summary>
public class CupPickOrderTests
{
    static string? Badge(MenuHarness m, int head)
    {
        var number = m.Behaviour<CupOpponentsMenu>("CupOpponentMenu").m_PickNumbers[head]!;
        return number.Transform.Parent!.GameObject.ActiveInHierarchy ? number.Value : null;
    }

    [Fact]
    public void Each_picked_head_shows_its_place_in_the_order_and_continue_waits_for_eight()
    {
        using var m = new MenuHarness();
        CupRoad.StartNewCup(m, own: 3, [5, 0, 9], next: false);
        var next = m.Element("BtnNext").GetComponent<Button>()!;
        Assert.Equal(["2", null, null, "تو", null, "1", null, null, null, "3"], Enumerable.Range(0, 10).Select(i => Badge(m, i)));
        Assert.False(next.Interactable, "continue is lit with four teams");

        // Taking a pick back moves the later ones up.
        m.Click("BtnPlayer5");
        Assert.Null(Badge(m, 5));
        Assert.Equal(("1", "2"), (Badge(m, 0), Badge(m, 9)));

        foreach (int pick in new[] { 5, 2, 7, 1, 8 }) m.Click("BtnPlayer" + pick);
        Assert.Equal("7", Badge(m, 8));
        Assert.True(next.Interactable);
        m.Click("BtnNext");
        Assert.True(m.IsShown("CupTableMenuUI"));
        Assert.Equal([3, 0, 9, 5, 2, 7, 1, 8], m.Storage.m_CupPlayers);
    }
}
