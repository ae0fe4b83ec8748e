using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;
using Darnisk.Game.Art.Effects;

namespace Darnisk.Game.Race.Effects;

/// <summary>
/// The speed-up's radial blur on the race camera: switched on while the player's car is under a speed-up or a
/// speed-pad boost. The switch is a flag, not a count. Off, or with a zero distance or strength, it passes the
/// picture through (and the camera then skips it altogether).
/// </summary>
public sealed class CameraEffect : ImageEffect
{
    public static CameraEffect? Instance;

    public Shader? RadialBlurShader;
    public Material? RadialBlurMaterial;
    public float SampleDist = 0.17f;
    public float SampleStrength = 1.3f;
    public bool isUse;
    public float centerX = 0.5f, centerY = 0.5f;

    /// <summary>The picture is downsampled by this much before it is smeared.</summary>
    public const int Downsample = 8;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        FindShaders();
        if (!CheckSupport()) return;
        CreateMaterials();
    }

    protected override void OnDisable() => RadialBlurMaterial = null;

    public void StartEffect() => isUse = true;
    public void StopEffect() => isUse = false;

    public bool Supported => QualitySettings.SupportsImageEffects && QualitySettings.SupportsRenderTextures
        && RadialBlurShader is { IsSupported: true };

    /// <summary>Disables the component for good when the device cannot draw it.</summary>
    public bool CheckSupport()
    {
        bool ok = Supported;
        if (!ok) Enabled = false;
        return ok;
    }

    public void FindShaders() => RadialBlurShader ??= Shader.Exists(EffectShaders.RadialBlur) ? Shader.Find(EffectShaders.RadialBlur) : null;

    public void CreateMaterials()
    {
        if (RadialBlurMaterial == null && RadialBlurShader != null) RadialBlurMaterial = new Material(RadialBlurShader, "radial-blur");
    }

    /// <summary>Whether this frame draws the blur (otherwise the picture goes through unchanged); Low never does.</summary>
    public bool Draws => isUse && SampleDist != 0 && SampleStrength != 0 && EffectsQuality.RadialBlur;

    protected override bool PassesThrough => !Draws;

    protected override void OnRenderImage(RenderTexture source, RenderTexture destination)
    {
        if (!Draws || RadialBlurMaterial == null) { Graphics.Blit(source, destination); return; }
        var m = RadialBlurMaterial;
        m.SetFloat("_SampleDist", SampleDist);
        m.SetFloat("_SampleStrength", SampleStrength);
        m.SetFloat("_CenterX", centerX);
        m.SetFloat("_CenterY", centerY);
        int w = source.Width / Downsample, h = source.Height / Downsample;
        var a = RenderTexture.GetTemporary(w, h, 0, FilterMode.Bilinear);
        var b = RenderTexture.GetTemporary(w, h, 0, FilterMode.Bilinear);
        try
        {
            Graphics.Blit(source, a);
            Graphics.Blit(a, b, m, 0);
            m.SetTexture("_BlurTex", b);
            Graphics.Blit(source, destination, m, 1);
        }
        finally
        {
            RenderTexture.ReleaseTemporary(a);
            RenderTexture.ReleaseTemporary(b);
        }
    }
}
