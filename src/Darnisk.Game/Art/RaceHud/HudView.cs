/*
 * Copies the state of the HUD controller on the same object into the widgets found under "Hud".
 * Awake looks the widgets up by name once, makes one progress marker per controller slot and
 * connects the buttons. LateUpdate then reads the controller each frame and sets texts,
 * visibility, positions and sprites; the values kept between frames are animation clocks and the
 * last shown power-up state. Input goes the other way, from the buttons straight to the
 * controller's methods.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Race;
using Darnisk.Game.RaceUi;

namespace Darnisk.Game.Art.RaceHud;

/// <summary>
/// Shows what the HUD controller holds: texts, the visible parts, the progress markers, the held power-up, and the
/// pops of the last ten seconds. Wires the buttons to the controller. Runs after the controller's own update.
/// </summary>
public sealed class HudView : Behaviour
{
    GamePlayerUIControllor? _hud;
    UiWidget? _topLeft, _top, _topRight, _bottomLeft, _bottomRight;
    UiLabel? _rank, _rankDesc, _time, _timeDown, _coins, _speed, _opponentDis;
    UiWidget? _timeGroup, _path, _point, _opponentTips, _propEffect, _lock, _progressPlayer;
    UiSprite? _progressFront, _opponentIcon, _propIcon, _playerHead, _propEmpty;
    UiButton? _left, _right, _pause, _gift, _prop;
    readonly List<UiSprite> _markers = new();
    /// <summary>
    /// Starts far past the 0.5 s pop, so the label rests at scale 1 until a tick sets the clock to
    /// 0.
    /// </summary>
    float _timeDownPop = 99, _glowSpin;
    string _shownIcon = "";
    /// <summary>
    /// Null until the first frame, so the first comparison differs either way and the button gets
    /// its colour.
    /// </summary>
    bool? _holdingShown;

    public const float BarLength = 170;

    protected override void Awake()
    {
        _hud = GameObject.GetComponent<GamePlayerUIControllor>();
        var root = GameObject.Transform.FindDeep("Hud")?.GameObject.GetComponent<UiWidget>();
        // Leaves the rank label null, which LateUpdate takes as a sign to do nothing.
        if (root == null) { Log.Warning("race HUD: no widgets to show it with"); return; }
        T? F<T>(string name) where T : class => root.FindDeep(name)?.GetComponent<T>();
        _topLeft = F<UiWidget>("TopLeft"); _top = F<UiWidget>("Top"); _topRight = F<UiWidget>("TopRight");
        _bottomLeft = F<UiWidget>("BottomLeft"); _bottomRight = F<UiWidget>("BottomRight");
        _rank = F<UiLabel>("rankText"); _rankDesc = F<UiLabel>("rankDescText"); _time = F<UiLabel>("textTime");
        _timeDown = F<UiLabel>("timeDownText"); _coins = F<UiLabel>("textCoinCount"); _speed = F<UiLabel>("speedText");
        _opponentDis = F<UiLabel>("opponentDisText");
        _timeGroup = F<UiWidget>("TimeGroup"); _path = F<UiWidget>("pathLenGO"); _point = F<UiWidget>("Point");
        _opponentTips = F<UiWidget>("opponentTipsGO"); _propEffect = F<UiWidget>("propEffectGO"); _lock = F<UiWidget>("lockGO");
        _progressFront = F<UiSprite>("pathProgressFront"); _opponentIcon = F<UiSprite>("opponentIcon");
        _playerHead = F<UiSprite>("imageCarProgerss"); _progressPlayer = _playerHead;
        _left = F<UiButton>("leftBtnGO"); _right = F<UiButton>("rightBtnGO"); _pause = F<UiButton>("pauseBtnGO");
        _gift = F<UiButton>("giftBagGO"); _prop = F<UiButton>("pickPropBtnGO");
        _propIcon = _prop?.Find<UiSprite>("Icon");
        _propEmpty = _prop?.Find<UiSprite>("EmptyMark");

        var points = F<UiWidget>("carPoints");
        if (points != null && _hud != null)
            for (int i = 0; i < _hud.carMarkerX.Length; i++)
            {
                // The sprite chosen here is a start value: LateUpdate sets the one of each car's
                // hero. Rising depth fixes which marker lies on top when cars are level.
                var m = new UiSprite("carPoint" + i, HudSprites.MarkerName(i + 1)) { Width = 15, Height = 15, Depth = 4 + i, Layer = UiLayers.UI };
                points.Add(m);
                _markers.Add(m);
            }

        if (_hud == null) return;
        // A local that is known not to be null, for the handlers below to capture.
        var hud = _hud;
        // Steering needs both press and release, so it listens to Pressed; the other buttons act
        // on a click.
        if (_left != null) _left.Pressed += down => { if (down) hud.LeftDown(); else hud.LeftUp(); };
        if (_right != null) _right.Pressed += down => { if (down) hud.RightDown(); else hud.RightUp(); };
        _pause?.OnClick.Add(hud.PuaseButtonOnClick);
        _gift?.OnClick.Add(hud.GiftBtnOnClick);
        _prop?.OnClick.Add(hud.UsePropOnClick);
        hud.TimeDownTick += _ => _timeDownPop = 0;
        foreach (var b in new[] { _left, _right }) if (b != null) b.PressScale = 0.9f;
    }

    protected override void LateUpdate()
    {
        var hud = _hud;
        // The rank label stands for the whole HUD. Other widgets may be missing one by one, and
        // each use checks for that.
        if (hud == null || _rank == null) return;
        Anchor();

        _rank.Text = hud.rankText;
        if (_rankDesc != null) _rankDesc.Text = hud.rankDescText;
        if (_speed != null) _speed.Text = hud.speedText;
        if (_coins != null) _coins.Text = hud.textCoinCount;
        SetActive(_timeGroup, hud.textTimeVisible);
        if (_time != null) _time.Text = hud.textTime;

        SetActive(_timeDown, hud.timeDownVisible);
        if (_timeDown != null && hud.timeDownVisible)
        {
            _timeDown.Text = hud.timeDownText;
            // A pop on each new second: up to 1.3 in 0.1 s, back to 1 in 0.4 s.
            _timeDownPop += Time.UnscaledDeltaTime;
            float p = _timeDownPop;
            // At 0.05 s the scale is 1.15 on the way up, and at 0.3 s it is 1.15 again on the way
            // down.
            _timeDown.Scale = p < 0.1f ? 1 + 0.3f * p / 0.1f : p < 0.5f ? 1.3f - 0.3f * (p - 0.1f) / 0.4f : 1;
        }

        SetActive(_path, hud.progressVisible);
        if (hud.progressVisible)
        {
            SetActive(_point, hud.progressPointVisible);
            // Half way gives 89. The floor of 8 keeps a stub of bar visible at the start, when the
            // fill is 0.
            if (_progressFront != null) _progressFront.Width = MathF.Max(8, (BarLength + 8) * hud.progressFill);
            if (_progressPlayer != null) _progressPlayer.Position = new Vector2(hud.playerMarkerX, 0);
            // Null without a car manager; the markers then keep the sprites they have.
            var cars = CarManager.Instance?.carMoveList;
            for (int i = 0; i < _markers.Count; i++)
            {
                // The player has the head marker; the others a dot in their hero's colour.
                bool show = hud.progressPointVisible && i < hud.carMarkersShown && i > 0;
                SetActive(_markers[i], show);
                if (!show) continue;
                // There are as many markers as carMarkerX had entries in Awake, so that array must
                // not become shorter later.
                _markers[i].Position = new Vector2(hud.carMarkerX[i], 0);
                if (cars != null && i < cars.Count) _markers[i].SpriteName = HudSprites.MarkerName(ModelIdTool.GetModelType(cars[i].carId));
            }
            var player = PlayerCarControl.Instance?.carMove;
            if (_playerHead != null && player != null) _playerHead.SpriteName = HudSprites.HeadName(ModelIdTool.GetModelType(player.carId));
        }

        SetActive(_opponentTips, hud.opponentTipsVisible);
        if (hud.opponentTipsVisible && _opponentTips != null)
        {
            _opponentTips.Position = new Vector2(hud.opponentTipsX, HudLayout.OpponentTipsY);
            if (_opponentDis != null) _opponentDis.Text = hud.opponentDisText;
            if (_opponentIcon != null) _opponentIcon.SpriteName = HudSprites.HeadName(ModelIdTool.GetModelType(hud.opponentTipsCarId));
        }

        SetActive(_left, hud.leftBtnVisible);
        SetActive(_right, hud.rightBtnVisible);
        SetActive(_pause, hud.pauseBtnVisible);
        SetActive(_gift, hud.giftBtnVisible);
        SetActive(_prop, hud.pickPropBtnVisible);
        // An empty string means no power-up is held, so the controller must not leave this null.
        bool holding = hud.propIcon.Length > 0;
        if (_propIcon != null)
        {
            SetActive(_propIcon, holding);
            // Sprite and size are set when the icon changes, not on each frame.
            if (holding && hud.propIcon != _shownIcon)
            {
                _propIcon.SpriteName = hud.propIcon;
                _propIcon.Width = _propIcon.Height = 104;
            }
        }
        // Clearing it when the slot empties makes the next pick-up count as a change, even with
        // the same icon.
        _shownIcon = holding ? hud.propIcon : "";
        SetActive(_propEmpty, !holding);
        if (_prop != null && _holdingShown != holding)
        {
            _holdingShown = holding;
            _prop.NormalColor = holding ? UiColor.White : new UiColor(0.85f, 0.85f, 0.9f, 0.8f);
        }
        SetActive(_propEffect, holding && hud.pickPropBtnVisible);
        if (_propEffect != null && holding)
        {
            // Unscaled time keeps the glow moving when the game's time scale is 0. The scale
            // swings between 0.94 and 1.06 about once a second.
            _glowSpin += Time.UnscaledDeltaTime;
            _propEffect.Rotation = _glowSpin * 40;
            _propEffect.Scale = 1 + 0.06f * MathF.Sin(_glowSpin * 6);
        }
        SetActive(_lock, hud.isPropLock && hud.pickPropBtnVisible);
    }

    /// <summary>Moves the corner groups to the window's edges, whatever its width.</summary>
    void Anchor()
    {
        // Widget positions count from the screen's centre with y upwards, so half the size reaches
        // an edge. It is read each frame, so a resized window is followed.
        float hw = UiRoot.VirtualWidth / 2, hh = UiRoot.VirtualHeight / 2;
        if (_topLeft != null) _topLeft.Position = new Vector2(-hw, hh);
        if (_top != null) _top.Position = new Vector2(0, hh);
        if (_topRight != null) _topRight.Position = new Vector2(hw, hh);
        if (_bottomLeft != null) _bottomLeft.Position = new Vector2(-hw, -hh);
        if (_bottomRight != null) _bottomRight.Position = new Vector2(hw, -hh);
    }

    static void SetActive(UiWidget? w, bool on)
    {
        // Skips widgets that are missing or already in the wanted state, so calling this each
        // frame does not switch objects again.
        if (w != null && w.GameObject.ActiveSelf != on) w.GameObject.SetActive(on);
    }
}
