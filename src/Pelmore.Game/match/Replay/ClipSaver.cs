using System.Globalization;
using Pelmore.Engine;

/// <summary>
/// Saves a goal as an animated GIF in the data folder's screenshots: its own stand-ins (drawn only offscreen) are
/// posed at 25 moments a second of the goal, one moment a frame, each drawn by the window backend into a picture
/// 640 pixels wide and handed to the encoder's thread. The player is told where the file went, or why it didn't.
/// </summary>
sealed class ClipSaver : Behaviour
{
    public const int Width = 640;
    public const int Height = 360;
    public const int Fps = 25;

    ReplayStage? _stage;
    GoalClip? _clip;
    ClipEncoder? _encoder;
    ICameraCapture? _capture;
    int _frames;
    int _next;

    /// <summary>The clip being saved, if any.</summary>
    public static ClipSaver? Current => Engine.HasCurrent && Engine.Current.GetService<ClipSaver>() is { IsDestroyed: false } s ? s : null;

    public ClipEncoder? Encoder => _encoder;

    /// <summary>How many frames a clip of a goal has: its length at 25 a second.</summary>
    public static int FramesFor(GoalClip clip) => Math.Max(1, (int)MathF.Ceiling(clip.Duration * Fps - 0.01f));

    /// <summary>Starts saving <paramref name="clip"/>; the folder is the data folder's screenshots unless given.</summary>
    public static ClipSaver? Save(ReplayCast cast, GoalClip clip, string? folder = null)
    {
        if (Current != null)
        {
            ClipNotice.Show(ClipTexts.Saving);
            return null;
        }
        var capture = Engine.Current.GetService<ICameraCapture>();
        if (capture == null)
        {
            ClipNotice.Show(ClipTexts.NoWindow);
            return null;
        }
        // A run that keeps nothing on disk (no data folder) keeps no clip either.
        if (folder == null && Engine.Current.Options.DataDirectory is { } data) folder = Path.Combine(data, "screenshots");
        if (folder == null)
        {
            ClipNotice.Show(ClipTexts.NoDataFolder);
            return null;
        }
        string path;
        try
        {
            Directory.CreateDirectory(folder);
            path = FreeName(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ClipNotice.Show(ClipTexts.NotSaved + "\n" + e.Message);
            return null;
        }
        var saver = new GameObject("ClipSaver").AddComponent<ClipSaver>();
        saver.Begin(cast, clip, capture, new ClipEncoder(path, Width, Height, Fps));
        return saver;
    }

    /// <summary>"goal-" and the local date and time; a second clip in the same second gets a number.</summary>
    static string FreeName(string folder)
    {
        string stem = "goal-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + ".gif");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".gif");
        return path;
    }

    internal void Begin(ReplayCast cast, GoalClip clip, ICameraCapture capture, ClipEncoder encoder)
    {
        Engine.Current.SetService(this);
        var background = CameraControl.MainCamera?.Camera.BackgroundColor ?? Color.Black;
        _stage = new ReplayStage(cast, ReplayLayers.Clip, onScreen: false, background);
        _clip = clip;
        _capture = capture;
        _encoder = encoder;
        _frames = FramesFor(clip);
        ClipNotice.Show(ClipTexts.Saving);
    }

    protected override void LateUpdate()
    {
        if (_stage == null || _clip == null || _encoder == null || _capture == null) return;
        if (_next < _frames)
        {
            CaptureNext();
            return;
        }
        if (_encoder.Result is not { } result) return;
        if (result.Ok)
        {
            Debug.Log(string.Create(CultureInfo.InvariantCulture, $"Clip saved to {result.Path}: {result.Frames} frames, {result.Bytes} bytes in {result.Seconds:0.00} s"));
            ClipNotice.Show(ClipTexts.Saved + "\n" + result.Path);
        }
        else
        {
            Debug.LogWarning("The clip couldn't be saved: " + result.Error);
            ClipNotice.Show(result.DiskFull ? ClipTexts.DiskFull : ClipTexts.NotSaved + "\n" + result.Error);
        }
        GameObject.Destroy(GameObject);
    }

    /// <summary>One moment a frame, when the encoder has a buffer free; otherwise the next frame tries again.</summary>
    void CaptureNext()
    {
        if (_encoder!.Result != null)
        {
            _next = _frames;
            return;
        }
        var buffer = _encoder.Rent();
        if (buffer == null) return;
        _stage!.Pose(_clip!, _next / (float)Fps, 1f / Fps);
        if (!_capture!.Capture(_stage.Camera, Width, Height, buffer))
        {
            Debug.LogWarning("The clip's frame couldn't be drawn offscreen.");
            _next = _frames;
            _encoder.Complete();
            return;
        }
        _encoder.Submit(buffer);
        if (++_next == _frames) _encoder.Complete();
    }

    protected override void OnDestroy()
    {
        _stage?.Destroy();
        // A scene left mid-clip: the encoder finishes what it has.
        if (_next < _frames) _encoder?.Complete();
        if (Engine.Current.GetService<ClipSaver>() == this) Engine.Current.SetService<ClipSaver>(null!);
    }
}
