/*
 * Checks which theme plays in which scene and how loud it is heard, by running scenes in a menu or
 * match harness and reading the harness's audio object. That object tells the theme now playing,
 * the themes started so far and the music volume after ducking and settings. The volume tests let
 * 1.5 seconds pass first, so that what is measured comes from the sound or setting under test. The
 * last two tests swap in a SilentAudio and reload a stadium to show that no music work is done.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Music;

public class MusicPlayerTests
{
    [Fact]
    public void The_menu_theme_plays_on_through_the_loading_screen_and_each_stadium_has_its_own()
    {
        using var m = new MenuHarness();
        Assert.Equal(MusicThemes.Menu, m.Audio.Playing);
        // Field 2 is the desert stadium. It is chosen before the loading screen is loaded, which
        // then moves on to that stadium by itself.
        m.Settings.m_FieldNum = 2;
        m.Engine.Scenes.LoadNow("LoadingScreen");
        m.Host.RunSeconds(3.5f);
        Assert.Equal("Stadium_Desert", m.Scene);
        Assert.Equal(MusicThemes.Desert, m.Audio.Playing);
        // The menu's theme was started once, not again by the loading screen.
        Assert.Equal([MusicThemes.Menu, MusicThemes.Desert], m.Audio.MusicStarted);
    }

    [Theory]
    [InlineData(0, MusicThemes.Meadow)]
    [InlineData(1, MusicThemes.Night)]
    [InlineData(2, MusicThemes.Desert)]
    [InlineData(3, MusicThemes.Seaside)]
    public void Each_stadium_plays_the_theme_of_its_character(int stadium, string theme)
    {
        using var m = new MatchHarness(stadium: stadium);
        Assert.Equal(theme, m.Audio.Playing);
    }

    [Fact]
    public void The_music_ducks_under_the_goal_and_comes_back_after_it()
    {
        using var m = new MatchHarness();
        m.Seconds(1.5f);
        Assert.Equal(1f, m.Audio.HeardMusicVolume, 3);
        // With the ball at the centre of goal2's bounds, the next step counts the goal and plays
        // its sound once.
        m.PlaceBall(m.Control.goal2!.bound.Center);
        m.Step();
        Assert.Equal(1, m.Played("Goal1"));
        m.Seconds(0.2f);
        Assert.InRange(m.Audio.HeardMusicVolume, 0f, MusicPlayer.DuckedGain + 0.01f);
        // Held down while the cheer lasts, then back up once it and the restart whistle are over.
        m.Seconds(GameSounds.Get("Goal1").Length - 0.4f);
        // About 0.2 s of the cheer is left here: 0.2 s had passed, and the wait added its length
        // less 0.4 s.
        Assert.InRange(m.Audio.HeardMusicVolume, 0f, MusicPlayer.DuckedGain + 0.01f);
        m.Seconds(2.5f);
        Assert.Equal(1f, m.Audio.HeardMusicVolume, 3);
    }

    [Theory]
    [InlineData("Whistle", true)]
    [InlineData("WhistleEnd", true)]
    [InlineData("Goal1", true)]
    [InlineData("BallHit1", false)]
    [InlineData("Click", false)]
    public void Only_the_whistles_and_the_goal_duck_the_music(string sound, bool ducks)
    {
        using var m = new MatchHarness();
        m.Seconds(1.5f);
        SoundGallery.PlaySound(sound);
        m.Seconds(0.15f);
        Assert.Equal(ducks, m.Audio.HeardMusicVolume < 0.5f);
    }

    /// <summary>
    /// The last case keeps the volume at 1 and mutes, showing that mute wins over the setting.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 0.5f)]
    [InlineData(0f, false, 0f)]
    [InlineData(1f, true, 0f)]
    public void The_music_volume_setting_and_mute_set_how_loud_it_is(float volume, bool muted, float heard)
    {
        using var m = new MatchHarness();
        m.Engine.Settings.MusicVolume = volume;
        m.Engine.Settings.Muted = muted;
        m.Seconds(1.5f);
        DesktopShell.AfterFrame(m.Engine);
        Assert.Equal(heard, m.Audio.HeardMusicVolume, 3);
        // The effects keep their own volume.
        Assert.Equal(muted ? 0f : 1f, m.Audio.MasterVolume, 3);
    }

    [Fact]
    public void With_nothing_to_hear_it_on_no_music_is_made()
    {
        using var m = new MatchHarness();
        // Swapped before the scene is loaded, so the new stadium's music player meets the silent
        // device from its start.
        m.Engine.Audio = new SilentAudio();
        m.Engine.Scenes.LoadNow("Stadium_Night");
        m.Step(3);
        Assert.False(MusicPlayer.Current!.Playing);
        Assert.False(m.Engine.Music.CanPlay);
    }

    [Fact]
    public void Where_no_music_plays_a_goal_makes_no_cheer_to_learn_its_length()
    {
        using var m = new MatchHarness();
        m.Engine.Audio = new SilentAudio();
        m.Engine.Scenes.LoadNow("Stadium_Night");
        m.Step(3);
        bool made = false;
        // The clip's samples come from a function that sets a flag when run, so the flag shows
        // whether anything asked for them.
        SoundGallery.MainSoundGallery!.SoundList[GameSounds.Goal] = new AudioClip(GameSounds.Goal, () => { made = true; return new float[4410]; });
        SoundGallery.PlaySound(GameSounds.Goal);
        Assert.False(made);
    }
}
