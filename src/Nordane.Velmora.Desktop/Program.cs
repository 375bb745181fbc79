using Nordane.GameEngine;
using Nordane.GameEngine.Desktop;
using Nordane.Velmora.App;

namespace Nordane.Velmora.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        Action<EngineContext>? boot = options?.Screen switch
        {
            null => VelmoraGame.Boot,
            "test" => UITestScreen.Boot,
            _ => null,
        };
        if (options is null || boot is null)
        {
            Console.Error.WriteLine($"Velmora: {error ?? $"unknown screen '{options?.Screen}' (test)"}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }

        using var host = new DesktopHost(options);

        // back ends are installed before the game's first frame (sound out, microphone)
        return host.Run(context =>
        {
            DesktopAudio.Install(context);
            boot(context);
        });
    }
}
