using System.Numerics;
using Darnisk.Engine.Animation;
using Darnisk.Engine.Core;
using Darnisk.Game.Art.Effects;
using Darnisk.Game.Race.Effects;

namespace Darnisk.Game.Art.Heroes;

/// <summary>
/// The heroes of "CharactersPool", shown inside the menus and the results: the race's own kart and driver, rearranged
/// as the menus expect them. Child 0 "Car" is the kart (its "Pose" turns the nose towards the viewer and tips the
/// roof into view); child 1 "Kelvaro" carries the driver's animator, and its "Seat" puts the driver back in the
/// kart wherever the two children are placed. The meshes are the race's, shared by every copy.
/// </summary>
public static class MenuHeroBuilder
{
    /// <summary>The kart's own turn inside "Car": nose towards the viewer, seen a little from above.</summary>
    public static readonly Vector3 PoseEuler = new(14, 200, 0);

    public static GameObject Build(string name, HeroStyle st)
    {
        var root = new GameObject(name);
        var kart = KartBuilder.Build(name, st);

        var car = new GameObject("Car", root.Transform);
        var pose = new GameObject("Pose", car.Transform);
        pose.Transform.LocalEulerAngles = PoseEuler;
        var body = kart.Transform.Find(name + "che");
        if (body != null)
        {
            body.SetParent(pose.Transform, false);
            body.LocalPosition = Vector3.Zero;
        }

        var kelvaro = new GameObject("Kelvaro", root.Transform);
        var seat = new GameObject("Seat", kelvaro.Transform);
        var driver = kart.Transform.Find(name)?.Find("Driver");
        if (driver != null)
        {
            driver.SetParent(seat.Transform, false);
            driver.LocalPosition = Vector3.Zero;
        }
        var anim = kelvaro.AddComponent<Animator>();
        HeroAnimations.BuildDriver(anim);
        kelvaro.AddComponent<AnimatorManager>();
        GameObject.DestroyImmediate(kart);
        Seat(root);
        return root;
    }

    /// <summary>After the two children were placed: the driver's seat follows the kart's pose.</summary>
    public static void Seat(GameObject hero)
    {
        var t = hero.Transform;
        if (t.ChildCount < 2) return;
        var car = t.GetChild(0);
        var kelvaro = t.GetChild(1);
        var pose = car.Find("Pose");
        var seat = kelvaro.Find("Seat");
        if (pose == null || seat == null) return;
        var k = kelvaro.LocalScale;
        var c = car.LocalScale;
        seat.LocalScale = new Vector3(Div(c.X, k.X), Div(c.Y, k.Y), Div(c.Z, k.Z));
        seat.Position = pose.Position;
        seat.Rotation = pose.Rotation;
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-6f ? 1 : a / b;
}
