using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>The wait for a new map, and the low-power notice.</summary>
public sealed partial class PlayZone
{
    /// <summary>The error log's line when the device reports low power.</summary>
    public const string LowPowerLogText = "Hiển thị thông báo pin yếu";

    /// <summary>A map change is awaited: the busy sign shows over the screen for a frame, then <paramref name="done"/> runs.</summary>
    public void ShowLoadingMap(Action done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (GameData is { } data)
        {
            data.WaitingForMapChange = true;
        }

        ZQGlobal.HideLoadingFrame();
        ZQGlobal.ShowLoadingFrame(string.Empty);
        StartCoroutine(AfterLoadingShown(done));
    }

    /// <summary>The new map is in place: play is asked for again and the wait ends.</summary>
    public void CompleteMapConversion()
    {
        StartPlayGame();
        if (GameData is { } data)
        {
            data.WaitingForMapChange = false;
        }
    }

    public void OpenLowPowerPart() => ZQDebug.LogError(LowPowerLogText);

    // nothing is shown for low power, so nothing closes
    public void CloseLowPower()
    {
    }

    private static System.Collections.IEnumerator AfterLoadingShown(Action done)
    {
        yield return null;
        ZQGlobal.HideLoadingFrame();
        done();
    }
}
