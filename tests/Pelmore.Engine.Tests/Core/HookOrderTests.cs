/*
 * Checks when the engine calls a behaviour's hooks, over a whole life and through creation,
 * activation, enabling, templates, destruction and exceptions. Small behaviours write a line per
 * hook into a journal, the test steps a HeadlessHost by hand, and the journal is compared with the
 * exact lines expected. HookOrderTests puts the frame count in each line, so it pins the frame as
 * well as the order. CreationOrderTests leaves the frame out and compares the order among several
 * behaviours.
 */
namespace Pelmore.Engine.Tests.Core;

public sealed class HookOrderTests
{
    /// <summary>Writes every hook it gets into a shared journal, tagged with its name and the frame.</summary>
    sealed class Recorder : Behaviour
    {
        public List<string> Journal { get; set; } = new();
        public string Tag { get; set; } = "r";
        public Action<Recorder>? OnUpdate { get; set; }

        /// <summary>
        /// The frame count is read as the hook runs: 0 before the first step, and between steps the
        /// number of the frame that ended last. A hook run by a call from the test therefore
        /// carries the previous frame's number.
        /// </summary>
        void Note(string hook) => Journal.Add($"{Engine.Current.Clock.FrameCount}:{Tag}.{hook}");

        protected override void Awake() => Note("Awake");
        protected override void OnEnable() => Note("OnEnable");
        protected override void Start() => Note("Start");
        protected override void FixedUpdate() => Note("FixedUpdate");
        protected override void Update()
        {
            Note("Update");
            // Called after the note, so the journal holds the Update line even when the callback
            // destroys this very object.
            OnUpdate?.Invoke(this);
        }
        protected override void LateUpdate() => Note("LateUpdate");
        protected override void OnGUI() => Note("OnGUI");
        protected override void OnDisable() => Note("OnDisable");
        protected override void OnDestroy() => Note("OnDestroy");
    }

    [Fact]
    public void Hooks_run_in_the_engine_order_over_a_life()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = new GameObject("a");
        var r = obj.AddComponent(new Recorder { Journal = journal, Tag = "a" });
        host.Step(0.02f);
        // Set only after the first step, which leaves frame 1 as a full ordinary frame and puts
        // the destruction in the Update of frame 2.
        r.OnUpdate = self => GameObject.Destroy(self.GameObject);
        host.Step(0.02f);

        string[] expected =
        [
            "0:a.Awake", "0:a.OnEnable",                          // inside AddComponent, before any frame
            "1:a.Start", "1:a.FixedUpdate", "1:a.Update", "1:a.LateUpdate", "1:a.OnGUI",
            "2:a.FixedUpdate", "2:a.Update",                       // destroyed here...
            "2:a.LateUpdate", "2:a.OnGUI",                         // ...but works until the frame ends
            "2:a.OnDisable", "2:a.OnDestroy",
        ];
        Assert.Equal(expected, journal);
        Assert.True(obj.IsDestroyed);
        // The object must also be gone from the engine's own books, not merely flagged as
        // destroyed.
        Assert.Equal(0, host.Engine.Lifecycle.ObjectCount);
    }

    [Fact]
    public void An_object_made_inside_a_frame_hook_starts_at_the_next_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        bool made = false;
        // The maker writes to a list of its own, so the shared journal holds the child's lines
        // alone.
        new GameObject("maker").AddComponent(new Recorder
        {
            Journal = new List<string>(),
            OnUpdate = _ =>
            {
                // The callback runs in both steps; without this guard frame 2 would make a second
                // child and add its Awake and OnEnable to the journal.
                if (made) return;
                made = true;
                // The child wakes at once, in frame 1, but gets neither the LateUpdate nor the
                // OnGUI still to come in that frame; its first frame hooks come in frame 2, after
                // Start.
                new GameObject("child").AddComponent(new Recorder { Journal = journal, Tag = "c" });
            },
        });
        host.Step(0.02f);
        host.Step(0.02f);
        Assert.Equal(["1:c.Awake", "1:c.OnEnable", "2:c.Start", "2:c.FixedUpdate", "2:c.Update", "2:c.LateUpdate", "2:c.OnGUI"], journal);
    }

    [Fact]
    public void A_template_wakes_inside_Instantiate_with_its_fields_set_and_starts_at_its_first_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var template = new Template("Thing", () =>
        {
            var root = new GameObject("Thing");
            var r = root.AddComponent<Recorder>();
            r.Journal = journal; // set after AddComponent: Awake must not have run yet
            r.Tag = "t";
            return root;
        });
        var copy = template.Instantiate();
        Assert.Equal(["0:t.Awake", "0:t.OnEnable"], journal);
        Assert.Equal("Thing(Clone)", copy.Name);
        host.Step(0.02f);
        Assert.Contains("1:t.Start", journal);
    }

    [Fact]
    public void An_inactive_object_gets_no_hooks_until_it_is_made_active()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child", parent.Transform);
        // Under an inactive parent AddComponent wakes nothing, so even Awake is held back through
        // the three steps.
        child.AddComponent(new Recorder { Journal = journal, Tag = "c" });
        host.StepFrames(3);
        Assert.Empty(journal);

        // Waking happens inside this call, between frames, hence the 3 on Awake and OnEnable;
        // Start waits for frame 4. Switching the parent off runs OnDisable at once, still numbered
        // 4, and the last step adds nothing.
        parent.SetActive(true);
        host.Step(0.02f);
        parent.SetActive(false);
        host.Step(0.02f);
        Assert.Equal(["3:c.Awake", "3:c.OnEnable", "4:c.Start", "4:c.FixedUpdate", "4:c.Update", "4:c.LateUpdate", "4:c.OnGUI", "4:c.OnDisable"], journal);
        Assert.False(child.ActiveInHierarchy);
        // Only the parent was switched off: the child's own flag stays true while its state in the
        // hierarchy is false.
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void A_disabled_behaviour_wakes_but_gets_no_frames_and_starts_when_enabled()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var template = new Template("T", () =>
        {
            var o = new GameObject("T");
            // Inside a template's builder the component has not woken yet, so it is already
            // disabled when it does. Added to a plain active object, it would have had its
            // OnEnable before this assignment.
            o.AddComponent(new Recorder { Journal = journal, Tag = "d" }).Enabled = false;
            return o;
        });
        var obj = template.Instantiate();
        host.Step(0.02f);
        Assert.Equal(["0:d.Awake"], journal);
        // Enabling runs OnEnable on the spot, numbered with the finished frame 1; Start comes with
        // the next frame and Awake is not repeated.
        obj.GetComponent<Recorder>()!.Enabled = true;
        host.Step(0.02f);
        Assert.Equal(["0:d.Awake", "1:d.OnEnable", "2:d.Start", "2:d.FixedUpdate", "2:d.Update", "2:d.LateUpdate", "2:d.OnGUI"], journal);
    }

    sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_with_the_object_and_hook_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        // Made before the healthy object and throwing in each Update, so the healthy one's
        // LateUpdate in frame 2 shows that neither exception cut a frame short.
        new GameObject("Faulty").AddComponent<Thrower>();
        var journal = new List<string>();
        new GameObject("Healthy").AddComponent(new Recorder { Journal = journal, Tag = "h" });
        host.StepFrames(2);
        Assert.Contains("2:h.LateUpdate", journal);
        Assert.True(host.Engine.Log.Contains("Exception in 'Faulty' during Thrower.Update: InvalidOperationException: boom"));
    }

    [Fact]
    public void Gui_pass_draws_higher_depths_first_so_lower_depths_land_on_top()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // The depths are created as 0, -5, 10, which is neither the expected order nor its
        // reverse, so creation order can't pass for sorting by depth.
        foreach (var (tag, depth) in new[] { ("mid", 0), ("top", -5), ("back", 10) })
            new GameObject(tag).AddComponent(new Recorder { Journal = journal, Tag = tag }).GuiDepth = depth;
        host.Step(0.02f);
        var gui = journal.Where(l => l.EndsWith(".OnGUI", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["1:back.OnGUI", "1:mid.OnGUI", "1:top.OnGUI"], gui);
    }
}

public sealed class CreationOrderTests
{
    sealed class Tagged : Behaviour
    {
        /// <summary>
        /// Static, so the scene builder and the template builder write to one list without being
        /// handed it. It outlives a host, which is why the test clears it first.
        /// </summary>
        public static List<string> Journal { get; } = new();
        public string Tag = "";
        void Note(string hook) => Journal.Add($"{hook} {Tag}");
        protected override void Awake() => Note("Awake");
        protected override void Start() => Note("Start");
        protected override void FixedUpdate() => Note("FixedUpdate");
        protected override void Update() => Note("Update");
        protected override void LateUpdate() => Note("LateUpdate");
    }

    [Fact]
    public void A_scenes_behaviours_run_every_hook_in_the_order_they_were_created()
    {
        Tagged.Journal.Clear();
        var template = new Template("Reader", () =>
        {
            var obj = new GameObject("Reader");
            obj.AddComponent<Tagged>().Tag = "template";
            return obj;
        });
        using var host = new HeadlessHost();
        host.FrameTime = 0.02f;
        host.Engine.Scenes.Register("Built", () =>
        {
            var first = new GameObject("First");
            // The tag is set after AddComponent, yet the Awake line carries it: waking waits until
            // the builder has ended.
            first.AddComponent<Tagged>().Tag = "a";
            new GameObject("Second").AddComponent<Tagged>().Tag = "b";
            template.Instantiate();
            // Added to the first object last: it runs last, whatever its object.
            first.AddComponent<Tagged>().Tag = "c";
        });
        // Runs the builder and wakes what it made; the Start lines and the frame hooks come from
        // the step after it.
        host.Engine.Scenes.LoadNow("Built");
        host.Step();

        string[] order = ["a", "b", "template", "c"];
        // A template wakes inside Instantiate, the builder's own objects when the builder ends; they start as they woke.
        foreach (var hook in new[] { "Awake", "Start" })
            Assert.Equal(["template", "a", "b", "c"], Tagged.Journal.Where(l => l.StartsWith(hook + " ", StringComparison.Ordinal)).Select(l => l[(hook.Length + 1)..]));
        foreach (var hook in new[] { "FixedUpdate", "Update", "LateUpdate" })
            Assert.Equal(order, Tagged.Journal.Where(l => l.StartsWith(hook + " ", StringComparison.Ordinal)).Select(l => l[(hook.Length + 1)..]));
        host.Step();
        // The first step left four Update lines, one per behaviour. Skipping them leaves the
        // second frame, which must keep the same order.
        Assert.Equal(order.Select(t => "Update " + t), Tagged.Journal.Where(l => l.StartsWith("Update ", StringComparison.Ordinal)).Skip(4));
    }
    /// <summary>Notes its Update and LateUpdate; its Update can be switched off from outside.</summary>
    sealed class Driven : Behaviour
    {
        public List<string> Journal { get; set; } = new();
        public string Tag { get; set; } = "d";

        public bool Wanted
        {
            get => WantsUpdate;
            set => WantsUpdate = value;
        }

        protected override void Update() => Journal.Add("Update " + Tag);
        protected override void LateUpdate() => Journal.Add("LateUpdate " + Tag);
    }

    [Fact]
    public void A_behaviour_that_wants_no_Update_is_passed_by_and_comes_back_in_its_place()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // ToList makes the three objects once. A lazy query would make new ones each time it was
        // walked, and the journal and tag would go to others than those switched below.
        var list = new[] { "a", "b", "c" }.Select(t => new GameObject(t).AddComponent<Driven>()).ToList();
        foreach (var (d, t) in list.Zip(new[] { "a", "b", "c" })) (d.Journal, d.Tag) = (journal, t);
        host.Step();
        journal.Clear();

        // Only Update is passed by: b still gets its LateUpdate. Switched on again, it runs
        // between a and c rather than at the end.
        list[1].Wanted = false;
        host.Step();
        Assert.Equal(["Update a", "Update c", "LateUpdate a", "LateUpdate b", "LateUpdate c"], journal);

        journal.Clear();
        list[1].Wanted = true;
        host.Step();
        Assert.Equal(["Update a", "Update b", "Update c", "LateUpdate a", "LateUpdate b", "LateUpdate c"], journal);
    }
}
