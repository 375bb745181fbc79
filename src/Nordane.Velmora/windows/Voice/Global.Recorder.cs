/*
 * Keeps one voice recorder and player per engine context, creating it when first asked for.
 */
using Nordane.GameEngine;
using Nordane.Velmora.UI;

namespace Nordane.Velmora.Logic;

public static partial class Global
{
    private static readonly ContextLocal<AudioRecorderAndPlayer> RecorderHolder = new();

    /// <summary>This context's voice recorder and player, made on first use.</summary>
    public static AudioRecorderAndPlayer Recorder
    {
        get
        {
            var recorder = RecorderHolder.Value;
            // A held recorder that was destroyed or whose object belongs to another context is
            // replaced, so callers should read this property anew rather than store it.
            if (recorder is null || !recorder.IsAlive || !ReferenceEquals(recorder.GameObject.Context, EngineContext.Current))
            {
                recorder = AudioRecorderAndPlayer.Create();
                RecorderHolder.Value = recorder;
            }

            return recorder;
        }
    }
}
