/*
 * Checks how forces, explosions, gravity and mass act on a Rigidbody. Most tests use bodies
 * without gravity, so a velocity can come only from the force under test. Single steps are made
 * with Phys.Step; the falling test instead installs physics and lets Runtime.Tick drive it.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Physics;
using Phys = Darnisk.Engine.Physics.Physics;

namespace Darnisk.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    public RigidbodyTests() => Runtime.Reset();

    /// <summary>
    /// A default mass other than 1 makes the modes that divide by mass differ from those that
    /// don't.
    /// </summary>
    static Rigidbody Body(Vector3 at, float mass = 2)
    {
        var go = new GameObject("Body");
        go.Transform.Position = at;
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Mass = mass;
        return rb;
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]          // 10 / 2 * 0.02
    [InlineData(ForceMode.Acceleration, 0.2f)]   // 10 * 0.02
    [InlineData(ForceMode.Impulse, 5f)]          // 10 / 2
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_velocity_by_their_formulas(ForceMode mode, float expected)
    {
        var rb = Body(Vector3.Zero);
        rb.AddForce(new Vector3(10, 0, 0), mode);
        Phys.Step(0.02f);
        Assert.Equal(expected, rb.Velocity.X, 4);
        Phys.Step(0.02f);
        Assert.Equal(expected, rb.Velocity.X, 4); // continuous forces last one step only
    }

    [Fact]
    public void Explosion_force_points_from_the_lowered_centre_and_falls_off_with_distance()
    {
        // A thrown car: mass 100, force 30 one unit ahead, radius 2, upward modifier 3, as a velocity change.
        var rb = Body(Vector3.Zero, mass: 100);
        var e = new Vector3(0, 0, 1);
        rb.AddExplosionForce(30, e, 2, 3, ForceMode.VelocityChange);
        // The push runs from (0, -3, 1) to the body, along (0, 3, -1). The falloff uses the real
        // centre, 1 away of radius 2, so the speed is 15: about 14.23 up and 4.74 back. Measured
        // from the lowered centre, the body would be out of range.
        var dir = Vector3.Normalize(Vector3.Zero - (e - new Vector3(0, 3, 0)));
        var expected = dir * 30 * (1 - 1f / 2);
        Assert.Equal(expected.X, rb.Velocity.X, 4);
        Assert.Equal(expected.Y, rb.Velocity.Y, 4);
        Assert.Equal(expected.Z, rb.Velocity.Z, 4);

        // Nine units from the centre is beyond the radius, so no velocity is added.
        var outside = Body(new Vector3(0, 0, 10));
        outside.AddExplosionForce(30, e, 2, 3, ForceMode.VelocityChange);
        Assert.Equal(Vector3.Zero, outside.Velocity);

        var impulse = Body(new Vector3(0, 0, 2), mass: 4); // distance 1 of 2: half strength, mass divides
        // 8 * 0.5 / 4 = 1, along +Z. No step is needed before reading it.
        impulse.AddExplosionForce(8, e, 2, 0, ForceMode.Impulse);
        Assert.Equal(new Vector3(0, 0, 1), impulse.Velocity);
    }

    [Fact]
    public void Bodies_fall_under_gravity_while_kinematic_ones_stay_put()
    {
        Phys.Install();
        var rb = Body(new Vector3(0, 10, 0));
        rb.UseGravity = true;
        rb.AddForce(new Vector3(0, 0, 5), ForceMode.VelocityChange);
        var still = Body(Vector3.Zero);
        still.IsKinematic = true;
        still.UseGravity = true;
        still.AddForce(Vector3.One, ForceMode.VelocityChange);
        // Fifty ticks make one second. The stepped fall ends near 4.997, not the 5.095 of the
        // exact formula, so the integration order matters.
        for (int i = 0; i < 50; i++) Runtime.Tick(0.02);
        Assert.Equal(-9.81f, rb.Velocity.Y, 2);
        Assert.Equal(5f, rb.Transform.Position.Z, 2);
        // Semi-implicit Euler: y = 10 - g * dt^2 * n(n+1)/2
        Assert.Equal(10 - 9.81f * 0.02f * 0.02f * 50 * 51 / 2, rb.Transform.Position.Y, 2);
        Assert.Equal(Vector3.Zero, still.Transform.Position);
        Assert.Equal(Vector3.Zero, still.Velocity);
    }

    [Fact]
    public void A_non_positive_mass_is_refused()
    {
        var rb = Body(Vector3.Zero, mass: 3);
        rb.Mass = 0;
        // NaN compares false with everything, so a guard written as value <= 0 would let it
        // through. Refused values leave the old mass without throwing.
        rb.Mass = float.NaN;
        Assert.Equal(3, rb.Mass);
    }
}
