/*
 * Opens the game on its "exchange" check screen for 90 frames, without signing in, and judges the
 * final picture by counting pixels of a given colour inside fixed rectangles. Rectangles are given
 * as left, top, right and bottom, so moving a part of the screen means moving its numbers here.
 */
namespace Velmora.EndToEnd.Tests.Window;

/// <summary>The trade in the window: the check screen draws both sides' stakes, the partner's silver with its tax and its pet, and the partner's confirmation.</summary>
[Collection(WindowDisplay.Name)]
public sealed class ExchangeWindowTests
{
    [Fact]
    public async Task The_exchange_check_screen_draws_both_stakes_the_tax_the_pet_and_the_partners_mark()
    {
        var run = await WindowRun.RunAsync(90, "--screen", "exchange");

        Assert.True(run.ExitCode == 0 && run.Image is not null, $"exit code {run.ExitCode}\n{run.Output}");
        run.Keep("exchange");

        static bool Tax((byte R, byte G, byte B) p) => p.R > 220 && p.G is > 120 and < 190 && p.B < 140;
        static bool PetName((byte R, byte G, byte B) p) => p.B > 220 && p.G > 170 && p.R < 160;
        static bool Tick((byte R, byte G, byte B) p) => p.R > 200 && p.G > 180 && p.B < 100;
        // Measures how colourful a pixel is: (200, 60, 60) has a spread of 140 and counts, while
        // any grey has 0 and does not.
        static bool Icon((byte R, byte G, byte B) p) => Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 120;
        var tax = run.Count(530, 330, 620, 350, Tax);
        var pet = run.Count(510, 364, 600, 386, PetName);
        var tick = run.Count(704, 126, 728, 150, Tick);
        var ownStake = run.Count(84, 166, 196, 220, Icon);
        // The same 112 by 54 area as the own stake, 340 pixels further right.
        var partnerStake = run.Count(424, 166, 536, 220, Icon);
        Assert.True(tax > 60, $"the tax line was not drawn ({tax})");
        Assert.True(pet > 60, $"the partner's pet was not named ({pet})");
        Assert.True(tick > 20, $"the partner's confirmation was not ticked ({tick})");
        Assert.True(ownStake > 150 && partnerStake > 150, $"the stakes were not drawn ({ownStake}, {partnerStake})");
    }
}
