using System.Collections;
using Darnisk.Engine.Core;
using Darnisk.Engine.Input;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;

namespace Darnisk.Game.Shell;

public delegate void AndroidBackKeyDelegate();

/// <summary>
/// The one object serving both scenes: the back key (Escape) as an event for the box managers, the arrow keys and
/// Enter for the race HUD or the keyboard focus grid, the saves on pause and close, and the per-layer button registry.
/// </summary>
public sealed class PublicSceneObject : ComponentSingletonBase<PublicSceneObject>
{
    public const string MarkerTemplate = "UIScene/AndroidTVPoint";
    public const int xWidth = 30, yWidth = 30;

    bool isReceiveAndroidBackKeyEvent;
    public event AndroidBackKeyDelegate? AndroidBackKeyEvent;
    public FocusPoint? focusPoint;
    readonly Dictionary<int, List<UiButton>> layerBtnDic = new();
    public readonly List<UiButton> curSelectBtnList = new();
    Routine? curShowFocusPointIe;
    public int x, y;
    UiButton?[,] btnPlaceGrid = new UiButton?[1, 1];
    int _lastGridWidth = -1, _lastGridHeight = -1;

    public bool IsReceiveAndroidBackKeyEvent { get => isReceiveAndroidBackKeyEvent; set => isReceiveAndroidBackKeyEvent = value; }

    /// <summary>Columns and rows of the grid, from the UI's virtual screen (recomputed when the window changes).</summary>
    public static int xCount => (int)UiRoot.VirtualWidth / xWidth + 1;
    public static int yCount => (int)UiRoot.VirtualHeight / yWidth + 1;

    protected override void Awake()
    {
        // Changes made while a race is driven are written when it pauses or ends, never in the middle of it.
        SaveScheduler.Holding = IsPlayingGame;
        SaveNoticeView.Ensure();
        UiCamera.EventMaskAssigned += OnMaskAssigned;
        EnsureGrid();
    }

    protected override void OnDestroy() => UiCamera.EventMaskAssigned -= OnMaskAssigned;

    void OnMaskAssigned(UiCamera cam, int mask) => ChangeLayerEvent(mask);

    protected override void Start()
    {
        var marker = GameObject.Instantiate(MarkerTemplate);
        if (marker != null) GameObject.KeepAcrossLoads(marker);
        focusPoint = new FocusPoint(this, marker?.Transform);
    }

    public override void Init()
    {
        GameObject.KeepAcrossLoads(GameObject);
        QualityManager.Init();
        Time.TargetFrameRate = 30;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Time.TargetFrameRate = 10; // the phone's "0": idle slowly while minimised
            ShellData.SaveAll();
        }
        else Time.TargetFrameRate = 30;
    }

    // The scene-wide object lives for the whole run: it is disabled only on the close path.
    protected override void OnDisable()
    {
        if (ShellData.SavePlayerData()) Log.Info("closing: the player's data is saved");
    }

    // ---- the back key and the other keys ----

    public void ClearAndroidBackKeyEvent() => AndroidBackKeyEvent = null;

    protected override void Update()
    {
        // A card over everything (the store's question, the bonus video) answers the keys itself.
        if (Darnisk.Game.Menus.Common.ModalCard.HoldsKeys) return;
        if (GameInput.IsKeyPressed(Key.Escape))
        {
            if (!isReceiveAndroidBackKeyEvent) return; // the whole frame's keys are swallowed
            AndroidBackKeyEvent?.Invoke();
        }
        if (GameInput.IsKeyPressed(Key.Enter)) KeyBoardHandle(KeyBoardKey.Enter);
        if (GameInput.IsKeyPressed(Key.Left)) KeyBoardHandle(KeyBoardKey.LeftDown);
        if (GameInput.IsKeyReleased(Key.Left)) KeyBoardHandle(KeyBoardKey.LeftUp);
        if (GameInput.IsKeyPressed(Key.Right)) KeyBoardHandle(KeyBoardKey.RightDown);
        if (GameInput.IsKeyReleased(Key.Right)) KeyBoardHandle(KeyBoardKey.RightUp);
        if (GameInput.IsKeyPressed(Key.Up)) KeyBoardHandle(KeyBoardKey.Up);
        if (GameInput.IsKeyPressed(Key.Down)) KeyBoardHandle(KeyBoardKey.Down);
        if (GameInput.IsPadButtonPressed(PadButton.A)) KeyBoardHandle(KeyBoardKey.Enter);
    }

    public static bool IsPlayingGame()
    {
        if (GlobalData.SceneName != SceneType.GameScene) return false;
        var race = Darnisk.Game.Race.GameData.Instance;
        return !(IsAlive(race) && (race!.IsPause || race.IsWin));
    }

    bool Prompt(string name) => ShellLinks.GuidePromptActive?.Invoke(name) ?? false;

    public void KeyBoardHandle(KeyBoardKey key)
    {
        bool playing = IsPlayingGame();
        switch (key)
        {
            case KeyBoardKey.Up:
                if (Prompt("UseCurPropGO")) focusPoint?.OnClick();
                if (playing) ShellLinks.RaceHudKey?.Invoke(key); else SelectNextBtn(0, 1);
                break;
            case KeyBoardKey.Down:
                if (playing) SelectNextBtnInList(); else SelectNextBtn(0, -1);
                break;
            case KeyBoardKey.LeftDown:
                if (Prompt("GamePlayerUILeftGuideGO")) focusPoint?.OnClick();
                if (playing) ShellLinks.RaceHudKey?.Invoke(key); else SelectNextBtn(-1, 0);
                break;
            case KeyBoardKey.RightDown:
                if (Prompt("GamePlayerUIRightGuideGO")) focusPoint?.OnClick();
                if (playing) ShellLinks.RaceHudKey?.Invoke(key); else SelectNextBtn(1, 0);
                break;
            case KeyBoardKey.LeftUp:
            case KeyBoardKey.RightUp:
            case KeyBoardKey.Attack:
                if (playing) ShellLinks.RaceHudKey?.Invoke(key);
                break;
            case KeyBoardKey.Jump:
                if (playing) ShellLinks.RaceHudKey?.Invoke(key); else focusPoint?.OnClick();
                break;
            case KeyBoardKey.Enter:
                focusPoint?.OnClick();
                break;
        }
    }

    // ---- the focus grid ----

    void EnsureGrid()
    {
        if (_lastGridWidth == xCount && _lastGridHeight == yCount) return;
        _lastGridWidth = xCount;
        _lastGridHeight = yCount;
        btnPlaceGrid = new UiButton?[xCount, yCount];
        x = Math.Min(x, xCount - 1);
        y = Math.Min(y, yCount - 1);
    }

    UiButton? Cell(int cx, int cy) => cx >= 0 && cy >= 0 && cx < btnPlaceGrid.GetLength(0) && cy < btnPlaceGrid.GetLength(1) ? btnPlaceGrid[cx, cy] : null;

    static bool Clickable(UiButton? b) => b != null && EngineObject.IsAlive(b) && b.HasClickAction;

    public void SelectNextBtn(int xInc, int yInc)
    {
        int cols = btnPlaceGrid.GetLength(0), rows = btnPlaceGrid.GetLength(1);
        int sx = x, sy = y;
        if (xInc != 0)
        {
            int startCol = x;
            for (int r = 0; r < rows; r++)
            {
                for (int step = 0; step < cols; step++)
                {
                    int nx = x + xInc;
                    if (nx < 0 || nx >= cols) break;
                    x = nx;
                    if (Clickable(Cell(x, y))) { focusPoint?.SetCurrentFocusItem(Cell(x, y)!); return; }
                }
                y -= xInc;
                if (y < 0) y = rows - 1;
                if (y > rows - 1) y = 0;
                x = startCol;
            }
        }
        else if (yInc != 0)
        {
            int startRow = y;
            for (int c = 0; c < cols; c++)
            {
                for (int step = 0; step < rows; step++)
                {
                    int ny = y + yInc;
                    if (ny < 0 || ny >= rows) break;
                    y = ny;
                    if (Clickable(Cell(x, y))) { focusPoint?.SetCurrentFocusItem(Cell(x, y)!); return; }
                }
                x += yInc;
                if (x < 0) x = cols - 1;
                if (x > cols - 1) x = 0;
                y = startRow;
            }
        }
        x = sx;
        y = sy; // nothing found: the cursor stays
    }

    public void SelectNextBtnInList()
    {
        var cur = focusPoint?.curFocusItem;
        if (cur == null) return;
        int i = curSelectBtnList.IndexOf(cur);
        if (i < 0 || curSelectBtnList.Count == 0) return;
        focusPoint!.SetCurrentFocusItem(curSelectBtnList[(i + 1) % curSelectBtnList.Count]);
    }

    /// <summary>Keeps a box's buttons under its layer's mask (a copy: the box's own list is never shared).</summary>
    public void RegisterBoxAllButton(List<UiButton> btnList, int layer)
    {
        if (!layerBtnDic.TryGetValue(layer, out var list)) layerBtnDic[layer] = list = new List<UiButton>();
        list.AddRange(btnList);
    }

    public IReadOnlyList<UiButton> ButtonsOfLayer(int layer) => layerBtnDic.TryGetValue(layer, out var l) ? l : Array.Empty<UiButton>();

    public void ChangeLayerEvent(int curLayer)
    {
        if (curShowFocusPointIe != null) { StopRoutine(curShowFocusPointIe); curShowFocusPointIe = null; }
        focusPoint?.RemoveFocusItem();
        if (layerBtnDic.ContainsKey(curLayer) && curLayer > 0 && GameObject.ActiveInHierarchy)
            curShowFocusPointIe = StartRoutine(DelayShowFocusPoint(curLayer));
    }

    public IEnumerator DelayShowFocusPoint(int curLayer)
    {
        yield return new WaitForSeconds(10);
        curSelectBtnList.Clear();
        if (layerBtnDic.TryGetValue(curLayer, out var list))
            foreach (var b in list)
                if (EngineObject.IsAlive(b) && b.GameObject.ActiveInHierarchy) curSelectBtnList.Add(b);
        if (curSelectBtnList.Count == 0)
        {
            focusPoint?.RemoveFocusItem();
            Log.Error($"Layer{(int)Math.Log2((uint)curLayer)} Layer hasn't any button, please check again!");
        }
        else PlaceBtnToGrid(false);
    }

    public IEnumerator AddButtonToSelectList(List<UiButton> otherList)
    {
        yield return new WaitForSeconds(0.5f);
        curSelectBtnList.AddRange(otherList);
        if (curSelectBtnList.Count == 0) focusPoint?.RemoveFocusItem();
        else PlaceBtnToGrid(false);
    }

    /// <summary>The cell of a world position in UI units (x right, y up from the centre).</summary>
    public static (int Col, int Row) CellOf(System.Numerics.Vector3 world) =>
        (((int)world.X + (int)UiRoot.VirtualWidth / 2) / xWidth, ((int)world.Y + (int)UiRoot.VirtualHeight / 2) / yWidth);

    public void PlaceBtnToGrid(bool focus)
    {
        EnsureGrid();
        Array.Clear(btnPlaceGrid);
        bool metFirst = false;
        foreach (var b in curSelectBtnList.ToArray())
        {
            try
            {
                if (!EngineObject.IsAlive(b)) continue;
                var (cx, cy) = CellOf(b.Transform.Position);
                if (cx < 0 || cx >= xCount || cy < 0 || cy >= yCount) continue;
                btnPlaceGrid[cx, cy] = b;
                if (focus)
                {
                    if (focusPoint?.curFocusItem == b) { x = cx; y = cy; }
                }
                else if (!metFirst)
                {
                    x = cx; y = cy;
                    focusPoint?.SetCurrentFocusItem(b);
                    if (IsFirstBtn(b.Transform)) metFirst = true;
                }
            }
            catch (Exception ex) { Log.Error("PlaceBtnToGrid error:" + ex.Message); }
        }
        focusPoint?.RemoveFocusItem();
    }

    static readonly string[] FirstKeys = { "sure", "enter", "start", "buy", "yellow", "reborn", "classic", "zaohuan", "levelgame", "continue", "pause" };

    public static bool IsFirstBtn(Transform btn)
    {
        var name = btn.Name.ToLowerInvariant();
        foreach (var k in FirstKeys) if (name.Contains(k, StringComparison.Ordinal)) return true;
        var parent = btn.Parent?.Name.ToLowerInvariant();
        if (parent != null)
            for (int i = 0; i < 8; i++) if (parent.Contains(FirstKeys[i], StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Forgets the old scene's buttons (called at every scene change).</summary>
    public void ChangeScene()
    {
        if (curShowFocusPointIe != null) { StopRoutine(curShowFocusPointIe); curShowFocusPointIe = null; }
        layerBtnDic.Clear();
        curSelectBtnList.Clear();
        focusPoint?.RemoveFocusItem();
    }
}
