using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;

namespace Darnisk.Game.Menus.Events.Turnplate;

/// <summary>
/// The ticker under the wheel: lines scroll left and re-enter on the right. It names the prizes on the wheel; it
/// never makes up winners or phone numbers.
/// </summary>
public sealed class LotteryWinnerDisplay : Behaviour
{
    public List<UiLabel> TextList = new();
    public float TextLength = 320, FirstTextX = 450, TextHideX = 600, Speed = 50;
    int _next;

    protected override void OnEnable()
    {
        for (int i = 0; i < TextList.Count; i++)
        {
            var t = TextList[i].Transform;
            t.LocalPosition = new Vector3(FirstTextX + i * TextLength, t.LocalPosition.Y, t.LocalPosition.Z);
            TextList[i].Text = GetRandomWinner();
        }
    }

    protected override void Update() => Step(Time.DeltaTime);

    public void Step(float dt)
    {
        float limit = TextHideX - TextList.Count * TextLength;
        foreach (var label in TextList)
        {
            var t = label.Transform;
            if (t.LocalPosition.X <= limit)
            {
                t.LocalPosition = new Vector3(TextHideX, t.LocalPosition.Y, t.LocalPosition.Z);
                label.Text = GetRandomWinner();
            }
        }
        foreach (var label in TextList)
        {
            var p = label.Transform.LocalPosition;
            label.Transform.LocalPosition = p with { X = p.X - Speed * dt };
        }
    }

    /// <summary>The next line: the wheel's prizes in turn.</summary>
    public string GetRandomWinner()
    {
        var table = TurnplateData.Instance;
        int n = table.GetItemCount();
        if (n <= 0) return "";
        int slot = _next++ % n;
        var name = table.GetAwardName(slot);
        return name.Length == 0 ? "" : "Spin to win " + name + "!";
    }
}
