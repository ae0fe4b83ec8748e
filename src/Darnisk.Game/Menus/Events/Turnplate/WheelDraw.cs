using Darnisk.Engine.Core;

namespace Darnisk.Game.Menus.Events.Turnplate;

/// <summary>The wheel's weighted draw over up to twelve slots: a whole number from 1 to the weight sum picks a slot.</summary>
public static class WheelDraw
{
    public const int Slots = 12;

    /// <summary>The weights to draw with: the server's when it sent a non-zero list, else the local ones.</summary>
    public static int[] Weights(int[] local, int[]? server, int userState)
    {
        var w = new int[Slots];
        int[] src = local;
        if (userState == -1 && server != null)
        {
            if (server.Any(x => x != 0)) src = server;
            else Log.Warning("Invalid background return probability");
        }
        // Weights past the twelfth cannot be drawn; negative ones count as 0.
        for (int i = 0; i < Slots && i < src.Length; i++) w[i] = Math.Max(0, src[i]);
        return w;
    }

    /// <summary>The slot of draw <paramref name="r"/> (1 to the sum); the previous slot when every weight is 0.</summary>
    public static int Pick(int[] weights, int r, int previous)
    {
        int sum = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            sum += weights[i];
            if (weights[i] > 0 && sum >= r) return i;
        }
        return previous;
    }

    public static int Draw(int[] weights, int previous)
    {
        int sum = weights.Sum();
        if (sum <= 0) return previous;
        return Pick(weights, GameRandom.Range(1, sum + 1), previous);
    }

    /// <summary>The shortest angle from <paramref name="a"/> to <paramref name="b"/>, in degrees.</summary>
    public static float AngleGap(float a, float b)
    {
        float d = ((a - b) % 360 + 360) % 360;
        return d > 180 ? 360 - d : d;
    }
}
