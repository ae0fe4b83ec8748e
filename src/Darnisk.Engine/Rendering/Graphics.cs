using Darnisk.Engine.Hosting;

namespace Darnisk.Engine.Rendering;

/// <summary>Full-picture copies, optionally through a material's shader pass. Headless they only count.</summary>
public static class Graphics
{
    /// <summary>Blits asked for since the runtime started (headless too), for tests and statistics.</summary>
    public static int BlitCount { get; internal set; }

    static Graphics() => Core.Runtime.Resetting += () => BlitCount = 0;

    /// <summary>
    /// Copies a texture into a target (null: the screen) through a pass of a material's shader; pass -1
    /// runs every pass in turn, each on the previous one's output.
    /// </summary>
    public static void Blit(Texture source, RenderTexture? destination, Material? material = null, int pass = -1)
    {
        if (material == null || material.Shader.IsSurface)
        {
            BlitCount++;
            if (Display.HasWindow) RaylibBackend.Blit(source, destination, null, 0);
            return;
        }
        int passes = material.Shader.PassCount;
        if (pass >= passes) { Core.Log.Warning($"shader {material.Shader.Name} has no pass {pass}"); pass = passes - 1; }
        if (pass >= 0 || passes == 1)
        {
            BlitCount++;
            if (Display.HasWindow) RaylibBackend.Blit(source, destination, material, Math.Max(pass, 0));
            return;
        }
        // Every pass: ping-pong through temporaries, the last pass into the destination.
        Texture current = source;
        RenderTexture? temp = null;
        for (int p = 0; p < passes; p++)
        {
            bool last = p == passes - 1;
            var target = last ? destination : RenderTexture.GetTemporary(source.Width, source.Height);
            BlitCount++;
            if (Display.HasWindow) RaylibBackend.Blit(current, target, material, p);
            if (temp != null) RenderTexture.ReleaseTemporary(temp);
            temp = last ? null : target;
            current = target!;
        }
    }
}
