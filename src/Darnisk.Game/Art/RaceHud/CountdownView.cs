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
            // Large: a digit about a third of the screen high at the top of its pop.
            _sprite.Width = _box.CountDownSprite.EndsWith("go", StringComparison.Ordinal) ? 500 : 320;
            _sprite.Height = 320;
        }
        _sprite.Scale = _box.SpriteScale;
        // The pop still fades towards half alpha, but the number never turns so thin that the road and its
        // coins show through it.
        _sprite.Color = new UiColor(1, 1, 1, 0.4f + 0.6f * _box.ColorA);
    }
}
