using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;

namespace Darnisk.Game.Race.Effects;

/// <summary>Paints a kart body with the texture its parent's tag asks for ("player_1", "player_2", "player_5").</summary>
public sealed class KartAutoPaint : Behaviour
{
    public MeshRenderer? carBodyMeshRenderer;
    public Texture? player1Texture, player2Texture, player5Texture;

    protected override void OnEnable()
    {
        var body = carBodyMeshRenderer;
        if (body == null) return;
        var texture = Transform.Parent?.GameObject.Tag switch
        {
            "player_1" => player1Texture,
            "player_2" => player2Texture,
            "player_5" => player5Texture,
            _ => null,
        };
        // The body's own material instance, never the shared one other karts draw with.
        if (texture != null) body.Material.MainTexture = texture;
    }
}
