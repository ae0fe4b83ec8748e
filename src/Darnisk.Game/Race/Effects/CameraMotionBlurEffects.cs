/*
 * Blurs the camera picture by a strength that Update moves through Ramp and OnRenderImage passes
 * to the shader, so what is drawn follows IntensityChangeValue and not the isTurnOn switch.
 * EnableEffect gates the whole chain and has to be true before TurnOnEffect is called, or that
 * call is ignored. Start looks up the shader, and the material is built from it when first asked
 * for.
 */
using System.Numerics;
using Darnisk.Engine.Rendering;
using Darnisk.Game.Art.Effects;

namespace Darnisk.Game.Race.Effects;

/// <summary>
/// A second full-screen blur whose strength ramps a little every frame towards <see cref="Intensity"/> while on
/// and back to nothing while off. Off by default: with its defaults it passes the picture through.
/// </summary>
public sealed class CameraMotionBlurEffects : ImageEffect
{
    public static CameraMotionBlurEffects? Instance;

    public bool EnableEffect;
    public bool isTurnOn;
    public Shader? CurShader;
    Material? CurMaterial;
    public float IterationNumber = 15;
    public float Intensity = 0.125f;
    public float OffsetX = 0.5f, OffsetY = 0.5f;
    public float IntensityChangeDelta = 0.001f;
    public float IntensityTemp;
    public float IntensityChangeValue;

    /// <summary>
    /// With no shader this yields null and stores nothing, so the next read tries again; after
    /// OnDisable drops the material, the next read builds a new one.
    /// </summary>
    public Material? material => CurMaterial ??= CurShader != null ? new Material(CurShader, "motion-blur") : null;

    protected override void Start()
    {
        Instance = this;
        CurShader = Shader.Exists(EffectShaders.MotionBlur) ? Shader.Find(EffectShaders.MotionBlur) : null;
        if (!QualitySettings.SupportsImageEffects) EnableEffect = isTurnOn = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnDisable() => CurMaterial = null;

    public void TurnOnEffect()
    {
        if (!EnableEffect) return;
        isTurnOn = true;
        // Each switch-on ramps from zero again, even in the middle of a fade-out.
        IntensityTemp = IntensityChangeValue = 0;
    }

    /// <summary>
    /// The strength is left as it is, so Ramp can fade it out over the following frames.
    /// </summary>
    public void TurnOffEffect() => isTurnOn = false;

    protected override void Update() => Ramp();

    /// <summary>One frame of the strength ramp.</summary>
    public void Ramp()
    {
        if (!EnableEffect) return;
        if (isTurnOn)
        {
            // The limit is applied a frame late, so the value may pass it by less than one step
            // first. With the defaults, 0.125 at 0.001 a frame takes about 125 frames, whatever
            // the frame rate.
            if (IntensityTemp < Intensity) IntensityTemp += IntensityChangeDelta;
            else IntensityTemp = Intensity;
        }
        else
        {
            if (IntensityTemp > 0) IntensityTemp -= IntensityChangeDelta;
            else IntensityTemp = 0;
        }
        IntensityChangeValue = IntensityTemp;
    }

    public bool Draws => CurShader != null && EnableEffect && IntensityChangeValue != 0;

    protected override bool PassesThrough => !Draws;

    protected override void OnRenderImage(RenderTexture source, RenderTexture destination)
    {
        var m = material;
        if (!Draws || m == null) { Graphics.Blit(source, destination); return; }
        m.SetFloat("_IterationNumber", IterationNumber);
        m.SetFloat("_Value", IntensityChangeValue);
        m.SetFloat("_Value2", OffsetX);
        m.SetFloat("_Value3", OffsetY);
        m.SetVector("_ScreenResolution", new Vector4(source.Width, source.Height, 0, 0));
        Graphics.Blit(source, destination, m);
    }
}
