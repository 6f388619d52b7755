using System.Numerics;
using Keepfall.Content.House.Panels;
using Keepfall.Engine;
using static Keepfall.Content.House.HouseBlocks;

namespace Keepfall.Content.House;

/// <summary>The clues of the close-up locks that hang in the house as things to look at.</summary>
public static class HouseCloseUpClues
{
    /// <summary>Paints the thirteen candles on the face of the workshop painting: wax sticks, a flame on those that burn.</summary>
    public static GameObject CandlePainting(GameObject painting)
    {
        const float spacing = 0.062f, face = 0.02f;
        for (int i = 0; i < 13; i++)
        {
            float x = spacing * (i - 6);
            Part(painting, "candle" + i, new Vector3(x, -0.06f, face), new Vector3(0.03f, 0.16f, 0.005f), "paper");
            if (!CandleLockPanel.Snuffed.Contains(i))
                Part(painting, "flame" + i, new Vector3(x, 0.055f, face), new Vector3(0.022f, 0.05f, 0.005f), "flame");
        }
        return painting;
    }
}
