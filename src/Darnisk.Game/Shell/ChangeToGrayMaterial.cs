using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;

namespace Darnisk.Game.Shell;

/// <summary>Gives its mesh renderer a gray material each time it is enabled; nothing sets the old one back.</summary>
public sealed class ChangeToGrayMaterial : Behaviour
{
    public Material? grayMaterial;
    public MeshRenderer? mr;

    protected override void OnEnable()
    {
        mr = GameObject.GetComponent<MeshRenderer>();
        if (mr != null && grayMaterial != null) mr.SharedMaterial = grayMaterial;
    }
}
