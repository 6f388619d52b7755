/*
 * Numbers the zones; zone1 matches the first entry of GameSettings.zoneSceneNames.
 */
namespace Keepfall.Game.Core;

public enum GameStateZoneInd
{
    zone1 = 0,
    comingSoon = 1,
}
