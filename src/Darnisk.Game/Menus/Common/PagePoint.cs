using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Menus.Common;

/// <summary>
/// The page dots under a carousel: the first dot is copied once per page, the row is centred and laid out by the
/// dots' <see cref="Grid"/>, and the lit marker moves to the current page's place; turning wraps.
/// </summary>
public sealed class PagePoint : Behaviour
{
    public float cellWidth = 34;
    public int pageNum;
    public int curIndex;
    /// <summary>The first dot (the template's), its row's grid, the lit marker and the places the grid gave.</summary>
    public UiSprite? goBackImage;
    public Grid? gird;
    public UiSprite? tranCurPage;
    public Vector3[] backPos = [];
    readonly List<UiSprite> _dots = new();

    /// <summary>Builds the dots on the first call (firstTime) and lights the page.</summary>
    public void Init(int pageNum, int index, bool firstTime)
    {
        if (firstTime || _dots.Count != pageNum) Build(pageNum);
        SetPage(index);
    }

    void Build(int count)
    {
        EnsureParts();
        foreach (var d in _dots) if (d != goBackImage && EngineObject.IsAlive(d)) Darnisk.Engine.Core.GameObject.DestroyImmediate(d.GameObject);
        _dots.Clear();
        pageNum = Math.Max(0, count);
        goBackImage!.GameObject.SetActive(pageNum > 0);
        tranCurPage!.GameObject.SetActive(pageNum > 0);
        backPos = [];
        if (pageNum == 0) return;
        _dots.Add(goBackImage);
        for (int i = 1; i < pageNum; i++)
        {
            var copy = new UiSprite("Point" + i, goBackImage.SpriteName) { Width = goBackImage.Width, Height = goBackImage.Height, Depth = goBackImage.Depth };
            copy.Transform.SetParent(gird!.Transform, false);
            copy.Layer = GameObject.Layer;
            _dots.Add(copy);
        }
        gird!.cellWidth = cellWidth;
        goBackImage.Transform.LocalPosition = new Vector3(-(pageNum - 1) * cellWidth / 2, 0, 0);
        backPos = gird.ApplySortEffect() ?? [];
    }

    /// <summary>The row and its first dot, and the lit marker above them, made on first use.</summary>
    void EnsureParts()
    {
        if (gird == null)
        {
            var row = new UiGroup("Points") { Width = 10, Height = 10 };
            row.Transform.SetParent(Transform, false);
            row.Layer = GameObject.Layer;
            gird = row.GameObject.AddComponent<Grid>();
            gird.arrangement = Arrangement.Horizontal;
        }
        if (goBackImage == null)
        {
            goBackImage = new UiSprite("Point0", "page_dot_off") { Width = 26, Height = 26, Depth = 6 };
            goBackImage.Transform.SetParent(gird.Transform, false);
            goBackImage.Layer = GameObject.Layer;
        }
        if (tranCurPage == null)
        {
            tranCurPage = new UiSprite("CurPage", "page_dot_on") { Width = 26, Height = 26, Depth = 7, Scale = 1.15f };
            tranCurPage.Transform.SetParent(Transform, false);
            tranCurPage.Layer = GameObject.Layer;
        }
    }

    public void SetPage(int index)
    {
        if (pageNum == 0 || backPos.Length == 0) { curIndex = 0; return; }
        curIndex = ((index % backPos.Length) + backPos.Length) % backPos.Length;
        tranCurPage!.Transform.LocalPosition = backPos[curIndex] with { Z = 0 };
    }

    public void NextPage() => SetPage(curIndex + 1);
    public void PrePage() => SetPage(curIndex - 1);
}
