/*
 * Checks SoundGallery.PlaySound through the plays that the scene's audio records and the errors
 * that its log keeps. UIScene builds the gallery, and the static calls reach it through
 * MainSoundGallery, which belongs to the scene loaded last.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.UI;

public class SoundGalleryTests
{
    [Fact]
    public void Every_played_name_has_a_clip_and_two_plays_in_one_frame_overlap()
    {
        using var scene = new UIScene();
        foreach (var name in new[] { "Click", "Goal1", "BallHit1", "pop4", "pop1", "lock" }) SoundGallery.PlaySound(name);
        // No step has run since the first Click, so both fall in one frame and must be recorded as
        // separate plays.
        SoundGallery.PlaySound("Click");
        Assert.Equal(["Click", "Goal1", "BallHit1", "pop4", "pop1", "lock", "Click"], scene.Audio.Plays.Select(p => p.Name));
        Assert.All(scene.Audio.Plays, p => Assert.Equal(Time.FrameCount, p.Frame));
    }

    /// <summary>
    /// The lookup wants the exact name: click differs from Click in case, and Goal is only the
    /// start of Goal1.
    /// </summary>
    [Theory]
    [InlineData("click")]
    [InlineData("Goal")]
    [InlineData("")]
    public void A_name_with_no_clip_logs_an_error_naming_it_and_plays_nothing(string name)
    {
        using var scene = new UIScene();
        SoundGallery.PlaySound(name);
        Assert.Empty(scene.Audio.Plays);
        Assert.Contains(scene.Log.Lines, l => l.Level == LogLevel.Error && l.Text == "Sound not found : " + name);
    }

    [Fact]
    public void The_gallery_of_a_new_scene_replaces_the_old_one()
    {
        using var scene = new UIScene();
        var first = SoundGallery.MainSoundGallery;
        scene.Host.Engine.Scenes.Register("S", scene.Build);
        scene.Host.Engine.Scenes.LoadNow("S");
        Assert.NotSame(first, SoundGallery.MainSoundGallery);
        SoundGallery.PlaySound("pop1");
        Assert.Equal(1, scene.Audio.Count("pop1"));
    }
}
