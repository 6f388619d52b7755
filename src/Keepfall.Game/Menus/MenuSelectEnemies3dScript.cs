using Keepfall.Engine;

namespace Keepfall.Game.Menus;

/// <summary>The 3D row of monster figures of the line-up carousel: its cards and the container that moves.</summary>
public sealed class MenuSelectEnemies3dScript : Component
{
    public GameObject[] listObjGO = Array.Empty<GameObject>();
    public GameObject? listObjContGO;
}
