using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Heft.Hosting;

/// <summary>
/// The game in a raylib window: portrait, resizable, the canvas letterboxed into it. Each
/// frame reports input, steps the game, draws it; closes on the window's close button, when
/// the game quits, or after --frames frames, then writes --screenshot if asked.
/// </summary>
internal static class WindowHost
{
    public const int Width = 540, Height = 960;
    public const string Title = "Heft";
    /// <summary>A paused window only redraws its veil: a few frames a second are plenty.</summary>
    private const int PausedFrameRate = 15;

    /// <param name="prepare">What the process needs before any of the game's own code runs (the
    /// data folder, its log, the assets): the first thing done beside the window.</param>
    /// <param name="besideTheWindow">Start-up work that needs no window: it runs while the
    /// window opens and is done before anything else happens, whether the window opens or not.</param>
    /// <param name="playback">A kept run to play instead of the game: the player's hand then only
    /// pauses it (Space), sets its speed (1, 2) or ends it (Escape, the close button).</param>
    public static int Run(LaunchOptions options, StartupClock clock, Action prepare, Action besideTheWindow, ReplayPlayback? playback = null)
    {
        Task<PreparedFont>? font = null;
        Raylib_cs.Image[] icon = [];
        RaylibAudio? audio = null;
        var recording = playback is null && !options.autoplay;
        // raylib talks a lot on stdout; keep it to errors unless asked (set before the work beside
        // the window, which reads pictures and opens the sound device through raylib too).
        SetTraceLogLevel(HostEnvironment.debug ? TraceLogLevel.Info : TraceLogLevel.Error);
        var beside = new BesideTheWindow(() =>
        {
            prepare();
            // the font's atlas is read and its picture made while the window opens; only the GPU's copy waits for it
            font = Task.Run(() => PrepareFont(options));
            besideTheWindow();
            icon = WindowIcon.Read();
            // the runs kept are marked with the designer data they were played on
            if (recording) DesignerDigest.Current();
            // before the scene: its sound player asks for clips while it is built
            audio = HostEnvironment.mute ? null : RaylibAudio.Open(quietAlsa: !HostEnvironment.debug);
        });
        try
        {
            try
            {
                if (!HostEnvironment.HasDisplayNamed(Environment.GetEnvironmentVariable))
                    throw new HostFailure(HostEnvironment.NoDisplay, HostFailure.Usage);

                if (OperatingSystem.IsLinux())
                {
                    using var probe = X11Connection.TryOpen() ?? throw new HostFailure(HostEnvironment.NoDisplay, HostFailure.Usage);
                    OpenWindow();
                }
                else OpenWindow();
                clock.Mark("window");
            }
            catch
            {
                // The work beside the window is waited for: its own failure, if any, is the one reported.
                beside.Join();
                throw;
            }
            try
            {
                beside.Join();
                clock.Mark("waiting beside");
                WindowIcon.Apply(icon);
                icon = [];
                SetExitKey(KeyboardKey.Null);   // Escape belongs to the game (back), not to raylib
                SetWindowMinSize(WindowMode.MinWidth, WindowMode.MinHeight);
                return Loop(options, clock, font!.GetAwaiter().GetResult(), recording, playback);
            }
            finally
            {
                ScreenCapture.backend = null;
                CloseWindow();
            }
        }
        finally
        {
            WindowIcon.Free(icon);
            audio?.Dispose();
        }
    }

    /// <summary>The frame just drawn, read back from the window before it is shown.</summary>
    private static unsafe void WindowShot(string file)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = image.Width * image.Height * 4;
            RaylibCapture.WritePng(new CapturedFrame(image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, bytes).ToArray()), file);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private static void OpenWindow()
    {
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        InitWindow(Width, Height, Title);
        if (!IsWindowReady()) throw new HostFailure(HostEnvironment.NoDisplay, HostFailure.Usage);
    }

    /// <summary>The start-up atlas of the language the game will speak, found as the game itself will find it.</summary>
    private static PreparedFont PrepareFont(LaunchOptions options)
    {
        var table = Assets.ReadText("binaryData/localization");
        var column = Localization.AndroidColumn(DesktopLanguage.Resolve(options.lang, System.Globalization.CultureInfo.CurrentCulture, Environment.GetEnvironmentVariable));
        return GameFont.Prepare(Assets.PathOf(GameFont.Resource), FontCodepoints.Initial(table, column), Application.persistentDataPath,
            HostEnvironment.shippedAtlas ? Assets.PathOf(FontAtlasCache.ShippedResource(column)) : null);
    }

    private static int Loop(LaunchOptions options, StartupClock clock, PreparedFont prepared, bool recording, ReplayPlayback? playback)
    {
        using var font = GameFont.Load(prepared, static problem => Console.Error.WriteLine("heft: " + problem));
        clock.Mark("font");
        using var painter = new RaylibPainter(font);
        using var capture = new RaylibCapture(painter);
        var renderer = CachedFramebuffer.RendererName();
        var keepPicture = FrameCache.WantedFor(HostEnvironment.frameCacheSwitch, renderer);
        Debug.Log($"renderer: {renderer ?? "unknown"}; frame cache {(keepPicture ? "on" : "off")}");
        using var frameCache = new FrameCache(painter, keepPicture ? CachedFramebuffer.TryCreate(Debug.Log) : null);
        ScreenCapture.backend = capture.Capture;
        var input = new RaylibInput();

        Screen.SetSize(GetScreenWidth(), GetScreenHeight());
        // a bot's runs are not the player's (and it reaches into the game, so they would not replay)
        using var recorder = recording ? PlayerReplays.Record(Application.persistentDataPath) : null;
        GameBoot.Start(options, playback is null ? null : ReplayPlayback.FirstScene);
        clock.Mark("scene");
        var replayControl = playback is null ? null : new ReplayControl(playback, ReplayMark.Create(), options.attract);
        AttractMode? attract = null;
        if (recorder is not null)
        {
            string[] language = options.lang is { } lang ? ["--lang", lang] : [];
            WatchAgain.Create(recorder, language);
            if (DesktopNativeLayer.current is { } player)
                attract = new AttractMode(Application.persistentDataPath, recorder, folder => ShowingLayer.Over(folder, player));
        }

        var settings = DesktopNativeLayer.current?.settings;
        if (settings is not null) WindowMode.Restore(settings.window);
        WindowChoices.fullscreen = WindowMode.fullscreen;
        var placement = settings?.window ?? new WindowPlacement();
        var framePath = new FramePathAllocations();
        using var focus = new FocusPause();
        using var signals = new EndSignals();
        var holdLog = new HoldLog();
        int frames = 0, targetFps = int.MinValue;
        try
        {
            while (true)
            {
                // The window's close button asks, as the back key does; the game quits when it is told to.
                // (over a run the home screen shows, it first gives the home screen back)
                var closeAsked = WindowShouldClose();
                if (closeAsked && attract?.showing != true)
                {
                    if (replayControl is not null) break;
                    DesktopNativeLayer.current?.AskToLeave();
                }
                WindowMode.Remember(placement);
                var paused = focus.Update(DesktopTexts.Paused);
                var fps = paused ? PausedFrameRate : Time.targetFrameRate;
                if (fps != targetFps)
                {
                    targetFps = fps;
                    SetTargetFPS(targetFps > 0 ? targetFps : 0);
                }
                int w = GetScreenWidth(), h = GetScreenHeight();
                if (replayControl is not null)
                {
                    Screen.SetSize(w, h);
                    // the game sees only the recorded hand; a window without focus holds the replay still
                    if (!replayControl.Frame(paused, GetFrameTime())) break;
                }
                else if (attract is { showing: true })
                {
                    // the hand only ends the showing: none of its input reaches the game
                    Screen.SetSize(w, h);
                    attract.Show(GetFrameTime(), !paused && input.Watch() || closeAsked, paused);
                    if (closeAsked) DesktopNativeLayer.current?.AskToLeave();
                }
                else
                {
                    if (!paused)
                    {
                        input.Pump(h);
                        focus.FollowCarried();
                        if (input.fullscreenToggled) WindowMode.Toggle();
                        else if (WindowChoices.fullscreen != WindowMode.fullscreen) WindowMode.Toggle(); // chosen in the settings
                        WindowChoices.fullscreen = WindowMode.fullscreen;
                    }
                    else input.Skip();
                    Screen.SetSize(w, h);
                    Runtime.Step(recorder?.BeforeStep(GetFrameTime()) ?? GetFrameTime());
                    recorder?.AfterStep();
                    holdLog.Follow();
                    attract?.Follow(GetFrameTime(), !paused && IsWindowFocused());
                    Native.FocusRingOverlay.Follow();
                }

                BeginDrawing();
                framePath.Begin();
                frameCache.Draw(new Letterbox(w, h));
                framePath.End(frames + 1);
                if (frames + 1 == options.frames && HostEnvironment.windowShot is { } shot) WindowShot(shot);
                EndDrawing();
                frames++;
                if (frames == 1)
                {
                    clock.FirstFrame();
                    StartupJitProfile.Stop();
                    Debug.Log("window: first frame on screen");
                }
                // Characters first met in this frame join the atlas before the next one.
                if (font.ApplyPending()) frameCache.Invalidate();
                if (Application.quitRequested || frames == options.frames || signals.endRequested) break;
            }
        }
        finally
        {
            attract?.Dispose();
            Application.NotifyQuitting();
            if (settings is not null && playback is null)
            {
                WindowMode.Remember(placement);
                settings.window = placement;
                settings.Save(Application.persistentDataPath);
            }
        }
        GameBoot.Stop();
        if (playback is not null && replayControl?.endedByInput != true) Console.Out.WriteLine(playback.Verdict());

        // Through the engine's capture, as game code would ask for it.
        if (options.screenshot is { } file && ScreenCapture.Capture() is { } last) RaylibCapture.WritePng(last, file);
        clock.End(frames, extra: string.Join(Environment.NewLine, new[] { framePath.Report(), frameCache.Report() }.OfType<string>()));
        if (replayControl?.endedByInput == true) return ReplayControl.EndedByInput;
        return 0;
    }
}
