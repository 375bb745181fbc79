using Nordane.GameEngine;
using Nordane.Velmora.UI;

namespace Nordane.Velmora.Logic;

public static partial class Global
{
    private static AudioRecorderAndPlayer? recorder;

    /// <summary>The shared voice recorder and player, made on first use.</summary>
    public static AudioRecorderAndPlayer Recorder
    {
        get
        {
            if (recorder is null || !recorder.IsAlive || !ReferenceEquals(recorder.GameObject.Context, EngineContext.Current))
            {
                recorder = AudioRecorderAndPlayer.Create();
            }

            return recorder;
        }
    }
}
