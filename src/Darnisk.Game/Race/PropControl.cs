using Darnisk.Engine.Core;

namespace Darnisk.Game.Race;

/// <summary>
/// A racing car's power-up state. This is its race-core part: the flags the car's motion and the race manager
/// read, the car and robot models, and the entry point through which power-ups are fired.
/// </summary>
public class PropControl : Behaviour
{
    public bool isPlayer;
    public CarMove? carMove;
    public bool isSpeedUp, isSpeedAdd, isMagnet, isShield, isFireBall, isGlove, isMushroom, isShapeShift, isInvincible;
    public float speedUpTime, speedAddTime, magnetTime, shieldTime, mushroomTime, cuttleFishTime, shapeShftTime;
    public float invincibleTime = 2.6f;
    public Transform? carTrans;
    public Transform? shapeShiftTrans;
    public int curHavePropId;

    /// <summary>Fired power-ups, for whoever listens (the power-up engine, tests).</summary>
    public event Action<PropControl, PropType>? PropFired;

    public virtual void Init() => carMove = GameObject.GetComponent<CarMove>();

    /// <summary>Fires a power-up whether held or not; on the player's car every call counts as a use.</summary>
    public virtual void UsePropByType(PropType propType)
    {
        if (isPlayer && GameData.Instance != null) GameData.Instance.itemUseCount += 1;
        PropFired?.Invoke(this, propType);
    }
}
