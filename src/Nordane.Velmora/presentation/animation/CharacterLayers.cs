/*
 * Assembles a character's drawing hierarchy in one call: Build puts the animation on the owner,
 * and Layer hangs one child object with its own sprite renderer under it for each slot. The glows
 * come last because Glow adds its components to the two weapon objects, which must already exist.
 * Nothing is remembered between calls, so a second Build on the same owner adds a second set of
 * children.
 */
using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>Builds the layered body of a character on an object: the animation, its nineteen layer renderers, the two weapon glows and the sound.</summary>
public static class CharacterLayers
{
    /// <summary>Adds a child object per layer (named after it) and wires the animation to them.</summary>
    public static CharacterAnimation2D Build(GameObject owner)
    {
        var a = owner.AddComponent<CharacterAnimation2D>();
        // An audio player already on the owner is kept, so its settings survive and no second one
        // is added.
        if (owner.GetComponent<AudioPlayer>() is null)
        {
            owner.AddComponent<AudioPlayer>();
        }

        a.Armor = Layer(owner, "Armor");
        a.Head = Layer(owner, "Head");
        a.Hair = Layer(owner, "Hair");
        a.LeftHand = Layer(owner, "LeftHand");
        a.RightHand = Layer(owner, "RightHand");
        a.HeadOut = Layer(owner, "HeadOut");
        a.HairOut = Layer(owner, "HairOut");
        a.LeftHandOut = Layer(owner, "LeftHandOut");
        a.RightHandOut = Layer(owner, "RightHandOut");
        a.LeftWeapon = Layer(owner, "LeftWeapon");
        a.RightWeapon = Layer(owner, "RightWeapon");
        a.Mantle = Layer(owner, "Mantle");
        a.HorseHead = Layer(owner, "HorseHead");
        a.HorseBody = Layer(owner, "HorseBody");
        a.HorseTail = Layer(owner, "HorseTail");
        a.Wind = Layer(owner, "Wind");
        a.Garment = Layer(owner, "Garment");
        a.Outhat = Layer(owner, "Outhat");
        a.TrangSuc = Layer(owner, "TrangSuc");
        a.LeftWeaponEnhanceEffects = Glow(a.LeftWeapon);
        a.RightWeaponEnhanceEffects = Glow(a.RightWeapon);
        return a;
    }

    private static SpriteRenderer Layer(GameObject owner, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(owner.Transform, false);
        return go.AddComponent<SpriteRenderer>();
    }

    private static WeaponEnhanceEffect_Particle Glow(SpriteRenderer weapon)
    {
        // The effect and its SpriteGlow share the weapon renderer's own object, and the effect
        // reaches the glow through Weapon.
        var effect = weapon.GameObject.AddComponent<WeaponEnhanceEffect_Particle>();
        effect.Weapon = weapon.GameObject.AddComponent<SpriteGlow>();
        return effect;
    }
}
