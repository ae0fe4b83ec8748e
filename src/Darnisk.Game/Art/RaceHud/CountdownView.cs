using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.RaceUi;

namespace Darnisk.Game.Art.RaceHud;

/// <summary>Shows the start countdown's picture at the size, alpha and name the countdown box is at.</summary>
public sealed class CountdownView : Behaviour
{
    GameSkillControl? _box;
    UiSprite? _sprite;

    protected override void Awake()
    {
        _box = GameObject.GetComponent<GameSkillControl>();
        _sprite = GameObject.Transform.FindDeep("CountDownSprite")?.GameObject.GetComponent<UiSprite>();
    }

    protected override void LateUpdate()
    {
        if (_box == null || _sprite == null) return;
        bool show = _box.SpriteVisible && _box.CountDownSprite.Length > 0;
        if (_sprite.GameObject.ActiveSelf != show) _sprite.GameObject.SetActive(show);
        if (!show) return;
        if (_sprite.SpriteName != _box.CountDownSprite)
        {
            _sprite.SpriteName = _box.CountDownSprite;
            _sprite.Width = _box.CountDownSprite.EndsWith("go", StringComparison.Ordinal) ? 400 : 256;
            _sprite.Height = 256;
        }
        _sprite.Scale = _box.SpriteScale;
        _sprite.Color = new UiColor(1, 1, 1, _box.ColorA);
    }
}
