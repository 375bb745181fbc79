using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The bag window: the grid of the role's bag, the used slots, the four money amounts, sorting
/// and the own stall. A tap on an item opens its tooltip with the actions that fit it; the window
/// sends nothing itself, every action goes to what its opener connected.
/// </summary>
public sealed class UIBag : BagGridWindow<UIBag>, IWindowTemplate
{
    public static string Path => "MainGame/UIBag";

    public Button? UIButton_Close { get; set; }

    protected override BagItemMenu Menu() => new()
    {
        Equip = (g, _) => Equip?.Invoke(g),
        MergeGem = (g, type) => (type == 1 ? MergeGem : MergeGemAll)?.Invoke(g),
        Use = g => Use?.Invoke(g),
        ThrowAway = g => ThrowAway?.Invoke(g),
        Split = (g, n) => Split?.Invoke(g, n),
        Advertise = Advertise,
    };

    // the money boxes follow the bag's game data too
    protected override void GameDataSet(GData? value)
    {
        foreach (var box in GameObject.GetComponentsInChildren<UIMoneyBox>(includeInactive: true))
        {
            box.GameData = value;
        }
    }

    protected override void Start()
    {
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
        base.Start();
    }
}
