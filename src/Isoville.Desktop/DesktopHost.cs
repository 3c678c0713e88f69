using Isoville.Desktop.Audio;
using Isoville.Desktop.Art;
using Isoville.Desktop.Rendering;
using Isoville.Engine;
using Isoville.Engine.Audio;
using Isoville.Engine.Platform;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Scenes;
using Isoville.Game.Shell;
using Raylib_cs;
using Camera2D = Isoville.Engine.Camera2D;
using RlColor = Raylib_cs.Color;

namespace Isoville.Desktop;

/// <summary>
/// The desktop window: runs the engine's frame loop at 60 frames a second, feeds it the mouse and
/// keyboard, and draws the world's draw list through the main camera with the UI's list on top.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    const double FixedDelta = 1.0 / 60.0;
    const double MaxDelta = 1.0 / 3.0;

    readonly HostOptions options;
    readonly ManualClock? fixedClock;
    readonly World world;
    readonly DrawList worldList = new();
    readonly DrawList uiList = new();
    FontSet? fonts;
    SpriteAtlas? atlas;
    DrawListRenderer? renderer;
    bool focused = true;
    GameBoot? boot;
    IAudioBackend? audio;
    int frameRate;
    bool townShown;
    Task<Isoville.Server.RunningServer>? earlyServer;

    public DesktopHost(HostOptions options)
    {
        this.options = options;
        fixedClock = options.FixedStep ? new ManualClock() : null;
        world = World.Reset(fixedClock ?? (IClock)new RealClock());
        Debug.Sink = Debug.DefaultSink;
    }

    /// <summary>Opens the window and runs until the frame count, a quit request or the window's close; the exit code.</summary>
    public int Run()
    {
        if (DisplayProbe.Problem() is { } problem)
        {
            Console.Error.WriteLine($"Could not open a window: {problem}");
            return 1;
        }
        StartProfile(options);
        // The embedded server, the catalogues, the fonts' glyphs and what the town reads first come
        // up on other threads while the window opens.
        earlyServer = GameBoot.StartServerEarly(options);
        var catalogs = Task.Run(Catalogs.Load);
        var glyphs = FontSet.RasterizeAsync();
        TownWarmUp.Start();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, GameInfo.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Could not open a window");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Application.targetFrameRate = 60;
        Rlgl.DisableBackfaceCulling();

        fonts = FontSet.Load(glyphs);
        var loaded = fonts;
        TextMetrics.Measure = (text, size, bold) => loaded.Measure(text, size, bold);
        atlas = new SpriteAtlas(SpriteAtlas.GameSources(ContentPaths.Sprites, new RaylibArtText(fonts.bold), EmojiSet.Installed, fonts.BoldIdentity),
            PictureCacheFor(options));
        if (EmojiSet.Installed == null) Debug.LogWarning("The emoji pictures were not fetched by the build; the game draws its own");
        renderer = new DrawListRenderer(atlas, fonts);

        // The game's picture descriptions; the atlas makes each picture when a frame first draws it.
        catalogs.GetAwaiter().GetResult();
        boot = GameBoot.Start(options, out var error, earlyServer);
        if (boot == null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        audio = RaylibAudioBackend.Open();
        AudioOutput.Backend = audio;
        Loop();

        world.SendApplicationQuit();
        return 0;
    }

    void Loop()
    {
        for (int frame = 1; ; frame++)
        {
            bool last = Raylib.WindowShouldClose() || (options.Frames is { } n && frame >= n);
            Screen.width = Math.Max(1, Raylib.GetScreenWidth());
            Screen.height = Math.Max(1, Raylib.GetScreenHeight());
            TrackFocus();
            if (Application.targetFrameRate != frameRate)
            {
                frameRate = Application.targetFrameRate;
                Raylib.SetTargetFPS(Math.Max(0, frameRate));
            }
            RaylibInput.Feed(world.Input, Screen.height);
            ScriptedTaps(frame);
            foreach (var gesture in options.Gestures) gesture.Apply(frame, world.Input, Screen.height);
            boot!.Dialogs.HandlePointer(world.Input, Screen.width, Screen.height);
            double dt = fixedClock != null ? FixedDelta : Math.Min(Raylib.GetFrameTime(), MaxDelta);
            fixedClock?.Advance(FixedDelta);
            world.Step(dt);
            (audio as RaylibAudioBackend)?.Update();
            last |= Services.Lifetime.QuitRequested;
            Draw(last && options.Screenshot != null ? options.Screenshot : ShotAt(frame));
            if (last) return;
        }
    }

    // A scripted click holds the button for its frame and lets go on the next.
    void ScriptedTaps(int frame)
    {
        foreach (var (at, x, y) in options.Taps)
        {
            if (frame != at && frame != at + 1) continue;
            world.Input.SetPointer(new Vector2(x, Screen.height - y));
            world.Input.SetButton(0, frame == at);
        }
    }

    void TrackFocus()
    {
        bool now = Raylib.IsWindowFocused();
        if (now == focused) return;
        focused = now;
        world.SendApplicationFocus(now);
        world.SendApplicationPause(!now);
    }

    string? ShotAt(int frame)
    {
        foreach (var (at, file) in options.Shots)
            if (at == frame) return file;
        return null;
    }

    void Draw(string? capture)
    {
        var camera = Camera2D.drawn;
        if (camera != null) WorldRenderer.Build(worldList, camera);
        else worldList.Clear();
        BuildUi(uiList);
        atlas!.Prepare(worldList, uiList);

        Raylib.BeginDrawing();
        var bg = camera != null ? camera.backgroundColor : Isoville.Engine.Color.black;
        Raylib.ClearBackground(new RlColor((int)(bg.r * 255), (int)(bg.g * 255), (int)(bg.b * 255), 255));
        if (camera != null) renderer!.Draw(worldList, DrawSpace.World(camera, Screen.width, Screen.height));
        renderer!.Draw(uiList, DrawSpace.Screen);
        if (capture != null) Capture(capture);
        Raylib.EndDrawing();
        if (!townShown && SceneManager.GetActiveScene().name == FarmScene.Name)
        {
            townShown = true;
            StartupProfile.Finish();
            // The start-up benchmark waits for this line.
            Debug.Log($"First town frame, {(DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the start; " +
                $"the atlas holds {atlas.PictureCount} pictures on {atlas.PageCount} pages, {atlas.TextureBytes / (1024 * 1024)} MiB of textures");
        }
    }

    /// <summary>Replays and records what the start compiles, in the data folder's cache (nothing when the folder cannot be had).</summary>
    static void StartProfile(HostOptions options)
    {
        try { StartupProfile.Start(StartupProfile.In(DataFolder.Resolve(options.DataDir))); }
        catch (ArgumentException) { }
    }

    /// <summary>The picture cache in the data folder, or none when the folder cannot be had.</summary>
    static PictureCache? PictureCacheFor(HostOptions options)
    {
        try { return new PictureCache(PictureCache.In(DataFolder.Resolve(options.DataDir))); }
        catch (ArgumentException) { return null; }
    }

    /// <summary>The screen layer in screen pixels (y down): the game's canvases, then the toast and alerts.</summary>
    void BuildUi(DrawList ui)
    {
        UIRenderer.Build(ui);
        boot?.Dialogs.Draw(ui, Screen.width, Screen.height);
    }

    static void Capture(string file)
    {
        Rlgl.DrawRenderBatchActive();
        var path = Path.GetFullPath(file);
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var img = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(img, path)) Debug.LogError($"Could not write the screenshot {path}");
        }
        finally { Raylib.UnloadImage(img); }
    }

    public void Dispose()
    {
        boot?.Dispose();
        // A server started early for a boot that never came is stopped here.
        if (boot == null && earlyServer != null)
            try { earlyServer.GetAwaiter().GetResult().DisposeAsync().AsTask().GetAwaiter().GetResult(); }
            catch (Exception ex) when (ex is not OutOfMemoryException) { }
        (audio as IDisposable)?.Dispose();
        AudioOutput.Backend = new NullAudioBackend();
        renderer = null;
        atlas?.Dispose();
        fonts?.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
