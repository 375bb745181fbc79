/*
 * Holds the README and the program's help text to one another by searching both as plain text.
 * Each is first flattened to single spaces, then cut or matched at fixed markers, so rewording a
 * marker such as "Exit codes:" or `--autologin` fails a test.
 */
using System.Text.RegularExpressions;
using Nordane.Velmora.Desktop;
using Velmora.EndToEnd.Tests.Play;

namespace Velmora.EndToEnd.Tests.Window;

/// <summary>The command line as --help and the README tell it: the same exit codes, and only the screens that run.</summary>
public sealed partial class ProgramHelpTests
{
    private static readonly string Readme = Flat(File.ReadAllText(Path.Combine(PlayedGame.RepoRoot, "README.md")));

    [Fact]
    public void The_help_and_the_readme_give_the_same_exit_codes()
    {
        var help = ExitCodes().Match(Flat(Program.Help));
        var readme = ExitCodes().Match(Readme);

        Assert.True(help.Success && readme.Success);
        Assert.Equal(help.Value, readme.Value);
        Assert.Contains("no display", help.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void The_screens_named_by_the_help_and_the_readme_are_the_ones_the_program_takes()
    {
        var help = Flat(Program.Help);
        // The slice starts at the option's own entry, so a screen name mentioned earlier in the
        // README doesn't count.
        var readme = Readme[Readme.IndexOf("`--screen NAME`", StringComparison.Ordinal)..];
        foreach (var name in Program.ScreenNames)
        {
            Assert.Contains($" {name}", help[help.IndexOf("--screen NAME", StringComparison.Ordinal)..], StringComparison.Ordinal);
            Assert.Contains($"`{name}`", readme[..readme.IndexOf("`--autologin", StringComparison.Ordinal)], StringComparison.Ordinal);
        }

        // The loop finds missing names; this count finds extra ones. Only lower-case words in
        // backticks count, so `--screen NAME` itself is left out.
        Assert.Equal(Program.ScreenNames.Count, Regex.Matches(readme[..readme.IndexOf("`--autologin", StringComparison.Ordinal)], "`[a-z]+`").Count);
    }

    private static string Flat(string text) => Regex.Replace(text, @"\s+", " ");

    [GeneratedRegex(@"Exit codes: [^.]*\.")]
    private static partial Regex ExitCodes();
}
