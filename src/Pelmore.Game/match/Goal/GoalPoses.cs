using Pelmore.Engine;

/// <summary>
/// The two footballers' drawn poses through a goal's celebration: the scorer hops with arms flung up, the
/// other slumps, and both are put back exactly as they were when it ends.
/// </summary>
sealed class GoalPoses
{
    const float JumpHeight = 0.55f;
    const float JumpTime = 0.5f;
    const float SlumpLean = 22f;
    const float SlumpHeadDrop = 0.35f;

    Pose?[] _poses = new Pose?[2];

    /// <summary>A footballer's drawn pose as it was before the celebration, to put back after it.</summary>
    sealed record Pose(Animation? Animation, Transform Body, Vector3 BodyPosition, Quaternion BodyRotation, Transform? Head, Vector3 HeadPosition, Vector3 HeadScale, Transform? ArmL, Transform? ArmR);

    /// <summary>Takes both footballers' poses from their animations for the celebration.</summary>
    public void Hold(GameControl control)
    {
        for (int i = 0; i < 2; i++) _poses[i] = Hold(control.Players[i]);
    }

    static Pose? Hold(Player? player)
    {
        if (player == null) return null;
        var animation = player.GetComponentInChildren<Animation>(true);
        if (animation == null) return null;
        animation.Enabled = false;
        var body = animation.Transform;
        return new Pose(animation, body, body.LocalPosition, body.LocalRotation, player.HeadPlane, player.HeadPlane?.LocalPosition ?? default,
            player.HeadPlane?.LocalScale ?? Vector3.One, body.Find("ArmL"), body.Find("ArmR"));
    }

    /// <summary>Poses both footballers <paramref name="t"/> seconds into the celebration, <paramref name="fade"/> from 1 down to 0 at its end.</summary>
    public void Animate(int scorer, float t, float fade)
    {
        for (int i = 0; i < 2; i++)
            if (_poses[i] is { } pose) (i == scorer ? (Action<Pose, float, float>)Jump : Slump)(pose, t, fade);
    }

    static void Jump(Pose pose, float t, float fade)
    {
        // Hops that lose a little height each time, arms raised in a V.
        float hop = MathF.Abs(MathF.Sin(MathF.PI * t / JumpTime)) * JumpHeight * (1f - 0.3f * t / GoalMoment.CelebrationTime) * fade;
        pose.Body.LocalPosition = pose.BodyPosition + new Vector3(0, hop, 0);
        if (pose.Head != null)
        {
            // The head is most of what the camera sees of a footballer: it rides the jump and swells with joy.
            pose.Head.LocalPosition = pose.HeadPosition + new Vector3(0, hop * 1.2f, 0);
            float joy = 1f + 0.12f * fade * Mathf.Clamp01(t / 0.2f);
            pose.Head.LocalScale = pose.HeadScale * joy;
        }
        float up = Mathf.Clamp01(t / 0.15f) * fade;
        float raise = 112f * up;
        float wave = 12f * MathF.Sin(t * 14f);
        // Seen side-on, arms flung up and apart in the footballer's own plane, like wings, clear the big head
        // picture that hides anything raised straight up; they reach a little longer than when running.
        foreach (var (arm, sign) in new[] { (pose.ArmL, -1f), (pose.ArmR, 1f) })
        {
            if (arm == null) continue;
            arm.LocalRotation = Transform.Euler(sign * (raise + wave), 0, sign * 12);
            arm.LocalScale = new Vector3(1, 1 + 0.6f * up, 1);
        }
    }

    static void Slump(Pose pose, float t, float fade)
    {
        float sag = GoalMoment.Ease(Mathf.Clamp01(t / 0.4f)) * fade;
        pose.Body.LocalRotation = pose.BodyRotation * Transform.Euler(SlumpLean * sag, 0, 0);
        if (pose.Head != null) pose.Head.LocalPosition = pose.HeadPosition + new Vector3(0, -SlumpHeadDrop * sag, 0.2f * sag);
        if (pose.ArmL != null) pose.ArmL.LocalRotation = Transform.Euler(10 * sag, 0, -3);
        if (pose.ArmR != null) pose.ArmR.LocalRotation = Transform.Euler(10 * sag, 0, 3);
    }

    /// <summary>Puts both footballers back as they were and gives them back to their animations.</summary>
    public void PutBack()
    {
        foreach (var pose in _poses)
        {
            if (pose == null) continue;
            pose.Body.LocalPosition = pose.BodyPosition;
            pose.Body.LocalRotation = pose.BodyRotation;
            if (pose.Head != null)
            {
                pose.Head.LocalPosition = pose.HeadPosition;
                pose.Head.LocalScale = pose.HeadScale;
            }
            if (pose.ArmL != null) pose.ArmL.LocalScale = Vector3.One;
            if (pose.ArmR != null) pose.ArmR.LocalScale = Vector3.One;
            if (pose.Animation != null) pose.Animation.Enabled = true;
        }
        _poses = new Pose?[2];
    }
}
