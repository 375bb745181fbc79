using Nordane.GameEngine.Desktop;
using Nordane.Velmora.App;

namespace Nordane.Velmora.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"Velmora: {error}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }

        using var host = new DesktopHost(options);

        // back ends are installed before the game's first frame (sound out, microphone)
        return host.Run(context =>
        {
            DesktopAudio.Install(context);
            VelmoraGame.Boot(context);
        });
    }
}
