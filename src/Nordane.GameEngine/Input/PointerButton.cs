namespace Nordane.GameEngine;

/// <summary>Mouse buttons; the value is the pointer id the interface reports.</summary>
public enum PointerButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
