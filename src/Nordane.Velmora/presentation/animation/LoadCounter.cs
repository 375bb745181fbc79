using System.Collections;
using Nordane.GameEngine;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.Logic;

/// <summary>
/// Counts the part loads of one action. A load counts as done however it ends: one that throws is
/// logged and counted, so the action waiting on it never waits for ever and still calls back.
/// </summary>
public sealed class LoadCounter
{
    public int Done { get; private set; }

    /// <summary>Starts <paramref name="load"/> on the resource manager (on <paramref name="fallback"/> without one), so disabling the caller does not stop it.</summary>
    public void Start(IEnumerator load, Behaviour fallback)
    {
        var runner = (Behaviour?)ZQResourceManager.Instance ?? fallback;
        runner.StartCoroutine(Run(load));
    }

    private IEnumerator Run(IEnumerator load)
    {
        while (true)
        {
            bool moved;
            try
            {
                moved = load.MoveNext();
            }
            catch (Exception e)
            {
                ZQDebug.LogException(e);
                break;
            }

            if (!moved)
            {
                break;
            }

            yield return load.Current;
        }

        Done++;
    }
}
