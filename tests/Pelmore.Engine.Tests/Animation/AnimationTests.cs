/*
 * Runs the Animation component on a small three-object model and reads back clip weights, playing
 * state and local positions. Each test opens a HeadlessHost, builds its own model, starts a clip
 * and steps frames, so no state passes between tests through the model. The expected numbers rest
 * on 60 frames to a second.
 */
namespace Pelmore.Engine.Tests.Animations;

public class AnimationTests
{
    // A footballer-like model: the animated root with a leg part under a body part.
    static (Animation Anim, Transform Leg) Model()
    {
        var root = new GameObject("Footballer");
        var body = new GameObject("Body", root.Transform);
        var leg = new GameObject("Leg", body.Transform);
        var anim = root.AddComponent<Animation>();
        // Stand and Run have one key each and so hold a constant pose; in a blend of the two, the
        // leg's X is simply ten times Run's weight.
        var stand = new AnimationClip("Stand");
        stand.Track("Body/Leg").Move(0f, Vector3.Zero).Rotate(0f, 0, 0, 0);
        var run = new AnimationClip("Run");
        run.Track("Body/Leg").Move(0f, new Vector3(10, 0, 0)).Rotate(0f, 0, 90, 0);
        // Sweep covers 10 units in its one second, so the leg's X divided by ten tells the clip
        // time.
        var sweep = new AnimationClip("Sweep");
        sweep.Track("Body/Leg").Move(0f, Vector3.Zero).Move(1f, new Vector3(10, 0, 0));
        var kick = new AnimationClip("Kick", WrapMode.Once);
        kick.Track("Body/Leg").Move(0f, Vector3.Zero).Move(0.5f, new Vector3(0, 4, 0));
        foreach (var c in new[] { stand, run, sweep, kick }) anim.AddClip(c);
        return (anim, leg.Transform);
    }

    [Theory]
    [InlineData(0, 1f, 0f, 0f)]
    [InlineData(15, 0.75f, 0.25f, 2.5f)]
    [InlineData(30, 0.5f, 0.5f, 5f)]
    [InlineData(60, 0f, 1f, 10f)]
    [InlineData(90, 0f, 1f, 10f)]
    public void Cross_fade_weights_move_linearly_over_the_fade(int frames, float standWeight, float runWeight, float legX)
    {
        using var host = new HeadlessHost();
        var (anim, leg) = Model();
        anim.Play("Stand");
        host.Step();

        // The fade lasts 60 frames: after 15, Run weighs 15/60 = 0.25, which puts the leg at X 2.5
        // and turns it 22.5 degrees. The 90-frame row checks that the weights stay at their ends
        // afterwards.
        anim.CrossFade("Run", 1f);
        host.StepFrames(frames);

        Assert.Equal(standWeight, anim.GetWeight("Stand"), 3);
        Assert.Equal(runWeight, anim.GetWeight("Run"), 3);
        Assert.Equal(legX, leg.LocalPosition.X, 2);
        Assert.Equal(90f * runWeight, leg.LocalEulerAngles.Y, 1);
        // Holds even in the zero-frame row: CrossFade changes the current clip at once, while its
        // weight is still 0.
        Assert.Equal("Run", anim.CurrentClip);
        Assert.Equal(frames < 60, anim.IsPlaying("Stand"));
    }

    [Theory]
    [InlineData(1f, 30, 5f)]
    [InlineData(0.5f, 30, 2.5f)]
    [InlineData(0.5f, 90, 7.5f)]
    [InlineData(2f, 45, 5f)]    // looped: 1.5 clip seconds wrap to 0.5
    public void Playback_speed_scales_clip_time(float speed, int frames, float legX)
    {
        using var host = new HeadlessHost();
        var (anim, leg) = Model();
        anim.Play("Sweep");
        anim.SetSpeed("Sweep", speed);
        // Clip time is speed × frames / 60; 0.5 × 90 / 60 gives 0.75 clip seconds, hence X 7.5.
        host.StepFrames(frames);
        Assert.Equal(legX, leg.LocalPosition.X, 2);
    }

    [Fact]
    public void A_clip_played_once_holds_its_last_pose_and_a_new_cross_fade_starts_it_again()
    {
        using var host = new HeadlessHost();
        var (anim, leg) = Model();
        anim.CrossFade("Kick", 0.01f);
        // One second outlasts the half-second Kick, so the pose read next is the held last key.
        host.RunSeconds(1f);
        Assert.False(anim.IsPlaying("Kick"));
        Assert.Equal(4f, leg.LocalPosition.Y, 3);

        anim.CrossFade("Kick", 0f);
        // A quarter second is halfway through Kick, so Y is 2; had the clip kept its old time, Y
        // would still be 4.
        host.RunSeconds(0.25f);
        Assert.True(anim.IsPlaying("Kick"));
        Assert.Equal(2f, leg.LocalPosition.Y, 1);
    }

    [Fact]
    public void Time_scale_slows_the_clips()
    {
        using var host = new HeadlessHost();
        var (anim, leg) = Model();
        anim.Play("Sweep");
        Time.TimeScale = 0.5f;
        // Thirty frames are half a second, halved again by the time scale: 0.25 clip seconds, so X
        // 2.5.
        host.StepFrames(30);
        Assert.Equal(2.5f, leg.LocalPosition.X, 2);
    }

    [Fact]
    public void An_unknown_clip_is_logged_and_changes_nothing()
    {
        using var host = new HeadlessHost();
        var (anim, _) = Model();
        anim.Play("Stand");
        Assert.False(anim.CrossFade("Dance", 0.1f));
        Assert.Equal("Stand", anim.CurrentClip);
        Assert.True(host.Engine.Log.Contains("Dance"));
    }
    [Fact]
    public void A_track_added_to_a_playing_clip_moves_its_part_from_the_next_frame()
    {
        using var host = new HeadlessHost();
        var (anim, leg) = Model();
        var body = leg.Parent!;
        anim.Play("Run");
        host.Step();
        // Run has no track for Body yet, so playing it leaves that part where it was.
        Assert.Equal(Vector3.Zero, body.LocalPosition);

        anim["Run"]!.Clip.Track("Body").Move(0f, new Vector3(0, 3, 0));
        host.Step();
        Assert.Equal(new Vector3(0, 3, 0), body.LocalPosition);
        // The leg's own track must go on working after the new one joins the clip.
        Assert.Equal(10f, leg.LocalPosition.X, 4);
    }
}
