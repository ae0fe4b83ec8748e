namespace Darnisk.Game.Race;

/// <summary>
/// Rays cast along and across the road, answered in road space: cars drive on rails, so a ray along the nose is a
/// stretch of road ahead at one offset, and a ray to the side is a stretch of offsets at the car's distance.
/// The road's side walls stand at <see cref="WallOffset"/>.
/// </summary>
public static class RoadProbe
{
    /// <summary>Offset of the side walls from the centre line (the road is 22 wide to each side, the walls beyond).</summary>
    public const float WallOffset = 24f;

    static float Along(CarMove from, CarMove to)
    {
        float d = to.moveLen - from.moveLen;
        float lap = RoadPathManager.Instance?.pathLen ?? 0;
        if (lap > 0)
        {
            d %= lap;
            if (d > lap / 2) d -= lap; else if (d < -lap / 2) d += lap;
        }
        return d;
    }

    /// <summary>A ray from the car at <paramref name="lateral"/> beside its offset, <paramref name="length"/> along the road ahead; true when it meets another car.</summary>
    public static bool AheadHitsCar(CarMove self, float lateral, float length)
    {
        float x = self.xOffset + lateral;
        foreach (var c in CarContacts.Cars)
        {
            if (c == self || !c.GameObject.ActiveInHierarchy) continue;
            float half = c.contactWidth * 0.5f;
            if (x < c.xOffset - half || x > c.xOffset + half) continue;
            float back = Along(self, c) - c.contactLength * 0.5f;
            // A box the ray starts inside does not count.
            if (back > 0 && back <= length) return true;
        }
        return false;
    }

    /// <summary>A ray across the road to the left (+1) or right (-1), <paramref name="length"/> long; true when it meets a car or a wall.</summary>
    public static bool SideHits(CarMove self, int side, float length)
    {
        float x0 = self.xOffset;
        if (side > 0 ? x0 + length >= WallOffset : x0 - length <= -WallOffset) return true;
        foreach (var c in CarContacts.Cars)
        {
            if (c == self || !c.GameObject.ActiveInHierarchy) continue;
            if (MathF.Abs(Along(self, c)) >= c.contactLength * 0.5f) continue;
            float half = c.contactWidth * 0.5f;
            float near = side > 0 ? c.xOffset - half - x0 : x0 - (c.xOffset + half);
            if (near > 0 && near <= length) return true;
        }
        return false;
    }
}
