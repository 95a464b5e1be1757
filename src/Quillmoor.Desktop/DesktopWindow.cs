using System.Diagnostics;
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Hosting;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Color = Raylib_cs.Color;
using static Raylib_cs.Raylib;

namespace Quillmoor.Desktop;

/// <summary>
/// The game in a native window: the world and the canvases are drawn into a 1080 x 1920 render
/// texture, which is letterboxed into the window. Window focus and close become the application's
/// focus and quit events; quitting runs the game's save points.
/// </summary>
public sealed class DesktopWindow
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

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
        SetConfigFlags(ConfigFlags.ResizableWindow);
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
            Seed = Environment.TickCount,
            Language = SystemLanguage(),
            MemoryMb = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)),
        }, clock);

        // Sounds are synthesised once; a screenshot run draws faster than real time, so it stays silent.
        var clipNames = SoundTable.Load().ClipNames;
        using var audio = screenshot ? null : DesktopAudioDevice.TryOpen(clipNames);
        if (audio != null) AudioDevice.Use(audio); else DesktopAudioDevice.RegisterClips(clipNames);

        var target = LoadRenderTexture(ReferenceWidth, ReferenceHeight);
        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        using var renderer = new SceneRenderer();
        var input = new DesktopInput();
        input.Install();

        host.Boot();
        var fps = -1;
        var focused = true;
        var frames = 0;
        var drawTicks = new List<double>();
        var watch = new Stopwatch();
        var screenshotFrames = (int)Math.Round(args.Seconds * 60);

        while (!WindowShouldClose() && !Application.quitRequested)
        {
            var wanted = screenshot ? 0 : Application.targetFrameRate;
            if (wanted != fps) { SetTargetFPS(wanted); fps = wanted; }

            var nowFocused = IsWindowFocused();
            if (!screenshot && nowFocused != focused) { focused = nowFocused; host.Focus(focused); }

            var box = Letterbox(GetScreenWidth(), GetScreenHeight());
            input.Poll(box);
            watch.Restart();
            manual?.Advance(1.0 / 60.0);
            host.Step();
            audio?.Update();

            BeginTextureMode(target);
            renderer.Draw();
            EndTextureMode();
            watch.Stop();
            drawTicks.Add(watch.Elapsed.TotalMilliseconds);

            BeginDrawing();
            ClearBackground(Color.Black);
            DrawTexturePro(target.Texture, new Rectangle(0, 0, ReferenceWidth, -ReferenceHeight), box, Vector2.Zero, 0f, Color.White);
            EndDrawing();

            frames++;
            if (screenshot && frames >= Math.Max(1, screenshotFrames))
            {
                SaveScreenshot(target, args.Screenshot);
                ReportFrameTimes(drawTicks);
                break;
            }
        }

        host.Quit();
        UnloadRenderTexture(target);
        CloseWindow();
        return 0;
    }

    /// <summary>Where the 1080 x 1920 picture goes in a window of this size, keeping its shape.</summary>
    public static Rectangle Letterbox(int windowWidth, int windowHeight)
    {
        var scale = Math.Min(windowWidth / (float)ReferenceWidth, windowHeight / (float)ReferenceHeight);
        var w = ReferenceWidth * scale;
        var h = ReferenceHeight * scale;
        return new Rectangle((windowWidth - w) / 2f, (windowHeight - h) / 2f, w, h);
    }

    static void SaveScreenshot(RenderTexture2D target, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var image = LoadImageFromTexture(target.Texture);
        ImageFlipVertical(ref image); // render textures are stored bottom-up
        ExportImage(image, path);
        UnloadImage(image);
        Console.WriteLine($"screenshot: {path}");
    }

    static void ReportFrameTimes(List<double> ms)
    {
        if (ms.Count == 0) return;
        // The first frames build textures and fonts; the steady state is what a player sees.
        var steady = ms.Skip(Math.Min(30, ms.Count / 2)).ToList();
        steady.Sort();
        var avg = steady.Average();
        var p95 = steady[(int)(steady.Count * 0.95) - (steady.Count > 0 && (int)(steady.Count * 0.95) == steady.Count ? 1 : 0)];
        Console.WriteLine($"frame time: {steady.Count} frames, average {avg:F2} ms, 95th percentile {p95:F2} ms (update and draw)");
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
