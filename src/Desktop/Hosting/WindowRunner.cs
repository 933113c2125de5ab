using System.Diagnostics;
using System.Numerics;
using CatchClash.Desktop.Audio;
using CatchClash.Desktop.Cli;
using CatchClash.Desktop.Drawing;
using CatchClash.Desktop.Input;
using CatchClash.Desktop.Ui;
using CatchClash.Platform;
using CatchClash.Runtime;
using Raylib_cs;

namespace CatchClash.Desktop.Hosting;

/// <summary>
/// Runs the game in a portrait window: each drawn frame samples the input, runs the whole 1/60 s steps its
/// real time owes (see <see cref="WindowSteps"/>), plays their sounds and draws the 3D view between the last
/// two steps, the world labels and the interface. It draws at the display's refresh (vsync) or at --fps.
/// With --frames the run lasts exactly that many steps, one per drawn frame, so tests repeat exactly.
/// </summary>
internal static class WindowRunner
{
    private const int DefaultWidth = 540;
    private const int DefaultHeight = 960;
    private const int MinimumWidth = DefaultWidth / 2;
    private const int MinimumHeight = DefaultHeight / 2;
    private const string Title = "Catch & Clash";

    private static readonly Color SkyTop = new(122, 196, 255, 255);
    private static readonly Color SkyBottom = new(206, 236, 255, 255);

    /// <param name="startGame">Waits for the game, which is built beside the window's opening with its first frame stepped.</param>
    public static int Run(Func<GameSession> startGame, LaunchOptions options, GameShutdown shutdown, TextWriter output, TextWriter error)
    {
        // Built on worker threads while the window opens.
        var meshes = MeshLibrary.BuildInBackground();
        var patterns = MaterialTextures.PaintInBackground();
        SpriteDesigns.BuildInBackground();
        var font = TextDrawer.PrepareFont(GameFont.PathFromBase(AppContext.BaseDirectory));
        // The game reports what matters in its own words (no window, no sound, a screenshot not written);
        // the library's own warnings are for development runs.
        Raylib.SetTraceLogLevel(options.Game.Dev ? TraceLogLevel.Warning : TraceLogLevel.Error);
        // Hidden until it has the size and place the player left it at (known once the game has read its settings).
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(options.Fps == null ? flags | ConfigFlags.VSyncHint : flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            error.WriteLine(WindowSystem.NoWindowMessage);
            return shutdown.Finish(startGame().App, 1);
        }
        try
        {
            WindowIcon.Set(AppContext.BaseDirectory);
            // Escape belongs to the game (it closes screens); the window closes with its close button.
            Raylib.SetExitKey(KeyboardKey.Null);
            var rate = new DrawingRate(options.Fps);
            using var frame = new FrameDrawer(meshes, patterns, font, error, options.Game.Dev);
            using var sounds = new SoundBank(error);
            // Disposed before the sound bank, which closes the audio device.
            using var music = new MusicPlayer();
            var session = startGame();
            // A replay's haptics are not the viewer's to feel.
            if (!session.IsReplay) session.App.Services.Rumble = new GamepadRumble();
            var window = WindowMemory.Restore(session.App.World.Settings, DefaultWidth, DefaultHeight);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            // Below half the default size the counters over the arena get too small to read; a window fitted
            // to a smaller screen keeps its size as the smallest.
            Raylib.SetWindowMinSize(Math.Min(MinimumWidth, Raylib.GetScreenWidth()), Math.Min(MinimumHeight, Raylib.GetScreenHeight()));
            var code = 1;
            try
            {
                frame.KeepSpritesIn(session.App.DataFolder);
                var (stats, screenshotSaved) = RunLoop(session, options, shutdown, rate, frame, sounds, music, window, error);
                if (options.Frames != null) output.WriteLine(stats.Summary());
                code = screenshotSaved ? 0 : 1;
            }
            finally
            {
                // Closed by its button, by Quit, by a signal, at a replay's end or at the step count: the recording is
                // closed and the game saves here, with the window still open. A replay's window is not the player's.
                if (!session.IsReplay) window.Keep(session.App.World.Settings);
                var startOver = !session.IsReplay && ProgressReset.Of(session.App.World).Asked ? session.App.DataFolder : null;
                code = shutdown.Finish(session.App, code);
                if (startOver != null) StartOver.Run(startOver, options, error);
            }
            return code;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Runs frames until the window closes, the player quits, a signal stops it, a replay ends or the step count is reached; false when the screenshot could not be saved.</summary>
    private static (FrameStats Stats, bool ScreenshotSaved) RunLoop(GameSession session, LaunchOptions options, GameShutdown shutdown, DrawingRate rate,
        FrameDrawer frame, SoundBank sounds, MusicPlayer music, WindowMemory window, TextWriter error)
    {
        var saved = true;
        var app = session.App;
        var world = app.World;
        var focus = new FocusPause();
        // The frame log, if one was asked for, is complete once the loop ends.
        using var stats = new FrameStats();
        using var loads = new SceneLoadCounter(world);
        using var collector = new SceneGarbageCollector(world);
        var watch = new Stopwatch();
        var blend = new StepBlend();
        // The built-in player owns the input while it plays, and a replay brings its own.
        var feedInput = !options.Game.Autoplay && !session.IsReplay;
        var steps = new WindowSteps(session.Runner, world, blend, feedInput ? session.Live : null, oneStepPerFrame: options.Frames != null);
        var drawn = 0;
        while (!Raylib.WindowShouldClose() && !app.QuitRequested && !shutdown.Requested && !session.Runner.Ended)
        {
            watch.Restart();
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var frameSeconds = Raylib.GetFrameTime();
            rate.Measure(frameSeconds);
            window.FollowFullScreen(world.Settings, Raylib.IsKeyPressed(KeyboardKey.F11));
            var letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var wasPaused = focus.Paused;
            // A replay plays on whatever the window's focus does: its own focus changes are in the recording.
            if (!session.IsReplay) focus.Update(Raylib.IsWindowFocused());
            if (focus.Paused != wasPaused) session.SetFocus(!focus.Paused);
            if (focus.Paused)
            {
                if (feedInput) session.Live.Release();
                steps.Pause();
            }
            else
            {
                if (feedInput) InputFeeder.Sample(session.Live, letterbox);
                // The first step ran while the window opened.
                if (drawn > 0) steps.RunFrame(frameSeconds);
            }
            sounds.Play(world.Audio);
            music.Play(world.Audio, frameSeconds, sounds.DeviceOpen);
            var last = options.Frames is { } total && session.Runner.Steps >= total;
            Raylib.BeginDrawing();
            frame.Draw(world, blend, letterbox, SkyTop, SkyBottom);
            if (last && options.ScreenshotFile != null) saved = SaveScreenshot(options.ScreenshotFile, error);
            // A frame log's own measuring is left out of the work: a player's frame does not spend it.
            stats.Add((watch.Elapsed - frame.Measuring).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, loads.Take(), frame.Tally, frame.SpriteBytes);
            Raylib.EndDrawing();
            collector.FrameDrawn();
            drawn++;
            if (last) break;
        }
        // Closed by the player or at a replay's end: the screenshot shows the last frame that was on screen.
        if (options.Frames == null && options.ScreenshotFile != null) saved = SaveLastFrame(frame, world, blend, options.ScreenshotFile, error);
        return (stats, saved);
    }

    private static bool SaveLastFrame(FrameDrawer frame, World world, StepBlend blend, string file, TextWriter error)
    {
        Raylib.BeginDrawing();
        frame.Draw(world, blend, Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), SkyTop, SkyBottom);
        var saved = SaveScreenshot(file, error);
        Raylib.EndDrawing();
        return saved;
    }

    /// <summary>Reads the frame just drawn (before it is shown) and writes it as a PNG at the given path.</summary>
    private static bool SaveScreenshot(string file, TextWriter error)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var path = Path.GetFullPath(file);
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (Raylib.ExportImage(image, path)) return true;
            error.WriteLine($"error: the screenshot could not be written to \"{path}\".");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"error: the screenshot could not be written to \"{file}\": {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Everything drawn in one frame, from the sky to the interface.</summary>
    private sealed class FrameDrawer : IDisposable
    {
        private readonly SceneRenderer scene;
        private readonly SpriteAtlas sprites;
        private readonly TextDrawer text;
        private readonly WorldLabelDrawer labels;
        private readonly UiRenderer ui;

        public FrameDrawer(Task<MeshData[][]> meshes, Task<(string Id, Image Image)[]> patterns, Task<FontPicture?> font, TextWriter error, bool noteUnknownSprites)
        {
            scene = new SceneRenderer(meshes, patterns) { MeasuresCover = FrameLog.Asked };
            sprites = new SpriteAtlas(noteUnknownSprites ? error : null);
            text = new TextDrawer(font, GameFont.PathFromBase(AppContext.BaseDirectory), error);
            labels = new WorldLabelDrawer(text, sprites);
            ui = new UiRenderer(sprites, text);
        }

        /// <summary>What the last frame's 3D pass drew (nothing when the camera had no view).</summary>
        public DrawTally Tally { get; private set; }

        /// <summary>What measuring the last frame's cover for the frame log took (nothing without one).</summary>
        public TimeSpan Measuring { get; private set; }

        /// <summary>Bytes of texture memory the sprite pages hold.</summary>
        public long SpriteBytes => sprites.Bytes;

        /// <summary>Where painted sprites are cached, once the game has its data folder.</summary>
        public void KeepSpritesIn(string? dataFolder) => sprites.KeepIn(dataFolder);

        public void Draw(World world, StepBlend blend, Letterbox letterbox, Color skyTop, Color skyBottom)
        {
            Raylib.ClearBackground(skyBottom);
            var (position, target, fieldOfView) = blend.Camera(world.Cameras);
            var camera = RenderSpace.Camera(position, target, fieldOfView);
            if (Vector3.DistanceSquared(camera.Position, camera.Target) > 1e-6f)
            {
                scene.Draw(world, camera, blend, skyTop, skyBottom);
                labels.Draw(scene.Labels, world.Ui.LabelKeepOuts, camera, letterbox);
                Tally = scene.Tally;
                Measuring = scene.MeasuringTime;
            }
            else
            {
                Tally = default;
                Measuring = TimeSpan.Zero;
                Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), skyTop, skyBottom);
            }
            ui.Draw(world, letterbox);
            Tally = Tally with { InterfaceQuads = ui.Quads, Interface = ui.Pixels / Math.Max(1, Raylib.GetScreenWidth() * Raylib.GetScreenHeight()) };
            sprites.FrameShown();
        }

        public void Dispose()
        {
            text.Dispose();
            sprites.Dispose();
            scene.Dispose();
        }
    }
}
