using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Race;
using Darnisk.Game.Race.Props;

namespace Darnisk.Game.RaceUi;

public enum PropTipKind { Use, Hit, BeHit }

/// <summary>The power-up notice: a badge that pops for 1.5 s; one at a time, and a notice asked for meanwhile is dropped.</summary>
public sealed class PropTips : Behaviour
{
    public static PropTips? Instance;
    public const float ShowTime = 1.5f;

    public bool isShowing;
    public PropTipKind kind;
    public string icon = "", useText = "";
    /// <summary>Seconds since the notice popped.</summary>
    public float since;

    static PropTips() => Runtime.Resetting += () => Instance = null;
    protected override void Awake()
    {
        Instance = this;
        PropHooks.ShowHit = ShowHit;
        PropHooks.ShowBeHit = ShowBeHit;
    }

    static string Icon(PropType p)
    {
        try { return PropConfigData.Instance.GetIconName((int)p); }
        catch (Exception ex) { Log.Error($"icon of {p}: {ex.Message}"); return ""; }
    }

    public void ShowHit(PropType propType) => Pop(PropTipKind.Hit, Icon(propType), "");
    public void ShowBeHit(PropType propType) => Pop(PropTipKind.BeHit, Icon(propType), "");
    public void ShowUse(int carId, int propId) => Pop(PropTipKind.Use, Icon((PropType)propId), RaceData.Source.GetHeroName(carId) + " used");

    void Pop(PropTipKind k, string ic, string text)
    {
        if (isShowing) return;
        isShowing = true;
        kind = k; icon = ic; useText = text; since = 0;
    }

    /// <summary>The notice's scale over its life: up to 2 in 0.1 s, back to 1 in 0.2 s, held 1 s, gone in 0.2 s.</summary>
    public static float ScaleAt(float t) => t switch
    {
        < 0.1f => 2 * t / 0.1f,
        < 0.3f => 2 - (t - 0.1f) / 0.2f,
        < 1.3f => 1,
        < 1.5f => 1 - (t - 1.3f) / 0.2f,
        _ => 0,
    };

    protected override void Update()
    {
        if (!isShowing) return;
        since += Time.DeltaTime;
        if (since >= ShowTime) Recycle();
    }

    public void Recycle() => isShowing = false;
}

/// <summary>The toast: a message that hides after its seconds of unpaused race, or at a tap.</summary>
public sealed class DialogBox : Behaviour
{
    public static DialogBox? Instance;
    public string TextInfo = "";
    public float TimeHideTime = 2;
    public bool shown;

    static DialogBox() => Runtime.Resetting += () => Instance = null;

    protected override void Awake() => Init();

    public void Init()
    {
        Instance = this;
        shown = false;
    }

    public void ShowDialog(string text, float time)
    {
        shown = true;
        TextInfo = text;
        TimeHideTime = time;
    }

    protected override void Update()
    {
        if (!shown) return;
        if (TimeHideTime <= 0) { Hide(); return; }
        if (GameData.Instance is not { IsPause: true }) TimeHideTime -= Time.DeltaTime;
    }

    public void OnButtonClick() => Hide();
    public void Hide() => shown = false;
}

/// <summary>A skill-upgrade button that only notes the press.</summary>
public sealed class SkillItem : Behaviour
{
    public void Init() { }
    public void UpgradeOnClick() => Log.Info("升级成功   " + GameObject.Name);
}
