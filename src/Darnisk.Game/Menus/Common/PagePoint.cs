using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;

namespace Darnisk.Game.Menus.Common;

/// <summary>The page dots under a carousel: built once, centred in a row, the current one lit; turning wraps.</summary>
public sealed class PagePoint : Behaviour
{
    public float cellWidth = 34;
    public int pageNum;
    public int curIndex;
    readonly List<UiSprite> _dots = new();

    /// <summary>Builds the dots on the first call (firstTime) and lights the page.</summary>
    public void Init(int pageNum, int index, bool firstTime)
    {
        if (firstTime || _dots.Count != pageNum)
        {
            foreach (var d in _dots) if (EngineObject.IsAlive(d)) Darnisk.Engine.Core.GameObject.DestroyImmediate(d.GameObject);
            _dots.Clear();
            this.pageNum = Math.Max(0, pageNum);
            for (int i = 0; i < this.pageNum; i++)
            {
                var dot = new UiSprite("Point" + i, "page_dot_off") { Width = 26, Height = 26, Depth = 6 };
                dot.Transform.SetParent(Transform, false);
                dot.Position = new Vector2((i - (this.pageNum - 1) / 2f) * cellWidth, 0);
                dot.Layer = GameObject.Layer;
                _dots.Add(dot);
            }
        }
        SetPage(index);
    }

    public void SetPage(int index)
    {
        if (pageNum == 0) { curIndex = 0; return; }
        curIndex = ((index % pageNum) + pageNum) % pageNum;
        for (int i = 0; i < _dots.Count; i++)
        {
            _dots[i].SpriteName = i == curIndex ? "page_dot_on" : "page_dot_off";
            _dots[i].Scale = i == curIndex ? 1.15f : 1f;
        }
    }

    public void NextPage() => SetPage(curIndex + 1);
    public void PrePage() => SetPage(curIndex - 1);
}
