/*
 * Runs one logging sequence from seven starting places with five kinds of first wait, 35 cases in
 * all. The theory sets From and Wait on a Runner, steps the host through seven frames and makes
 * the matching start happen in frame StartFrame. Begin notes the frame and starts Sequence, whose
 * log entries carry the number of frames since then. The test compares that log once in the start
 * frame and again at the end, so the expected text is the same for every starting place.
 */
using System.Collections;

namespace Pelmore.Engine.Tests.Core;

/// <summary>
/// Wherever a timed sequence is started, it runs up to its first wait in that call and is then resumed
/// once per frame, never twice in one frame.
/// </summary>
public sealed class SequenceStartTests
{
    const float Frame = 0.25f; // exact in binary, so a wait of 0.5 s ends exactly two frames on
    const int StartFrame = 3;

    sealed class Runner : Behaviour
    {
        /// <summary>
        /// Hands the maker to a Runner being created, because Awake runs inside AddComponent,
        /// before the caller could set a field on the new object. Being per thread, it can't be
        /// picked up by a test running on another one.
        /// </summary>
        [ThreadStatic] public static Runner? Pending;

        public string From = "";
        public string Wait = "";
        public int StartedIn = -1;
        public List<string> Log = new();
        public Runner? Made;

        protected override void Awake()
        {
            // The "creation" case: an object made in a per-frame step starts its own sequence as it is made.
            if (Pending is not { } maker) return;
            Wait = maker.Wait;
            // Sharing the maker's list puts the new object's entries where the test looks for
            // them. From stays empty on the new object, so its own Start and Update begin nothing
            // more.
            Log = maker.Log;
            maker.Made = this;
            Begin();
        }

        /// <summary>
        /// Start can read From, which the test sets after AddComponent returns; Awake would still
        /// see the empty string.
        /// </summary>
        protected override void Start()
        {
            if (From == "scene start") Begin();
            else if (From == "another sequence") StartCoroutine(Driver());
        }

        protected override void Update()
        {
            if (Time.FrameCount != StartFrame) return;
            if (From == "per-frame step") Begin();
            else if (From == "creation")
            {
                Pending = this;
                new GameObject("made").AddComponent<Runner>();
                // The made object ran Begin, not this one, so its start frame is copied back for
                // the test's assertion on the runner.
                StartedIn = Made!.StartedIn;
                Pending = null;
            }
        }

        protected override void LateUpdate()
        {
            if (From == "late step" && Time.FrameCount == StartFrame) Begin();
        }

        protected override void OnGUI()
        {
            if (From == "gui step" && Time.FrameCount == StartFrame) Begin();
        }

        IEnumerator Driver()
        {
            while (Time.FrameCount < StartFrame) yield return null;
            Begin();
        }

        public void Begin()
        {
            // Must be set before StartCoroutine, which runs Sequence up to its first wait inside
            // the call and so reads this value at once.
            StartedIn = Time.FrameCount;
            StartCoroutine(Sequence());
        }

        IEnumerator Sequence()
        {
            Log.Add($"a@{Time.FrameCount - StartedIn}");
            switch (Wait)
            {
                case "one frame": yield return null; break;
                case "zero seconds": yield return new WaitForSeconds(0f); break;
                case "half a second": yield return new WaitForSeconds(0.5f); break;
                // Yields a bare enumerator, which the engine has to run itself; the next case
                // yields a sequence already started, whose first part ran before the outer one
                // began to wait. Both must give the same log.
                case "nested sequence": yield return Nested(); break;
                case "started sequence": yield return StartCoroutine(Nested()); break;
            }
            Log.Add($"b@{Time.FrameCount - StartedIn}");
            // A second wait exposes a double resume: if the sequence ran twice in one frame, c
            // would carry the same number as b.
            yield return null;
            Log.Add($"c@{Time.FrameCount - StartedIn}");
        }

        IEnumerator Nested()
        {
            Log.Add($"n@{Time.FrameCount - StartedIn}");
            yield return null;
            Log.Add($"m@{Time.FrameCount - StartedIn}");
        }
    }

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var from in new[] { "creation", "scene start", "per-frame step", "late step", "gui step", "another sequence", "button handler" })
            foreach (var wait in new[] { "one frame", "zero seconds", "half a second", "nested sequence", "started sequence" })
                data.Add(from, wait);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_sequence_runs_at_once_to_its_first_wait_and_then_once_a_frame(string from, string wait)
    {
        using var host = new HeadlessHost();
        var input = new ScriptedInput(host.Engine);
        host.Engine.Input = input;
        var runner = new GameObject("runner").AddComponent<Runner>();
        runner.From = from;
        runner.Wait = wait;
        if (from == "button handler")
        {
            var canvas = new GameObject("canvas");
            canvas.AddComponent<Canvas>();
            var button = new GameObject("button", canvas.Transform);
            button.AddComponent<RectTransform>().Stretch();
            button.AddComponent<UIImage>();
            button.AddComponent<Button>().OnClick.AddListener(runner.Begin);
            // Puts the pointer over the button, which is stretched across its canvas, so that the
            // click lands on it.
            input.MoveMouse(new Vector2(100, 100));
        }
        if (from == "scene start")
        {
            // Made between frames, so its start step runs inside frame StartFrame.
            runner.Enabled = false;
        }

        for (int frame = 1; frame <= StartFrame + 4; frame++)
        {
            if (from == "scene start" && frame == StartFrame) runner.Enabled = true;
            // The button is down in frame 2 only. The release is therefore seen in frame 3, and
            // that is when the click handler calls Begin.
            if (from == "button handler") input.SetMouseButton(MouseButton.Left, frame == StartFrame - 1);
            host.Step(Frame);
            if (frame == StartFrame)
            {
                Assert.Equal(StartFrame, runner.StartedIn);
                // Nothing after the first wait may have run yet, even where the start came early
                // in the frame; a nested sequence adds its own first part, n.
                Assert.Equal(wait is "nested sequence" or "started sequence" ? ["a@0", "n@0"] : ["a@0"], runner.Log);
            }
        }

        // With 0.25 s frames a wait of 0.5 s gives b@2, and the plain frame wait after it gives
        // c@3. A zero-second wait still costs one frame, just like null. A nested sequence ends at
        // m@1 and its parent goes on in that same frame, hence b@1.
        string[] expected = wait switch
        {
            "half a second" => ["a@0", "b@2", "c@3"],
            "nested sequence" or "started sequence" => ["a@0", "n@0", "m@1", "b@1", "c@2"],
            _ => ["a@0", "b@1", "c@2"],
        };
        Assert.Equal(expected, runner.Log);
    }
}
