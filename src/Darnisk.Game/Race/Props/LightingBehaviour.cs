using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;

namespace Darnisk.Game.Race.Props;

/// <summary>The lightning bolt rising from the firing car for half a second.</summary>
public sealed class LightingBehaviour : BehaviourBase
{
    public void Show()
    {
        Transform.KillTweens();
        Transform.LocalMoveY(15, 0.5f).SetEase(Ease.Linear).OnComplete(Recycle);
    }
}
