/*
 * Gives tests a view whose drawing calls do nothing, so that code which drives a view can run
 * without showing anything. RefObject keeps what it is given, while the methods have empty virtual
 * bodies: a subclass overrides just the calls a test watches, and the rest stay silent.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Tests.World;

/// <summary>A view component that draws nothing; tests override what they watch.</summary>
public class NoView : Behaviour, ISpriteView
{
    public IObject? RefObject { get; set; }

    public virtual void SetLook(string name, Color nameColor, bool showHPBar)
    {
    }

    public virtual void SetDirection(int direction)
    {
    }

    public virtual void ProcessAction(KE_NPC_DOING action, float seconds, int param1)
    {
    }

    public virtual void PauseAnimation(bool paused)
    {
    }

    public virtual void RefreshLife(long hp, long hpMax)
    {
    }

    public virtual void SetTint(Color? tint)
    {
    }

    public virtual void ShowHeadText(DamageType type, string text, Color color)
    {
    }

    public virtual void AddEffect(int effectID, int effectType)
    {
    }

    public virtual void RemoveEffect(int effectID)
    {
    }

    public virtual void OnPositionChanged(int x, int y)
    {
    }

    public virtual void DestroyView()
    {
    }
}
