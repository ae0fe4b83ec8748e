namespace Darnisk.Engine.Rendering;

/// <summary>What the last rendered frame drew.</summary>
public struct RenderStats
{
    public int Cameras;
    public int DrawCalls;
    public int VisibleRenderers;
    public int CulledRenderers;
    public int Particles;
    /// <summary>Stopwatch ticks spent on image effects (from the view's texture to the screen).</summary>
    public long EffectTicks;
}
