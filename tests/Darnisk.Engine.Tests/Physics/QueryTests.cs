/*
 * Checks raycasts and sphere overlaps against colliders placed at known distances. Queries run
 * straight after the objects are set up or changed, without a physics step between, so they must
 * see current positions and active states. The expected distances follow from collider sizes.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Physics;
using Phys = Darnisk.Engine.Physics.Physics;

namespace Darnisk.Engine.Tests.Physics;

public sealed class QueryTests
{
    public QueryTests() => Runtime.Reset();

    /// <summary>
    /// The box is 4 long in z, so its near face lies 2 before its centre.
    /// </summary>
    static BoxCollider Car(string name, Vector3 at, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2, 1, 4);
        return box;
    }

    [Fact]
    public void Raycast_hits_triggers_skips_the_collider_around_its_origin_and_honours_the_mask()
    {
        var self = Car("Self", Vector3.Zero, layer: 8);
        var ahead = Car("Ahead", new Vector3(0, 0, 8), layer: 8);
        var wall = Car("Wall", new Vector3(0, 0, 5), layer: 3);

        // Self encloses the origin and the nearer Wall is on layer 3, so the ray reaches Ahead at
        // 8 - 2 = 6.
        Assert.True(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10, 1 << 8));
        Assert.Same(ahead, hit.Collider);
        Assert.Equal(6f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, 6), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        Assert.True(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 10));
        Assert.Same(wall, hit.Collider);

        Assert.False(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 5.5f, 1 << 8)); // too short
        // Hits come nearest first, not in creation order: Wall at 3 was made after Ahead at 6.
        var all = Phys.RaycastAll(Vector3.Zero, Vector3.UnitZ, 20);
        Assert.Equal(new[] { "Wall", "Ahead" }, all.Select(h => h.Collider.Name));

        ahead.GameObject.SetActive(false);
        Assert.False(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 10, 1 << 8));
    }

    [Fact]
    public void Raycast_hits_a_sphere_and_a_turned_box_at_their_surfaces()
    {
        var go = new GameObject("Ball");
        go.Transform.Position = new Vector3(10, 0, 0);
        go.AddComponent<SphereCollider>().Radius = 2;
        Assert.True(Phys.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(8f, hit.Distance, 3);

        var box = Car("Turned", new Vector3(0, 0, 20));
        box.Size = Vector3.One;
        // Turned by 45 degrees, the unit box points an edge at the ray. Half its diagonal is about
        // 0.707, so the hit is at about 19.293.
        box.Transform.EulerAngles = new Vector3(0, 45, 0);
        Assert.True(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(20 - MathF.Sqrt(0.5f), hit.Distance, 3);
    }

    [Fact]
    public void Overlap_sphere_returns_each_collider_once_within_the_radius()
    {
        var near = Car("Near", new Vector3(0, 0, 4));
        var far = Car("Far", new Vector3(0, 0, 30));
        var edge = Car("Edge", new Vector3(6, 0, 0));   // its side at x = 5 touches a radius 5 sphere
        var go = new GameObject("Both");
        go.AddComponent<SphereCollider>().Radius = 1;
        go.AddComponent<BoxCollider>();

        var found = Phys.OverlapSphere(Vector3.Zero, 5).Select(c => c.Name).OrderBy(n => n).ToArray();
        Assert.Equal(new[] { "Both", "Both", "Edge", "Near" }, found);
        // Four hits share three names, since Both appears twice.
        Assert.Equal(found.Length, found.Distinct().Count() + 1); // two colliders of one object, each listed once

        // Four colliders are in range, but the count returned stops at the buffer's length.
        var buffer = new Collider[2];
        Assert.Equal(2, Phys.OverlapSphereNonAlloc(Vector3.Zero, 5, buffer));
        // Disabling takes effect at the next query.
        edge.Enabled = false;
        Assert.DoesNotContain(Phys.OverlapSphere(Vector3.Zero, 5), c => c == edge);
    }
}
