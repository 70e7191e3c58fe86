/*
 * Builds the footballer's keyframe clips and adds them to the Animation that FootballerTemplate
 * puts on the body. The tracks go by the names of that body's children, so a limb renamed there
 * must be renamed here. Limbs and torso are siblings, so turning the torso carries no limb with
 * it.
 */
using Pelmore.Engine;

/// <summary>
/// The footballer's four clips, over the limb pivots of its body. The match plays them slowly (idle at a
/// tenth of their speed, running at half, the kick at 0.6), so they are authored short.
/// </summary>
static class FootballerClips
{
    public static void AddTo(Animation animation)
    {
        animation.AddClip(Idle("PlayerStand1", 3f));
        animation.AddClip(Idle("PlayerStand2", 2f));
        animation.AddClip(Run());
        animation.AddClip(Kick());
        animation.DefaultClip = "PlayerStand2";
    }

    static AnimationClip Idle(string name, float sway)
    {
        // The first and last keys of each swaying track match, so the clip can repeat without a
        // jump.
        var clip = new AnimationClip(name);
        clip.Track("Torso").Rotate(0f, 0, 0, -sway).Rotate(0.15f, 0, 0, sway).Rotate(0.3f, 0, 0, -sway).Smooth();
        clip.Track("ArmL").Rotate(0f, 0, 0, -6).Rotate(0.15f, 0, 0, -10).Rotate(0.3f, 0, 0, -6).Smooth();
        clip.Track("ArmR").Rotate(0f, 0, 0, 6).Rotate(0.15f, 0, 0, 10).Rotate(0.3f, 0, 0, 6).Smooth();
        clip.Track("LegL").Rotate(0f, 0, 0, 0);
        clip.Track("LegR").Rotate(0f, 0, 0, 0);
        return clip;
    }

    static AnimationClip Run()
    {
        const float half = 0.09f;
        var clip = new AnimationClip("PlayerRun1");
        // The legs swing against each other, and each arm against the leg on its own side: at time
        // 0 LegL is at 40 and ArmL at −35. The last key repeats the first, closing the stride at 2
        // * 0.09 = 0.18.
        clip.Track("LegL").Rotate(0f, 40, 0, 0).Rotate(half, -40, 0, 0).Rotate(2 * half, 40, 0, 0).Smooth();
        clip.Track("LegR").Rotate(0f, -40, 0, 0).Rotate(half, 40, 0, 0).Rotate(2 * half, -40, 0, 0).Smooth();
        clip.Track("ArmL").Rotate(0f, -35, 0, -8).Rotate(half, 35, 0, -8).Rotate(2 * half, -35, 0, -8).Smooth();
        clip.Track("ArmR").Rotate(0f, 35, 0, 8).Rotate(half, -35, 0, 8).Rotate(2 * half, 35, 0, 8).Smooth();
        clip.Track("Torso").Rotate(0f, 8, 0, 0);
        return clip;
    }

    static AnimationClip Kick()
    {
        // ClampForever holds the last pose instead of starting over, so the final keys bring the
        // legs and torso back to zero.
        var clip = new AnimationClip("PlayerKick1", WrapMode.ClampForever);
        clip.Track("LegR").Rotate(0f, 0, 0, 0).Rotate(0.08f, 55, 0, 0).Rotate(0.16f, -80, 0, 0).Rotate(0.3f, 0, 0, 0).Smooth();
        clip.Track("LegL").Rotate(0f, 0, 0, 0).Rotate(0.16f, 10, 0, 0).Rotate(0.3f, 0, 0, 0);
        clip.Track("ArmL").Rotate(0f, 0, 0, -10).Rotate(0.16f, -50, 0, -30).Rotate(0.3f, 0, 0, -8).Smooth();
        clip.Track("ArmR").Rotate(0f, 0, 0, 10).Rotate(0.16f, 40, 0, 20).Rotate(0.3f, 0, 0, 8).Smooth();
        clip.Track("Torso").Rotate(0f, 0, 0, 0).Rotate(0.16f, -12, 0, 0).Rotate(0.3f, 0, 0, 0);
        return clip;
    }
}
