using System.Numerics;
using System.Runtime.CompilerServices;
using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The on-screen joystick's direction in world axes (up is +Y), zero when released. The arrow
/// keys and WASD push it as a held stick would; the draggable stick on screen sets
/// <see cref="StickVector"/>. Read once a frame by the scene.
/// </summary>
public static class JoyStick
{
    // each game's own stick (flows outside every context share one)
    private static readonly ContextLocal<StrongBox<Vector2>> Sticks = new();

    /// <summary>The on-screen stick's push, each axis -1 to 1; zero when it is not held.</summary>
    public static Vector2 StickVector
    {
        get => Stick.Value;
        set => Stick.Value = value;
    }

    /// <summary>
    /// The stick's direction this frame: the on-screen stick when held, else the keys, unless
    /// they are typing into a focused text field.
    /// </summary>
    public static Vector2 Direction(EngineContext? context)
    {
        if (StickVector.LengthSquared() > 1e-10f || context is null || context.UI.Selected is not null)
        {
            return StickVector;
        }

        var input = context.Input;
        var x = Axis(input, KeyCode.Right, KeyCode.D) - Axis(input, KeyCode.Left, KeyCode.A);
        var y = Axis(input, KeyCode.Up, KeyCode.W) - Axis(input, KeyCode.Down, KeyCode.S);
        return new Vector2(x, y);
    }

    private static float Axis(InputState input, KeyCode arrow, KeyCode letter) => input.GetKey(arrow) || input.GetKey(letter) ? 1 : 0;

    private static StrongBox<Vector2> Stick => Sticks.GetOrCreate(static () => new StrongBox<Vector2>());
}
