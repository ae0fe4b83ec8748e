namespace Darnisk.Engine.Rendering;

/// <summary>What the last rendered frame drew.</summary>
public struct RenderStats
{
    public int Cameras;
    public int DrawCalls;
    public int VisibleRenderers;
    public int CulledRenderers;
    public int Particles;
}
