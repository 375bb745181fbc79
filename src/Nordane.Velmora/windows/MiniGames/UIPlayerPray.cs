using System.Collections;
using System.Globalization;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>
/// The pray wheel: a needle over the five elements (metal, wood, water, fire, earth), each a
/// sector of 72 degrees. A turn spins the needle round whole turns and on to a point inside the
/// server's sector, slowing evenly under <see cref="Acceleration"/> until it stops there.
/// </summary>
public sealed class UIPlayerPray : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/MiniGames/UIPlayerPray";

    public const int SectorDegrees = 72;
    public const string NoHistoryText = "Chưa Chúc phúc";
    private const float NeedleRadius = 120;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private static readonly string[] ElementNames =
    [
        "<color=#ffea29>Kim</color>", "<color=#5eff29>Mộc</color>", "<color=#29b4ff>Thủy</color>", "<color=#ff2929>Hỏa</color>", "<color=#d3d1cf>Thổ</color>",
    ];

    private Coroutine? rolling;
    private bool isRolling;

    public Button? UIButton_Close { get; set; }

    public Text? UIText_PrayThing { get; set; }

    public Text? UIText_PrayWord { get; set; }

    public Text? UIText_Buffs { get; set; }

    public Text? UIText_TurnLeft { get; set; }

    public Text? UIText_History { get; set; }

    public Button? UIButton_StartPray { get; set; }

    public Button? UIButton_GetAward { get; set; }

    public Image? UIImage_Needle { get; set; }

    public Image? UIImage_Metal { get; set; }

    public Image? UIImage_Wood { get; set; }

    public Image? UIImage_Water { get; set; }

    public Image? UIImage_Fire { get; set; }

    public Image? UIImage_Earth { get; set; }

    /// <summary>How fast the needle slows, in degrees a second per second; 0 or less stops it at once.</summary>
    public float Acceleration { get; set; } = 540;

    /// <summary>The degrees short of a sector's start the needle stops at, from 20 to 51; random unless set.</summary>
    public Func<int> StopOffset { get; set; } = static () => Random.Shared.Next(20, 52);

    public Action? Close { get; set; }

    public Action? StartPray { get; set; }

    public Action? GetAward { get; set; }

    /// <summary>Where the needle points, in degrees (0 up, turning clockwise is negative).</summary>
    public float NeedleAngle { get; private set; }

    public int lastStopAngle { get; private set; }

    /// <summary>The lit element (1 to 5), or 0.</summary>
    public int LitPosition { get; private set; }

    public bool IsRolling => isRolling;

    /// <summary>Where the sector of position 1 to 5 starts: -72 × (p - 1) degrees.</summary>
    public static int SectorStart(int position) => -SectorDegrees * (position - 1);

    public void ClearData(int totalTurnLeft)
    {
        UIButton_StartPray!.Interactable = false;
        UIButton_GetAward!.Interactable = false;
        UIWidget.SetText(UIText_PrayThing, string.Empty);
        UIWidget.SetText(UIText_PrayWord, string.Empty);
        UIWidget.SetText(UIText_Buffs, string.Empty);
        UIWidget.SetText(UIText_History, NoHistoryText);
        PointNeedle(lastStopAngle);
        LightIcon(0);
        ShowTurnsLeft(totalTurnLeft);
    }

    public void RefreshData(string lastTurnResult, bool enableGetAward, bool enableStartNewTurn, int totalTurnLeft, bool isOpenPhrase)
    {
        UIButton_GetAward!.Interactable = enableGetAward;
        UIButton_StartPray!.Interactable = enableStartNewTurn;
        ShowTurnsLeft(totalTurnLeft);
        if (string.IsNullOrEmpty(lastTurnResult))
        {
            UIWidget.SetText(UIText_History, NoHistoryText);
            return;
        }

        var positions = lastTurnResult.Split('_');
        var names = positions.Select(p => int.TryParse(p, NumberStyles.Integer, Invariant, out var n) && n is >= 1 and <= 5 ? ElementNames[n - 1] : "?");
        UIWidget.SetText(UIText_History, string.Join(" - ", names));
        if (Loader.Loader.PlayerPrays.TryGetValue(lastTurnResult, out var prize))
        {
            UIWidget.SetText(UIText_PrayThing, string.Join(", ", prize.Awards.Select(a => string.Format(Invariant, "<color=yellow>[{0}]</color> x{1}", ZQGlobal.GetItemName(a.ItemID), a.Count))));
            UIWidget.SetText(UIText_Buffs, string.Join(", ", prize.Buffs.Select(b => string.Format(Invariant, "{0} (Cấp {1})", Loader.Loader.Skills.TryGetValue(b.SkillID, out var s) ? s.Name : b.SkillID.ToString(Invariant), b.Level))));
        }
        else
        {
            UIWidget.SetText(UIText_PrayThing, string.Empty);
            UIWidget.SetText(UIText_Buffs, string.Empty);
        }

        // the needle rests on the turn's last position
        if (int.TryParse(positions[^1], NumberStyles.Integer, Invariant, out var last) && last is >= 1 and <= 5)
        {
            if (isOpenPhrase)
            {
                lastStopAngle = SectorStart(last) - (SectorDegrees / 2);
            }

            PointNeedle(lastStopAngle);
            LightIcon(last);
        }
    }

    /// <summary>Stops every routine of the window and spins the needle <paramref name="round"/> whole turns on to the sector of <paramref name="stopPos"/>.</summary>
    public void Roll(int round, int stopPos, Action? callback)
    {
        StopAllCoroutines();
        rolling = null;
        isRolling = true;
        UIButton_StartPray!.Interactable = false;
        UIButton_GetAward!.Interactable = false;
        LightIcon(0);
        var target = SectorStart(Math.Clamp(stopPos, 1, 5)) - Math.Clamp(StopOffset(), 20, 51);
        rolling = StartCoroutine(Spin(Math.Max(0, round), target, callback));
    }

    protected override void Awake()
    {
        UIWidget.Wire(UIButton_Close, () => Close?.Invoke());
        UIWidget.Wire(UIButton_StartPray, () => StartPray?.Invoke());
        UIWidget.Wire(UIButton_GetAward, () => GetAward?.Invoke());
        PointNeedle(0);
    }

    // turning clockwise lowers the angle: the way to go is whole turns and the rest down to the target
    private IEnumerator Spin(int round, int target, Action? callback)
    {
        var from = lastStopAngle;
        var rest = ((from - target) % 360 + 360) % 360;
        var total = (round * 360f) + rest;
        if (Acceleration > 0 && total > 0)
        {
            var velocity = MathF.Sqrt(2 * Acceleration * total);
            var turned = 0f;
            while (turned < total && velocity > 0)
            {
                yield return null;
                var dt = GameObject.Context.Clock.DeltaTime;
                turned = MathF.Min(total, turned + (velocity * dt));
                velocity = MathF.Max(0, velocity - (Acceleration * dt));
                PointNeedle(from - turned);
            }
        }

        lastStopAngle = target;
        PointNeedle(target);
        LightIcon(Array.FindIndex([0, 1, 2, 3, 4], i => target <= SectorStart(i + 1) && target > SectorStart(i + 1) - SectorDegrees) + 1);
        rolling = null;
        isRolling = false;
        callback?.Invoke();
    }

    private void PointNeedle(float angle)
    {
        NeedleAngle = angle;
        if (UIImage_Needle is { } needle)
        {
            var radians = (90 + angle) * MathF.PI / 180;
            needle.RectTransform.AnchoredPosition = new Vector2(NeedleRadius * MathF.Cos(radians), NeedleRadius * MathF.Sin(radians));
            needle.Transform.LocalRotation = angle;
        }
    }

    private void LightIcon(int position)
    {
        LitPosition = position;
        Image?[] icons = [UIImage_Metal, UIImage_Wood, UIImage_Water, UIImage_Fire, UIImage_Earth];
        for (var i = 0; i < icons.Length; i++)
        {
            if (icons[i] is { } icon)
            {
                var c = icon.Color;
                icon.Color = new Color(c.R, c.G, c.B, i + 1 == position ? 1f : 0.35f);
            }
        }
    }

    private void ShowTurnsLeft(int turns) => UIWidget.SetText(UIText_TurnLeft, string.Format(Invariant, "Số lượt còn lại: <color=green>{0}</color>", turns));
}
