using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Engine.Storage;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Offers;

namespace Darnisk.Game.Tests.Menus;

/// <summary>
/// A clean runtime with the UI and tweens, a fresh save from the shipped template in a temporary folder, and the
/// menus' neighbours replaced by recorders. Boxes are built on demand with <see cref="Build"/>.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    public readonly string Folder;
    public readonly List<UIBoxType> Shown = new();
    public readonly List<(PayGiftType Gift, Action? Retry)> Offers = new();
    public readonly List<string> Sounds = new();
    public readonly List<string> Events = new();
    public readonly List<string> Logs = new();
    public int Loads, HostExits, Visits;
    public long Now = new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc).Ticks;

    public MenuRig()
    {
        Runtime.Reset();
        Tweens.Install();
        UiSystem.Install();
        Resources.ClearOverrides();
        GameRandom.Reseed(3);
        Folder = Path.Combine(Path.GetTempPath(), "darnisk-menu-tests", Guid.NewGuid().ToString("N"));
        DataFolder.Use(Folder);
        KeyStore.Reload();
        Preferences.Reload();
        Log.ToConsole = false;
        Log.Line += Record;
        var show = MenuHooks.ShowModule;
        MenuHooks.ShowModule = t => { Shown.Add(t); show(t); };
        MenuHooks.ShowGiftPackage = (g, cb) => Offers.Add((g, cb));
        MenuHooks.PlaySound = s => Sounds.Add(s);
        MenuHooks.SendEvent = (e, _) => Events.Add(e);
        MenuHooks.LoadScene = () => Loads++;
        MenuHooks.ExitToHost = () => HostExits++;
        MenuHooks.CountLevelSelectVisit = () => Visits++;
        // Low quality: boxes and panels jump to their end places, so a test reads the result at once.
        MenuHooks.IsHighQuality = () => false;
        QualityManager.deviceQualityLevel = QualityLevel.Low;
        MenuHooks.NowTicks = () => Now;
    }

    void Record(LogLevel level, string text) => Logs.Add(text);

    public static PlayerData Data => PlayerData.Instance;

    /// <summary>Every menu box, built and initialised as the menu scene does.</summary>
    public MenuRig Build()
    {
        MenuBoxes.CreateAll();
        return this;
    }

    public void Tick(float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Round(seconds * 30));
        for (int i = 0; i < frames; i++) Runtime.Tick(1.0 / 30);
    }

    public void Dispose()
    {
        Log.Line -= Record;
        Resources.ClearOverrides();
        Runtime.Reset();
        try { Directory.Delete(Folder, true); } catch { }
    }
}
