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

    private readonly float _cs;
    private readonly float _ox, _oz;
    private readonly int _w, _h, _tileCells, _tilesX, _tilesZ;
    private readonly int[] _colStart;
    private readonly int[] _colCount;
    private readonly float[] _spanY;
    private readonly int[] _spanCol;
    private readonly byte[] _spanFlags;
    private readonly ushort[] _spanCarve;
    private readonly int[] _spanRect;
    private readonly List<NavRect> _rects = new();
    private readonly Stack<int> _freeRects = new();
    private readonly List<int>[] _tileRects;

    private NavMesh(NavMeshAgentType agentType, NavMeshBuildSettings settings, float ox, float oz, int w, int h,
        List<(int Col, float Y)> spans)
    {
        AgentType = agentType;
        Settings = settings;
        _cs = settings.CellSize;
        _tileCells = Math.Max(4, settings.TileCells);
        _ox = ox;
        _oz = oz;
        _w = w;
        _h = h;
        _tilesX = (w + _tileCells - 1) / _tileCells;
        _tilesZ = (h + _tileCells - 1) / _tileCells;
        _colStart = new int[w * h + 1];
        _colCount = new int[w * h];
        _spanY = new float[spans.Count];
        _spanCol = new int[spans.Count];
        for (int i = 0; i < spans.Count; i++)
        {
            _colCount[spans[i].Col]++;
            _spanY[i] = spans[i].Y;
            _spanCol[i] = spans[i].Col;
        }

        for (int c = 0; c < w * h; c++)
        {
            _colStart[c + 1] = _colStart[c] + _colCount[c];
        }

        _spanFlags = new byte[spans.Count];
        _spanCarve = new ushort[spans.Count];
        _spanRect = new int[spans.Count];
        Array.Fill(_spanRect, -1);
        _tileRects = new List<int>[_tilesX * _tilesZ];
        for (int i = 0; i < _tileRects.Length; i++)
        {
            _tileRects[i] = new List<int>();
        }
    }

    public NavMeshAgentType AgentType { get; }

    public NavMeshBuildSettings Settings { get; }

    /// <summary>Bumps whenever carving changes the walkable area.</summary>
    public int Version { get; private set; }

    /// <summary>Number of walkable rectangles (the nodes of the path search).</summary>
    public int RectCount => _rects.Count - _freeRects.Count;

    /// <summary>Number of walkable cells.</summary>
    public int WalkableCellCount
    {
        get
        {
            int n = 0;
            for (int s = 0; s < _spanY.Length; s++)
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
