/*
 * Parses small text scripts of input events and plays them into a headless host. A script is fed
 * one frame at a time, and Feed must come before Step for that frame, because Step is what makes
 * the fed events readable. The tests cover playback, the line number reported for bad text, a
 * looping section and an empty script.
 */
using System.Numerics;

namespace Nordane.GameEngine.Tests.UI;

/// <summary>Scripts of input events by frame, played into the input state as a window's events would be.</summary>
public sealed class InputScriptTests
{
    /// <summary>
    /// Each line is a frame number, an event and its arguments. It also covers a trailing comment,
    /// a key name in lower case ("up" beside "Up") and text containing spaces, which must arrive
    /// whole.
    /// </summary>
    private const string Drag = """
        # a click, a drag, keys and text
        2 click 900 300
        3 press 100 600
        4 move 100 520   # dragged up
        6 release 100 520
        6 keydown up
        8 keyup Up
        9 key Escape
        9 text Xin chào bạn
        """;

    [Fact]
    public void A_script_plays_each_event_on_its_frame()
    {
        var host = new HeadlessHost();
        var input = host.Context.Input;
        var script = InputScript.Parse(Drag, out var error)!;
        Assert.Null(error);
        // Eight events: comment lines are not counted, and frame 6 carries two of them.
        Assert.Equal((8, 9), (script.Count, script.LastFrame));
        var seen = new List<string>();
        for (var frame = 1; frame <= 9; frame++)
        {
            // Feeding after the step would make each event show up one frame late.
            script.Feed(frame, input);
            host.Step();
            seen.Add($"{frame}:{input.PointerPosition.X},{input.PointerPosition.Y}"
                + $" down={input.GetPointerDown(PointerButton.Left)} held={input.GetPointer(PointerButton.Left)} up={input.GetPointerUp(PointerButton.Left)}"
                + $" upKey={input.GetKey(KeyCode.Up)} esc={input.GetKeyDown(KeyCode.Escape)} text={input.TypedText}");
        }

        // On frame 2 a click is down and up at once and so not held, while the press on frame 3
        // stays held until the release on frame 6. The position keeps its last value on frames
        // without an event.
        Assert.Equal(
            [
                "1:0,0 down=False held=False up=False upKey=False esc=False text=",
                "2:900,300 down=True held=False up=True upKey=False esc=False text=",
                "3:100,600 down=True held=True up=False upKey=False esc=False text=",
                "4:100,520 down=False held=True up=False upKey=False esc=False text=",
                "5:100,520 down=False held=True up=False upKey=False esc=False text=",
                "6:100,520 down=False held=False up=True upKey=True esc=False text=",
                "7:100,520 down=False held=False up=False upKey=True esc=False text=",
                "8:100,520 down=False held=False up=False upKey=False esc=False text=",
                "9:100,520 down=False held=False up=False upKey=False esc=True text=Xin chào bạn",
            ],
            seen);
    }

    [Theory]
    [InlineData("click 1 2", "line 1")] // no frame
    [InlineData("0 click 1 2", "line 1")] // frames start at 1
    [InlineData("5 tap 1 2", "line 1")]
    [InlineData("\n5 click 1", "line 2")]
    [InlineData("5 click a b", "line 1")]
    [InlineData("5 keydown Banana", "line 1")]
    [InlineData("5 keydown None", "line 1")]
    [InlineData("5 text", "line 1")]
    [InlineData("5 repeat", "line 1")]
    [InlineData("5 repeat 0", "line 1")]
    [InlineData("5 repeat 6", "line 1")] // back to a later frame
    [InlineData("9 key A\n5 repeat 1", "line 2")] // before an event it would cut off
    [InlineData("5 repeat 1\n6 key A", "line 2")] // an event after the end
    [InlineData("5 repeat 1\n5 repeat 1", "line 2")]
    public void A_bad_line_is_named_and_nothing_is_played(string text, string where)
    {
        // One bad line rejects the whole script: the result is null, so there is nothing left to
        // feed.
        Assert.Null(InputScript.Parse(text, out var error));
        Assert.StartsWith(where + ":", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_repeat_line_plays_its_stretch_again_for_as_long_as_the_run_lasts()
    {
        // the sign-in's frames (1 to 2) play once, then 3 to 5 over and over, through 30 minutes at 60 frames a second
        var script = InputScript.Parse("2 key Escape\n3 key A\n5 key B\n5 repeat 3\n", out var error)!;
        Assert.Null(error);
        // The repeat line is not counted as an event. It sets RepeatFrom to 3, so frames 3 to 5
        // form a loop of three.
        Assert.Equal((3, 5, 3), (script.Count, script.LastFrame, script.RepeatFrom));
        var host = new HeadlessHost();
        var input = host.Context.Input;
        var seen = new List<string>();
        // 30 * 60 * 60 = 108,000 frames. After frame 5 the frame played is 3 + (frame - 3) % 3:
        // frame 8 plays 5 and gives B, frame 108,000 plays 3 and gives A.
        for (var frame = 1; frame <= 108_000; frame++)
        {
            script.Feed(frame, input);
            host.Step();
            foreach (var key in new[] { KeyCode.Escape, KeyCode.A, KeyCode.B })
            {
                // Keeps the first 12 and the last 10 frames, enough to show the loop start and
                // that it has not drifted by the end.
                if (input.GetKeyDown(key) && (frame <= 12 || frame > 107_990))
                {
                    seen.Add($"{frame}:{key}");
                }
            }
        }

        Assert.Equal(
            ["2:Escape", "3:A", "5:B", "6:A", "8:B", "9:A", "11:B", "12:A", "107991:A", "107993:B", "107994:A", "107996:B", "107997:A", "107999:B", "108000:A"],
            seen);
    }

    [Fact]
    public void Comments_and_blank_lines_make_an_empty_script()
    {
        // Also covers a line of spaces with a Windows line end. An empty script is valid, unlike a
        // bad one: no error, and feeding it changes nothing.
        var script = InputScript.Parse("# nothing\n\n   \r\n", out var error)!;
        Assert.Null(error);
        Assert.Equal((0, 0), (script.Count, script.LastFrame));
        var input = new HeadlessHost().Context.Input;
        script.Feed(1, input);
        Assert.Equal(Vector2.Zero, input.PointerPosition);
    }
}
