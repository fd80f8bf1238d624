using System.Diagnostics;
using WaterPark.Hosting;
using WaterPark.Hosting.Autoplay;
using WaterPark.Platform.Logging;
using WaterPark.Platform.Services;
using WaterPark.Scenes.Park;
using WaterPark.Platform.Storage;
using WaterPark.Platform.Ui;
using GameCamera = WaterPark.Platform.Camera.Camera;

namespace WaterPark.Desktop;

/// <summary>
/// The game in a window: the frame loop on real frame time, input into the joystick and the screen layer,
/// the picture, the sound, and the phone's pause and quit moments mapped onto the window's focus,
/// minimising and closing.
/// </summary>
public sealed class DesktopHost(CommandLineOptions options)
{
    private const string Title = "Water Park";
    private const int TargetFps = 60;
    private const float LongestFrame = 0.25f;

    public int Run()
    {
        var (scene, error) = GameStartup.ResolveScene(options.Scene);
        if (error is not null)
        {
            Console.Error.WriteLine($"WaterPark: {error}");
            return CommandLine.UsageExitCode;
        }
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine($"WaterPark: cannot open a window: {noDisplay}; {DisplayCheck.Advice}");
            return DisplayCheck.NoDisplayExitCode;
        }
        World world;
        try
        {
            // Before the window, so a second copy is refused without flashing one up.
            world = GameStartup.CreateWorld(options);
        }
        catch (DataFolderInUseException e)
        {
            Console.Error.WriteLine($"WaterPark: {GameStartup.InUseMessage(e)}");
            return GameStartup.DataFolderInUseExitCode;
        }
        var placement = new WindowPlacement(world.Prefs, world.Log, new RaylibWindow());
        var (width, height) = placement.SavedSize();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine($"WaterPark: the window could not be opened (is OpenGL 3.3 available?); {DisplayCheck.Advice}");
            world.Shutdown();
            return DisplayCheck.NoDisplayExitCode;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        placement.Restore();
        world.Services.Local.UrlOpener.Opener = OpenInBrowser;

        using var signals = QuitSignals.Listen();
        try
        {
            return Loop(world, scene, signals, placement);
        }
        finally
        {
            Raylib.CloseWindow();
            // The log file is closed on the way out even when the loop failed; after a clean end this is a no-op.
            world.Log.Dispose();
        }
    }

    private int Loop(World world, int scene, QuitSignals signals, WindowPlacement placement)
    {
        var log = world.Log;
        using var textures = new TextureLibrary(log);
        using var text = new TextRenderer(log);
        using var renderer = new SceneRenderer(textures, log);
        using var sound = new SoundPlayer(log);
        var sprites = new SpriteDrawer(textures);
        var worldUi = new WorldUiRenderer(text, sprites);
        var screenUi = new ScreenUiRenderer(text, sprites);
        var poser = new CharacterPoser();
        var particles = new ParticleBursts();
        var pointer = new UiPointer();
        var joystick = new PointerJoystick();
        var pause = new PauseMenu();
        var overlay = new PauseOverlay(text, sprites);
        var gamepad = new GamepadInput();
        using var taps = X11PointerTaps.TryOpen(log);
        var appPaused = false;
        X11WindowLoss.Install(log, taps?.Display ?? IntPtr.Zero, () =>
        {
            GameStartup.EndSession(world, appPaused);
            log.Dispose();
        });
        log.Info(text.FontPath is null ? "text in the built-in font" : $"text in {text.FontPath}");

        world.Ui.ScreenSize = ScreenSize();
        if (options.Autoplay) AutoplayDriver.Install(world);
        world.Scenes.LoadSceneNow(scene);

        var stats = options.FpsReport ? new FrameStats() : null;
        var phases = options.FpsReport ? new FramePhases(options.FpsSync) : null;
        if (options.FpsSync && !RendererWait.Available) log.Warning("--fps-sync: no OpenGL library to wait for the renderer with; phases are not waited for");
        phases?.StartCpuClock();
        var wall = Stopwatch.StartNew();
        var clock = Stopwatch.StartNew();
        var lastFrame = clock.Elapsed.TotalSeconds;
        var everFocused = false;
        var screenshotOk = true;

        for (var frame = 0; ; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            var now = clock.Elapsed.TotalSeconds;
            var dt = (float)Math.Min(now - lastFrame, LongestFrame);
            lastFrame = now;
            var last = Raylib.WindowShouldClose() || X11WindowLoss.WindowLost || pause.QuitRequested || signals.Requested ||
                       (options.Frames is { } limit && frame >= limit - 1);
            if (signals.Received is { } signal && last) log.Info($"{signal} received: saving and quitting");

            // A phone pauses the app when it goes to the background; here that is losing focus or being minimised.
            var focused = Raylib.IsWindowFocused();
            everFocused |= focused;
            var shouldPause = Raylib.IsWindowMinimized() || (everFocused && !focused);
            if (shouldPause != appPaused)
            {
                appPaused = shouldPause;
                world.SendApplicationPause(appPaused);
            }

            var screen = ScreenSize();
            world.Ui.ScreenSize = screen;
            var unit = world.Ui.ScaleFactor;
            var keys = ReadKeys();
            if (keys.FullScreen) placement.ToggleFullScreen();
            placement.Track();
            if (keys.Escape || gamepad.StartPressed) pause.Toggle(SettingsAvailable(world));

            var mouse = Raylib.GetMousePosition();
            var pressedNow = Raylib.IsMouseButtonPressed(MouseButton.Left);
            var down = Raylib.IsMouseButtonDown(MouseButton.Left);
            var releasedNow = Raylib.IsMouseButtonReleased(MouseButton.Left);
            // The window library shows the button up before and after a tap that fell between two frames. Without a
            // window manager the window is never told it has the focus.
            if (taps is not null && taps.TapSinceLastFrame() && !pressedNow && !down && !releasedNow &&
                (focused || !everFocused) && Raylib.IsCursorOnScreen())
            {
                pressedNow = true;
                releasedNow = true;
            }
            var running = !appPaused && !pause.Open;
            if (running)
            {
                pointer.Update(world, mouse, pressedNow, down, releasedNow);
                // Under autoplay the driver holds the stick.
                if (!options.Autoplay)
                {
                    joystick.Update(world, mouse, pressedNow && !pointer.Captured, down && !pointer.Captured, unit);
                    var stick = gamepad.Stick();
                    if (stick != Vector2.Zero && world.Input.Joystick.Enabled) world.Input.Joystick.SetStick(stick);
                }
                gamepad.UpdateButtons(world, screen, keys.Focus);
                phases?.Begin();
                world.Step(dt);
                poser.Update(world, dt);
                particles.Update(world, dt);
                phases?.End(FramePhases.Update);
            }
            else
            {
                pointer.Reset();
                joystick.Release(world);
                pause.Update(screen, unit, mouse, releasedNow, GamepadInput.Direction(), GamepadInput.APressed);
                // The pause panel's settings button opens the game's own panel.
                if (pause.TakeSettingsRequest()) world.Ui.Click(SettingsPanel.OpenButtonName);
            }
            sound.Update(world);
            // A window another client destroyed must see no more drawing: mesa may crash on its dead surface.
            if (X11WindowLoss.WindowLost) break;

            Raylib.BeginDrawing();
            var camera = GameCamera.Main(world);
            DrawSky(camera, screen);
            if (camera is not null)
            {
                phases?.Begin();
                renderer.Begin(camera);
                renderer.SubmitWorld(world, poser.Posed);
                particles.Submit(renderer);
                phases?.End(FramePhases.Submit);
                renderer.Flush();
                Rlgl.DrawRenderBatchActive();
                phases?.End(FramePhases.Solids);
                worldUi.DrawFlat(world, camera);
                renderer.End();
                worldUi.DrawFacing(world, camera);
            }
            screenUi.Draw(world);
            if (running) gamepad.DrawFocus(unit);
            joystick.Draw(world.Input.Joystick, unit);
            overlay.Draw(pause, screen, unit);
            phases?.End(FramePhases.Labels);
            if (last && options.ScreenshotPath is { } path) screenshotOk = SaveScreenshot(path, log);
            phases?.Begin();
            Raylib.EndDrawing();
            phases?.End(FramePhases.Present);

            stats?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (last || X11WindowLoss.WindowLost) break;
            FrameWait.Until(start, 1.0 / TargetFps);
        }

        phases?.StopCpuClock();
        var wallSeconds = wall.Elapsed.TotalSeconds;
        GameStartup.EndSession(world, appPaused);
        if (stats is not null)
        {
            stats.SetWallTime(wallSeconds);
            Console.WriteLine(stats.Report($"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, frame time is the work of a frame"));
            Console.WriteLine(phases!.Report(stats.Frames, wallSeconds, renderer.LastDrawn, renderer.LastDrawCalls, renderer.LastTriangles));
            Console.WriteLine(GameStartup.ErrorReport(world.Log));
        }
        if (X11WindowLoss.WindowLost)
        {
            // Saved: the GPU resources and the window itself are not released, since releasing them on a destroyed
            // window crashes the renderer; the process ends here, as after a killed connection.
            log.Dispose();
            Environment.Exit(screenshotOk ? 0 : 1);
        }
        return screenshotOk ? 0 : 1;
    }

    /// <summary>Read from the queue of key presses, so a tap shorter than a frame still counts.</summary>
    private static (bool Escape, bool FullScreen, FocusKeys Focus) ReadKeys()
    {
        var escape = false;
        var fullScreen = false;
        var step = 0;
        var press = false;
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            escape |= key == (int)KeyboardKey.Escape;
            var enter = key is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter;
            fullScreen |= key == (int)KeyboardKey.F11 || (alt && enter);
            if (key == (int)KeyboardKey.Tab) step += shift ? -1 : 1;
            press |= (enter && !alt) || key == (int)KeyboardKey.Space;
        }
        return (escape, fullScreen, new FocusKeys(Math.Sign(step), press));
    }

    /// <summary>The scene has a settings button the pause panel can stand in for.</summary>
    private static bool SettingsAvailable(World world)
    {
        foreach (var obj in world.Objects)
            if (obj.Name == SettingsPanel.OpenButtonName && obj.ActiveInHierarchy) return true;
        return false;
    }

    /// <summary>The address was checked to be an http or https page; it goes to the system's opener as one argument.</summary>
    private static void OpenInBrowser(string address)
    {
        if (OperatingSystem.IsLinux())
        {
            LocalUrlOpener.OpenWithXdgOpen(address);
            return;
        }
        using var process = Process.Start(new ProcessStartInfo(address) { UseShellExecute = true });
    }

    private static Vector2 ScreenSize() => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>The clear, in the sky's colour; without a camera the whole sky, else the scene draws the sky's gradient
    /// where no solid covers it.</summary>
    private static void DrawSky(GameCamera? camera, Vector2 screen)
    {
        var top = camera?.Background ?? new Color4(0.62f, 0.86f, 0.98f);
        Raylib.ClearBackground(Colors.ToRaylib(top));
        if (camera is null) SceneRenderer.DrawSkyGradient(top, screen);
    }

    private static bool SaveScreenshot(string path, Log log)
    {
        Rlgl.DrawRenderBatchActive();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot make the folder for the screenshot {path}: {e.Message}");
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) log.Info($"screenshot saved to {path}");
        else log.Error($"the screenshot could not be written to {path}");
        return ok;
    }
}
