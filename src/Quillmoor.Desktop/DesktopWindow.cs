using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Hosting;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Color = Raylib_cs.Color;
using static Raylib_cs.Raylib;
using Quillmoor.Shell;

namespace Quillmoor.Desktop;

/// <summary>
/// The game in a native window: the world and the canvases are drawn, in the 1080 x 1920 reference
/// screen's pixels, straight into the window's letterbox at the size it is shown (the rasterizer fills
/// only the pixels the player sees). Nothing is drawn while the window is minimised or hidden.
/// Minimising, the input focus and closing become the game's focus, pause and quit events
/// (<see cref="WindowActivity"/>); quitting runs the game's save points.
/// </summary>
public sealed class DesktopWindow
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

    /// <summary>How long the minimised loop waits between two looks at the window's events, in ms.</summary>
    const int MinimisedWaitMs = 50;

    readonly DesktopArgs args;

    public DesktopWindow(DesktopArgs args) => this.args = args;

    /// <summary>True when a window can be opened (on Linux: an X or Wayland display is set).</summary>
    public static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public int Run()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Always-run: without it the library waits inside a frame while the window is minimised (an
        // iconified window is unmapped), so the loop never sees the minimise, nothing is saved, and a
        // stop signal is not heard until the restore. The loop waits itself, and draws nothing then.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        InitWindow(args.Width, args.Height, "Quillmoor");
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("quillmoor: the window could not be opened (no OpenGL context on this display)");
            return 1;
        }
        SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a way out.

        var screenshot = args.Screenshot != null;
        // A screenshot run plays game time frame by frame as fast as it can draw, so it is repeatable.
        ManualClock manual = screenshot ? new ManualClock(DateTime.UtcNow, TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow)) : null;
        IClock clock = manual ?? (IClock)new SystemClock();
        var host = GameHost.ForWindow(new GameHostOptions
        {
            DataDir = args.DataDir,
            CloudDir = args.CloudDir,
            AppLink = args.AppLink,
            Seed = Environment.TickCount,
            Language = SystemLanguage(),
            MemoryMb = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)),
            Debug = args.Debug,
            CheckFonts = true,
        }, clock);
        // A played window hands links and notifications to the desktop; a screenshot run opens nothing.
        Quillmoor.Platform.Device.DesktopCommand.LaunchesPrograms = !screenshot;

        // Sounds are synthesised once; a screenshot run draws faster than real time, so it stays silent.
        // A broken sound table is reported by the loader on the loading screen; the window opens silent.
        System.Collections.Immutable.ImmutableArray<string> clipNames;
        try { clipNames = SoundTable.Load().ClipNames; }
        catch (Exception e) when (StartupFailure.IsDataFault(e)) { clipNames = System.Collections.Immutable.ImmutableArray<string>.Empty; }
        using var audio = screenshot ? null : DesktopAudioDevice.TryOpen(clipNames);
        if (audio != null) AudioDevice.Use(audio);
        else { DesktopAudioDevice.RegisterClips(clipNames); AudioDevice.Use(new SilentLoggedAudioDevice()); }

        // The feedback widget's picture is the game's 1080 x 1920 picture, drawn when the widget opens.
        var renderer = new SceneRenderer();
        // A screenshot run is repeatable: the pointer stays off the screen instead of wherever the
        // display's mouse happens to be.
        var input = screenshot ? null : new DesktopInput();
        InstallHooks(renderer, input);
        var advert = new AdvertOverlay();
        Quillmoor.Platform.Feedback.FeedbackWidget.CaptureScreen = path => SaveReference(renderer, advert, path);

        var scene = args.TestScene != null ? TestScene.Find(args.TestScene) : null;
        if (scene != null)
        {
            SceneManager.Register(scene.Name, scene.Build);
            SceneManager.LoadSceneNow(scene.Name);
        }
        else host.Boot();

        var fps = -1;
        var window = new WindowActivity(host);
        var frames = 0;
        // Only a screenshot run keeps its frame times: a window open for hours would pile them up.
        var times = screenshot ? new FrameTimes() : null;
        var screenshotFrames = (int)Math.Round(args.Seconds * 60);
        string sceneName = null;
        var shown = new Rectangle(0, 0, ReferenceWidth, ReferenceHeight);
        var pictureSaved = true;

        while (!WindowShouldClose() && !Application.quitRequested && !StopSignals.Requested)
        {
            var wanted = screenshot ? 0 : Application.targetFrameRate;
            if (wanted != fps) { SetTargetFPS(wanted); fps = wanted; }

            if (!screenshot) window.Update(IsWindowMinimized() || IsWindowHidden(), IsWindowFocused());
            // Reminders that fall due while the game runs, also minimised, go to the desktop's notifier.
            Quillmoor.Platform.Notifications.LocalNotifications.DeliverDue();
            if (window.IsMinimised)
            {
                // The sound, paused with the application, is still looked after, so it resumes where it was.
                audio?.Update();
                // Nothing is drawn to an unmapped window; the events are read so the restore is seen.
                PollInputEvents();
                Thread.Sleep(MinimisedWaitMs);
                continue;
            }

            var box = PictureTarget.Place(GetScreenWidth(), GetScreenHeight());
            InstallHooks(renderer, input);
            // An advert on the screen takes the pointer; the game sees no taps under it.
            advert.HandleInput(box);
            if (!AdvertOverlay.IsShowing) input?.Poll(box);
            times?.BeginWork();
            manual?.Advance(1.0 / 60.0);
            host.Step();
            audio?.Update();

            if (!screenshot && !IsShown())
            {
                // Shown at no size: the frame is played but not drawn.
                IdleFrame(fps);
                continue;
            }

            // The frame is drawn straight into the window's letterbox, at its size.
            times?.BeginDraw();
            var last = screenshot && frames + 1 >= Math.Max(1, screenshotFrames);
            renderer.Prepare((int)box.Width, (int)box.Height, (int)box.X, (int)box.Y);
            BeginDrawing();
            ClearBackground(Color.Black);
            PictureTarget.BeginView(box);
            renderer.Draw();
            advert.Draw();
            if (last && args.WindowPicture != null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(args.WindowPicture)!);
                PictureTarget.SaveView(box, args.WindowPicture);
                Console.WriteLine($"window picture: {args.WindowPicture}");
            }
            PictureTarget.EndView();
            times?.EndDraw();
            times?.EndWork();
            EndDrawing();
            times?.EndFrame();
            shown = box;
            // The figures are the last scene's: the loading scene's frames are not the school's.
            var active = SceneManager.GetActiveScene().name;
            if (!string.Equals(active, sceneName, StringComparison.Ordinal))
            {
                if (sceneName != null) times?.SceneChanged();
                sceneName = active;
            }

            frames++;
            if (screenshot && frames >= Math.Max(1, screenshotFrames))
            {
                // The screenshot is the 1080 x 1920 picture, whatever the window's size (the figures are the window's).
                var cache = renderer.BackgroundCache;
                pictureSaved = SaveScreenshot(renderer, advert, args.Screenshot);
                ReportFrame(renderer, shown, cache);
                times.Report(Console.Out);
                scene?.Report(Console.Out);
                break;
            }
        }

        host.Quit();
        // Textures and fonts go while the GL context still exists.
        renderer.Dispose();
        advert.Unload();
        CloseWindow();
        // A start stopped by a broken file of the game fails the run (its message is in the log).
        return StartupFailure.HasFailed ? 3 : pictureSaved ? 0 : 1;
    }

    /// <summary>
    /// Points the engine at the window's input, screen size and sprite sizes; a statics reset (a
    /// restart of the game) puts the engine's defaults back, so this runs every frame and is cheap.
    /// </summary>
    static void InstallHooks(SceneRenderer renderer, DesktopInput input)
    {
        if (Quillmoor.Engine.Image.SpriteSize != renderer.SpriteSize) Quillmoor.Engine.Image.SpriteSize = renderer.SpriteSize;
        if (input != null) input.Install();
        else Screen.SetSize(ReferenceWidth, ReferenceHeight);
        InviteDialog.Install();
    }

    /// <summary>Where the 1080 x 1920 picture goes in a window of this size, keeping its shape.</summary>
    public static Rectangle Letterbox(int windowWidth, int windowHeight)
    {
        var scale = Math.Min(windowWidth / (float)ReferenceWidth, windowHeight / (float)ReferenceHeight);
        var w = ReferenceWidth * scale;
        var h = ReferenceHeight * scale;
        return new Rectangle((windowWidth - w) / 2f, (windowHeight - h) / 2f, w, h);
    }

    /// <summary>Saves the screenshot; false, with one line, when the picture cannot be written.</summary>
    static bool SaveScreenshot(SceneRenderer renderer, AdvertOverlay advert, string path)
    {
        try { Directory.CreateDirectory(Path.GetDirectoryName(path)!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"quillmoor: the screenshot cannot be saved: {e.Message}");
            return false;
        }
        if (!SaveReference(renderer, advert, path))
        {
            Console.Error.WriteLine($"quillmoor: the screenshot could not be written to {path}");
            return false;
        }
        Console.WriteLine($"screenshot: {path}");
        return true;
    }

    /// <summary>Draws the game's picture at 1080 x 1920 into a texture of its own and writes it as a PNG; true when it was written.</summary>
    static bool SaveReference(SceneRenderer renderer, AdvertOverlay advert, string path)
    {
        using var target = new PictureTarget();
        target.Ensure(ReferenceWidth, ReferenceHeight);
        if (target.Texture.Id == 0) return false;
        renderer.Prepare(ReferenceWidth, ReferenceHeight);
        target.Begin();
        renderer.Draw();
        advert.Draw();
        target.End();
        return target.Save(path);
    }

    /// <summary>Whether the window has pixels to show (minimised and hidden windows are the activity's).</summary>
    static bool IsShown() => GetScreenWidth() > 0 && GetScreenHeight() > 0;

    /// <summary>A frame that draws nothing: the window's events are read, and the frame's time is waited out.</summary>
    static void IdleFrame(int fps)
    {
        PollInputEvents();
        WaitTime(1.0 / (fps > 0 ? fps : 60));
    }

    static void ReportFrame(SceneRenderer renderer, Rectangle shown, (int Rebuilds, int Frames, double SpritesPerFrame, int LastFrame) cache)
    {
        Console.WriteLine($"scene: {SceneManager.GetActiveScene().name}");
        var (sprites, particles, images, texts) = renderer.LastFrame;
        var (atlases, pages, glyphs, lost, resets) = renderer.GlyphAtlases;
        Console.WriteLine($"drawn: {sprites} sprites, {particles} particles, {images} images, {texts} texts; {TextLayoutsBuilt()} text layouts built in all");
        Console.WriteLine($"glyphs: {atlases} atlases, {glyphs} glyphs rastered onto {pages} pages, {lost} lost, the pages started over {resets} times");
        var (rebuilds, cachedFrames, perFrame, last) = cache;
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"picture: drawn at {shown.Width} x {shown.Height} in the window; background cache: drawn {rebuilds} times, {cachedFrames} frames drew from it, {perFrame:F0} sprites a frame from it, {last} in the last frame"));
    }

    /// <summary>How many text layouts were built; 0 when the fonts never loaded (the start reported why).</summary>
    static long TextLayoutsBuilt()
    {
        try { return TextLayout.Default.Built; }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException) { return 0; }
    }

    /// <summary>The desktop's language as a code such as "en-US", from LANG (or the .NET culture).</summary>
    static string SystemLanguage()
    {
        var lang = Environment.GetEnvironmentVariable("LANGUAGE")?.Split(':')[0];
        if (string.IsNullOrEmpty(lang)) lang = Environment.GetEnvironmentVariable("LC_ALL");
        if (string.IsNullOrEmpty(lang)) lang = Environment.GetEnvironmentVariable("LANG");
        if (string.IsNullOrEmpty(lang) || lang is "C" or "POSIX" or "C.UTF-8") return System.Globalization.CultureInfo.CurrentUICulture.Name is { Length: > 0 } n ? n : "en";
        return lang.Split('.')[0].Split('@')[0].Replace('_', '-');
    }
}
