/*
 * Registers three named spark effects with a spawn pool and animates them. Each template's factory
 * builds a UI group with glow sprites as its children and puts a SparkBurst on the root. Enabling
 * that object sends the children out from the centre again, so one instance can replay without
 * being rebuilt.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Pooling;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Art.StartupArt;

namespace Darnisk.Game.Art.Ui;

/// <summary>The UI effects: bursts of sparks that fly out and fade each time they are spawned.</summary>
public static class UiEffects
{
    public static void AddTemplates(SpawnPool pool)
    {
        pool.AddTemplate("ButtonClick", () => Burst("ButtonClick", 6, 60, UiColor.Hex("#FFE45C")));
        pool.AddTemplate("LevelUpgrade", () => Burst("LevelUpgrade", 12, 140, UiColor.Hex("#7CFF6B")));
        pool.AddTemplate("SelectPlayer", () => Burst("SelectPlayer", 10, 110, UiColor.Hex("#6BD5FF")));
    }

    static GameObject Burst(string name, int sparks, float reach, UiColor colour)
    {
        var root = new UiGroup(name) { Layer = UiLayers.FirstDialog };
        for (int i = 0; i < sparks; i++)
            root.Add(new UiSprite("Spark" + i, StartupSprites.Glow) { Width = 26, Height = 26, Color = colour, SortingOrder = 39 });
        // Added after the sparks, because OnEnable only animates the children present when it
        // runs.
        root.GameObject.AddComponent(new SparkBurst { Reach = reach });
        return root.GameObject;
    }
}

/// <summary>Sends its child sprites outwards and fades them, every time the effect is enabled.</summary>
public sealed class SparkBurst : Behaviour
{
    public float Reach = 100;

    protected override void OnEnable()
    {
        int n = Transform.ChildCount;
        for (int i = 0; i < n; i++)
        {
            var t = Transform.GetChild(i);
            var s = t.GameObject.GetComponent<UiSprite>();
            // Stops tweens left from an earlier run, which would otherwise keep moving and fading
            // the spark after the reset.
            t.KillTweens();
            t.LocalPosition = Vector3.Zero;
            // Spaces the sparks evenly round a circle: with n = 6, sparks 0, 1 and 2 leave at 0,
            // 60 and 120 degrees.
            float a = MathF.Tau * i / n;
            t.LocalMoveTo(new Vector3(MathF.Cos(a) * Reach, MathF.Sin(a) * Reach, 0), 0.6f).SetEase(Ease.OutCubic);
            if (s != null)
            {
                var c = s.Color with { A = 1 };
                s.Color = c;
                // SetTarget ties the fade to t, so the KillTweens call above ends it too.
                Tween.To(() => 1f, v => s.Color = c with { A = v }, 0f, 0.6f).SetTarget(t).SetDelay(0.15f);
            }
        }
    }
}
