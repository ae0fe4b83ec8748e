using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;

namespace Darnisk.Game.Services.Tools;

/// <summary>A thin wrapper that draws a polyline through a line renderer on an object.</summary>
public sealed class LineRendererTool
{
    /// <summary>The plain unlit look the tool asks for; the desktop draws it with the engine's unlit shader.</summary>
    public const string ShaderName = "Custom/MobileUnlit";

    public LineRenderer? m_LR;

    public static LineRendererTool Create(Transform p_tf)
    {
        var tool = new LineRendererTool();
        tool.Init(p_tf);
        return tool;
    }

    public void Init(Transform p_tf)
    {
        m_LR = p_tf.GameObject.AddComponent<LineRenderer>();
        m_LR.SharedMaterial = new Material(Shader.Find(ShaderName) is { } s ? s.Name : Shader.Unlit, ShaderName);
        m_LR.StartWidth = m_LR.EndWidth = 0.1f;
    }

    public Vector3[] Data { set => m_LR?.SetPositions(value ?? Array.Empty<Vector3>()); }

    /// <summary>Three vertices per point: the point, the point 2 higher, the next point (wrapping round).</summary>
    public Vector3[] Data3D
    {
        set
        {
            value ??= Array.Empty<Vector3>();
            int n = value.Length;
            var v = new Vector3[3 * n];
            for (int i = 0; i < n; i++)
            {
                v[3 * i] = value[i];
                v[3 * i + 1] = value[i] + new Vector3(0, 2, 0);
                v[3 * i + 2] = value[(i + 1) % n];
            }
            m_LR?.SetPositions(v);
        }
    }

    public bool Disp
    {
        get => m_LR?.Enabled ?? false;
        set { if (m_LR != null) m_LR.Enabled = value; }
    }

    public void setWidth(float p_val)
    {
        if (m_LR != null) m_LR.StartWidth = m_LR.EndWidth = p_val;
    }

    public void setColor(Color p_start, Color p_end)
    {
        if (m_LR == null) return;
        m_LR.StartColor = p_start;
        m_LR.EndColor = p_end;
    }
}
