using Nordane.GameEngine;
using Nordane.Velmora.App;

namespace Nordane.Velmora.Logic;

public static partial class ZQSystemSetting
{
    /// <summary>
    /// Puts the settings into force: the rendering level, the camera zoom, the effects' hide
    /// flags, then the background pass that makes every world view follow them.
    /// </summary>
    public static void Apply()
    {
        // the rendering extras this engine has are the quality levels of effects and trails
        MainGame.mRenderQuality = (RenderQuality)Math.Clamp(EffectQualitySetting, (int)RenderQuality.Low, (int)RenderQuality.High);
        if (Camera.Main is { } camera)
        {
            camera.OrthographicSize = GScene.CameraSize;
        }

        Effect.HideSkillBuffEffect = static () => HideSkillBuffEffect;
        Effect.HideSkillCastEffect = static () => HideSkillCastEffect;
        WeaponEnhanceEffect_Particle.HideWeaponEnhanceEffect = static () => HideWeaponEnhanceEffect;
        ZQBackgroundWorkManager.Instance?.ExecuteSystemSettingOnSceneObjects();
    }
}
