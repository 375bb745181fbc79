using Nordane.Velmora.UI;

namespace Nordane.Velmora.Logic;

/// <summary>The debug console and the debug markers of the world.</summary>
public static partial class ZQGlobal
{
    /// <summary>Line types of the debug console.</summary>
    public enum DebugConsoleLogType
    {
        Log = 0,
        Success = 1,
        Info = 2,
        Warning = 3,
        Error = 4,
        Exception = 5,
    }

    /// <summary>Appends a line to the debug console when it exists; unknown types write nothing. Main thread.</summary>
    public static void WriteDebugConsoleLog(int logType, string text)
    {
        if (logType is < (int)DebugConsoleLogType.Log or > (int)DebugConsoleLogType.Exception)
        {
            return;
        }

        GameWindowServices.Current.WriteDebugConsole((DebugConsoleLogType)logType, text);
    }

    /// <summary>Places a debug marker of the given size at a world position for lifeTime seconds. Main thread.</summary>
    public static void ShowDebugObjectAtPos(float posX, float posY, int size, float lifeTime)
    {
        if (WorldSceneServices.Current.MakeDebugObject() is not { } marker)
        {
            return;
        }

        marker.Pos = new System.Numerics.Vector2(posX, posY);
        marker.Size = size;
        marker.LifeTime = lifeTime;
    }
}
