using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Shell;

/// <summary>An endless strip of equal tiles: the strip moves, and the tile that left the view jumps to the far end.</summary>
public sealed class Move : Behaviour
{
    public MoveDirectionType direction = MoveDirectionType.Right;
    public float width;
    public float speed;
    readonly List<Transform> tranList = new();
    int index;
    float nextPosX;

    protected override void Start()
    {
        tranList.Clear();
        tranList.AddRange(Transform.Children);
        nextPosX = width;
    }

    protected override void LateUpdate()
    {
        if (speed == 0) return;
        var dir = direction switch
        {
            MoveDirectionType.Left => -Vector3.UnitX,
            MoveDirectionType.Right => Vector3.UnitX,
            MoveDirectionType.Up => Vector3.UnitY,
            _ => -Vector3.UnitY,
        };
        Transform.Translate(dir * speed * Time.DeltaTime);
        if (tranList.Count == 0) return;
        // Up and Down recycle along y by the same rule.
        bool horizontal = direction is MoveDirectionType.Left or MoveDirectionType.Right;
        float travelled = MathF.Abs(horizontal ? Transform.LocalPosition.X : Transform.LocalPosition.Y);
        if (travelled <= nextPosX) return;
        var tile = tranList[index];
        float shift = width * tranList.Count * (direction is MoveDirectionType.Left or MoveDirectionType.Down ? 1 : -1);
        tile.LocalPosition += horizontal ? new Vector3(shift, 0, 0) : new Vector3(0, shift, 0);
        index = (index + 1) % tranList.Count;
        nextPosX += width;
    }
}
