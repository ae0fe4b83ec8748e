/*
 * Registers builder functions for the objects the game's shell makes by path or takes from its box
 * pool, and holds those builders. Register runs at start-up and mostly stores functions, so a
 * builder's body reads the state of the game when the object is made, not when it is registered.
 * Each builder assembles its tree in code, hands the parts that change later to a controlling
 * component, and returns the root GameObject. GameSceneShell shows the receiving end: it
 * instantiates the settings and loading page by their paths, then switches on or readies the
 * copies.
 */
using System.Numerics;
using Darnisk.Engine.Audio;
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Art.Sound;
using Darnisk.Game.Art.StartupArt;
using Darnisk.Game.Art.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Scenes;

/// <summary>The shell's resource templates (made by path at start-up) and its pool templates.</summary>
public static class ShellTemplates
{
    /// <summary>The layer and camera of the loading page: above every scene layer.</summary>
    public const int LoadingLayer = 30;

    public static void Register()
    {
        ShellSprites.Register();
        Darnisk.Game.Menus.Common.MenuTemplates.Register(BoxTemplates.Register);
        // The sound set-up sits inside the builder, so the bank and the controller are in place
        // before anyone receives the container.
        Templates.Register(AudioManger.ContainerTemplate, () =>
        {
            SoundBank.Register();
            AudioController.Install();
            return new GameObject("AudioContainer");
        });
        // The receivers are known before the settings object exists, so host messages sent at launch (the command
        // line, the settings file) wait for it instead of being refused.
        Darnisk.Engine.Platform.HostMessages.AllowOnly(PlatformSetting.ObjectName, PlatformSetting.Receivers);
        Templates.Register(PlatformSetting.TemplatePath, () =>
        {
            // The object must carry the same name that AllowOnly was given above, since that name
            // ties host messages to their receiver.
            var go = new GameObject(PlatformSetting.ObjectName);
            // Switched off before the component is attached and returned that way, so whoever
            // instantiates it has to activate it, as GameSceneShell does.
            go.SetActive(false);
            go.AddComponent(new PlatformSetting
            {
                isOpenActivity = true, isOpenExchangeActivity = true, isOpenSmashEgg = true, isOpenLuckyNumbersActivity = true,
                isOpenClearanceRedPaper = true, isOpenGamePlayingActivity = true, payButtonText = "Buy", isShowComplainBtn = true,
            });
            return go;
        });
        Templates.Register(LoadingPage.TemplatePath, BuildLoadingPage);
        Templates.Register(PublicSceneObject.MarkerTemplate, BuildFocusMarker);
        // Every UI text that sets a line width wraps by the game's rule.
        UiLabel.HardWrap = TextLayer.WarpWord;
        Templates.Register("UIScene/FingerGuide", BuildFingerGuide);
        // These two go to BoxTemplates rather than Templates: they belong to the box pool that
        // UISceneBuilder.BuildUiRoot creates, not to the objects made by path.
        BoxTemplates.Register("TranslucentUIMask", BuildBackdrop);
        BoxTemplates.Register("MainBg", BuildMainBg);
    }

    /// <summary>
    /// The root carries the camera and the LoadingPage component, while everything visible hangs
    /// under the "Page" child. The page can therefore be hidden without switching off the component
    /// that has to show it again.
    /// </summary>
    static GameObject BuildLoadingPage()
    {
        var root = new GameObject("LoadingPage") { Layer = LoadingLayer };
        var cam = root.AddComponent<UiCamera>();
        // The camera draws and takes input from layer 30 only. Its depth of 100 puts it after the
        // UI cameras of UISceneBuilder, which use 0 to 2.
        cam.CullingMask = 1 << LoadingLayer;
        cam.Depth = 100;
        cam.EventMask = 1 << LoadingLayer;
        float w = UiRoot.VirtualWidth + 4, h = UiRoot.VirtualHeight + 4;
        // The left pivot keeps the bar's left end fixed while its width changes. At full width it
        // runs from -280 to 280, which leaves 10 units of the 580-wide track free at each end.
        var fill = new UiSprite("Fill", StartupSprites.BarFill) { Type = UiSpriteType.Sliced, Width = 560, Height = 30, Pivot = UiPivot.Left, Position = new Vector2(-280, -250), Depth = 3 };
        var percent = new UiLabel("ProgressText", "0%") { FontSize = 30, Width = 200, Height = 44, Position = new Vector2(0, -210), Depth = 4, Effect = UiTextEffect.Outline, EffectColor = UiColor.Hex("#1D2A4A") };
        var tip = new UiLabel("TipText", "Tip: wreck traffic cars at top speed for extra coins!") { FontSize = 24, Width = 900, Height = 40, Position = new Vector2(0, -300), Depth = 4, Effect = UiTextEffect.Shadow, EffectColor = new UiColor(0, 0, 0, 0.5f) };
        var page = new UiPanel("Page")
        {
            new UiSprite("Bg", StartupSprites.LoadingBg) { Width = w, Height = h, Depth = 0 },
            new UiLabel("Title", "DARNISK KART")
            {
                FontSize = 96, Width = 1000, Height = 130, Position = new Vector2(0, 170), Depth = 4,
                UseGradient = true, GradientTop = UiColor.Hex("#FFF3A0"), GradientBottom = UiColor.Hex("#FF9F1C"),
                Effect = UiTextEffect.Outline, EffectColor = UiColor.Hex("#1D2A4A"), EffectDistance = new Vector2(4, 4),
            },
            new UiSprite("Plate", StartupSprites.LoadingPlate) { Type = UiSpriteType.Sliced, Width = 700, Height = 170, Position = new Vector2(0, -255), Depth = 1 },
            new UiSprite("Track", StartupSprites.BarTrack) { Type = UiSpriteType.Sliced, Width = 580, Height = 44, Position = new Vector2(0, -250), Depth = 2 },
            fill, percent, tip,
        };
        page.Depth = 1000;
        page.Layer = LoadingLayer;
        // Automatic sizing is turned off first so that the explicit size holds: the collider spans
        // the whole page and catches taps anywhere on it.
        page.GameObject.AddComponent<UiCollider>().AutoSize = false;
        page.GameObject.GetComponent<UiCollider>()!.Size = new Vector2(w, h);
        page.Transform.SetParent(root.Transform, false);
        // maxX equals the Width given to the fill sprite above; change the two together, or a full
        // bar will no longer fit its track.
        var bar = root.AddComponent(new ProgressBarNoMask { changeSprite = fill, minX = 30, maxX = 560 });
        root.AddComponent(new LoadingPage { ProgressBar = bar, ProgressText = percent, TipText = tip, Page = page.GameObject });
        // Only the page is hidden. The root stays active, with its camera and the LoadingPage
        // component that holds the reference to this child.
        page.GameObject.SetActive(false);
        return root;
    }

    static GameObject BuildFocusMarker()
    {
        // A thick frame that breathes and flashes, so the focused button is plain to see from the sofa.
        var marker = new UiSprite("AndroidTVPoint", StartupSprites.FocusMarker) { Type = UiSpriteType.Sliced, Width = 150, Height = 84, SortingOrder = 19 };
        // Grows to 1.07 times the size and back without end: the 150-wide frame reaches 160.5
        // after 0.4 s and is back at 0.8 s. The fade below has the same duration and easing, so
        // the two stay in step.
        marker.Transform.ScaleTo(1.07f, 0.4f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        marker.FadeTo(0.8f, 0.4f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        return marker.GameObject;
    }

    static GameObject BuildFingerGuide()
    {
        // The pivot is 21.6 units across the 72-wide picture and 79.8 along its 84 height, so the
        // ring and glow gather around that point near the finger's end, not around the picture's
        // middle.
        var finger = new UiSprite("Finger", StartupSprites.Finger) { Width = 72, Height = 84, Pivot = new Vector2(0.3f, 0.95f) };
        var ring = new UiSprite("CirclePS", StartupSprites.FingerRing) { Width = 70, Height = 70 };
        var bg = new UiSprite("BgPS", StartupSprites.Glow) { Width = 130, Height = 130, Color = new UiColor(1, 1, 1, 0.6f) };
        bg.Add(new UiSprite("Particle System (3)", StartupSprites.Glow) { Width = 80, Height = 80 });
        ring.Transform.ScaleTo(1.25f, 0.55f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        var root = new UiPanel("FingerGuide") { bg, ring, finger };
        // The rings are the pointer's particle effects: gone on a Low-quality machine, the finger stays.
        ring.GameObject.AddComponent<ParticleLayer>();
        bg.GameObject.AddComponent<ParticleLayer>();
        root.GameObject.AddComponent<QualityParticleControl>();
        return root.GameObject;
    }

    static GameObject BuildBackdrop()
    {
        // The sheets are 1.4 times the virtual screen, which leaves a fifth of its size to spare
        // beyond each edge when they are centred.
        float w = UiRoot.VirtualWidth * 1.4f, h = UiRoot.VirtualHeight * 1.4f;
        var root = new GameObject("TranslucentUIMask");
        var img = new UiSprite("imgBG", ShellSprites.BackdropImage) { Width = w, Height = h, Color = TranslucentUIMaskManager.hideColor };
        var black = new UiSprite("blackBg", ShellSprites.BackdropBlack) { Width = w, Height = h, Color = TranslucentUIMaskManager.hideColor };
        // The sheets swallow taps on their own layer, so nothing under a dialog can be pressed through it.
        img.GameObject.AddComponent<UiCollider>();
        black.GameObject.AddComponent<UiCollider>();
        img.Transform.SetParent(root.Transform, false);
        black.Transform.SetParent(root.Transform, false);
        // The manager receives both sheets, which start in its own hideColor, so a fresh backdrop
        // begins in the hidden state.
        root.AddComponent(new TranslucentUIMaskManager { imgBG = img, blackBg = black });
        return root;
    }

    static GameObject BuildMainBg()
    {
        // The width never drops below 1280, even where the virtual screen is narrower; the sky and
        // the cloud spacing both follow from it.
        float w = Math.Max(UiRoot.VirtualWidth, 1280), h = UiRoot.VirtualHeight;
        var clouds = new UiGroup("Clouds") { Position = new Vector2(0, 250) };
        // Four clouds with three gaps reach from edge to edge: at w = 1280 they stand at -640,
        // -213.3, 213.3 and 640, the odd ones 40 units higher.
        for (int i = 0; i < 4; i++)
            clouds.Add(new UiSprite("Cloud" + i, ShellSprites.MenuCloud) { Width = 220, Height = 110, Position = new Vector2(-w / 2 + i * (w / 3), (i % 2) * 40), Color = new UiColor(1, 1, 1, 0.85f) });
        // The width given to Move is the gap between neighbouring clouds, 426.7 at w = 1280, so it
        // has to follow any change to the spacing above.
        clouds.GameObject.AddComponent(new Move { direction = MoveDirectionType.Left, width = w / 3, speed = 12 });
        var bg = new UiPanel("MainBg")
        {
            new UiSprite("Sky", ShellSprites.MenuBg) { Width = w * 1.02f, Height = h * 1.02f, Depth = -100 },
            clouds,
        };
        bg.Depth = -100;
        bg.Layer = UiLayers.UI;
        // Checked when the background is built, so a main menu registered after Register has run
        // still counts, but a background already built keeps its logo.
        if (!BoxTemplates.Has(UIBoxType.MainInterface))
        {
            // Until the main menu arrives, the background carries the game's name.
            bg.Add(new UiLabel("Logo", "DARNISK KART")
            {
                FontSize = 110, Width = 1100, Height = 150, Position = new Vector2(0, 120), Depth = 10,
                UseGradient = true, GradientTop = UiColor.Hex("#FFF3A0"), GradientBottom = UiColor.Hex("#FF9F1C"),
                Effect = UiTextEffect.Outline, EffectColor = UiColor.Hex("#1D2A4A"), EffectDistance = new Vector2(5, 5),
            });
            bg.Add(new UiLabel("Sub", "Grand Prix") { FontSize = 44, Width = 600, Height = 60, Position = new Vector2(0, 30), Depth = 10, Effect = UiTextEffect.Outline, EffectColor = UiColor.Hex("#E8412F") });
        }
        return bg.GameObject;
    }
}
