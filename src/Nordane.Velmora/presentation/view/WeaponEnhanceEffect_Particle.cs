using System.Collections;
using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The glow of an enhanced weapon piece, set up by the character animation from the weapon
/// enhance table and switched by the display settings. Clearing takes the glow off the weapon but
/// keeps the configured colours, so the next play shows it again.
/// </summary>
public sealed class WeaponEnhanceEffect_Particle : Behaviour
{
    private static readonly WaitForSeconds Settle = new(0.2f);
    private bool isPlaying;
    private bool isWaitingToPlay;
    private bool isEffectDisabled;

    /// <summary>The weapon sprite's glow drawer.</summary>
    public SpriteGlow? Weapon { get; set; }

    public (Color From, Color To) GlowColorRange { get; set; }

    public float GlowAlpha { get; set; }

    public int BodyGlowThreshold { get; set; }

    /// <summary>Whether weapon glows are hidden by the player's settings; the settings pass sets it.</summary>
    public static Func<bool> HideWeaponEnhanceEffect { get; set; } = static () => false;

    public bool IsPlaying => isPlaying;

    public bool IsWaitingToPlay() => isWaitingToPlay;

    public void Play()
    {
        if (isPlaying)
        {
            return;
        }

        if (isEffectDisabled)
        {
            isWaitingToPlay = true; // shown again when the settings show glows
            return;
        }

        isPlaying = true;
        isWaitingToPlay = false;
        Apply(Color.Clear);
        StopAllCoroutines();
        if (IsActiveAndEnabled)
        {
            StartCoroutine(GlowRoutine());
        }
    }

    /// <summary>Starts when the weapon's frames are there: the frame player calls <see cref="Play"/>.</summary>
    public void PlayLater() => isWaitingToPlay = true;

    public void Stop()
    {
        if (isPlaying)
        {
            isPlaying = isWaitingToPlay = false;
            Clear();
        }
    }

    /// <summary>Sets what the glow looks like; an alpha of 0 is no glow.</summary>
    public void Configure((Color From, Color To) range, float alpha, int threshold)
    {
        GlowColorRange = range;
        GlowAlpha = alpha;
        BodyGlowThreshold = threshold;
    }

    /// <summary>Takes the glow off the weapon; the configured colour range, alpha and threshold stay.</summary>
    public void Clear()
    {
        StopAllCoroutines();
        isPlaying = isWaitingToPlay = false;
        Apply(Color.Clear);
    }

    /// <summary>Hides the glow while the settings hide weapon glows, and plays it again once they show them.</summary>
    public void ExecuteSetting()
    {
        if (HideWeaponEnhanceEffect())
        {
            if (!isEffectDisabled)
            {
                var wasPlaying = isPlaying;
                Clear();
                isEffectDisabled = true;
                isWaitingToPlay = wasPlaying;
            }
        }
        else if (isEffectDisabled)
        {
            isEffectDisabled = false;
            if (isWaitingToPlay)
            {
                isWaitingToPlay = false;
                Play();
            }
        }
    }

    private void Apply(Color glow)
    {
        if (Weapon is not null)
        {
            Weapon.Color = glow;
            Weapon.Threshold = glow.A > 0 ? BodyGlowThreshold : 0;
        }
    }

    private IEnumerator GlowRoutine()
    {
        var renderer = Weapon?.GameObject.GetComponent<SpriteRenderer>();
        while (renderer is null || renderer.Sprite is null)
        {
            yield return null;
            renderer ??= Weapon?.GameObject.GetComponent<SpriteRenderer>();
        }

        yield return Settle;
        Apply(GlowColorRange.To.WithAlpha(GlowAlpha));
    }
}
