/*
 * Loads the gallery scene on a headless host, checks the pictures and captions through the object
 * tree, then lets engine time run until the first page gives way to the second.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Content;

public sealed class ContentGalleryTests
{
    [Fact]
    public void Every_page_shows_pictures_with_titles_and_the_pages_turn()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register(ContentGallery.Name, ContentGallery.Build);
        host.Engine.Scenes.LoadNow(ContentGallery.Name);
        host.Step();

        var pager = GameObject.FindFirstObjectOfType<GalleryPager>()!;
        Assert.Equal(3, pager.Pages.Count);
        // Inactive children must be included: just the first page is active here, so the pictures
        // on the other two would be missed.
        var pictures = pager.GameObject.GetComponentsInChildren<UIImage>(includeInactive: true).Where(i => i.Name == "Picture").ToList();
        Assert.Equal(10 + 10 + 20 + 6 + 5 + 4 + 4 + 3 + 20, pictures.Count);
        Assert.All(pictures, p => Assert.NotNull(p.Texture));
        var captions = pager.GameObject.GetComponentsInChildren<Text>(includeInactive: true).Where(t => t.Name == "Caption");
        Assert.All(captions, c => Assert.False(string.IsNullOrWhiteSpace(c.Value)));

        Assert.Equal([true, false, false], pager.Pages.Select(p => p.ActiveSelf));
        // The 3.1 seconds have to cover exactly one page turn.
        host.RunSeconds(3.1f);
        Assert.Equal([false, true, false], pager.Pages.Select(p => p.ActiveSelf));
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
