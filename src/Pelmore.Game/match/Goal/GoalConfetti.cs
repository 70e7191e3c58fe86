using Pelmore.Engine;

/// <summary>
/// A goal's paper and light: confetti in the scorer's colours bursts from the net and flutters down, and
/// cameras flash in the scorer's end of the stand. Made at the goal, faded out and destroyed at its end.
/// </summary>
sealed class GoalConfetti
{
    const int ConfettiPieces = 64;
    const float ConfettiGravity = 5.5f;
    const int Flashes = 26;
    const float FlashTime = 0.25f;
    const float StandStartZ = 8.6f;

    readonly List<Piece> _confetti = new();
    readonly List<Piece> _flashes = new();

    sealed class Piece(MeshRenderer renderer, Vector3 velocity, Vector3 spin, float start)
    {
        public readonly MeshRenderer Renderer = renderer;
        public Vector3 Velocity = velocity;
        public readonly Vector3 Spin = spin;
        public readonly float Start = start;
    }

    /// <summary>Confetti from the goal at <paramref name="goalX"/>; the scores seed its scatter, so each goal looks its own.</summary>
    public void Burst(float goalX, Color primary, Color secondary, int seed)
    {
        var random = new System.Random(seed);
        for (int i = 0; i < ConfettiPieces; i++)
        {
            var colour = (i % 3) switch { 0 => primary, 1 => secondary, _ => Color.White };
            var r = MeshRenderer.Create("Confetti", RenderWorld.Of(Engine.Current).SharedQuad, new Material("Confetti") { MainTexture = PropArt.Confetti, Color = colour, Lit = false, Transparent = true, DoubleSided = true, Fogged = false });
            r.Transform.Position = new Vector3(goalX + MathF.Sign(goalX) * 0.3f, StadiumScene.GoalHeight, (float)(random.NextDouble() - 0.5) * 2 * StadiumScene.GoalHalfWidth);
            r.Transform.LocalScale = new Vector3(0.3f, 0.2f, 1);
            var velocity = new Vector3(-MathF.Sign(goalX) * (1.5f + 3f * (float)random.NextDouble()), 3.5f + 3.5f * (float)random.NextDouble(), (float)(random.NextDouble() - 0.5) * 5f);
            var spin = new Vector3(random.Next(200, 700), random.Next(100, 500), random.Next(-300, 300));
            _confetti.Add(new Piece(r, velocity, spin, 0));
        }
    }

    /// <summary>Camera flashes in <paramref name="standRows"/> rows of the stand on the scorer's side.</summary>
    public void Flash(int side, int standRows, int seed)
    {
        var random = new System.Random(seed);
        for (int i = 0; i < Flashes; i++)
        {
            int row = random.Next(standRows);
            float x = side * (1.5f + 12f * (float)random.NextDouble());
            var at = new Vector3(x, row * 0.75f + 1.0f, StandStartZ + row * 1.1f - 0.3f);
            var r = Billboard.Create("Flash", PropArt.Glow, at, new Vector2(1.5f, 1.5f), new Color(1, 1, 1, 0));
            _flashes.Add(new Piece(r.GetComponent<MeshRenderer>()!, default, default, 0.05f + 1.5f * (float)random.NextDouble()));
        }
    }

    /// <summary>Moves the paper and lights the flashes <paramref name="t"/> seconds into the celebration.</summary>
    public void Animate(float t, float dt)
    {
        float fade = Mathf.Clamp01((GoalMoment.CelebrationTime - t) / 0.4f);
        foreach (var piece in _confetti)
        {
            // Falling paper soon reaches a slow flutter: the pull is damped by the air.
            piece.Velocity = new Vector3(piece.Velocity.X * (1 - 1.5f * dt), piece.Velocity.Y - ConfettiGravity * dt, piece.Velocity.Z * (1 - 1.5f * dt));
            if (piece.Velocity.Y < -1.6f) piece.Velocity = piece.Velocity with { Y = -1.6f };
            var tr = piece.Renderer.Transform;
            var p = tr.Position + piece.Velocity * dt;
            tr.Position = p with { Y = MathF.Max(p.Y, 0.03f) };
            tr.Rotation = Transform.Euler(piece.Spin * t);
            piece.Renderer.Material!.Color = piece.Renderer.Material.Color with { A = fade };
        }
        foreach (var flash in _flashes)
        {
            float age = t - flash.Start;
            float a = age < 0 || age > FlashTime ? 0 : 1f - age / FlashTime;
            flash.Renderer.Material!.Color = new Color(1, 1, 1, a);
        }
    }

    /// <summary>Destroys every piece and flash.</summary>
    public void Clear()
    {
        foreach (var piece in _confetti) Behaviour.Destroy(piece.Renderer.GameObject);
        foreach (var flash in _flashes) Behaviour.Destroy(flash.Renderer.GameObject);
        _confetti.Clear();
        _flashes.Clear();
    }
}
