using Nordane.GameEngine;
using Nordane.Velmora.Entities;
using Nordane.Velmora.Entities.Config;
using Server.Data;

namespace Nordane.Velmora.Logic;

// the frame player, one per component and set to each action's start, and the shared frames of a loaded set
public sealed partial class CharacterAnimation2D
{
    /// <summary>One frame read from a set's names: the part's rule it feeds, its number, its sub-asset and its part index.</summary>
    private readonly record struct SetFrame(int Rule, int Number, object? Asset, byte PartIndex);

    /// <summary>
    /// The frames of one loaded set for one part, and their lists in the layer order of each look
    /// that has drawn them (sex, direction, action name): every role showing the set shares them,
    /// so an action started again or turned to a seen direction builds nothing.
    /// </summary>
    private sealed class SetFrames(SetFrame[] frames, int ruleCount)
    {
        private readonly List<LayeredLook> layered = [];

        /// <summary>The lists per rule of the part, entries in the set's own order.</summary>
        public ActionSetFrameInfo[][] Layered(CharacterActionSetLayerSort sort, int sex, Direction dir, string actionName)
        {
            foreach (var l in layered)
            {
                if (ReferenceEquals(l.Sort, sort) && l.Sex == sex && l.Dir == dir && string.Equals(l.ActionName, actionName, StringComparison.Ordinal))
                {
                    return l.Lists;
                }
            }

            var counts = new int[ruleCount];
            foreach (var f in frames)
            {
                counts[f.Rule]++;
            }

            var lists = new ActionSetFrameInfo[ruleCount][];
            for (var r = 0; r < ruleCount; r++)
            {
                lists[r] = counts[r] == 0 ? [] : new ActionSetFrameInfo[counts[r]];
                counts[r] = 0;
            }

            foreach (var f in frames)
            {
                lists[f.Rule][counts[f.Rule]++] = new ActionSetFrameInfo
                {
                    Sprite = f.Asset as Nordane.GameEngine.Sprite,
                    Layer = sort.GetLayer(sex, f.Number, (int)dir, actionName, f.PartIndex),
                };
            }

            layered.Add(new LayeredLook(sort, sex, dir, actionName, lists));
            return lists;
        }

        private readonly record struct LayeredLook(CharacterActionSetLayerSort Sort, int Sex, Direction Dir, string ActionName, ActionSetFrameInfo[][] Lists);
    }

    /// <summary>
    /// The frame player routine (DoPlay) as an object the component keeps and sets to each new
    /// action's start: starting an action makes no routine. It builds the frame lists on its first
    /// step, then shows one frame per frame time, pausing, ending or repeating each cycle.
    /// </summary>
    private sealed class FramePlayback(CharacterAnimation2D owner) : SteppedRoutine
    {
        private Step step = Step.Done;
        private PlayerActionType actionType;
        private bool isRiding;
        private float duration;
        private bool isRepeat;
        private float repeatAfter;
        private bool isContinueFromCurrentFrame;
        private Direction dir;
        private Action? callback;
        private RoleDataMini? role;
        private RoleDataMini? held;
        private int cycle;
        private int limit;

        private enum Step
        {
            Start,
            Frame,
            AfterRest,
            Done,
        }


        public void Begin(
            PlayerActionType actionType, bool isRiding, float duration, bool isRepeat, float repeatAfter, bool isContinueFromCurrentFrame, Direction dir, Action? callback)
        {
            (this.actionType, this.isRiding, this.duration, this.isRepeat) = (actionType, isRiding, duration, isRepeat);
            (this.repeatAfter, this.isContinueFromCurrentFrame, this.dir, this.callback) = (repeatAfter, isContinueFromCurrentFrame, dir, callback);
            role = held = null;
            Current = null;
            step = Step.Start;
        }

        protected override bool Advance()
        {
            switch (step)
            {
                case Step.Done:
                    Current = null;
                    return false;
                case Step.Start:
                    role = owner.data;
                    if (!owner.BeginPlay(actionType, isRiding, duration, repeatAfter, isContinueFromCurrentFrame, dir))
                    {
                        return End(callBack: false);
                    }

                    (cycle, limit) = owner.CycleLength();
                    held = owner.LastData!;
                    step = Step.Frame;
                    break;
                case Step.AfterRest:
                    // the rest after a cycle, then one more frame
                    step = Step.Frame;
                    Current = null;
                    return true;
            }

            if (owner.IsPausing)
            {
                Current = null;
                return true;
            }

            var frame = ++owner.CurrentFrameID;
            var ended = frame >= cycle;
            if (!ended && frame == 0)
            {
                owner.PlaySound(role!, actionType, isRiding, duration);
            }

            if (ended || frame >= limit)
            {
                if (!isRepeat)
                {
                    owner.IsPlaying = false;
                    return End(callBack: true);
                }

                owner.CurrentFrameID = -1;
                if (repeatAfter > 0)
                {
                    step = Step.AfterRest;
                    Current = owner.repeatWait;
                    return true;
                }

                Current = null;
                return true;
            }

            owner.DrawFrame(held!, frame);
            Current = owner.frameWait;
            return true;
        }

        // nothing of this run is touched after the callback: it may start the next action
        private bool End(bool callBack)
        {
            step = Step.Done;
            Current = null;
            var then = callback;
            callback = null;
            role = held = null;
            if (callBack)
            {
                then?.Invoke();
            }

            return false;
        }
    }
}
