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
        // A window backend may report the pad's A as Enter as well: one press, one click.
        if (GameInput.IsPadButtonPressed(PadButton.A) && !GameInput.IsKeyPressed(Key.Enter)) KeyBoardHandle(KeyBoardKey.Enter);
    }

    public static bool IsPlayingGame()
    {
        if (GlobalData.SceneName != SceneType.GameScene) return false;
        var race = Darnisk.Game.Race.GameData.Instance;
        return !(IsAlive(race) && (race!.IsPause || race.IsWin));
    }

    bool Prompt(string name) => ShellLinks.GuidePromptActive?.Invoke(name) ?? false;

    // The revealed button of a tutorial step answers its own key as a tap would (the step's copy of it is pressed).
    static void ClickGuide() => ShellLinks.GuideClickCurrent?.Invoke();

    public void KeyBoardHandle(KeyBoardKey key)
    {
        bool playing = IsPlayingGame();
        switch (key)
        {
            case KeyBoardKey.Up:
                if (Prompt("UseCurPropGO")) { ClickGuide(); playing = IsPlayingGame(); }
                if (playing) ShellLinks.RaceHudKey?.Invoke(key); else Navigate(0, 1);
                break;
            case KeyBoardKey.Down:
                if (playing) SelectNextBtnInList(); else Navigate(0, -1);
                break;
            case KeyBoardKey.LeftDown:
                if (Prompt("GamePlayerUILeftGuideGO")) { ClickGuide(); playing = IsPlayingGame(); }
                if (playing) ShellLinks.RaceHudKey?.Invoke(key); else Navigate(-1, 0);
                break;
            case KeyBoardKey.RightDown:
                if (Prompt("GamePlayerUIRightGuideGO")) { ClickGuide(); playing = IsPlayingGame(); }
                if (playing) ShellLinks.RaceHudKey?.Invoke(key); else Navigate(1, 0);
                break;
            case KeyBoardKey.LeftUp:
            case KeyBoardKey.RightUp:
                // Letting go of a steering key always reaches the race, or the car would keep turning after a pause.
                if (playing || GlobalData.SceneName == SceneType.GameScene) ShellLinks.RaceHudKey?.Invoke(key);
                break;
            case KeyBoardKey.Attack:
                if (playing) ShellLinks.RaceHudKey?.Invoke(key);
                break;
            case KeyBoardKey.Jump:
                if (playing) ShellLinks.RaceHudKey?.Invoke(key); else focusPoint?.OnClick();
                break;
            case KeyBoardKey.Enter:
                if (ShellLinks.GuideClickCurrent?.Invoke() == true) break;
                focusPoint?.OnClick();
                break;
        }
    }

    /// <summary>
    /// An arrow key outside the race: while the layer's grid is still waiting to be laid out, it is laid out at once
    /// (the key shows where the focus starts); otherwise the focus moves.
    /// </summary>
    void Navigate(int xInc, int yInc)
    {
        if (curShowFocusPointIe is { Finished: false })
        {
            StopRoutine(curShowFocusPointIe);
            curShowFocusPointIe = null;
            ShowFocusNow(_pendingLayer);
            return;
        }
        // Boxes slide and scale in: a grid laid out while they moved, or with nothing focused, is laid out again
        // where the buttons are now, so an early key never leaves the player without a focus.
        if (_pendingLayer != 0 && (focusPoint?.curFocusItem is not { } cur || !EngineObject.IsAlive(cur) || !cur.GameObject.ActiveInHierarchy))
        {
            ShowFocusNow(_pendingLayer);
            return;
        }
        // Buttons a box shows or hides after the grid was laid (the continue offer's upgrade hint, a map's gift
        // buttons) join or leave it at every arrow, so every visible button stays in reach.
        if (_pendingLayer != 0) CollectVisible(_pendingLayer);
        if (curSelectBtnList.Count > 0) PlaceBtnToGrid(true);
        SelectNextBtn(xInc, yInc);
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
        if (btnList.Count == 0) return; // a box without buttons claims no layer
        if (!layerBtnDic.TryGetValue(layer, out var list)) layerBtnDic[layer] = list = new List<UiButton>();
        list.AddRange(btnList);
    }

    public IReadOnlyList<UiButton> ButtonsOfLayer(int layer) => layerBtnDic.TryGetValue(layer, out var l) ? l : Array.Empty<UiButton>();

    public void ChangeLayerEvent(int curLayer)
    {
        if (curShowFocusPointIe != null) { StopRoutine(curShowFocusPointIe); curShowFocusPointIe = null; }
        focusPoint?.RemoveFocusItem();
        _pendingLayer = 0;
        if (layerBtnDic.ContainsKey(curLayer) && curLayer > 0 && GameObject.ActiveInHierarchy)
        {
            _pendingLayer = curLayer;
            curShowFocusPointIe = StartRoutine(DelayShowFocusPoint(curLayer));
        }
    }

    // The layer whose buttons the focus walks (0: none takes the keys).
    int _pendingLayer;

    public IEnumerator DelayShowFocusPoint(int curLayer)
    {
        yield return new WaitForSeconds(10);
        curShowFocusPointIe = null;
        ShowFocusNow(curLayer);
    }

    void ShowFocusNow(int curLayer)
    {
        CollectVisible(curLayer);
        if (curSelectBtnList.Count == 0)
        {
            focusPoint?.RemoveFocusItem();
            // Not a fault in itself: the race HUD hides all its buttons during the first level.
            Log.Warning($"Layer{(int)Math.Log2((uint)curLayer)} Layer hasn't any button, please check again!");
        }
        else PlaceBtnToGrid(false);
    }

    // The layer's buttons a player can see now.
    void CollectVisible(int curLayer)
    {
        curSelectBtnList.Clear();
        if (layerBtnDic.TryGetValue(curLayer, out var list))
            foreach (var b in list)
                if (EngineObject.IsAlive(b) && b.GameObject.ActiveInHierarchy) curSelectBtnList.Add(b);
        // Buttons moved onto this layer since their box registered (the currency bar follows the box it sits over)
        // can be tapped here, so the keys reach them too.
        foreach (var (mask, others) in layerBtnDic)
        {
            if (mask == curLayer) continue;
            foreach (var b in others)
                if (EngineObject.IsAlive(b) && b.GameObject.ActiveInHierarchy && (1 << b.GameObject.Layer) == curLayer && !curSelectBtnList.Contains(b))
                    curSelectBtnList.Add(b);
        }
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
        // The focus stays where the placement put it, so Enter presses what the frame shows (removing it here left a
        // keyboard player nothing to press until an arrow key happened to find a button).
        if (focus && focusPoint?.curFocusItem is { } kept && EngineObject.IsAlive(kept)) focusPoint.SetCurrentFocusItem(kept, replace: false);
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
