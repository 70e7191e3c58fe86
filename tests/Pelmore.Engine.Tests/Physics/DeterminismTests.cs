/*
 * Checks that the physics gives identical results for identical input: in two fresh worlds, in a
 * separate process and after a scene reload. PhysicsScenario builds and runs the match and writes
 * the bodies' placements as raw bits, so a plain string comparison catches even the smallest
 * drift.
 */
using System.Diagnostics;

namespace Pelmore.Engine.Tests.Physics;

public sealed class DeterminismTests
{
    [Fact]
    public void Two_fresh_worlds_end_a_scripted_match_in_the_same_places_bit_for_bit()
    {
        string first = PhysicsScenario.Run();
        string second = PhysicsScenario.Run();
        Assert.Equal(first, second);
        Assert.NotEqual(first, PhysicsScenario.Run(frames: 599)); // the record does tell runs apart
    }

    [Fact]
    public void Another_process_ends_the_scripted_match_in_the_same_places_bit_for_bit()
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        // Runs this test assembly itself as the child program, with the scenario command as its
        // argument.
        psi.ArgumentList.Add(typeof(DeterminismTests).Assembly.Location);
        psi.ArgumentList.Add(PhysicsScenario.ChildCommand);
        psi.ArgumentList.Add("-");
        using var child = Process.Start(psi)!;
        // Read to the end before waiting: a child blocked on a full output pipe would never exit.
        string output = child.StandardOutput.ReadToEnd().Trim();
        child.WaitForExit();
        Assert.Equal(0, child.ExitCode);

        Assert.Equal(PhysicsScenario.Run(), output);
    }

    [Fact]
    public void A_reloaded_scene_replays_exactly()
    {
        // One physics step a frame, so that both loads meet the step clock at the same phase.
        using var host = PhysicsScene.Host();
        List<Rigidbody> bodies = new();
        // The factory replaces the captured list on each load, so Record below reads the current
        // scene's bodies.
        host.Engine.Scenes.Register("Pitch", () => bodies = PhysicsScenario.Build());
        var ends = new List<string>();
        var worlds = new List<IPhysicsStepper?>();
        for (int run = 0; run < 2; run++)
        {
            SceneManager.LoadScene("Pitch");
            // The load happens at the end of the first frame, which leaves 300 frames for the new
            // scene.
            host.StepFrames(301);
            ends.Add(PhysicsScenario.Record(bodies));
            worlds.Add(host.Engine.Physics);
        }
        Assert.Equal(ends[0], ends[1]);
        Assert.NotSame(worlds[0], worlds[1]); // the old scene's world went with it
    }
}
