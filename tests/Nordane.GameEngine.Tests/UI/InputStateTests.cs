/*
 * Checks how the input state turns events fed between frames into what the game reads in each
 * frame. Fed events wait in order until Host.Step, which exposes as many as one frame can show
 * without losing or reordering any; the rest wait for later steps. Pointer buttons and keys are
 * expected to follow the same rule, and typed text keeps its place relative to clicks.
 */
using System.Numerics;

namespace Nordane.GameEngine.Tests.UI;

public sealed class InputStateTests
{
    [Fact]
    public void A_press_and_release_between_two_frames_still_counts_once()
    {
        var host = new HeadlessHost();
        var input = host.Context.Input;
        input.FeedClick(new Vector2(5, 6));
        host.Step();
        Assert.True(input.GetPointerDown(PointerButton.Left));
        Assert.True(input.GetPointerUp(PointerButton.Left));
        // Held describes the state at the end of the frame, so a full click reads as down and up
        // but not held.
        Assert.False(input.GetPointer(PointerButton.Left));
        Assert.Equal(new Vector2(5, 6), input.PointerPosition);
        host.Step();
        Assert.False(input.GetPointerDown(PointerButton.Left));
        Assert.False(input.GetPointerUp(PointerButton.Left));
    }

    [Fact]
    public void Text_typed_before_a_click_in_one_frame_is_taken_a_frame_before_the_click()
    {
        var host = new HeadlessHost();
        var input = host.Context.Input;
        // Text typed before the click belongs to the field that had focus until then. Showing
        // "abc" and the click in one frame would lose that order, so the click waits for the next
        // one.
        input.FeedText("abc");
        input.FeedClick(new Vector2(5, 6));
        input.FeedText("de");
        host.Step();
        Assert.Equal("abc", input.TypedText);
        Assert.False(input.GetPointerDown(PointerButton.Left));

        // the click, then what was typed after it (the newly focused field takes it)
        host.Step();
        Assert.True(input.GetPointerDown(PointerButton.Left) && input.GetPointerUp(PointerButton.Left));
        Assert.Equal("de", input.TypedText);
        // A further step with nothing fed shows that neither the click nor the text is delivered
        // twice.
        host.Step();
        Assert.Equal((false, string.Empty), (input.GetPointerDown(PointerButton.Left), input.TypedText));
    }

    /// <summary>"|" is a frame in the middle of the feeding; the frames seen include it.</summary>
    [Theory]
    [InlineData("click click", "down+up|down+up|-")]
    [InlineData("click click click", "down+up|down+up|down+up|-")]
    [InlineData("press", "down|-")]
    [InlineData("press release press", "down+up|down|-")]
    [InlineData("press | release press", "down|up|down|-")]
    public void Every_press_and_release_fed_between_frames_reaches_the_game_once_in_order(string fed, string frames)
    {
        var host = new HeadlessHost();
        var input = host.Context.Input;
        var seen = new List<string>();
        // Steps one frame and records it as "down+up", "down", "up" or "-". The key is fed
        // alongside the button and has to give the same word.
        void Step()
        {
            host.Step();
            var left = input.GetPointerDown(PointerButton.Left) ? input.GetPointerUp(PointerButton.Left) ? "down+up" : "down"
                : input.GetPointerUp(PointerButton.Left) ? "up" : "-";
            var key = input.GetKeyDown(KeyCode.Enter) ? input.GetKeyUp(KeyCode.Enter) ? "down+up" : "down"
                : input.GetKeyUp(KeyCode.Enter) ? "up" : "-";
            Assert.Equal(left, key);
            // Held is true on a frame that ends pressed, and on an idle frame right after one. The
            // check looks back one frame, so a case may have one idle frame after a "down", not
            // two.
            Assert.Equal(left == "down" || (left == "-" && seen.LastOrDefault() == "down"), input.GetPointer(PointerButton.Left));
            seen.Add(left);
        }

        foreach (var word in fed.Split(' '))
        {
            if (word == "|")
            {
                Step();
            }

            if (word is "click" or "press")
            {
                input.FeedPointerButton(PointerButton.Left, true);
                input.FeedKey(KeyCode.Enter, true);
            }

            if (word is "click" or "release")
            {
                input.FeedPointerButton(PointerButton.Left, false);
                input.FeedKey(KeyCode.Enter, false);
            }
        }

        var expected = frames.Split('|');
        // Frames stepped by "|" are already in the list, so this runs just the remaining ones.
        while (seen.Count < expected.Length)
        {
            Step();
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Held_keys_repeat_as_presses_and_typed_text_lasts_one_frame()
    {
        var host = new HeadlessHost();
        var input = host.Context.Input;
        input.FeedKey(KeyCode.Backspace, true);
        // A second down without an up between is the keyboard's auto-repeat: it adds to
        // KeyPresses, while GetKeyDown still reports one press.
        input.FeedKey(KeyCode.Backspace, true);
        input.FeedText("Việt\r\n");
        host.Step();
        Assert.True(input.GetKeyDown(KeyCode.Backspace));
        Assert.Equal([KeyCode.Backspace, KeyCode.Backspace], input.KeyPresses);
        // The line break characters are dropped from the typed text.
        Assert.Equal("Việt", input.TypedText);

        input.FeedKey(KeyCode.Backspace, false);
        host.Step();
        Assert.False(input.GetKey(KeyCode.Backspace));
        Assert.True(input.GetKeyUp(KeyCode.Backspace));
        Assert.Empty(input.KeyPresses);
        Assert.Equal(string.Empty, input.TypedText);
    }
}
