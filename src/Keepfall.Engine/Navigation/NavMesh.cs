namespace Keepfall.Engine.Navigation;

/// <summary>
/// A navigation mesh for one agent type. Baked into a fine layered grid (several floors may lie above
/// one another), whose walkable cells are merged per tile into rectangles; the path search runs A* over
/// the rectangles and pulls the string through the shared edges. Carving marks cells and rebuilds only
/// the tiles it touches.
/// </summary>
public sealed partial class NavMesh
{
    private const byte FlagBlocked = 1;
    private const byte FlagEroded = 2;

    private readonly float cs;
    private readonly float ox, oz;
    private readonly int w, h, tileCells, tilesX, tilesZ;
    private readonly int[] colStart;
    private readonly int[] colCount;
    private readonly float[] spanY;
    private readonly int[] spanCol;
    private readonly byte[] spanFlags;
    private readonly ushort[] spanCarve;
    private readonly int[] spanRect;
    private readonly List<NavRect> rects = new();
    private readonly Stack<int> freeRects = new();
    private readonly List<int>[] tileRects;

    private NavMesh(NavMeshAgentType agentType, NavMeshBuildSettings settings, float ox, float oz, int w, int h,
        List<(int Col, float Y)> spans)
    {
        AgentType = agentType;
        Settings = settings;
        cs = settings.CellSize;
        tileCells = Math.Max(4, settings.TileCells);
        this.ox = ox;
        this.oz = oz;
        this.w = w;
        this.h = h;
        tilesX = (w + tileCells - 1) / tileCells;
        tilesZ = (h + tileCells - 1) / tileCells;
        colStart = new int[w * h + 1];
        colCount = new int[w * h];
        spanY = new float[spans.Count];
        spanCol = new int[spans.Count];
        for (int i = 0; i < spans.Count; i++)
        {
            colCount[spans[i].Col]++;
            spanY[i] = spans[i].Y;
            spanCol[i] = spans[i].Col;
        }

        for (int c = 0; c < w * h; c++)
        {
            colStart[c + 1] = colStart[c] + colCount[c];
        }

        spanFlags = new byte[spans.Count];
        spanCarve = new ushort[spans.Count];
        spanRect = new int[spans.Count];
        Array.Fill(spanRect, -1);
        tileRects = new List<int>[tilesX * tilesZ];
        for (int i = 0; i < tileRects.Length; i++)
        {
            tileRects[i] = new List<int>();
        }
    }

    public NavMeshAgentType AgentType { get; }

    public NavMeshBuildSettings Settings { get; }

    /// <summary>Bumps whenever carving changes the walkable area.</summary>
    public int Version { get; private set; }

    /// <summary>Number of walkable rectangles (the nodes of the path search).</summary>
    public int RectCount => rects.Count - freeRects.Count;

    /// <summary>Number of walkable cells.</summary>
    public int WalkableCellCount
    {
        get
        {
            int n = 0;
            for (int s = 0; s < spanY.Length; s++)
            {
                if (Walkable(s))
                {
                    n++;
                }
            }

            return n;
        }
    }
}
