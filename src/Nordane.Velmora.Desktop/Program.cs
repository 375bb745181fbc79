/*
 * Takes the options only this program knows out of the arguments, lets DesktopOptions parse the
 * rest, and picks a boot action from the screen name. Main then prepares the data folder, creates
 * the host, starts the embedded sandbox if one is needed and runs the loop until it returns the
 * exit code. Mistakes in the arguments or the data folder end with code 2 before a host exists.
 * The sandbox outlives the loop and is stopped in the finally block, before the host is disposed.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.Desktop;
using Nordane.Velmora.App;
using Nordane.Velmora.Network;
using Velmora.Sandbox;

namespace Nordane.Velmora.Desktop;

/// <summary>
/// The executable: reads the arguments, opens the window and boots the game. Without a game
/// information record in the data folder, the sandbox world runs inside the process and the
/// game plays against it.
/// </summary>
public static class Program
{
    public const string AutoLoginUsage = "--autologin USER PASSWORD (sign in and enter the world by itself)";

    public const string InputUsage = "--input FILE (play a script of clicks and keys by frame; see the README)";

    public const string Help = """
        Velmora: the desktop game client.

        usage: Velmora [options]
          --data DIR           the data folder (settings, versions, the log velmora.log, gameinfo.json);
                               by default the Velmora folder of the user's data directory
          --autologin USER PASSWORD
                               sign in, enter the last (or first) server and role, and the world, by itself
          --frames N           run N frames as fast as they draw (no frame rate cap), then exit;
                               a frame number of --input is then no measure of time
          --screenshot FILE    write a PNG of the last frame before exiting
          --screen NAME        start on a check screen instead of the game: test (the interface),
                               or one window: npc, msgbox, revive, voice, captcha, flood, family, guildask, exchange,
                               mainscreen
                               (flood: a hostile server's thousand boxes over a huge dialog;
                               family: the join requests of a family; guildask: a join request to a guild;
                               exchange: a trade with both sides' stakes; mainscreen: every main-screen part at once)
          --input FILE         play a script of input events by frame (clicks, drags, keys, text; see the README)
          --help               this text
          A value may also follow '=' (--data=DIR). Without gameinfo.json in the data folder the game
          plays on the embedded sandbox world (password of its accounts: matkhau123).

        keys:
          mouse                a click is a tap; drag the on-screen stick to walk
          arrows, W A S D      walk
          1 to 9               the skill bar's slots
          Enter                open and send the chat line
        The window needs a display (DISPLAY or WAYLAND_DISPLAY; on a machine without one, xvfb-run).
        Exit codes: 0 done, 1 a failure while running (a screenshot not written), 2 a bad option, a data
        folder that cannot be used, no display, or a missing or damaged font.
        """;

    /// <summary>The values --screen takes: the interface check screen, then the windows' check screens.</summary>
    public static IReadOnlyList<string> ScreenNames { get; } = ["test", .. UIWindowsScreen.Names];

    /// <summary>The console line written once the login screens are shown (what a watching test waits for).</summary>
    public const string LoginScreensShown = "Velmora: the login screens are shown.";

    public static int Main(string[] args)
    {
        // Both helpers remove their own options, because DesktopOptions would not know them.
        // Sign-in goes first, so a password that looks like --input is already gone when the
        // script option is searched for.
        var rest = TakeAutoLogin(args, out var autoLogin, out var autoError);
        rest = TakeInputScript(rest, out var script, out var scriptError);
        string? error = autoError ?? scriptError;
        // Parsed only when both helpers succeeded; otherwise options stays null and the first
        // helper's error is the one reported.
        var options = error is null ? DesktopOptions.Parse(rest, out error) : null;
        // An unknown screen name gives a null boot, which is reported below. Null options also
        // land in the first arm, so options must be checked as well as boot.
        Action<EngineContext, GameStartOptions>? boot = options?.Screen switch
        {
            null => (context, start) => AnnounceLoginScreens(context, VelmoraGame.Boot(context, start)),
            "test" => (context, _) => UITestScreen.Boot(context),
            { } name when UIWindowsScreen.Names.Contains(name) => (context, _) => UIWindowsScreen.Boot(context, name),
            _ => null,
        };
        // Checked before boot, so --help wins over an unknown screen name. A failed --input or
        // --autologin still comes first, since options is null then.
        if (options is { Help: true })
        {
            Console.WriteLine(Help);
            return 0;
        }

        if (options is null || boot is null)
        {
            // For an unknown screen error is null, as the parsing itself succeeded, so the message
            // is built here from the valid names.
            Console.Error.WriteLine($"Velmora: {error ?? $"unknown screen '{options?.Screen}' ({string.Join(", ", ScreenNames)})"}");
            Console.Error.WriteLine(DesktopOptions.Usage + ", " + AutoLoginUsage + ", " + InputUsage);
            return 2;
        }

        if (!DataFolders.TryPrepare(options.DataPath, options.ApplicationName, out var dataFolder, out var writable, out var dataError))
        {
            Console.Error.WriteLine($"Velmora: {dataError}");
            return 2;
        }

        // A read-only folder is no reason to stop: the game runs, and the user is told that
        // nothing will be kept.
        if (!writable)
        {
            Console.Error.WriteLine($"Velmora: the data folder {dataFolder} is read-only: nothing will be saved (settings, versions, the log).");
        }

        using var host = new DesktopHost(options);
        if (script is not null)
        {
            host.Services.Add(new InputScriptService(script));
            host.PointerScripted = true;
        }

        if (MemoryLogService.FromEnvironment() is { } memoryLog)
        {
            host.Services.Add(memoryLog);
        }

        // Check screens run without a world, so only the game itself may start the sandbox. Main
        // owns the result and has to dispose it.
        var sandbox = options.Screen is null ? StartSandboxWhenUnconfigured(host.Context.Application.DataPath) : null;
        try
        {
            // Without a sandbox, Information stays null.
            var start = new GameStartOptions { Information = sandbox?.Information, AutoLogin = autoLogin };

            // back ends are installed before the game's first frame (sound out, microphone)
            return host.Run(context =>
            {
                DesktopAudio.Install(context);
                boot(context, start);
            });
        }
        finally
        {
            // before the loop and after it nothing else runs on this thread: waiting here cannot hang it
            sandbox?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    /// <summary>Writes <see cref="LoginScreensShown"/> at the end of the first frame that shows them.</summary>
    private static void AnnounceLoginScreens(EngineContext context, MainGame game)
    {
        // Runs at the end of each frame until the game has started, then removes itself so the
        // line is written once.
        void Check()
        {
            if (game.Started)
            {
                context.FrameEnded -= Check;
                Console.WriteLine(LoginScreensShown);
            }
        }

        context.FrameEnded += Check;
    }

    /// <summary>The embedded sandbox when the data folder has no game information record, else null.</summary>
    private static SandboxWorld? StartSandboxWhenUnconfigured(string dataFolder)
    {
        // Only the file's existence counts, not its content: a damaged record also keeps the
        // sandbox from starting.
        if (File.Exists(Path.Combine(dataFolder, GameInformation.FileName)))
        {
            return null;
        }

        // Main is synchronous, so the start is waited for here. The log is hooked up afterwards,
        // so lines raised during the start do not reach the console.
        var sandbox = SandboxWorld.StartAsync(new SandboxOptions { Sparring = true, Festival = true }).GetAwaiter().GetResult();
        sandbox.Log.LineWritten += line => Console.WriteLine("[sandbox] " + line);
        Console.WriteLine($"Velmora: no {GameInformation.FileName} in {dataFolder}; playing on the embedded sandbox world " +
            $"(its accounts are listed in the README, for example \"{SandboxAccounts.TesterName}\").");
        return sandbox;
    }

    /// <summary>The arguments without "--input FILE", with the script read from the file.</summary>
    private static string[] TakeInputScript(string[] args, out InputScript? script, out string? error)
    {
        script = null;
        error = null;
        // Matches the bare option or the form with an equals sign, so a longer name such as
        // --inputs is left alone. Only the first match is taken; a second stays in the arguments
        // for DesktopOptions.
        var at = Array.FindIndex(args, a => a == "--input" || a.StartsWith("--input=", StringComparison.Ordinal));
        if (at < 0)
        {
            return args;
        }

        // "--input FILE" or "--input=FILE"
        var joined = args[at].Length > "--input".Length;
        // Only the two-word form can lack its value this way: as the last argument it has nothing
        // after it.
        if (!joined && at + 1 >= args.Length)
        {
            error = "--input needs a script file";
            return args;
        }

        var file = joined ? args[at]["--input=".Length..] : args[at + 1];
        try
        {
            // A script that cannot be parsed and a file that cannot be read both end up in error,
            // with the file named, and Main stops on it.
            script = InputScript.Parse(File.ReadAllText(file), out var parseError);
            error = parseError is null ? null : $"--input {file}: {parseError}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"--input {file}: {e.Message}";
        }

        // Cuts out one argument for the joined form and two otherwise. From "--frames 5 --input
        // a.txt --help" the option is at 2, so arguments 0 to 1 and those from 4 on remain:
        // "--frames 5 --help".
        return [.. args[..at], .. args[(at + (joined ? 1 : 2))..]];
    }

    /// <summary>The arguments without "--autologin USER PASSWORD", which the window's options do not know.</summary>
    private static string[] TakeAutoLogin(string[] args, out AutoLogin? autoLogin, out string? error)
    {
        autoLogin = null;
        error = null;
        var rest = new List<string>(args.Length);
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] != "--autologin")
            {
                rest.Add(args[i]);
                continue;
            }

            // Both values must exist: with i at 0, three arguments pass (2 is less than 3) and two
            // fail. The empty result is not parsed, because Main sees the error first.
            if (i + 2 >= args.Length)
            {
                error = "--autologin needs a user name and a password";
                return [];
            }

            // The next two arguments are taken as they stand, even if they begin with dashes. When
            // the option is repeated, the last pair wins.
            autoLogin = new AutoLogin(args[i + 1], args[i + 2]);
            // Skips the two values; the loop's own step then passes the option itself.
            i += 2;
        }

        return [.. rest];
    }
}
