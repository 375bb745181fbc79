using System.Collections;
using Nordane.Velmora.Entities.Config;

namespace Nordane.Velmora.Logic;

/// <summary>Plays the frames of a state effect; an effect on the "ground" sits just under the others of its order.</summary>
public sealed class EffectAnimation2D : FramePlayer2D
{
    public const string GroundPosType = "ground";

    /// <summary>The effect whose frames are held (only its id), to release them.</summary>
    public StateEffectXML? LastData { get; private set; }

    public StateEffectXML Data { get; set; } = new();

    /// <summary>Loads the effect's frames (on the resource manager), then plays them.</summary>
    public IEnumerator DoActionAsync(float duration, bool isRepeat, float repeatAfter, bool isContinueFromCurrentFrame, Action? callback)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            yield break;
        }

        if (LastData is not null)
        {
            EffectAnimationManager.UnloadSprites(LastData.ID);
        }

        var data = Data;
        LastData = new StateEffectXML { ID = data.ID };
        var loads = new LoadCounter();
        loads.Start(EffectAnimationManager.LoadSprites(data.ID, null), this);
        yield return WaitForLoads(loads, 1);

        var onGround = string.Equals(data.PosType, GroundPosType, StringComparison.OrdinalIgnoreCase);
        StartPlay(EffectAnimationManager.GetSprites(data.ID), duration, isRepeat, repeatAfter, isContinueFromCurrentFrame, callback, onGround, null);
    }

    protected override void OnDisable()
    {
        if (LastData is not null)
        {
            EffectAnimationManager.UnloadSprites(LastData.ID);
            LastData = null;
        }

        StopAllCoroutines();
        if (Body is not null)
        {
            Body.Sprite = null;
        }
    }
}
