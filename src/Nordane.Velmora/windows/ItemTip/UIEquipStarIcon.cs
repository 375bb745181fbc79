using System.Collections;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>
/// One star of the item tooltip. Setting <see cref="Type"/> starts its twinkle: the frames of that
/// type shown one after another in a loop, the whole loop lasting <see cref="_AnimationDuration"/>.
/// The art has no star pictures, so a frame is the star glyph in a colour; a half star is drawn
/// smaller and paler.
/// </summary>
public sealed class UIEquipStarIcon : Behaviour
{
    private EquipStarType type;
    private Coroutine? running;

    public float _AnimationDuration { get; set; } = 1.2f;

    /// <summary>The frames of each type, as colours; the first entry of a type is the one used.</summary>
    public StarFrames[] _Sprites { get; set; } = DefaultFrames();

    /// <summary>The frame shown now (its index in its type's list).</summary>
    public int Frame { get; private set; }

    public EquipStarType Type
    {
        get => type;
        set
        {
            type = value;
            if (running is not null)
            {
                StopCoroutine(running);
                running = null;
            }

            var frames = Array.Find(_Sprites, s => s.Type == value)?.Colors ?? [];
            if (GetComponent<Text>() is { } glyph)
            {
                var half = (int)value % 2 == 0;
                glyph.FontSize = half ? 13 : 18;
                if (frames.Length > 0)
                {
                    glyph.Color = frames[0];
                }
            }

            if (frames.Length > 0 && GameObject.ActiveInHierarchy)
            {
                running = StartCoroutine(Twinkle(frames, _AnimationDuration / frames.Length));
            }
        }
    }

    private static StarFrames[] DefaultFrames()
    {
        Color[] bases = [Color.FromBytes(230, 230, 230), Color.FromBytes(90, 160, 255), Color.FromBytes(190, 100, 255), Color.FromBytes(255, 150, 40), Color.FromBytes(255, 225, 60)];
        var frames = new StarFrames[10];
        for (var c = 0; c < bases.Length; c++)
        {
            var full = bases[c];
            var bright = Color.Lerp(full, Color.White, 0.45f);
            var pale = full with { A = 0.7f };
            frames[(2 * c) + 1] = new StarFrames((EquipStarType)((2 * c) + 1), [full, bright, full]);
            frames[2 * c] = new StarFrames((EquipStarType)(2 * c), [pale, Color.Lerp(pale, Color.White, 0.3f) with { A = 0.7f }, pale]);
        }

        return frames;
    }

    private IEnumerator Twinkle(Color[] frames, float each)
    {
        var glyph = GetComponent<Text>();
        for (var i = 0; ; i = (i + 1) % frames.Length)
        {
            Frame = i;
            if (glyph is not null)
            {
                glyph.Color = frames[i];
            }

            yield return new WaitForSeconds(each);
        }
    }

    /// <summary>The frames of one star type.</summary>
    public sealed record StarFrames(EquipStarType Type, Color[] Colors);
}
