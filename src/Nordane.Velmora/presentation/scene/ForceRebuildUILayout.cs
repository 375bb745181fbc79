using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.Logic;

/// <summary>Lays its interface rectangle out at once when it starts, so sizes are right on the first frame.</summary>
public sealed class ForceRebuildUILayout : Behaviour
{
    protected override void Start()
    {
        if (Transform is RectTransform rect)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        }
    }
}
