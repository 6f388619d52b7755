/*
 * Numbers five difficulty levels from 0, sandbox, to 4, veryhard.
 */
namespace Keepfall.Game.Core;

public enum GameStateDifficulty
{
    sandbox = 0,
    easy = 1,
    middle = 2,
    hard = 3,
    veryhard = 4,
}
