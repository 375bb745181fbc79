using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velmora.EmptyWindow;

/// <summary>
/// The baseline of the window's memory and idle CPU figures: a MonoGame window of the game's size
/// that only clears itself, at 60 frames a second, or with <c>--frames N</c> uncapped for N frames
/// as the game runs under the same option.
/// </summary>
public sealed class EmptyWindow : Game
{
    private readonly int frames;
    private int drawn;

    public EmptyWindow(int frames)
    {
        this.frames = frames;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            SynchronizeWithVerticalRetrace = frames <= 0,
        };
        IsFixedTimeStep = frames <= 0;
    }

    public static void Main(string[] args)
    {
        var frames = args.Length == 2 && args[0] == "--frames" && int.TryParse(args[1], out var n) ? n : 0;
        using var window = new EmptyWindow(frames);
        window.Run();
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        base.Draw(gameTime);
        if (frames > 0 && ++drawn >= frames)
        {
            Exit();
        }
    }
}
