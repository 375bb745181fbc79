using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Nordane.GameEngine.Desktop;

/// <summary>The MonoGame window: one engine frame per update, then the drawing of that frame.</summary>
internal sealed class DesktopGame : Game
{
    // a long stall (a breakpoint, a dragged window) must not make the game jump ahead
    private const double MaxFrameSeconds = 1.0 / 3;

    // an unchanged picture is still drawn now and then (a window uncovered, a lost buffer)
    private const double RedrawAtLeastSeconds = 1.0;

    private readonly DesktopHost host;
    private readonly GraphicsDeviceManager graphics;
    private InputRouter? input;
    private TextureCache? textures;
    private FontRenderer? fonts;
    private SceneRenderer? renderer;
    private readonly FramePlan plan = new();
    private int framesDrawn;
    private double lastDrawn;
    private bool booted;
    private bool planned;
    private readonly System.Diagnostics.Stopwatch pace = System.Diagnostics.Stopwatch.StartNew();
    private TimeSpan framePeriod;
    private TimeSpan nextFrame;

    public DesktopGame(DesktopHost host)
    {
        this.host = host;
        var options = host.Options;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,

            // a timed run goes as fast as it can
            SynchronizeWithVerticalRetrace = options.Frames is null,
            GraphicsProfile = GraphicsProfile.HiDef,
        };

        // the back buffer is drawn over by the kept picture each frame: binding it again after a
        // target must not clear it first, a full-screen pass for nothing under software rendering
        graphics.PreparingDeviceSettings += (_, e) => e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        Window.AllowUserResizing = true;
        Window.Title = "Velmora";
        IsMouseVisible = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        ApplyFrameRate();
    }

    public Exception? Failure { get; private set; }

    private EngineContext Context => host.Context;

    protected override void Initialize()
    {
        base.Initialize();
        var driver = VideoDriver.Current();
        if (VideoDriver.ShowsNothing(driver))
        {
            host.StartFailure = $"no display: the window could not be shown (video driver '{driver}'; is DISPLAY or WAYLAND_DISPLAY set?)";
            return;
        }

        input = new InputRouter(Window, Context.Input);
        textures = new TextureCache(GraphicsDevice);
        fonts = FontRenderer.Load(Context.Application.ContentPath, out var fontError);
        if (fonts is null)
        {
            // nothing could be read on screen: say why where it can be read, and stop
            host.StartFailure = fontError;
            return;
        }

        renderer = new SceneRenderer(GraphicsDevice, textures, fonts);
        UpdateScreenSize();
        foreach (var service in host.Services)
        {
            if (service is MemoryLogService memoryLog)
            {
                memoryLog.Textures = textures.Summary;
            }

            service.Start(Context);
        }

        host.Boot?.Invoke(Context);
        booted = true;
    }

    protected override void Update(GameTime gameTime)
    {
        if (!booted)
        {
            if (host.StartFailure is not null)
            {
                Exit();
            }

            return;
        }

        ApplyFrameRate();
        UpdateScreenSize();
        if (!host.PointerScripted)
        {
            input!.Poll(IsActive);
        }

        var delta = Math.Min(gameTime.ElapsedGameTime.TotalSeconds, MaxFrameSeconds);
        Context.RunFrame((float)delta);
        foreach (var service in host.Services)
        {
            service.Update(Context);
        }

        PlanFrame();
        if (Context.Application.QuitRequested)
        {
            Exit();
        }
        else if (SkipDrawing(gameTime))
        {
            SuppressDraw();
            base.Update(gameTime);
            Rest();
            return;
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (renderer is null)
        {
            return;
        }

        lastDrawn = gameTime.TotalGameTime.TotalSeconds;
        framesDrawn++;
        var last = host.Options.Frames is { } n && framesDrawn >= n;
        if (!planned)
        {
            PlanFrame();
        }

        renderer.Draw(Context, plan);
        plan.Drawn();
        if (last && host.Options.ScreenshotPath is { } path)
        {
            Capture(path);
        }

        base.Draw(gameTime);
        if (last)
        {
            Exit();
        }
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        Rest();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // a closed window quits as the game itself would: whatever waits for the end runs now
        Context.Application.Quit();
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        input?.Dispose();
        renderer?.Dispose();
        fonts?.Dispose();
        textures?.Dispose();
        base.UnloadContent();
    }

    private void Capture(string path)
    {
        var width = GraphicsDevice.PresentationParameters.BackBufferWidth;
        var height = GraphicsDevice.PresentationParameters.BackBufferHeight;
        using var target = new RenderTarget2D(GraphicsDevice, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        GraphicsDevice.SetRenderTarget(target);

        // the picture the window shows, as it was kept and mended frame by frame
        renderer!.Draw(Context, plan);
        GraphicsDevice.SetRenderTarget(null);
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var temp = full + ".tmp";
            using (var file = File.Create(temp))
            {
                target.SaveAsPng(file, width, height);
            }

            File.Move(temp, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the console too: the log is shown there only while debugging
            EngineLog.Error($"Screenshot '{path}' could not be written: {e.Message}");
            Console.Error.WriteLine($"Velmora: the screenshot {path} could not be written: {e.Message}");
            host.ScreenshotFailed = true;
        }
    }

    /// <summary>What this frame draws and where it differs from the last drawn one.</summary>
    private void PlanFrame()
    {
        var main = Camera.Main;
        var camera = main is not null && main.IsAlive && main.GameObject.Context == Context && main.IsActiveAndEnabled ? main : null;
        var pp = GraphicsDevice.PresentationParameters;
        plan.Plan(Context, camera, pp.BackBufferWidth, pp.BackBufferHeight);
        planned = true;
    }

    /// <summary>
    /// A frame that changes nothing on screen is not drawn: the window keeps the picture it shows,
    /// shown again now and then all the same. A run of a set number of frames draws every one:
    /// its last picture is the screenshot.
    /// </summary>
    private bool SkipDrawing(GameTime gameTime) =>
        host.Options.Frames is null && !plan.Changed && gameTime.TotalGameTime.TotalSeconds - lastDrawn < RedrawAtLeastSeconds;

    private void ApplyFrameRate()
    {
        // the frames are paced here (see Rest), each update given the time that really passed
        IsFixedTimeStep = false;
        var rate = Context.Application.TargetFrameRate;
        framePeriod = host.Options.Frames is not null || rate <= 0 ? TimeSpan.Zero : TimeSpan.FromSeconds(1.0 / rate);
        InactiveSleepTime = Context.Application.RunInBackground || host.Options.Frames is not null
            ? TimeSpan.Zero
            : TimeSpan.FromMilliseconds(20);
    }

    /// <summary>
    /// Sleeps until the next frame is due. The frame loop's own fixed step waits out its last
    /// milliseconds reading the clock in a loop, a core's tenth spent on nothing at 60 frames.
    /// </summary>
    private void Rest()
    {
        if (framePeriod <= TimeSpan.Zero)
        {
            return;
        }

        var now = pace.Elapsed;
        nextFrame += framePeriod;

        // a frame or two late, the next ones follow at once to keep the rate; after a stall the
        // steps start again from now
        if (nextFrame < now - TimeSpan.FromSeconds(MaxFrameSeconds))
        {
            nextFrame = now;
        }

        var wait = nextFrame - now;
        if (wait > TimeSpan.Zero)
        {
            Thread.Sleep(wait);
        }
    }

    private void UpdateScreenSize()
    {
        var pp = GraphicsDevice.PresentationParameters;
        Context.ScreenWidth = pp.BackBufferWidth;
        Context.ScreenHeight = pp.BackBufferHeight;
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            return; // minimised
        }

        if (graphics.PreferredBackBufferWidth != bounds.Width || graphics.PreferredBackBufferHeight != bounds.Height)
        {
            graphics.PreferredBackBufferWidth = bounds.Width;
            graphics.PreferredBackBufferHeight = bounds.Height;
            graphics.ApplyChanges();
        }
    }
}
