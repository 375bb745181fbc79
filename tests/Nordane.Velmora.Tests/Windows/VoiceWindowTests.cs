/*
 * Records, plays and sends voice messages through the chat window with a fake microphone in place
 * of a device. A press on the record toggle starts a recording and a second one ends it, after
 * which the window holds the bytes in VoiceData and allows play and send. Sends go into a list
 * together with their completion callback, so a test decides when and how each one ends. The
 * recorder, the last private name and the microphone lie outside the window, so the tests set them
 * up before use and Dispose releases the first and clears the second.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The voice window on the fake microphone: tabs, recording and its limit, play, send and its failures, closing.</summary>
public sealed class VoiceWindowTests : IDisposable
{
    private readonly WindowScene scene = new();
    private readonly FakeMicrophone microphone = new();
    /// <summary>
    /// Done is kept with each entry, so a test can look at the window while a send is still under
    /// way and then report success or failure.
    /// </summary>
    private readonly List<(string To, ChatChannel Channel, byte[] Data, Action<bool> Done)> sends = [];

    public VoiceWindowTests()
    {
        // The name is static and would carry over from one test to another, so it is cleared both
        // before and after.
        ZQGlobal.LastPrivateToRoleName = string.Empty;
        // Recording lengths are counted in frames of a tenth of a second; that is also why a
        // recorded length may be off by one frame.
        scene.Host.FrameSeconds = 0.1f;
    }

    private UIChatVoice Window => scene.Zone.UIChatVoice!;

    public void Dispose()
    {
        Global.Recorder.Release();
        ZQGlobal.LastPrivateToRoleName = string.Empty;
        scene.Dispose();
    }

    [Fact]
    public void The_window_opens_on_the_first_of_its_seven_channel_tabs_with_nothing_to_play_or_send()
    {
        var window = Open();

        // Only active children count as tabs; others may sit in the container without being shown.
        Assert.Equal(["Thế giới", "Bang hội", "Gia tộc", "Liên máy chủ", "Đội ngũ", "Môn phái", "Lân cận"],
            window.container!.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.Name));
        Assert.Equal(ChatChannel.Global, window.ChatChannel);
        Assert.True(window.ChannelToggles[ChatChannel.Global].IsOn);
        Assert.False(window.UIButton_Play!.Interactable);
        Assert.False(window.UIButton_Send!.Interactable);

        window.ChannelToggles[ChatChannel.Team].Press();
        Assert.Equal(ChatChannel.Team, window.ChatChannel);
        // Selecting by code has to move the toggles as a press does, leaving just one of them on.
        window.SelectChannel(ChatChannel.Near);
        Assert.Equal([ChatChannel.Near], window.ChannelToggles.Where(t => t.Value.IsOn).Select(t => t.Key));
    }

    [Fact]
    public void Without_a_microphone_the_record_toggle_says_so_and_stays_off()
    {
        var window = Open();

        // Open is used without installing a microphone, so this press must give a notice and
        // switch the toggle back off.
        window.RecordToggle!.UIToggle!.Press();
        scene.Host.Step();

        Assert.Equal([UIChatVoice.NoMicrophoneText], scene.Notices);
        Assert.False(window.RecordToggle.Active);
        Assert.Null(window.VoiceData);
    }

    [Fact]
    public void A_recording_is_trimmed_to_the_time_recorded_and_can_then_be_played()
    {
        var window = OpenWithMicrophone();
        // A full second of samples is supplied while only half a second is recorded, so the length
        // depends on the time and not on the data available.
        microphone.Feed(Enumerable.Repeat(0.5f, 44100).ToArray());

        Record(window, seconds: 0.5);

        Assert.Equal([UIChatVoice.StartRecordingText, UIChatVoice.StopRecordingText], scene.Notices);
        // At 44100 samples a second and one byte each, half a second is 22050 bytes; the 4410
        // allowed either way are one frame of 0.1 seconds.
        Assert.InRange(window.VoiceData!.Length, 22050 - 4410, 22050 + 4410);
        // Each sample of 0.5 becomes the byte 191, which lies three quarters of the way up the
        // range 0 to 255.
        Assert.All(window.VoiceData, b => Assert.Equal(191, b));
        Assert.True(window.UIButton_Play!.Interactable && window.UIButton_Send!.Interactable);
        window.UIButton_Play.Press();
        Assert.True(Global.Recorder.Player.IsPlaying);
    }

    [Fact]
    public void A_toggle_left_on_past_ten_seconds_keeps_ten_seconds()
    {
        var window = OpenWithMicrophone();

        Record(window, seconds: 12);

        // The last two of the twelve seconds are not kept, and the second press on the toggle,
        // which comes after the limit, leaves the recording in place.
        Assert.Equal(AudioRecorder.MaxSeconds * AudioRecorder.Frequency, window.VoiceData!.Length);
    }

    [Fact]
    public void Recording_again_clears_the_unsent_recording()
    {
        var window = OpenWithMicrophone();
        Record(window, seconds: 0.3);

        // This is only the starting press: the old recording goes as soon as a new one begins, not
        // when it ends.
        window.RecordToggle!.UIToggle!.Press();
        scene.Host.Step();

        Assert.Null(window.VoiceData);
        Assert.False(window.UIButton_Send!.Interactable);
    }

    [Fact]
    public void A_failed_send_keeps_the_recording_for_another_try_and_a_kept_one_lets_it_go()
    {
        var window = OpenWithMicrophone();
        ZQGlobal.LastPrivateToRoleName = "Lan";
        window.ChannelToggles[ChatChannel.Faction].Press();
        Record(window, seconds: 0.3);
        var recording = window.VoiceData!;

        window.UIButton_Send!.Press();
        scene.Host.Step();
        // Send is off while the first one is under way, so the same message can't go out twice.
        Assert.False(window.UIButton_Send.Interactable);
        sends[0].Done(false);
        scene.Host.Step();

        // After a failure the window still holds the same array, and Send is on again for another
        // try.
        Assert.Same(recording, window.VoiceData);
        Assert.True(window.Visible && window.UIButton_Send.Interactable);
        Assert.Equal(("Lan", ChatChannel.Faction, recording), (sends[0].To, sends[0].Channel, sends[0].Data));

        window.UIButton_Send.Press();
        // Success clears the recording in the window and in the recorder and hides the window.
        sends[1].Done(true);

        Assert.Null(window.VoiceData);
        Assert.False(window.Visible);
        Assert.Null(Global.Recorder.Recorder.Result);
    }

    [Fact]
    public void Closing_with_an_unsent_recording_asks_first_and_OK_lets_it_go()
    {
        var window = OpenWithMicrophone();
        Record(window, seconds: 0.3);

        window.UIButton_Close!.Press();
        var box = scene.Single<UIMessageBox>();
        Assert.Equal(UIChatVoice.ConfirmCloseText, box.Content);
        // Cancel leaves the window and its recording as they were, so the same question can be
        // asked again below.
        box.UIButton_Cancel!.Press();
        Assert.Same(window, scene.Zone.UIChatVoice);
        Assert.NotNull(window.VoiceData);

        window.UIButton_Close.Press();
        scene.Single<UIMessageBox>().UIButton_OK!.Press();
        scene.Host.Step();

        Assert.Null(scene.Zone.UIChatVoice);
        // OK drops the recording from the recorder as well, and the empty list of sends shows that
        // closing never sends it.
        Assert.Null(Global.Recorder.Recorder.Result);
        Assert.Empty(sends);
    }

    [Fact]
    public void The_voice_family_records_on_its_recorder_sends_to_its_addressee_and_asks_through_its_boxes()
    {
        var recorder = AudioRecorderAndPlayer.Create();
        var requests = new CapturingRequests();
        var asked = new List<(string Text, Action OK)>();
        // The recorder, the addressee and the question box are passed in as functions, so this
        // VoiceWindows works without the zone's own window and without Global.Recorder.
        var voice = new VoiceWindows(requests, _ => { }, () => recorder, () => "Lan", _ => { }, (text, ok) => asked.Add((text, ok)));
        Microphone.Install(scene.Host.Context, microphone);
        try
        {
            var window = voice.Open()!;
            window.Send = (to, channel, data, done) => sends.Add((to, channel, data, done));
            scene.Host.Step(2);
            Record(window, seconds: 0.3);
            Assert.Same(recorder, window.Recorder);

            window.UIButton_Send!.Press();
            // A failed send keeps the recording, which is what makes the close button ask its
            // question next.
            sends[0].Done(false);
            Assert.Equal(("Lan", ChatChannel.Global), (sends[0].To, sends[0].Channel));

            // the question goes to the boxes given, none of the game's own
            window.UIButton_Close!.Press();
            Assert.Equal(UIChatVoice.ConfirmCloseText, Assert.Single(asked).Text);
            Assert.Empty(scene.Open<UIMessageBox>());
            Assert.Same(window, voice.ChatVoice);
            // The window closes only when the callback handed to the box is run; until then
            // ChatVoice still refers to it.
            asked[0].OK();
            Assert.Null(voice.ChatVoice);

            // a kept message's chat line leaves through the requests
            var service = voice.AttachService(new GameObject("Voice"), information: null);
            service.ChatSender!("Lãng Khách", "Lan", ZQGlobal.VoiceChatContentPrefix + "a1", ChatChannel.Team);
            Assert.Equal(["Lãng Khách>Lan:@VOICE_a1@Team"], requests.Sent);
            Assert.Same(service, voice.Service);
            // Destroying the service's object has to clear the Service property too, so nobody is
            // given a destroyed one.
            EngineObject.DestroyImmediate(service.GameObject);
            Assert.Null(voice.Service);
        }
        finally
        {
            // Dispose releases only Global.Recorder, so this test's own recorder is destroyed here
            // even when an assertion fails.
            EngineObject.DestroyImmediate(recorder.GameObject);
        }
    }

    private UIChatVoice Open()
    {
        var window = scene.Zone.OpenUIChatVoice()!;
        // Send is replaced before any button is pressed, so each message ends in the list.
        window.Send = (to, channel, data, done) => sends.Add((to, channel, data, done));
        scene.Host.Step(2);
        return window;
    }

    private UIChatVoice OpenWithMicrophone()
    {
        // The microphone is installed before the window opens, so it is there when the record
        // toggle is first pressed.
        Microphone.Install(scene.Host.Context, microphone);
        return Open();
    }

    /// <summary>
    /// Presses the toggle, lets the given time pass in frames and presses it again. The last step
    /// gives the window a frame to take over the finished recording before a test reads VoiceData.
    /// </summary>
    private void Record(UIChatVoice window, double seconds)
    {
        window.RecordToggle!.UIToggle!.Press();
        scene.Host.StepSeconds(seconds);
        window.RecordToggle.UIToggle.Press();
        scene.Host.Step();
    }
}
