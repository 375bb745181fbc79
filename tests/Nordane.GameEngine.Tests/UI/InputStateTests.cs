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
        Assert.False(input.GetPointer(PointerButton.Left));
        Assert.Equal(new Vector2(5, 6), input.PointerPosition);
        host.Step();
        Assert.False(input.GetPointerDown(PointerButton.Left));
        Assert.False(input.GetPointerUp(PointerButton.Left));
    }

    [Fact]
    public void Held_keys_repeat_as_presses_and_typed_text_lasts_one_frame()
    {
        var host = new HeadlessHost();
        var input = host.Context.Input;
        input.FeedKey(KeyCode.Backspace, true);
        input.FeedKey(KeyCode.Backspace, true);
        input.FeedText("Việt\r\n");
        host.Step();
        Assert.True(input.GetKeyDown(KeyCode.Backspace));
        Assert.Equal([KeyCode.Backspace, KeyCode.Backspace], input.KeyPresses);
        Assert.Equal("Việt", input.TypedText);

        input.FeedKey(KeyCode.Backspace, false);
        host.Step();
        Assert.False(input.GetKey(KeyCode.Backspace));
        Assert.True(input.GetKeyUp(KeyCode.Backspace));
        Assert.Empty(input.KeyPresses);
        Assert.Equal(string.Empty, input.TypedText);
    }
}
