using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>
/// The NPC shortcut talk: while an NPC stands within <see cref="ReachDistance"/> of the own
/// character, a button names the nearest one and talks to it as a tap on the NPC does (walking
/// up to it first); hidden while no NPC is that near.
/// </summary>
public sealed class UINPCShortcutTalk : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UINPCShortcutTalk";

    /// <summary>World units from the character within which an NPC is offered.</summary>
    public const float ReachDistance = 200;

    public const float RefreshSeconds = 0.5f;

    private float sinceRefresh = float.MaxValue;

    public Button? UIButton_Talk { get; set; }

    public Text? UIText_NPCName { get; set; }

    /// <summary>The scene whose NPCs are offered; given by its opener.</summary>
    public Func<GScene?>? Scene { get; set; }

    /// <summary>Talks to the NPC offered.</summary>
    public Action<GSprite>? Talk { get; set; }

    /// <summary>The NPC offered, or null.</summary>
    public GSprite? NPC { get; private set; }

    public bool Visible => UIButton_Talk is { } button && button.GameObject.ActiveSelf;

    /// <summary>Offers the nearest NPC in reach again, or hides the button.</summary>
    public void Refresh()
    {
        sinceRefresh = 0;
        NPC = Nearest(Scene?.Invoke());
        UIButton_Talk?.GameObject.SetActive(NPC is not null);
        if (NPC is { } npc)
        {
            UIWidget.SetText(UIText_NPCName, "Đối thoại: " + RichText.Escape(npc.RoleName));
        }
    }

    protected override void Awake()
    {
        UIButton_Talk?.GameObject.SetActive(false);
        UIWidget.Wire(UIButton_Talk, () =>
        {
            if (NPC is { IsDeath: false } npc)
            {
                Talk?.Invoke(npc);
            }
        });
    }

    protected override void Update()
    {
        sinceRefresh += Time.DeltaTime;
        if (sinceRefresh >= RefreshSeconds)
        {
            Refresh();
        }
    }

    private static GSprite? Nearest(GScene? scene)
    {
        if (scene is not { EnableChangMap: true, Leader: { } leader } || !scene.Registry.IsAlive)
        {
            return null;
        }

        var here = leader.PositionInVector2;
        GSprite? best = null;
        var bestDistance = ReachDistance;
        foreach (var obj in scene.Registry.GetObjects(GSpriteTypes.NPC))
        {
            if (obj is not GSprite { IsDeath: false } npc)
            {
                continue;
            }

            var distance = Vector2.Distance(here, npc.PositionInVector2);
            if (distance <= bestDistance)
            {
                (best, bestDistance) = (npc, distance);
            }
        }

        return best;
    }
}
