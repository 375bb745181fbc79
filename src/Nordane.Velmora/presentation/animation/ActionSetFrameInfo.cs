using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>One frame of a character layer: its sprite and its place in the layer order.</summary>
public class ActionSetFrameInfo
{
    public int Layer { get; set; }

    public Sprite? Sprite { get; set; }

    public virtual void Dispose() => Sprite = null;
}
