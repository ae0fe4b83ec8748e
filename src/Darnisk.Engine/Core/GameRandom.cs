namespace Darnisk.Engine.Core;

/// <summary>The one random source of the game; seeded by --seed or by tests.</summary>
public static class GameRandom
{
    static Random _rng = new();
    public static int? Seed { get; private set; }

    public static void Reseed(int? seed)
    {
        Seed = seed;
        _rng = seed.HasValue ? new Random(seed.Value) : new Random();
    }

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)_rng.NextDouble();

    /// <summary>An int in [min, max) like the usual integer range; max &lt;= min returns min.</summary>
    public static int Range(int min, int max) => max <= min ? min : _rng.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)_rng.NextDouble() * (max - min);

    public static System.Numerics.Vector2 InsideUnitCircle()
    {
        double a = _rng.NextDouble() * Math.PI * 2, r = Math.Sqrt(_rng.NextDouble());
        return new((float)(Math.Cos(a) * r), (float)(Math.Sin(a) * r));
    }

    public static System.Numerics.Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1) return v;
        }
    }
}
