using Nordane.Velmora.App;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>World objects coming into and going out of sight, walked one object per frame on this controller.</summary>
public sealed partial class PlayZone
{
    /// <summary>Routines of object batches that are still being walked.</summary>
    public int PendingArrivalBatches => Arrivals.Count;

    private void ReceiveNewObjects(AddNewObjects data)
    {
        var routine = ZQ_TCPHandler.ReceiveNewObjects(data, this);
        MainGame.QueueOnMainThread(() => StartBatchRoutine(routine));
    }

    private void ReceiveRemoveObjects(RemoveObjects data)
    {
        ZQDebug.LogWarning("Xoa object");

        // objects still waiting for their arrival are never created
        Arrivals.Cancel(data);
        var routine = ZQ_TCPHandler.ReceiveRemoveObjects(data, this);
        MainGame.QueueOnMainThread(() => StartBatchRoutine(routine));
    }

    private void StartBatchRoutine(System.Collections.IEnumerator routine)
    {
        if (IsAlive)
        {
            StartCoroutine(routine);
        }
    }
}
