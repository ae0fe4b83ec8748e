using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;

namespace Darnisk.Game.Shell;

/// <summary>
/// The short notice of a save problem: a plate with an outlined line of text at the top of the screen, above every
/// scene and box on its own camera, for a few seconds. It takes no input, so it never blocks play. It lives across
/// scene loads and shows what the stores reported before it existed.
/// </summary>
public sealed class SaveNoticeView : Behaviour
{
    public const string ObjectName = "SaveNotice";
    public const int NoticeLayer = 31;
    public const float ShowSeconds = 4f, FadeSeconds = 0.3f;

    static SaveNoticeView? instance;
    readonly Queue<string> queue = new();
    UiPanel? panel;
    UiLabel? label;
    float shownAt = -1;

    /// <summary>The text on screen now (null when nothing is shown).</summary>
    public static string? Showing => IsAlive(instance) && instance!.shownAt >= 0 ? instance.label?.Text : null;

    static SaveNoticeView() => Runtime.Resetting += () => instance = null;

    /// <summary>Creates the notice once per run.</summary>
    public static SaveNoticeView Ensure()
    {
        if (IsAlive(instance)) return instance!;
        var root = new GameObject(ObjectName) { Layer = NoticeLayer };
        GameObject.KeepAcrossLoads(root);
        var cam = root.AddComponent<UiCamera>();
        cam.CullingMask = 1 << NoticeLayer;
        cam.EventMask = 0;
        cam.Depth = 110;
        // A small card like the game's dialogs: the cream panel with a red ribbon edge and outlined text.
        var text = Darnisk.Game.Menus.Common.MenuWidgets.Body("Text", "", 26, new Vector2(0, -2), 600, 40, UiColor.Hex("1b2a5a"), depth: 3);
        var plate = new UiPanel("Plate")
        {
            new UiSprite("Bg", "panel_cream") { Type = UiSpriteType.Sliced, Width = 640, Height = 84, Depth = 1 },
            new UiSprite("Edge", "ribbon_red") { Type = UiSpriteType.Sliced, Width = 640, Height = 12, Position = new Vector2(0, 36), Depth = 2 },
            text,
        };
        plate.Depth = 2000;
        plate.Layer = NoticeLayer;
        // The lower third: clear of the currency bar and of the race's top strip.
        plate.Transform.LocalPosition = new Vector3(0, -UiRoot.VirtualHeight / 6, 0);
        plate.Transform.SetParent(root.Transform, false);
        plate.GameObject.SetActive(false);
        instance = root.AddComponent(new SaveNoticeView { panel = plate, label = text });
        return instance;
    }

    protected override void Awake()
    {
        SaveNotices.Raised += OnRaised;
        foreach (var (problem, _) in SaveNotices.TakePending()) Enqueue(SaveNotices.TextOf(problem));
    }

    protected override void OnDestroy() => SaveNotices.Raised -= OnRaised;

    void OnRaised(SaveProblem problem, string file) => Enqueue(SaveNotices.TextOf(problem));

    void Enqueue(string text)
    {
        // One notice of a kind at a time: a retried write does not stack copies.
        if (queue.Contains(text) || (shownAt >= 0 && label?.Text == text)) return;
        queue.Enqueue(text);
    }

    protected override void Update()
    {
        if (panel == null || label == null) return;
        float now = Time.UnscaledTime;
        if (shownAt < 0)
        {
            // Behind the loading page the player would miss it: it waits for the scene.
            if (queue.Count == 0 || (IsAlive(LoadingPage.Instance) && LoadingPage.Instance!.IsShown)) return;
            label.Text = queue.Dequeue();
            shownAt = now;
            panel.GameObject.SetActive(true);
            Log.Info($"notice shown: {label.Text}");
        }
        float t = now - shownAt;
        panel.Alpha = t < FadeSeconds ? t / FadeSeconds : t > ShowSeconds - FadeSeconds ? Math.Max(0, (ShowSeconds - t) / FadeSeconds) : 1;
        if (t >= ShowSeconds)
        {
            shownAt = -1;
            panel.GameObject.SetActive(false);
        }
    }
}
